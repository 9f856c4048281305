namespace Starwick.Engine.Services;

/// <summary>A repeatable random source: the same seed gives the same sequence.</summary>
public sealed class SeededRandomSource : IRandomSource
{
    private Random random;

    /// <summary>Creates the source with a seed.</summary>
    public SeededRandomSource(int seed)
    {
        random = new Random(seed);
    }

    /// <inheritdoc />
    public double NextDouble() => random.NextDouble();

    /// <inheritdoc />
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <inheritdoc />
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <inheritdoc />
    public void Reseed(int seed) => random = new Random(seed);
}
