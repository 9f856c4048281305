/*
 * Collects frame times in an array sized up front, so that Add allocates nothing inside a measured
 * run, and reduces them to figures.
 */
namespace Starwick.Bench.Frame;

/// <summary>Per-frame times and the bytes allocated over the sampled frames.</summary>
internal sealed class FrameSamples(int capacity)
{
    private readonly double[] milliseconds = new double[capacity];
    private long allocatedBytes;

    public int Count { get; private set; }

    public bool IsFull => Count == milliseconds.Length;

    public void Add(double frameMilliseconds, long frameBytes)
    {
        milliseconds[Count++] = frameMilliseconds;
        allocatedBytes += frameBytes;
    }

    public FrameFigures Figures(int draws)
    {
        double[] sorted = milliseconds[..Count];
        Array.Sort(sorted);
        // Needs at least one sample, as Average throws on none. Ten samples give index 9, the
        // largest.
        return new FrameFigures(sorted.Average(), sorted[(int)(Count * 0.95)], (double)allocatedBytes / Count, draws);
    }
}
