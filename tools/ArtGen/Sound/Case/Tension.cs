using Casebook.Tools.ArtGen.Art;

namespace Casebook.Tools.ArtGen.Sound.Case;

/// <summary>
/// Tension, for the board and the last tomb: a muted bass pulsing eighths on D, a clock's ticks, a
/// pad climbing a half step every four bars and falling back, a low reed motif. Sixteen bars at
/// 120 beats a minute, 32 s, a loop.
/// </summary>
public static class Tension
{
    private const int Rate = WavWriter.SampleRate;
    private const float Beat = 0.5f;
    private const int BeatsPerBar = 4;

    // Every four bars the pad: Dm, Eb, Em(b5), Eb; the bass stays on D.
    private static readonly int[][] Pads = [[62, 65, 69], [63, 67, 70], [64, 67, 70], [63, 67, 70]];

    private static readonly Note[] Motif = [new(0, 50, 1.5f), new(1.5f, 53, 0.5f), new(2, 52, 1), new(3, 51, 1)];

    public static float[] Render()
    {
        var mix = new float[(int)(16 * BeatsPerBar * Beat * Rate)];
        var rng = new Rng(7373);
        float bar = BeatsPerBar * Beat;
        for (int b = 0; b < 16; b++)
        {
            float start = b * bar;
            var pad = Pads[b / 4];
            foreach (int note in pad)
            {
                Instruments.Pad(mix, start, bar, Instruments.Hz(note), 0.035f);
            }
            for (int k = 0; k < BeatsPerBar * 2; k++)
            {
                float t = start + k * Beat / 2;
                Instruments.Bass(mix, t, Beat * 0.3f, Instruments.Hz(k % 8 == 7 ? 39 : 38), k % 2 == 0 ? 0.26f : 0.16f);
                CaseInstruments.Tick(mix, t, k % 2 == 0 ? 0.12f : 0.06f, rng);
            }
            if (b % 2 == 0)
            {
                foreach (var note in Motif)
                {
                    Instruments.Reed(mix, start + note.Beat * Beat, note.Beats * Beat * 0.9f, Instruments.Hz(note.Midi + b / 4), 0.12f);
                }
            }
        }
        Filters.StateVariable(mix, 3000, 0.7f, bandPass: false, circular: true);
        Filters.Normalise(mix, 0.5f);
        return mix;
    }
}
