using Casebook.Tools.ArtGen.Art;

namespace Casebook.Tools.ArtGen.Sound;

/// <summary>
/// The voices the music is played with, each adding one note into a loop's mix. Notes wrap round
/// the end of the mix, so a tail that runs past the end comes in at the start and a loop joins
/// without a seam.
/// </summary>
public static class Instruments
{
    private const int Rate = WavWriter.SampleRate;

    public static float Hz(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    /// <summary>A pad note: two slightly detuned sines with a soft swell and a release that overlaps the next chord.</summary>
    public static void Pad(float[] mix, float start, float duration, float hz, float gain)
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

    /// <summary>A plucked note: a bright attack that decays quickly.</summary>
    public static void Pluck(float[] mix, float start, float hz, float gain)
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

    /// <summary>A plucked double bass: a round low note with a woody knock and a long, dark decay.</summary>
    public static void Bass(float[] mix, float start, float duration, float hz, float gain)
    {
        int from = (int)(start * Rate);
        int count = (int)((duration + 0.25f) * Rate);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Rate;
            float damp = t < duration ? 1 : MathF.Max(0, 1 - (t - duration) / 0.25f);
            float env = MathF.Min(1, t / 0.006f) * MathF.Exp(-t / 0.9f) * damp;
            float s = MathF.Sin(MathF.Tau * hz * t) + 0.35f * MathF.Sin(MathF.Tau * hz * 2 * t) * MathF.Exp(-t / 0.15f)
                + 0.12f * MathF.Sin(MathF.Tau * hz * 3 * t) * MathF.Exp(-t / 0.05f);
            mix[(from + i) % mix.Length] += gain * env * s;
        }
    }

    /// <summary>
    /// A reed, like a clarinet in its low register: odd harmonics, a breathy swell, a slow vibrato
    /// that comes in as the note is held.
    /// </summary>
    public static void Reed(float[] mix, float start, float duration, float hz, float gain)
    {
        float release = 0.18f;
        int from = (int)(start * Rate);
        int count = (int)((duration + release) * Rate);
        float phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Rate;
            float env = MathF.Min(1, t / 0.07f) * (t < duration ? 1 : MathF.Max(0, 1 - (t - duration) / release));
            float vibrato = 1 + 0.004f * MathF.Min(1, t / 0.6f) * MathF.Sin(MathF.Tau * 5.2f * t);
            phase += MathF.Tau * hz * vibrato / Rate;
            float s = MathF.Sin(phase) + 0.38f * MathF.Sin(3 * phase) + 0.16f * MathF.Sin(5 * phase) + 0.06f * MathF.Sin(7 * phase);
            mix[(from + i) % mix.Length] += gain * env * s;
        }
    }

    /// <summary>A brush on a snare: a short hiss of noise, brighter with a harder stroke.</summary>
    public static void Brush(float[] mix, float start, float gain, Rng rng)
    {
        int from = (int)(start * Rate);
        int count = (int)(0.16f * Rate);
        float low = 0;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Rate;
            float noise = rng.Range(-1, 1);
            low += 0.35f * (noise - low);
            float env = MathF.Min(1, t / 0.01f) * MathF.Exp(-t / 0.045f);
            mix[(from + i) % mix.Length] += gain * env * (noise - low);
        }
    }
}
