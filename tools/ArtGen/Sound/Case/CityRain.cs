/*
 * Renders a looping swing tune into one mono sample buffer by adding every voice on top of the
 * last. The chord table drives the backing bar by bar, and its length also sets the length of the
 * buffer; the tune is then laid over it from its own list of absolute beats. Filtering and level
 * setting come last, because both need the finished mix.
 */
using Casebook.Tools.ArtGen.Art;

namespace Casebook.Tools.ArtGen.Sound.Case;

/// <summary>
/// Dublin and London: a brisk swing in G minor for rain and gaslight, a walking bass, brushes,
/// a pad, and a vibraphone that carries the tune. Sixteen bars at 120 beats a minute, 32 s, a loop.
/// </summary>
public static class CityRain
{
    private const int Rate = WavWriter.SampleRate;
    private const float Beat = 0.5f;
    private const int BeatsPerBar = 4;
    /// <summary>
    /// Where the off-beat falls within a beat: two thirds through, so 0.333 s into a 0.5 s beat
    /// instead of 0.25 s.
    /// </summary>
    private const float Swing = 2f / 3f;

    // Per bar: the pad and the bass root. Gm7 Gm7 Cm7 Cm7 | Gm7 Gm7 Eb7 D7 | Gm7 Cm7 Am7b5 D7 | Gm7 Eb7 Am7b5 D7.
    private static readonly (int[] Pad, int Root)[] Bars =
    [
        ([58, 62, 65, 67], 43), ([58, 62, 65, 67], 43), ([58, 60, 63, 67], 36), ([58, 60, 63, 67], 36),
        ([58, 62, 65, 67], 43), ([58, 62, 65, 67], 43), ([58, 61, 63, 67], 39), ([57, 60, 62, 66], 38),
        ([58, 62, 65, 67], 43), ([58, 60, 63, 67], 36), ([57, 60, 63, 67], 45), ([57, 60, 62, 66], 38),
        ([58, 62, 65, 67], 43), ([58, 61, 63, 67], 39), ([57, 60, 63, 67], 45), ([57, 60, 62, 66], 38),
    ];

    /// <summary>
    /// Starts count beats across the whole loop, so bar b begins at beat 4b. The final note starts
    /// at 63 and lasts 1, ending on beat 64 where the loop closes; adding or removing bars means
    /// revising these too.
    /// </summary>
    private static readonly Note[] Melody =
    [
        new(0, 74, 1), new(1, 77, 0.67f), new(1.67f, 74, 0.33f), new(2, 72, 1), new(3, 70, 1),
        new(4, 67, 2), new(6.67f, 70, 0.33f), new(7, 72, 1),
        new(8, 75, 1.5f), new(9.5f, 74, 0.5f), new(10, 72, 1), new(11, 70, 1),
        new(12, 72, 3),
        new(16, 74, 1), new(17, 79, 1), new(18, 77, 0.67f), new(18.67f, 74, 0.33f), new(19, 70, 1),
        new(20, 72, 1.5f), new(21.5f, 70, 0.5f), new(22, 67, 2),
        new(24, 73, 1), new(25, 75, 1), new(26, 79, 1), new(27, 77, 1),
        new(28, 74, 2), new(30, 72, 1), new(31, 69, 1),
        new(32, 70, 1), new(33, 74, 1), new(34, 79, 2),
        new(36, 75, 1), new(37, 72, 0.67f), new(37.67f, 70, 0.33f), new(38, 67, 2),
        new(40, 72, 1.5f), new(41.5f, 70, 0.5f), new(42, 69, 1), new(43, 72, 1),
        new(44, 74, 3),
        new(48, 79, 1), new(49, 77, 0.67f), new(49.67f, 74, 0.33f), new(50, 70, 1), new(51, 74, 1),
        new(52, 73, 1.5f), new(53.5f, 70, 0.5f), new(54, 67, 2),
        new(56, 69, 1), new(57, 72, 1), new(58, 75, 1), new(59, 72, 1),
        new(60, 74, 2), new(62, 66, 1), new(63, 69, 1),
    ];

    public static float[] Render()
    {
        var mix = new float[(int)(Bars.Length * BeatsPerBar * Beat * Rate)];
        var rng = new Rng(5151);
        float bar = BeatsPerBar * Beat;
        for (int b = 0; b < Bars.Length; b++)
        {
            float start = b * bar;
            var (pad, root) = Bars[b];
            foreach (int note in pad)
            {
                Instruments.Pad(mix, start, bar, Instruments.Hz(note), 0.03f);
            }
            // The last bar looks ahead to the first, so the bass leads back over the join: from
            // root 38 towards 43 it ends on 42. A repeated root is approached from above, 43 to 43
            // through 44.
            int next = Bars[(b + 1) % Bars.Length].Root;
            int[] walk = [root, root + 3 + (pad.Contains(root + 16) ? 1 : 0), root + 7, next > root ? next - 1 : next + 1];
            for (int k = 0; k < BeatsPerBar; k++)
            {
                float beat = start + k * Beat;
                // Damping starts after 0.425 s and takes 0.25 s, so each note fades under the
                // next.
                Instruments.Bass(mix, beat, 0.85f * Beat, Instruments.Hz(walk[k]), 0.3f);
                Instruments.Brush(mix, beat, k % 2 == 1 ? 0.15f : 0.06f, rng);
                Instruments.Brush(mix, beat + Swing * Beat, 0.05f, rng);
                // Chord stabs follow beats two and four, at 0.833 s and 1.833 s into the bar.
                if (k % 2 == 1)
                {
                    foreach (int note in pad)
                    {
                        Instruments.Pluck(mix, beat + Swing * Beat, Instruments.Hz(note), 0.022f);
                    }
                }
            }
        }
        foreach (var note in Melody)
        {
            CaseInstruments.Vibes(mix, note.Beat * Beat, note.Beats * Beat * 0.9f, Instruments.Hz(note.Midi), 0.13f);
        }
        // Filtering changes the peak, so the level is set afterwards.
        Filters.StateVariable(mix, 4400, 0.7f, bandPass: false, circular: true);
        Filters.Normalise(mix, 0.5f);
        return mix;
    }
}
