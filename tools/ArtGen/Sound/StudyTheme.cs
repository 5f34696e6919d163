namespace Casebook.Tools.ArtGen.Sound;

/// <summary>
/// The study's music: a pensive reed tune in D minor over a lament bass that falls from D to A,
/// a soft pad and a plucked harp on the off-beats. Twelve bars at 90 beats a minute, 32 s, a loop.
/// </summary>
public static class StudyTheme
{
    private const int Rate = WavWriter.SampleRate;
    private const float Beat = 60f / 90f;
    private const int BeatsPerBar = 4;

    // Per bar: the pad's notes and the bass root. Dm, Dm/C, Bbmaj7, A7, Gm7, Dm/F, Em7b5, A7, Dm, Gm/Bb, Gm6, A7.
    private static readonly (int[] Pad, int Bass)[] Bars =
    [
        ([62, 65, 69], 50), ([60, 65, 69], 48), ([58, 62, 65, 69], 46), ([57, 61, 64, 67], 45),
        ([58, 62, 65, 67], 43), ([57, 62, 65], 41), ([58, 62, 64, 67], 40), ([57, 61, 64, 67], 45),
        ([62, 65, 69], 50), ([58, 62, 67], 46), ([58, 62, 64, 67], 43), ([57, 61, 64, 67], 45),
    ];

    private static readonly Note[] Melody =
    [
        new(1, 69, 1), new(2, 74, 1.5f), new(3.5f, 76, 0.5f),
        new(4, 77, 2), new(6, 76, 1), new(7, 74, 1),
        new(8, 72, 1.5f), new(9.5f, 74, 0.5f), new(10, 72, 1), new(11, 69, 1),
        new(12, 73, 3),
        new(17, 74, 1), new(18, 79, 1.5f), new(19.5f, 77, 0.5f),
        new(20, 77, 1), new(21, 76, 1), new(22, 74, 2),
        new(24, 76, 1), new(25, 79, 1), new(26, 82, 1.5f), new(27.5f, 81, 0.5f),
        new(28, 81, 2), new(30, 79, 0.5f), new(30.5f, 77, 0.5f), new(31, 76, 1),
        new(32, 74, 3), new(35, 69, 1),
        new(36, 70, 1.5f), new(37.5f, 74, 0.5f), new(38, 79, 2),
        new(40, 77, 1), new(41, 76, 1), new(42, 74, 1), new(43, 70, 1),
        new(44, 69, 2), new(46, 76, 1), new(47, 73, 1),
    ];

    public static float[] Render()
    {
        var mix = new float[(int)(Bars.Length * BeatsPerBar * Beat * Rate)];
        float bar = BeatsPerBar * Beat;
        for (int b = 0; b < Bars.Length; b++)
        {
            float start = b * bar;
            var (pad, bass) = Bars[b];
            foreach (int note in pad)
            {
                Instruments.Pad(mix, start, bar, Instruments.Hz(note), 0.05f);
            }
            Instruments.Bass(mix, start, 2 * Beat, Instruments.Hz(bass), 0.3f);
            Instruments.Bass(mix, start + 2 * Beat, 1.5f * Beat, Instruments.Hz(bass + 7), 0.22f);
            for (int k = 0; k < BeatsPerBar; k++)
            {
                Instruments.Pluck(mix, start + (k + 0.5f) * Beat, Instruments.Hz(pad[(k + 1) % pad.Length] + 12), 0.035f);
            }
        }
        foreach (var note in Melody)
        {
            Instruments.Reed(mix, note.Beat * Beat, note.Beats * Beat * 0.92f, Instruments.Hz(note.Midi), 0.15f);
        }
        Filters.StateVariable(mix, 3800, 0.7f, bandPass: false, circular: true);
        Filters.Normalise(mix, 0.5f);
        return mix;
    }
}
