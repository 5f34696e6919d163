namespace Casebook.Tools.ArtGen.Sound;

/// <summary>Simple in-place filters and gain helpers for synthesised sounds.</summary>
public static class Filters
{
    /// <summary>
    /// A two-pole state-variable filter; returns the low-pass or band-pass output. A circular
    /// pass first runs over the whole sound to warm the filter up, so a loop's start continues
    /// from its end.
    /// </summary>
    public static void StateVariable(float[] samples, float cutoffHz, float resonance, bool bandPass, bool circular = false)
    {
        float f = 2 * MathF.Sin(MathF.PI * cutoffHz / WavWriter.SampleRate);
        float q = 1 / MathF.Max(resonance, 0.5f);
        float low = 0, band = 0;
        if (circular)
        {
            foreach (float x in samples)
            {
                low += f * band;
                band += f * (x - low - q * band);
            }
        }
        for (int i = 0; i < samples.Length; i++)
        {
            low += f * band;
            float high = samples[i] - low - q * band;
            band += f * high;
            samples[i] = bandPass ? band : low;
        }
    }

    /// <summary>Scales so the loudest sample reaches the given peak.</summary>
    public static void Normalise(float[] samples, float peak)
    {
        float max = samples.Max(MathF.Abs);
        if (max <= 0)
        {
            return;
        }
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= peak / max;
        }
    }
}
