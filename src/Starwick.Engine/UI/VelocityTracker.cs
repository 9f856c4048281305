using System.Numerics;

namespace Starwick.Engine.UI;

/// <summary>
/// The speed of a dragged position over the last tenth of a second of samples; a drag whose last
/// sample is older than a few frames stood still before its release and has no speed left.
/// </summary>
internal sealed class VelocityTracker
{
    private const double Window = 0.1;
    private const double StoppedAfter = 0.04;
    private readonly double[] times = new double[16];
    private readonly Vector2[] positions = new Vector2[16];
    private int count;
    private int next;

    public void Reset()
    {
        count = 0;
        next = 0;
    }

    public void Add(double time, Vector2 position)
    {
        times[next] = time;
        positions[next] = position;
        next = (next + 1) % times.Length;
        count = Math.Min(count + 1, times.Length);
    }

    /// <summary>Units per second at a moment after the last sample.</summary>
    public Vector2 Estimate(double now)
    {
        if (count < 2)
        {
            return Vector2.Zero;
        }

        int newest = (next - 1 + times.Length) % times.Length;
        if (now - times[newest] > StoppedAfter)
        {
            return Vector2.Zero;
        }

        int oldest = newest;
        for (int k = 1; k < count; k++)
        {
            int i = (newest - k + times.Length) % times.Length;
            if (times[newest] - times[i] > Window)
            {
                break;
            }

            oldest = i;
        }

        double span = times[newest] - times[oldest];
        return span <= 0 ? Vector2.Zero : (positions[newest] - positions[oldest]) / (float)span;
    }
}
