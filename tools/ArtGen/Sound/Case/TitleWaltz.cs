namespace Casebook.Tools.ArtGen.Sound.Case;

/// <summary>
/// The case's theme, for the title and the ending: a slow waltz in A minor on the reed over a harp
/// and a pad, lifting to C major in its second half. Sixteen bars of 3/4 at 90 beats a minute, 32 s, a loop.
/// </summary>
public static class TitleWaltz
{
    private const float Beat = 60f / 90f * 1.0f;
    private const int BeatsPerBar = 3;
    private const int Rate = WavWriter.SampleRate;

    // Per bar: the chord (pad and harp) and the bass. Am Am Dm E7 Am F Dm E7 | C C F G Am Dm E7 E7.
    private static readonly (int[] Chord, int Bass)[] Bars =
    [
        ([57, 60, 64], 45), ([57, 60, 64], 45), ([57, 62, 65], 50), ([56, 59, 62, 64], 52),
        ([57, 60, 64], 45), ([57, 60, 65], 41), ([57, 62, 65], 50), ([56, 59, 62, 64], 52),
        ([55, 60, 64], 48), ([55, 60, 64], 48), ([57, 60, 65], 41), ([55, 59, 62], 43),
        ([57, 60, 64], 45), ([57, 62, 65], 50), ([56, 59, 62, 64], 52), ([56, 59, 62, 64], 40),
    ];

    private static readonly Note[] Melody =
    [
        new(0, 76, 2), new(2, 72, 1), new(3, 71, 1.5f), new(4.5f, 72, 0.5f), new(5, 74, 1),
        new(6, 77, 2), new(8, 76, 1), new(9, 74, 3),
        new(12, 76, 2), new(14, 81, 1), new(15, 79, 1.5f), new(16.5f, 77, 0.5f), new(17, 76, 1),
        new(18, 74, 2), new(20, 71, 1), new(21, 76, 3),
        new(24, 79, 2), new(26, 76, 1), new(27, 72, 2), new(29, 76, 1),
        new(30, 77, 2), new(32, 81, 1), new(33, 79, 3),
        new(36, 81, 2), new(38, 76, 1), new(39, 77, 1.5f), new(40.5f, 76, 0.5f), new(41, 74, 1),
        new(42, 71, 2), new(44, 68, 1), new(45, 69, 2), new(47, 71, 1),
    ];

    public static float[] Render()
    {
        var mix = new float[(int)(Bars.Length * BeatsPerBar * Beat * Rate)];
        float bar = BeatsPerBar * Beat;
        for (int b = 0; b < Bars.Length; b++)
        {
            float start = b * bar;
            var (chord, bass) = Bars[b];
            foreach (int note in chord)
            {
                Instruments.Pad(mix, start, bar, Instruments.Hz(note), 0.04f);
            }
            Instruments.Bass(mix, start, Beat * 1.5f, Instruments.Hz(bass), 0.28f);
            for (int k = 1; k < BeatsPerBar; k++)
            {
                foreach (int note in chord)
                {
                    Instruments.Pluck(mix, start + k * Beat + 0.012f * (note % 3), Instruments.Hz(note + 12), 0.03f);
                }
            }
        }
        foreach (var note in Melody)
        {
            Instruments.Reed(mix, note.Beat * Beat, note.Beats * Beat * 0.93f, Instruments.Hz(note.Midi), 0.15f);
        }
        Filters.StateVariable(mix, 3600, 0.7f, bandPass: false, circular: true);
        Filters.Normalise(mix, 0.5f);
        return mix;
    }
}
