/*
 * Carries the results of one measured run, which ToString turns into a report line with fixed
 * decimals.
 */
namespace Starwick.Bench.Frame;

/// <summary>What one frame benchmark run measured.</summary>
internal readonly record struct FrameFigures(double MeanMilliseconds, double P95Milliseconds, double BytesPerFrame, int Draws)
{
    public override string ToString() =>
        $"mean {MeanMilliseconds:F3} ms, p95 {P95Milliseconds:F3} ms, {BytesPerFrame:F1} bytes/frame, {Draws} draws/frame";
}
