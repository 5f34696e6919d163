namespace Casebook.Tools.ArtGen.Sound;

/// <summary>
/// A soft, slightly mysterious loop: four minor chords on a warm pad with a plucked arpeggio.
/// It is mixed into a circular buffer, so tails that run past the end come in at the start and
/// the loop joins without a seam.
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
                Pad(mix, start, chordSeconds, Hz(note), 0.11f);
            }
            Pad(mix, start, chordSeconds, Hz(chord[0] - 12), 0.16f);
            int[] pattern = [0, 1, 2, 3, 2, 1, 2, 3];
            for (int k = 0; k < pattern.Length; k++)
            {
                Pluck(mix, start + k * Beat / 2, Hz(chord[pattern[k]] + 12), k % 4 == 0 ? 0.11f : 0.07f);
            }
        }
        Filters.StateVariable(mix, 3200, 0.7f, bandPass: false, circular: true);
        Filters.Normalise(mix, 0.5f);
        return mix;
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    // A pad note: two slightly detuned sines with a soft swell and a release that overlaps the next chord.
    private static void Pad(float[] mix, float start, float duration, float hz, float gain)
    {
        float release = 0.8f;
        int from = (int)(start * Rate);
        int count = (int)((duration + release) * Rate);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Rate;
            float env = MathF.Min(1, t / 0.35f) * (t < duration ? 1 : MathF.Max(0, 1 - (t - duration) / release));
            float s = MathF.Sin(MathF.Tau * hz * t) + 0.6f * MathF.Sin(MathF.Tau * hz * 1.003f * t) + 0.15f * MathF.Sin(MathF.Tau * hz * 2 * t);
            mix[(from + i) % mix.Length] += gain * env * s;
        }
    }

    // A plucked note: a bright attack that decays quickly.
    private static void Pluck(float[] mix, float start, float hz, float gain)
    {
        int from = (int)(start * Rate);
        int count = (int)(1.2f * Rate);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Rate;
            float env = MathF.Min(1, t / 0.004f) * MathF.Exp(-t / 0.35f);
            float s = MathF.Sin(MathF.Tau * hz * t) + 0.3f * MathF.Sin(MathF.Tau * hz * 2 * t) * MathF.Exp(-t / 0.1f);
            mix[(from + i) % mix.Length] += gain * env * s;
        }
    }
}
