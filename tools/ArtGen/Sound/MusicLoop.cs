namespace Casebook.Tools.ArtGen.Sound;

/// <summary>
/// A soft, slightly mysterious loop: four minor chords on a warm pad with a plucked arpeggio.
/// </summary>
public static class MusicLoop
{
    private const int Rate = WavWriter.SampleRate;
    private const float Beat = 0.5f;           // 120 beats a minute
    private const int BeatsPerChord = 4;

    // Am, Fmaj7, Dm9, E7: MIDI notes of the pad, the bass, and the arpeggio.
    private static readonly int[][] Chords =
    [
        [57, 60, 64, 67],
        [53, 57, 60, 64],
        [50, 57, 60, 65],
        [52, 56, 59, 62],
    ];

    public static float[] Render()
    {
        int length = (int)(Chords.Length * BeatsPerChord * Beat * Rate);
        var mix = new float[length];
        float chordSeconds = BeatsPerChord * Beat;
        for (int c = 0; c < Chords.Length; c++)
        {
            float start = c * chordSeconds;
            var chord = Chords[c];
            foreach (int note in chord)
            {
                Instruments.Pad(mix, start, chordSeconds, Instruments.Hz(note), 0.11f);
            }
            Instruments.Pad(mix, start, chordSeconds, Instruments.Hz(chord[0] - 12), 0.16f);
            int[] pattern = [0, 1, 2, 3, 2, 1, 2, 3];
            for (int k = 0; k < pattern.Length; k++)
            {
                Instruments.Pluck(mix, start + k * Beat / 2, Instruments.Hz(chord[pattern[k]] + 12), k % 4 == 0 ? 0.11f : 0.07f);
            }
        }
        Filters.StateVariable(mix, 3200, 0.7f, bandPass: false, circular: true);
        Filters.Normalise(mix, 0.5f);
        return mix;
    }
}
