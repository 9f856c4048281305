using System.Diagnostics;

namespace Starwick.Engine.MonoGame.Platform;

/// <summary>
/// Measures the real time between frames and, where vsync does not hold the loop back (virtual
/// displays, offscreen rendering), sleeps so that frames come no faster than the display's rate.
/// With working vsync frames already arrive a full period apart and it never sleeps.
/// </summary>
internal sealed class FramePacer
{
    // A little under one period, so that a frame released by vsync is never delayed further.
    private const double Slack = 0.95;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double last;

    public double PeriodSeconds { get; set; } = 1.0 / 60.0;

    /// <summary>Starts measuring from now, so that loading time does not count as the first frame.</summary>
    public void Restart() => last = clock.Elapsed.TotalSeconds;

    /// <summary>Waits out the rest of the minimum period and returns the seconds since the last frame.</summary>
    public double NextFrame()
    {
        double earliest = last + (PeriodSeconds * Slack);
        double now = clock.Elapsed.TotalSeconds;
        if (now < earliest)
        {
            Thread.Sleep(TimeSpan.FromSeconds(earliest - now));
            now = clock.Elapsed.TotalSeconds;
        }

        double delta = now - last;
        last = now;
        return delta;
    }
}
