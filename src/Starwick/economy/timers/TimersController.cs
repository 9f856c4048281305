using Starwick.Engine.Scenes;
using Starwick.Engine.Timing;

namespace Starwick.Economy.Timers;

/// <summary>
/// Keeps <see cref="Timer"/> objects by id and measures them every frame against the UTC clock.
/// One controller serves the whole process: the first one registers in its connector and
/// survives scene loads; a later one destroys itself. Nothing is written to disk: callers that
/// need a timer across restarts save its start and add it again with that start.
/// </summary>
public sealed class TimersController : Component
{
    private readonly Dictionary<string, Timer> activeTimers = new(StringComparer.Ordinal);
    private readonly List<Timer> completedTimers = new();
    private readonly List<Timer> updating = new();

    /// <summary>The wall clock the timers run on.</summary>
    public required IUtcClock Clock { get; init; }

    public event Action<Timer>? TimerAdded;

    public event Action<string>? TimerCompleted;

    public event Action<string>? TimerReduced;

    public event Action<string>? TimerCancelled;

    /// <summary>The connector this controller registers in; scene configuration.</summary>
    public TimersConnector? Connector { get; set; }

    public IReadOnlyDictionary<string, Timer> ActiveTimers => activeTimers;

    /// <summary>Adds a timer under an id not in use (a second one is a programming error) and returns it.</summary>
    public Timer AddTimer(string timerId, DateTime startTime, float durationInSeconds)
    {
        if (activeTimers.ContainsKey(timerId))
        {
            throw new InvalidOperationException($"A timer with the id '{timerId}' is running already.");
        }

        var timer = new Timer(timerId, startTime, durationInSeconds, Clock);
        activeTimers.Add(timerId, timer);
        TimerAdded?.Invoke(timer);
        return timer;
    }

    /// <summary>Adds a timer that starts now.</summary>
    public Timer AddTimer(string timerId, float durationInSeconds) => AddTimer(timerId, Clock.UtcNow, durationInSeconds);

    public Timer? GetTimer(string timerId) => activeTimers.GetValueOrDefault(timerId);

    /// <summary>Forgets the timer without any event.</summary>
    public void RemoveTimer(string timerId) => activeTimers.Remove(timerId);

    public void CancelTimer(string id)
    {
        if (!activeTimers.TryGetValue(id, out Timer? timer))
        {
            return;
        }

        timer.Cancel();
        activeTimers.Remove(id);
        TimerCancelled?.Invoke(id);
    }

    public void CompleteTimer(string id)
    {
        if (!activeTimers.Remove(id, out Timer? timer))
        {
            return;
        }

        timer.Finish();
        TimerCompleted?.Invoke(id);
    }

    /// <summary>Shortens a timer and measures it at once; its own completion may fire inside the call, the controller's on the next frame.</summary>
    public void ReduceDuration(string id, float secondsToReduce)
    {
        if (!activeTimers.TryGetValue(id, out Timer? timer))
        {
            return;
        }

        timer.ReduceDuration(secondsToReduce);
        TimerReduced?.Invoke(id);
    }

    public void FastForwardTime(string id, float secondsToForward)
    {
        if (activeTimers.TryGetValue(id, out Timer? timer))
        {
            timer.ForwardTime(secondsToForward);
        }
    }

    protected override void OnAwake()
    {
        if (Connector?.Controller is { IsDestroyed: false } held && held != this)
        {
            Node.Destroy();
            return;
        }

        if (Connector is not null)
        {
            Connector.Controller = this;
        }

        Node.SetParent(null, keepWorldPosition: true);
        Node.IsPersistent = true;
    }

    // Timers completed by a direct call but still in the map are collected too.
    protected override void OnUpdate()
    {
        completedTimers.Clear();
        updating.Clear();
        updating.AddRange(activeTimers.Values);
        for (int i = 0; i < updating.Count; i++)
        {
            Timer timer = updating[i];
            timer.Update();
            if (timer.IsTimerCompleted)
            {
                completedTimers.Add(timer);
            }
        }

        updating.Clear();
        for (int i = 0; i < completedTimers.Count; i++)
        {
            Timer timer = completedTimers[i];
            activeTimers.Remove(timer.Id);
            TimerCompleted?.Invoke(timer.Id);
        }
    }
}
