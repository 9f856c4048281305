using System.Diagnostics;
using Starwick.Testing;

namespace Starwick.Bench.Frame;

/// <summary>
/// Steps the reference scene headless and reports CPU time per frame (update plus draw-list
/// building) and managed bytes allocated per frame in steady state.
/// </summary>
internal static class HeadlessFrameBenchmark
{
    public static FrameFigures Run(int warmupFrames = 600, int frames = 10_000)
    {
        var host = new HeadlessHost();
        host.Load("reference", ReferenceScene.Build);
        host.Step(warmupFrames);

        var times = new double[frames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Runner.Frame(HeadlessHost.FrameSeconds);
            host.Runner.BuildDrawList();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        return new FrameFigures(times.Average(), times[(int)(frames * 0.95)], (double)allocated / frames, host.DrawList.Count);
    }
}
