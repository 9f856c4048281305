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

        var samples = new FrameSamples(frames);
        for (int i = 0; i < frames; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Runner.Frame(HeadlessHost.FrameSeconds);
            host.Runner.BuildDrawList();
            double milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            samples.Add(milliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }

        return samples.Figures(host.DrawList.Count);
    }
}
