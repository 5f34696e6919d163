using Casebook.Tools.ArtGen.Art;

namespace Casebook.Tools.ArtGen.Sound;

/// <summary>
/// The street's music: a slow swing in C minor for a detective on his rounds, a walking bass,
/// brushes, a dim pad and a muted reed that answers itself every two bars. Sixteen bars at 120
/// beats a minute, 32 s, a loop.
/// </summary>
public static class FogStreet
{
    private const int Rate = WavWriter.SampleRate;
    private const float Beat = 0.5f;
    private const int BeatsPerBar = 4;
    private const float Swing = 2f / 3f;

    // Per bar: the pad's notes and the bass root. A minor blues with a turnaround.
    private static readonly (int[] Pad, int Root)[] Bars =
    [
        ([60, 63, 67, 70], 36), ([60, 63, 67, 70], 36), ([60, 63, 65, 68], 41), ([60, 63, 65, 68], 41),
        ([60, 63, 67, 70], 36), ([60, 63, 67, 70], 36), ([56, 60, 63, 67], 44), ([59, 62, 65, 67], 43),
        ([60, 63, 67, 70], 36), ([56, 60, 63, 66], 44), ([59, 62, 65, 67], 43), ([60, 63, 67, 70], 36),
        ([60, 63, 65, 68], 41), ([60, 62, 65, 68], 38), ([59, 62, 65, 68], 43), ([59, 62, 65, 67], 43),
    ];

    private static readonly Note[] Melody =
    [
        new(1, 67, 0.67f), new(1.67f, 70, 0.33f), new(2, 72, 1.5f),
        new(4.67f, 75, 0.33f), new(5, 74, 0.67f), new(5.67f, 72, 0.33f), new(6, 70, 1.5f),
        new(9, 72, 0.67f), new(9.67f, 68, 0.33f), new(10, 65, 2),
        new(13.67f, 68, 0.33f), new(14, 67, 1), new(15, 65, 0.67f), new(15.67f, 63, 0.33f),
        new(16, 67, 3),
        new(21.67f, 66, 0.33f), new(22, 67, 0.67f), new(22.67f, 70, 0.33f), new(23, 72, 1),
        new(24, 75, 1.5f), new(25.5f, 74, 0.5f), new(26, 72, 0.67f), new(26.67f, 67, 1.33f),
        new(28, 71, 1), new(29, 74, 1), new(30, 77, 1.5f),
        new(32, 75, 2.5f),
        new(36.67f, 75, 0.33f), new(37, 75, 0.67f), new(37.67f, 72, 0.33f), new(38, 68, 1.5f),
        new(40, 71, 0.67f), new(40.67f, 74, 0.33f), new(41, 77, 1), new(42, 75, 0.67f), new(42.67f, 74, 1.33f),
        new(44, 72, 3),
        new(49, 68, 0.67f), new(49.67f, 72, 0.33f), new(50, 75, 1), new(51, 77, 1),
        new(52, 75, 0.67f), new(52.67f, 74, 0.33f), new(53, 72, 0.67f), new(53.67f, 68, 1.33f),
        new(56, 67, 1), new(57, 68, 0.67f), new(57.67f, 71, 0.33f), new(58, 74, 1), new(59, 77, 1),
        new(60, 74, 1.5f), new(61.5f, 71, 0.5f), new(62, 67, 1.5f),
    ];

    public static float[] Render()
    {
        var mix = new float[(int)(Bars.Length * BeatsPerBar * Beat * Rate)];
        var rng = new Rng(4242);
        float bar = BeatsPerBar * Beat;
        for (int b = 0; b < Bars.Length; b++)
        {
            float start = b * bar;
            var (pad, root) = Bars[b];
            foreach (int note in pad)
            {
                Instruments.Pad(mix, start, bar, Instruments.Hz(note), 0.035f);
            }
            var walk = Walk(pad, root, Bars[(b + 1) % Bars.Length].Root);
            for (int k = 0; k < BeatsPerBar; k++)
            {
                float beat = start + k * Beat;
                Instruments.Bass(mix, beat, 0.9f * Beat, Instruments.Hz(walk[k]), 0.3f);
                Instruments.Brush(mix, beat, k % 2 == 1 ? 0.16f : 0.06f, rng);
                Instruments.Brush(mix, beat + Swing * Beat, 0.04f, rng);
            }
        }
        foreach (var note in Melody)
        {
            Instruments.Reed(mix, note.Beat * Beat, note.Beats * Beat * 0.9f, Instruments.Hz(note.Midi), 0.14f);
        }
        Filters.StateVariable(mix, 4200, 0.7f, bandPass: false, circular: true);
        Filters.Normalise(mix, 0.5f);
        return mix;
    }

    // Root, the chord's third and fifth taken down to the bass, then a half step into the next root.
    private static int[] Walk(int[] pad, int root, int nextRoot)
    {
        int third = root + (pad.Any(n => n % 12 == (root + 3) % 12) ? 3 : 4);
        int approach = nextRoot > root ? nextRoot - 1 : nextRoot + 1;
        return [root, third, root + 7, approach];
    }
}
