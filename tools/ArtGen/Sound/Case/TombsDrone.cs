using Casebook.Tools.ArtGen.Art;

namespace Casebook.Tools.ArtGen.Sound.Case;

/// <summary>
/// Tombs and night: no beat, a low drone on A with its fifth, wind through the stone, a distant
/// bell every eight seconds and a few reed notes in the Phrygian mode. 32 s, a loop.
/// </summary>
public static class TombsDrone
{
    private const int Rate = WavWriter.SampleRate;
    private const float Seconds = 32;

    private static readonly Note[] Phrases =
    [
        new(3, 57, 2.5f), new(5.8f, 58, 1.2f), new(7.2f, 57, 3),
        new(13, 60, 2), new(15.2f, 58, 1.5f), new(16.9f, 55, 1.2f), new(18.3f, 57, 3.5f),
        new(25, 64, 1.6f), new(26.8f, 65, 1), new(28, 62, 1.4f), new(29.6f, 58, 2),
    ];

    public static float[] Render()
    {
        var mix = new float[(int)(Seconds * Rate)];
        var rng = new Rng(6262);
        CaseInstruments.Drone(mix, Instruments.Hz(33), 0.16f, breaths: 4);
        CaseInstruments.Wind(mix, 0.12f, gusts: 3, rng);
        for (int i = 0; i < 4; i++)
        {
            CaseInstruments.Bell(mix, 1 + i * 8, Instruments.Hz(i % 2 == 0 ? 69 : 64), 0.07f, seconds: 7);
        }
        foreach (var note in Phrases)
        {
            Instruments.Reed(mix, note.Beat, note.Beats, Instruments.Hz(note.Midi - 12), 0.1f);
        }
        Filters.StateVariable(mix, 2600, 0.7f, bandPass: false, circular: true);
        Filters.Normalise(mix, 0.45f);
        return mix;
    }
}
