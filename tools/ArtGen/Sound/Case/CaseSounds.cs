using Casebook.Tools.ArtGen.Art;

namespace Casebook.Tools.ArtGen.Sound.Case;

/// <summary>
/// The case's effects and ambiences. The ambiences (rain, crowd, sea) are loops: their noise is
/// filtered round the loop and their swells run a whole number of times, so they join without a click.
/// </summary>
public static class CaseSounds
{
    private const int Rate = WavWriter.SampleRate;

    public static float[] Rain()
    {
        var rng = new Rng(9101);
        var s = Noise(rng, 4);
        Filters.StateVariable(s, 3500, 0.8f, bandPass: false, circular: true);
        // Drops on the glass: small bright ticks scattered over the hiss.
        for (int i = 0; i < 160; i++)
        {
            CaseInstruments.Tick(s, rng.Range(0, 4), rng.Range(0.2f, 0.6f), rng);
        }
        Filters.Normalise(s, 0.5f);
        return s;
    }

    public static float[] Crowd()
    {
        var rng = new Rng(9202);
        float seconds = 4;
        var s = new float[(int)(seconds * Rate)];
        // Many voices: band-passed noise bursts at speech pitch, each rising and falling like a phrase.
        for (int v = 0; v < 40; v++)
        {
            var voice = Noise(rng, seconds);
            Filters.StateVariable(voice, rng.Range(300, 900), 4, bandPass: true, circular: true);
            float rate = MathF.Round(rng.Range(4, 10)) / seconds;
            float phase = rng.Range(0, MathF.Tau);
            for (int i = 0; i < s.Length; i++)
            {
                float t = (float)i / Rate;
                float syllables = MathF.Max(0, MathF.Sin(MathF.Tau * rate * t * 3 + phase)) * (0.5f + 0.5f * MathF.Sin(MathF.Tau * rate * t + phase));
                s[i] += voice[i] * syllables;
            }
        }
        Filters.Normalise(s, 0.4f);
        return s;
    }

    public static float[] Sea()
    {
        var rng = new Rng(9303);
        float seconds = 6;
        var s = Noise(rng, seconds);
        Filters.StateVariable(s, 900, 0.7f, bandPass: false, circular: true);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            // Two waves a loop, each breaking then drawing back.
            float wave = MathF.Pow(0.5f + 0.5f * MathF.Sin(MathF.Tau * 2 * t / seconds), 3);
            s[i] *= 0.2f + 0.8f * wave;
        }
        Filters.Normalise(s, 0.5f);
        return s;
    }

    public static float[] Thunder()
    {
        var rng = new Rng(9404);
        var s = Noise(rng, 3.5f);
        Filters.StateVariable(s, 180, 0.9f, bandPass: false);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float env = MathF.Min(1, t / 0.08f) * MathF.Exp(-t / 1.1f) * (1 + 0.6f * MathF.Sin(MathF.Tau * 1.7f * t));
            s[i] *= env;
        }
        FadeTail(s, 0.4f);
        Filters.Normalise(s, 0.8f);
        return s;
    }

    /// <summary>A telephone's ring: two bells struck twenty times a second, twice.</summary>
    public static float[] Telephone()
    {
        var s = new float[(int)(2.4f * Rate)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            bool ringing = t < 0.8f || t is > 1.2f and < 2.0f;
            if (!ringing)
            {
                continue;
            }
            float clapper = 0.5f + 0.5f * MathF.Sign(MathF.Sin(MathF.Tau * 20 * t));
            s[i] = clapper * (MathF.Sin(MathF.Tau * 1020 * t) + 0.6f * MathF.Sin(MathF.Tau * 1360 * t));
        }
        Filters.StateVariable(s, 4000, 0.7f, bandPass: false);
        FadeTail(s, 0.05f);
        Filters.Normalise(s, 0.6f);
        return s;
    }

    /// <summary>A guard's whistle: a shrill tone trilled by the pea inside, a long blast.</summary>
    public static float[] Whistle()
    {
        var rng = new Rng(9505);
        var s = new float[(int)(1.4f * Rate)];
        float phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float trill = 1 + 0.04f * MathF.Sin(MathF.Tau * 28 * t);
            phase += MathF.Tau * 2900 * trill / Rate;
            float env = MathF.Min(1, t / 0.03f) * MathF.Min(1, (1.3f - t) / 0.1f);
            s[i] = MathF.Max(0, env) * (MathF.Sin(phase) + 0.08f * rng.Range(-1, 1));
        }
        FadeTail(s, 0.05f);
        Filters.Normalise(s, 0.55f);
        return s;
    }

    public static float[] ChurchBell()
    {
        var s = new float[(int)(4f * Rate)];
        CaseInstruments.Bell(s, 0, Instruments.Hz(57), 1, seconds: 3.9f);
        FadeTail(s, 0.2f);
        Filters.Normalise(s, 0.7f);
        return s;
    }

    /// <summary>Stone giving way: a sharp crack, a low thud and a scatter of falling grit.</summary>
    public static float[] StoneBreak()
    {
        var rng = new Rng(9606);
        var s = Noise(rng, 0.9f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float crack = MathF.Exp(-t / 0.02f);
            float grit = 0.25f * MathF.Exp(-t / 0.3f) * (rng.Chance(0.02f) ? 1 : 0.15f);
            s[i] = s[i] * (crack + grit) + 0.8f * MathF.Sin(MathF.Tau * 70 * t) * MathF.Exp(-t / 0.08f) * MathF.Min(1, t / 0.002f);
        }
        Filters.StateVariable(s, 2500, 0.8f, bandPass: false);
        FadeTail(s, 0.1f);
        Filters.Normalise(s, 0.8f);
        return s;
    }

    /// <summary>A drop of water into a pool: a quick rising chirp and its ring.</summary>
    public static float[] Drip()
    {
        var s = new float[(int)(0.45f * Rate)];
        float phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            phase += MathF.Tau * (900 + 1400 * MathF.Min(1, t / 0.04f)) / Rate;
            s[i] = MathF.Sin(phase) * MathF.Min(1, t / 0.002f) * MathF.Exp(-t / 0.07f);
        }
        FadeTail(s, 0.05f);
        Filters.Normalise(s, 0.5f);
        return s;
    }

    private static float[] Noise(Rng rng, float seconds)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = rng.Range(-1, 1);
        }
        return s;
    }

    private static void FadeTail(float[] s, float seconds)
    {
        int n = Math.Min(s.Length, (int)(seconds * Rate));
        for (int i = 0; i < n; i++)
        {
            s[s.Length - 1 - i] *= (float)i / n;
        }
    }
}
