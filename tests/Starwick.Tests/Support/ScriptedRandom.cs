using Starwick.Engine.Services;

namespace Starwick.Tests.Support;

/// <summary>A random source that hands out set shares of each range in turn, the last one for ever after.</summary>
internal sealed class ScriptedRandom(params double[] shares) : IRandomSource
{
    private int next;

    public int Draws => next;

    public double NextDouble() => Share();

    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : minInclusive + (int)(Share() * (maxExclusive - minInclusive - 1));

    public float Range(float min, float max) => min + ((float)Share() * (max - min));

    public void Reseed(int seed) => next = 0;

    private double Share() => shares[Math.Min(next++, shares.Length - 1)];
}
