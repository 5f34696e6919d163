namespace Casebook.Engine.Core;

/// <summary>The world's seeded random source: the same seed gives the same game.</summary>
public sealed class WorldRandom
{
    private readonly Random _random;

    public WorldRandom(int seed) => _random = new Random(seed);

    /// <summary>A float in [min, max]; min when the range is empty.</summary>
    public float Range(float min, float max) => max <= min ? min : min + (float)_random.NextDouble() * (max - min);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [0, 1).</summary>
    public float Value() => (float)_random.NextDouble();
}
