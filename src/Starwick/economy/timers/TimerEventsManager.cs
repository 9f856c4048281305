using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Framework.Patterns;

namespace Starwick.Economy.Timers;

/// <summary>
/// Named wall-clock timers: each key has a start, an optional finish and lists of tick, finish
/// and cancel callbacks. Times are UTC, so a timer keeps counting while the game is paused or
/// closed; callers that need one across restarts save its start and schedule the key again.
/// The tables belong to the runner and outlive this component and scene loads.
/// </summary>
public sealed class TimerEventsManager : SceneSingleton<TimerEventsManager>
{
    private static readonly DateTime EpochStart = DateTime.UnixEpoch;

    private readonly List<KeyValuePair<string, List<Action<DateTime, DateTime>>>> visiting = new();
    private TimerTables? tables;
    private IUtcClock? clock;
    private ILog? log;

    /// <summary>Whole seconds since 1970-01-01 UTC, the fraction dropped.</summary>
    public long CurrentTimeStamp => (Clock.UtcNow - EpochStart).Ticks / TimeSpan.TicksPerSecond;

    private TimerTables Tables => tables ??= TimerTables.Of(AttachedScene);

    private IUtcClock Clock => clock ??= AttachedScene.Services.Get<IUtcClock>();

    private ILog Log => log ??= AttachedScene.Log;

    /// <summary>Schedules a key to finish <paramref name="durationInSeconds"/> after its start (at once for 0).</summary>
    public void ScheduleEvent(
        string timerKey,
        DateTime startTime,
        int durationInSeconds,
        Action<DateTime, DateTime>? tickEvent = null,
        Action<DateTime>? finishedAction = null,
        Action<DateTime>? cancelAction = null) =>
        ScheduleEvent(timerKey, startTime, startTime.AddSeconds(durationInSeconds), tickEvent, finishedAction, cancelAction);

    /// <summary>
    /// Adds the callbacks behind any the key has and moves its start and finish. A key that runs
    /// already is not restarted: remove or cancel it first for a clean start. With no finish time
    /// a stored one stays; a key that has none ticks without end until finished or cancelled.
    /// </summary>
    public void ScheduleEvent(
        string timerKey,
        DateTime startTime,
        DateTime? finishTime,
        Action<DateTime, DateTime>? tickEvent = null,
        Action<DateTime>? finishedAction = null,
        Action<DateTime>? cancelAction = null)
    {
        ArgumentNullException.ThrowIfNull(timerKey);
        Log.Info("Issuing timer with key: " + timerKey);
        TimerTables t = Tables;
        Append(t.TickEvents, timerKey, tickEvent);
        Append(t.FinishEvents, timerKey, finishedAction);
        Append(t.CancelEvents, timerKey, cancelAction);
        if (finishTime.HasValue || !t.FinishTimes.ContainsKey(timerKey))
        {
            t.FinishTimes[timerKey] = finishTime;
        }

        t.StartTimes[timerKey] = startTime;
    }

    /// <summary>Moves the finish to now plus the seconds, if the key has a finish entry.</summary>
    public void UpdateTimer(string timerKey, int newSecondsToFinish)
    {
        if (Tables.FinishTimes.ContainsKey(timerKey))
        {
            Tables.FinishTimes[timerKey] = Clock.UtcNow.AddSeconds(newSecondsToFinish);
        }
    }

    /// <summary>Replaces the finish and the start, each only when given and when the key has one.</summary>
    public void UpdateTimer(string timerKey, DateTime? newTimeToFinish, DateTime? newStartTime)
    {
        TimerTables t = Tables;
        if (newTimeToFinish.HasValue && t.FinishTimes.ContainsKey(timerKey))
        {
            t.FinishTimes[timerKey] = newTimeToFinish;
        }

        if (newStartTime.HasValue && t.StartTimes.ContainsKey(timerKey))
        {
            t.StartTimes[timerKey] = newStartTime.Value;
        }
    }

    /// <summary>
    /// Runs the finish callbacks now, each once (one that fails is logged and the next still
    /// runs), then forgets the key. A key with no finish callbacks is left as it is.
    /// </summary>
    public void FinishTimer(string timerKey)
    {
        if (!Tables.FinishEvents.TryGetValue(timerKey, out List<Action<DateTime>>? finishes) || finishes.Count == 0)
        {
            return;
        }

        // Re-read the length at each step: a callback may append another finish callback.
        for (int i = 0; i < finishes.Count; i++)
        {
            Action<DateTime> finish = finishes[i];
            try
            {
                finish(Clock.UtcNow);
            }
            catch (Exception exception)
            {
                Log.Error("Finish event for timerKey: " + timerKey + " failed, event: " + finish.Method.Name);
                Log.Error("Error: " + exception.Message);
            }
        }

        RemoveTimer(timerKey);
    }

    /// <summary>Runs the cancel callbacks, then forgets the key; finish callbacks never run.</summary>
    public void CancelTimer(string timerKey)
    {
        if (Tables.CancelEvents.TryGetValue(timerKey, out List<Action<DateTime>>? cancels))
        {
            for (int i = 0; i < cancels.Count; i++)
            {
                cancels[i](Clock.UtcNow);
            }
        }

        RemoveTimer(timerKey);
    }

    /// <summary>Forgets the key silently; an unknown key is ignored.</summary>
    public void RemoveTimer(string timerKey)
    {
        TimerTables t = Tables;
        Drop(t.TickEvents, timerKey);
        Drop(t.FinishEvents, timerKey);
        Drop(t.CancelEvents, timerKey);
        t.StartTimes.Remove(timerKey);
        t.FinishTimes.Remove(timerKey);
    }

    /// <summary>
    /// The frame pass: every key with tick callbacks and a finish entry ticks with its start and
    /// finish, and finishes once its finish time is reached. Keys are those present when the pass began.
    /// </summary>
    public void ExecuteTimers()
    {
        TimerTables t = Tables;
        DateTime now = Clock.UtcNow;
        visiting.Clear();
        visiting.AddRange(t.TickEvents);
        for (int k = 0; k < visiting.Count; k++)
        {
            (string key, List<Action<DateTime, DateTime>> ticks) = visiting[k];
            if (!t.FinishTimes.TryGetValue(key, out DateTime? storedFinish))
            {
                continue;
            }

            DateTime finish = storedFinish ?? DateTime.MaxValue;
            TimeSpan timeLeft = finish - now;
            DateTime start = t.StartTimes.GetValueOrDefault(key);
            int count = ticks.Count;
            for (int i = 0; i < count && i < ticks.Count; i++)
            {
                ticks[i](start, finish);
            }

            if (timeLeft.Ticks <= 0)
            {
                FinishTimer(key);
            }
        }

        visiting.Clear();
    }

    /// <summary>Finish minus now (negative once passed), or none with a log line when the key has no finish time.</summary>
    public TimeSpan? GetTimeLeft(string timerKey)
    {
        if (Tables.FinishTimes.TryGetValue(timerKey, out DateTime? finish) && finish.HasValue)
        {
            return finish.Value - Clock.UtcNow;
        }

        Log.Warning("Timer with key: " + timerKey + " has not been assigned");
        return null;
    }

    /// <summary>Whether the key has tick callbacks.</summary>
    public bool ExistEvent(string timerKey) =>
        !string.IsNullOrEmpty(timerKey) && Tables.TickEvents.TryGetValue(timerKey, out List<Action<DateTime, DateTime>>? ticks) && ticks.Count > 0;

    protected override void OnUpdate() => ExecuteTimers();

    private static void Append<T>(Dictionary<string, List<T>> table, string key, T? callback)
        where T : Delegate
    {
        if (callback is null)
        {
            return;
        }

        if (!table.TryGetValue(key, out List<T>? list))
        {
            list = new List<T>();
            table.Add(key, list);
        }

        list.Add(callback);
    }

    private static void Drop<T>(Dictionary<string, List<T>> table, string key)
    {
        if (table.Remove(key, out List<T>? list))
        {
            list.Clear();
        }
    }
}
