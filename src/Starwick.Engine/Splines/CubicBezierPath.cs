using System.Numerics;

namespace Starwick.Engine.Splines;

/// <summary>
/// A path of cubic Bézier segments from a start point through waypoints given three per segment
/// (end point, first handle, second handle), sampled at a number of points per segment so that it
/// can be travelled at an even speed: a fraction of the way is a fraction of the sampled length.
/// </summary>
public sealed class CubicBezierPath
{
    private readonly Vector2[] samples;
    private readonly float[] distances;
    private readonly int resolution;

    /// <summary>Samples the path; <paramref name="resolution"/> is the samples per segment (at least 1).</summary>
    public CubicBezierPath(Vector2 start, ReadOnlySpan<Vector2> waypoints, int resolution)
    {
        if (waypoints.Length % 3 != 0)
        {
            throw new ArgumentException("Waypoints come three per segment.", nameof(waypoints));
        }

        this.resolution = Math.Max(1, resolution);
        SegmentCount = waypoints.Length / 3;
        samples = new Vector2[(SegmentCount * this.resolution) + 1];
        distances = new float[samples.Length];
        samples[0] = start;
        Vector2 from = start;
        int n = 1;
        for (int s = 0; s < SegmentCount; s++)
        {
            Vector2 end = waypoints[3 * s];
            Vector2 c1 = waypoints[(3 * s) + 1];
            Vector2 c2 = waypoints[(3 * s) + 2];
            for (int k = 1; k <= this.resolution; k++)
            {
                samples[n] = Point(from, c1, c2, end, (float)k / this.resolution);
                distances[n] = distances[n - 1] + Vector2.Distance(samples[n - 1], samples[n]);
                n++;
            }

            from = end;
        }
    }

    /// <summary>Number of Bézier segments.</summary>
    public int SegmentCount { get; }

    /// <summary>Length of the sampled path.</summary>
    public float Length => distances[^1];

    /// <summary>The point of a cubic Bézier segment at parameter <paramref name="t"/> (0..1).</summary>
    public static Vector2 Point(Vector2 p0, Vector2 c1, Vector2 c2, Vector2 p1, float t)
    {
        float u = 1f - t;
        return (u * u * u * p0) + (3f * u * u * t * c1) + (3f * u * t * t * c2) + (t * t * t * p1);
    }

    /// <summary>
    /// The point <paramref name="fraction"/> of the way along (clamped to 0..1) and the index of the
    /// segment it lies on (the last segment at the very end; 0 for a path with no segment).
    /// </summary>
    public Vector2 Evaluate(float fraction, out int segment)
    {
        segment = 0;
        if (SegmentCount == 0)
        {
            return samples[0];
        }

        float target = Math.Clamp(fraction, 0f, 1f) * Length;
        int i = Array.BinarySearch(distances, target);
        if (i < 0)
        {
            i = ~i;
        }

        i = Math.Clamp(i, 1, samples.Length - 1);
        float span = distances[i] - distances[i - 1];
        float local = span > 0f ? (target - distances[i - 1]) / span : 1f;
        segment = Math.Min((i - 1) / resolution, SegmentCount - 1);
        return Vector2.Lerp(samples[i - 1], samples[i], local);
    }

    /// <summary>The share of the length at which segment <paramref name="segment"/> ends.</summary>
    public float FractionAtEndOf(int segment)
    {
        if (SegmentCount == 0 || Length <= 0f)
        {
            return 1f;
        }

        return distances[(Math.Clamp(segment, 0, SegmentCount - 1) + 1) * resolution] / Length;
    }
}
