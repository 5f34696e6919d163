namespace Casebook.Tools.ArtGen.Sound.Case;

/// <summary>
/// Tuscany by day: a light 6/8 in G major, a mandolin's tremolo tune over an accordion's chords,
/// a guitar picking the eighths and a bass on the two beats of each bar. Sixteen bars of two
/// seconds, 32 s, a loop.
/// </summary>
public static class TuscanDay
{
    private const int Rate = WavWriter.SampleRate;
    private const float Eighth = 1f / 3f;
    private const int EighthsPerBar = 6;

    // Per bar: the chord and the bass. G G C D | G Em Am D | C D G Em | Am D G D7.
    private static readonly (int[] Chord, int Bass)[] Bars =
    [
        ([55, 59, 62], 43), ([55, 59, 62], 43), ([55, 60, 64], 48), ([54, 57, 62], 50),
        ([55, 59, 62], 43), ([55, 59, 64], 40), ([57, 60, 64], 45), ([54, 57, 62], 50),
        ([55, 60, 64], 48), ([54, 57, 62], 50), ([55, 59, 62], 43), ([55, 59, 64], 40),
        ([57, 60, 64], 45), ([54, 57, 62], 50), ([55, 59, 62], 43), ([54, 57, 60, 62], 38),
    ];

    // The tune, in eighths from the loop's start.
    private static readonly Note[] Melody =
    [
        new(0, 74, 3), new(3, 71, 2), new(5, 74, 1), new(6, 79, 4), new(10, 78, 1), new(11, 76, 1),
        new(12, 76, 3), new(15, 72, 2), new(17, 76, 1), new(18, 74, 6),
        new(24, 71, 2), new(26, 74, 1), new(27, 79, 3), new(30, 76, 3), new(33, 79, 3),
        new(36, 81, 3), new(39, 79, 2), new(41, 76, 1), new(42, 78, 6),
        new(48, 76, 2), new(50, 79, 1), new(51, 84, 3), new(54, 81, 2), new(56, 78, 1), new(57, 74, 3),
        new(60, 79, 3), new(63, 74, 3), new(66, 76, 2), new(68, 79, 1), new(69, 83, 3),
        new(72, 84, 3), new(75, 81, 2), new(77, 76, 1), new(78, 78, 3), new(81, 74, 3),
        new(84, 79, 4), new(88, 74, 1), new(89, 71, 1), new(90, 72, 3), new(93, 78, 3),
    ];

    public static float[] Render()
    {
        var mix = new float[(int)(Bars.Length * EighthsPerBar * Eighth * Rate)];
        float bar = EighthsPerBar * Eighth;
        for (int b = 0; b < Bars.Length; b++)
        {
            float start = b * bar;
            var (chord, bass) = Bars[b];
            foreach (int note in chord)
            {
                CaseInstruments.Accordion(mix, start, bar * 0.96f, Instruments.Hz(note), 0.018f);
            }
            Instruments.Bass(mix, start, 2.5f * Eighth, Instruments.Hz(bass), 0.3f);
            Instruments.Bass(mix, start + 3 * Eighth, 2.5f * Eighth, Instruments.Hz(bass + 7), 0.22f);
            for (int k = 0; k < EighthsPerBar; k++)
            {
                int note = chord[(k + (k >= 3 ? 1 : 0)) % chord.Length] + 12;
                Instruments.Pluck(mix, start + k * Eighth, Instruments.Hz(note), k % 3 == 0 ? 0.05f : 0.03f);
            }
        }
        foreach (var note in Melody)
        {
            CaseInstruments.Mandolin(mix, note.Beat * Eighth, note.Beats * Eighth * 0.92f, Instruments.Hz(note.Midi), 0.07f);
        }
        Filters.StateVariable(mix, 5000, 0.7f, bandPass: false, circular: true);
        Filters.Normalise(mix, 0.5f);
        return mix;
    }
}
