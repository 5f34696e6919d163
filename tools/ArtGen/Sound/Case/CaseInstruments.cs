using Casebook.Tools.ArtGen.Art;

namespace Casebook.Tools.ArtGen.Sound.Case;

/// <summary>
/// The voices the case's music adds to the shipped ones. Like those, each note is added into a
/// loop's mix and wraps round its end, so a tail past the end comes in at the start.
/// </summary>
public static class CaseInstruments
{
    private const int Rate = WavWriter.SampleRate;

    private static void Add(float[] mix, int at, float value) => mix[((at % mix.Length) + mix.Length) % mix.Length] += value;

    /// <summary>A vibraphone: a sine with a faint fourth partial, a slow decay and the motor's tremolo.</summary>
    public static void Vibes(float[] mix, float start, float duration, float hz, float gain)
    {
        int from = (int)(start * Rate);
        int count = (int)((duration + 1.2f) * Rate);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Rate;
            float damp = t < duration ? 1 : MathF.Max(0, 1 - (t - duration) / 1.2f);
            float env = MathF.Min(1, t / 0.003f) * MathF.Exp(-t / 1.4f) * damp;
            float tremolo = 1 - 0.25f * (0.5f + 0.5f * MathF.Sin(MathF.Tau * 5.5f * t));
            float s = MathF.Sin(MathF.Tau * hz * t) + 0.2f * MathF.Sin(MathF.Tau * hz * 4 * t) * MathF.Exp(-t / 0.2f);
            Add(mix, from + i, gain * env * tremolo * s);
        }
    }

    /// <summary>A mandolin's tremolo: the note plucked again and again, eight strokes a beat of the given length.</summary>
    public static void Mandolin(float[] mix, float start, float duration, float hz, float gain, float strokeSeconds = 0.055f)
    {
        for (float t = 0; t < duration; t += strokeSeconds)
        {
            float accent = (int)(t / strokeSeconds) % 2 == 0 ? 1f : 0.7f;
            Instruments.Pluck(mix, start + t, hz, gain * accent * (t == 0 ? 1.3f : 0.55f));
        }
    }

    /// <summary>An accordion's chord tone: two reeds a little apart in tune, bellows swelling in and out.</summary>
    public static void Accordion(float[] mix, float start, float duration, float hz, float gain)
    {
        int from = (int)(start * Rate);
        int count = (int)((duration + 0.1f) * Rate);
        float p1 = 0, p2 = 0;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Rate;
            float env = MathF.Min(1, t / 0.06f) * (t < duration ? 1 : MathF.Max(0, 1 - (t - duration) / 0.1f));
            float bellows = 0.8f + 0.2f * MathF.Sin(MathF.PI * MathF.Min(1, t / MathF.Max(duration, 0.01f)));
            p1 += MathF.Tau * hz / Rate;
            p2 += MathF.Tau * hz * 1.006f / Rate;
            float s = Reedy(p1) + Reedy(p2);
            Add(mix, from + i, gain * env * bellows * s);
        }
    }

    /// <summary>A struck bell: inharmonic partials, each dying away at its own rate.</summary>
    public static void Bell(float[] mix, float start, float hz, float gain, float seconds = 6)
    {
        (float Ratio, float Amp, float Decay)[] partials =
        [
            (0.5f, 0.6f, 3.5f), (1f, 1f, 2.5f), (1.19f, 0.5f, 1.8f), (1.56f, 0.35f, 1.4f), (2f, 0.4f, 1.1f), (2.74f, 0.25f, 0.7f), (3f, 0.2f, 0.6f),
        ];
        int from = (int)(start * Rate);
        int count = (int)(seconds * Rate);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Rate;
            float s = 0;
            foreach (var (ratio, amp, decay) in partials)
            {
                s += amp * MathF.Sin(MathF.Tau * hz * ratio * t) * MathF.Exp(-t / decay);
            }
            Add(mix, from + i, gain * MathF.Min(1, t / 0.002f) * s * (1 - t / seconds));
        }
    }

    /// <summary>A drone across the whole loop: a low tone with a fifth, its brightness slowly breathing a whole number of times a loop.</summary>
    public static void Drone(float[] mix, float hz, float gain, int breaths)
    {
        float seconds = (float)mix.Length / Rate;
        // Whole cycles over the loop, so the tone joins at the seam.
        float f1 = MathF.Round(hz * seconds) / seconds, f2 = MathF.Round(hz * 1.5f * seconds) / seconds, f3 = MathF.Round(hz * 2.003f * seconds) / seconds;
        for (int i = 0; i < mix.Length; i++)
        {
            float t = (float)i / Rate;
            float breath = 0.6f + 0.4f * MathF.Sin(MathF.Tau * breaths * t / seconds);
            float s = MathF.Sin(MathF.Tau * f1 * t) + 0.45f * MathF.Sin(MathF.Tau * f2 * t) + 0.25f * breath * MathF.Sin(MathF.Tau * f3 * t);
            mix[i] += gain * (0.7f + 0.3f * breath) * s;
        }
    }

    /// <summary>A tick of a clock or a muted rim: a very short high click of filtered noise.</summary>
    public static void Tick(float[] mix, float start, float gain, Rng rng)
    {
        int from = (int)(start * Rate);
        int count = (int)(0.03f * Rate);
        float last = 0;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Rate;
            float noise = rng.Range(-1, 1);
            float high = noise - last;
            last = noise;
            Add(mix, from + i, gain * MathF.Exp(-t / 0.006f) * high);
        }
    }

    /// <summary>Noise shaped into a wind that rises and falls a whole number of times a loop.</summary>
    public static void Wind(float[] mix, float gain, int gusts, Rng rng)
    {
        var noise = new float[mix.Length];
        for (int i = 0; i < noise.Length; i++)
        {
            noise[i] = rng.Range(-1, 1);
        }
        Filters.StateVariable(noise, 500, 2.5f, bandPass: true, circular: true);
        float seconds = (float)mix.Length / Rate;
        for (int i = 0; i < mix.Length; i++)
        {
            float t = (float)i / Rate;
            float gust = 0.35f + 0.65f * MathF.Pow(0.5f + 0.5f * MathF.Sin(MathF.Tau * gusts * t / seconds), 2);
            mix[i] += gain * gust * noise[i];
        }
    }

    private static float Reedy(float phase) => MathF.Sin(phase) + 0.5f * MathF.Sin(2 * phase) + 0.3f * MathF.Sin(3 * phase) + 0.15f * MathF.Sin(5 * phase);
}
