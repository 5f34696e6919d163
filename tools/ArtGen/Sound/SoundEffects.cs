using Casebook.Tools.ArtGen.Art;

namespace Casebook.Tools.ArtGen.Sound;

/// <summary>The short sounds: footsteps, a door, an interface click, a small bell.</summary>
public static class SoundEffects
{
    private const int Rate = WavWriter.SampleRate;

    /// <summary>A step on paving: a heel knock then a softer toe scuff, each a filtered noise burst.</summary>
    public static float[] Footstep(uint seed, float cutoffHz)
    {
        var rng = new Rng(seed);
        var samples = new float[(int)(0.22f * Rate)];
        Burst(samples, rng, 0, 0.055f, 1f);
        Burst(samples, rng, 0.028f + rng.Range(0, 0.01f), 0.07f, 0.45f);
        Filters.StateVariable(samples, cutoffHz, 0.9f, bandPass: false);
        // A low knock gives the step its weight.
        float thump = rng.Range(85, 110);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / Rate;
            samples[i] += 0.5f * MathF.Sin(MathF.Tau * thump * t) * MathF.Exp(-t / 0.025f) * MathF.Min(1, t / 0.002f);
        }
        FadeTail(samples, 0.03f);
        Filters.Normalise(samples, 0.7f);
        return samples;
    }

    /// <summary>A door: a short hinge creak, the thud of the leaf and the click of the latch.</summary>
    public static float[] Door()
    {
        var rng = new Rng(77);
        var samples = new float[(int)(1.0f * Rate)];
        // Creak: a buzzy tone whose pitch wanders up, through a resonant band-pass.
        var creak = new float[(int)(0.5f * Rate)];
        float phase = 0;
        for (int i = 0; i < creak.Length; i++)
        {
            float t = (float)i / Rate;
            float freq = 210 + 160 * t + 25 * MathF.Sin(MathF.Tau * 7 * t);
            phase += freq / Rate;
            float saw = 2 * (phase - MathF.Floor(phase)) - 1;
            // Friction arrives in little stick-slip pulses.
            float grain = 0.6f + 0.4f * MathF.Sin(MathF.Tau * 31 * t) + rng.Range(-0.2f, 0.2f);
            float env = MathF.Min(1, t / 0.05f) * MathF.Min(1, (0.5f - t) / 0.12f);
            creak[i] = saw * grain * env;
        }
        Filters.StateVariable(creak, 1300, 4, bandPass: true);
        Filters.Normalise(creak, 0.35f);
        Array.Copy(creak, samples, creak.Length);
        int thudAt = (int)(0.55f * Rate);
        var thud = new float[(int)(0.35f * Rate)];
        Burst(thud, rng, 0, 0.12f, 1);
        Filters.StateVariable(thud, 380, 0.8f, bandPass: false);
        Filters.Normalise(thud, 0.6f);
        for (int i = 0; i < thud.Length && thudAt + i < samples.Length; i++)
        {
            float t = (float)i / Rate;
            samples[thudAt + i] += thud[i] + 0.55f * MathF.Sin(MathF.Tau * 62 * t) * MathF.Exp(-t / 0.08f) * MathF.Min(1, t / 0.003f);
        }
        var click = new float[(int)(0.05f * Rate)];
        Burst(click, rng, 0, 0.01f, 1);
        Filters.StateVariable(click, 3500, 2, bandPass: true);
        Filters.Normalise(click, 0.4f);
        int clickAt = (int)(0.6f * Rate);
        for (int i = 0; i < click.Length; i++)
        {
            samples[clickAt + i] += click[i];
        }
        FadeTail(samples, 0.1f);
        Filters.Normalise(samples, 0.8f);
        return samples;
    }

    /// <summary>A short, soft interface click: a wooden tick with a brief tone.</summary>
    public static float[] Click()
    {
        var rng = new Rng(5);
        var samples = new float[(int)(0.06f * Rate)];
        Burst(samples, rng, 0, 0.004f, 0.6f);
        Filters.StateVariable(samples, 4000, 1.5f, bandPass: true);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / Rate;
            samples[i] += 0.5f * MathF.Sin(MathF.Tau * 1750 * t) * MathF.Exp(-t / 0.012f) * MathF.Min(1, t / 0.0008f);
        }
        FadeTail(samples, 0.01f);
        Filters.Normalise(samples, 0.6f);
        return samples;
    }

    /// <summary>
    /// A wooden crate splitting: a dry crack, a low knock of the boards giving way, then a few
    /// splinters falling, each a short filtered noise burst.
    /// </summary>
    public static float[] CrateBreak()
    {
        var rng = new Rng(919);
        var samples = new float[(int)(0.7f * Rate)];
        var crack = new float[(int)(0.12f * Rate)];
        Burst(crack, rng, 0, 0.018f, 1f);
        Filters.StateVariable(crack, 2600, 1.2f, bandPass: true);
        Filters.Normalise(crack, 0.7f);
        Array.Copy(crack, samples, crack.Length);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / Rate;
            samples[i] += 0.5f * MathF.Sin(MathF.Tau * 140 * t) * MathF.Exp(-t / 0.05f) * MathF.Min(1, t / 0.002f);
        }
        for (int k = 0; k < 6; k++)
        {
            var splinter = new float[(int)(0.05f * Rate)];
            Burst(splinter, rng, 0, 0.008f, 1f);
            Filters.StateVariable(splinter, rng.Range(1800, 4200), 2f, bandPass: true);
            Filters.Normalise(splinter, rng.Range(0.15f, 0.35f));
            int at = (int)(rng.Range(0.12f, 0.55f) * Rate);
            for (int i = 0; i < splinter.Length && at + i < samples.Length; i++)
            {
                samples[at + i] += splinter[i];
            }
        }
        FadeTail(samples, 0.08f);
        Filters.Normalise(samples, 0.7f);
        return samples;
    }

    /// <summary>
    /// A small hand bell struck once: a few inharmonic partials, the higher ones dying sooner, with
    /// a slow beat between two near partials so the ring shimmers as it fades.
    /// </summary>
    public static float[] Chime()
    {
        var samples = new float[(int)(1.8f * Rate)];
        (float Ratio, float Gain, float Decay)[] partials =
        [
            (1f, 1f, 0.9f), (1.006f, 0.6f, 0.85f), (2.76f, 0.45f, 0.4f), (5.4f, 0.25f, 0.18f), (8.93f, 0.12f, 0.09f),
        ];
        const float fundamental = 880f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / Rate;
            float attack = MathF.Min(1, t / 0.003f);
            float sum = 0;
            foreach (var (ratio, gain, decay) in partials)
            {
                sum += gain * MathF.Sin(MathF.Tau * fundamental * ratio * t) * MathF.Exp(-t / decay);
            }
            samples[i] = attack * sum;
        }
        FadeTail(samples, 0.2f);
        Filters.Normalise(samples, 0.6f);
        return samples;
    }

    // White noise with a 2 ms attack and an exponential decay, added at a start time.
    private static void Burst(float[] target, Rng rng, float start, float decay, float gain)
    {
        int from = (int)(start * Rate);
        for (int i = from; i < target.Length; i++)
        {
            float t = (float)(i - from) / Rate;
            float env = MathF.Min(1, t / 0.002f) * MathF.Exp(-t / decay);
            target[i] += gain * env * rng.Range(-1, 1);
        }
    }

    // Ends every sound on silence, so it never clicks when cut.
    private static void FadeTail(float[] samples, float seconds)
    {
        int n = Math.Min(samples.Length, (int)(seconds * Rate));
        for (int i = 0; i < n; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / n;
        }
    }
}
