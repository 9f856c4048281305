using Starwick.Engine.Timing;

namespace Starwick.Economy.Timers;

/// <summary>
/// A wall-clock countdown handed to its caller to observe. Elapsed time is measured from the
/// start on the UTC clock plus any fast-forward; the duration can be shortened.
/// </summary>
public sealed class Timer
{
    private readonly IUtcClock clock;
    private double durationInSeconds;
    private double elapsedSeconds;
    private double fastForwardSeconds;
    private bool isTimerCompleted;

    public Timer(string id, DateTime startingTime, double durationInSeconds, IUtcClock clock)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(clock);
        Id = id;
        StartingTime = startingTime;
        this.durationInSeconds = durationInSeconds;
        this.clock = clock;
    }

    public event Action? Completed;

    public event Action? Cancelled;

    /// <summary>Raised with (duration, elapsed) on each update that does not complete the timer.</summary>
    public event Action<double, double>? Updated;

    public string Id { get; }

    /// <summary>UTC; moved to the clock's time when the clock is set back before it.</summary>
    public DateTime StartingTime { get; private set; }

    public double DurationInSeconds => durationInSeconds;

    /// <summary>Elapsed seconds at the last update, fast-forward included.</summary>
    public double ElapsedSeconds => elapsedSeconds;

    /// <summary>Duration minus elapsed at the last update; negative once the duration was cut below it.</summary>
    public double RemainingSeconds => durationInSeconds - elapsedSeconds;

    public bool IsTimerCompleted => isTimerCompleted;

    /// <summary>Measures the timer against the clock: it completes once, or reports its progress.</summary>
    public void Update()
    {
        if (isTimerCompleted)
        {
            return;
        }

        // A clock set back before the start would count the time back as time still to wait: the
        // countdown starts again from now instead, so it never shows more than its duration.
        DateTime now = clock.UtcNow;
        if (now < StartingTime)
        {
            StartingTime = now;
        }

        elapsedSeconds = (now - StartingTime).TotalSeconds + fastForwardSeconds;
        if (durationInSeconds <= elapsedSeconds)
        {
            Finish();
            return;
        }

        Updated?.Invoke(durationInSeconds, elapsedSeconds);
    }

    /// <summary>Shortens the duration and measures at once; the timer may complete inside the call.</summary>
    public void ReduceDuration(double seconds)
    {
        durationInSeconds -= seconds;
        Update();
    }

    /// <summary>Counts extra seconds as elapsed and measures at once; the timer may complete inside the call.</summary>
    public void ForwardTime(double seconds)
    {
        fastForwardSeconds += seconds;
        Update();
    }

    public void Finish()
    {
        isTimerCompleted = true;
        Completed?.Invoke();
    }

    public void Cancel() => Cancelled?.Invoke();
}
