namespace Starwick.Engine.Services;

/// <summary>The game's one shared uniform random generator. Some components re-seed it.</summary>
public interface IRandomSource
{
    /// <summary>A number in [0, 1).</summary>
    double NextDouble();

    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [min, max].</summary>
    float Range(float min, float max);

    /// <summary>Starts the sequence again from a seed.</summary>
    void Reseed(int seed);
}
