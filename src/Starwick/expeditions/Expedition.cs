using Starwick.Economy.Timers;
using Starwick.Engine.Timing;
using Starwick.Expeditions.Records;

namespace Starwick.Expeditions;

/// <summary>
/// One trip of a rocket. Its clock is a keyed timer on the UTC wall clock, keyed by the trip's id,
/// so it finishes at the start plus the duration however long the game was closed meanwhile.
/// </summary>
public sealed class Expedition
{
    private readonly TimerEventsManager timers;
    private readonly IUtcClock clock;
    private readonly string id;
    private readonly DateTime startTime;
    private TimeSpan remainingTime;
    private readonly TimeSpan duration;
    private ExpeditionStatus status;

    /// <summary>A new trip, leaving now.</summary>
    public Expedition(string id, TimeSpan duration, Action<Expedition>? expeditionCompleteCallback, TimerEventsManager timers, IUtcClock clock)
    {
        ArgumentNullException.ThrowIfNull(id);
        this.timers = timers ?? throw new ArgumentNullException(nameof(timers));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.id = id;
        startTime = clock.UtcNow;
        remainingTime = duration;
        this.duration = duration;
        status = ExpeditionStatus.Exploring;
        OnComplete += expeditionCompleteCallback;
        ResumeExpedition(remainingTime);
    }

    /// <summary>
    /// A saved trip. One still exploring runs on from its saved start, so one overdue completes at
    /// the next timer pass; one saved completed completes here, before any slot holds it.
    /// </summary>
    public Expedition(string id, DateTime startTime, TimeSpan duration, ExpeditionStatus status, Action<Expedition>? expeditionCompleteCallback, TimerEventsManager timers, IUtcClock clock)
    {
        ArgumentNullException.ThrowIfNull(id);
        this.timers = timers ?? throw new ArgumentNullException(nameof(timers));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.id = id;

        // A clock set back since the save puts the start in the future: the trip counts from now, so
        // it is never further from home than its whole duration.
        DateTime now = clock.UtcNow;
        this.startTime = startTime > now ? now : startTime;
        this.duration = duration;
        remainingTime = Remaining();
        this.status = status;
        OnComplete += expeditionCompleteCallback;
        if (status == ExpeditionStatus.Exploring)
        {
            ResumeExpedition(duration);
        }
        else
        {
            status = ExpeditionStatus.Completed;
            OnComplete?.Invoke(this);
        }
    }

    /// <summary>Every clock tick, after the remaining time was measured.</summary>
    public event Action? OnUpdate;

    /// <summary>The trip arrived: by its clock, by a rush, or restored as arrived.</summary>
    public event Action<Expedition>? OnComplete;

    public string Id => id;

    /// <summary>UTC.</summary>
    public DateTime StartTime => startTime;

    /// <summary>Time left at the last tick; never negative.</summary>
    public TimeSpan RemainingTime => remainingTime;

    public TimeSpan Duration => duration;

    public ExpeditionStatus Status => status;

    /// <summary>Arms the clock: it finishes at the start plus the duration in whole seconds.</summary>
    public void ResumeExpedition(TimeSpan duration)
    {
        int seconds = (int)Math.Round(duration.TotalSeconds, MidpointRounding.ToEven);
        timers.ScheduleEvent(id, startTime, seconds, UpdateExpeditionTime, ExpeditionCompleted);
    }

    public void UpdateExpeditionTime(DateTime start, DateTime finish)
    {
        remainingTime = Remaining();
        OnUpdate?.Invoke();
    }

    public void ExpeditionCompleted(DateTime finishTime)
    {
        status = ExpeditionStatus.Completed;
        OnComplete?.Invoke(this);
    }

    /// <summary>Arrives now: the clock is cancelled, so it never completes the trip a second time.</summary>
    public void ForceArrive()
    {
        timers.CancelTimer(id);
        status = ExpeditionStatus.Completed;
        OnComplete?.Invoke(this);
    }

    public bool Equals(Expedition? other) => other is not null && string.Equals(id, other.id, StringComparison.Ordinal);

    // A clock set back during the trip makes the elapsed time negative; the time left stays within the duration.
    private TimeSpan Remaining()
    {
        TimeSpan elapsed = clock.UtcNow - startTime;
        if (elapsed < TimeSpan.Zero)
        {
            return duration;
        }

        return duration >= elapsed ? duration - elapsed : TimeSpan.Zero;
    }
}
