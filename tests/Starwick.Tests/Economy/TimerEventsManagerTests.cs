/*
 * Tests the keyed timers of `TimerEventsManager`, whose callbacks receive the start and finish
 * times on a tick and one moment on a finish or cancel. The constructor loads a scene that fetches
 * the manager, and the tests then either call `ExecuteTimers` for a single pass or let the host
 * run frames. `Tick` and `Finish` build callbacks that write a name into the shared `calls` list,
 * so comparing that list checks both which callbacks ran and in what order. The last tests cover
 * scene loads, separate runners and restarts.
 */
using System.Globalization;
using Starwick.Economy.Timers;
using Starwick.Testing;
using Starwick.Tests.Support;

namespace Starwick.Tests.Economy;

public class TimerEventsManagerTests
{
    private const string Key = "expedition_1";
    private readonly HeadlessHost host = new();
    private readonly List<string> calls = new();
    private TimerEventsManager timers = null!;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the host, the manager and `calls` start
    /// fresh and no timer leaks between tests.
    /// </summary>
    public TimerEventsManagerTests()
    {
        host.Load("timers", scene => timers = TimerEventsManager.GetInstance(scene));
    }

    private DateTime Now => host.Clock.UtcNow;

    [Fact]
    public void A_duration_of_zero_finishes_on_the_next_pass_after_one_tick()
    {
        timers.ScheduleEvent(Key, Now, 0, Tick("tick"), Finish("finish"));

        timers.ExecuteTimers();
        // The first pass both ticks and finishes. A timer still alive here would tick again before
        // finishing, so a second "tick" in the list would show it.
        timers.ExecuteTimers();

        Assert.Equal(["tick", "finish"], calls);
        Assert.False(timers.ExistEvent(Key));
        Assert.Contains("Issuing timer with key: " + Key, host.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void A_timer_ticks_every_frame_with_its_start_and_finish_then_finishes_once()
    {
        DateTime start = Now;
        var ticks = new List<(DateTime Start, DateTime Finish)>();
        timers.ScheduleEvent(Key, start, 2, (s, f) => ticks.Add((s, f)), Finish("finish"));

        host.RunFor(3);

        // Two seconds at 60 frames per second make 120 ticks; the spare two allow for the frames
        // at either end. The third second shows that ticking has stopped.
        Assert.InRange(ticks.Count, 120, 122);
        Assert.All(ticks, t => Assert.Equal((start, start.AddSeconds(2)), t));
        Assert.Equal(["finish"], calls);
    }

    [Fact]
    public void A_timer_with_no_tick_callback_never_finishes_by_itself()
    {
        // The timer was due almost an hour ago, yet passes leave it alone, because without a tick
        // callback nothing checks its finish. `FinishTimer` still runs the finish callback.
        timers.ScheduleEvent(Key, Now.AddHours(-1), 10, null, Finish("finish"));

        host.Step(3);

        Assert.Empty(calls);
        timers.FinishTimer(Key);
        Assert.Equal(["finish"], calls);
    }

    [Fact]
    public void A_timer_with_no_finish_time_ticks_without_end_towards_the_largest_date()
    {
        var finishes = new List<DateTime>();
        // The cast picks the overload that takes a finish date rather than a duration in seconds.
        timers.ScheduleEvent(Key, Now, (DateTime?)null, (_, f) => finishes.Add(f), Finish("finish"));

        host.Step(5);
        host.Clock.Advance(TimeSpan.FromDays(3650));
        host.Step(1);

        // Five steps and one more after ten years make six ticks, and each is given
        // `DateTime.MaxValue` as the finish.
        Assert.Equal(Enumerable.Repeat(DateTime.MaxValue, 6), finishes);
        Assert.Empty(calls);
        Assert.Null(timers.GetTimeLeft(Key));
        Assert.Contains("Timer with key: " + Key + " has not been assigned", host.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void Scheduling_a_running_key_again_adds_its_callbacks_and_moves_its_times()
    {
        DateTime first = Now;
        timers.ScheduleEvent(Key, first, 100, Tick("tick a"), Finish("finish a"));
        // The new times replace the old ones: the finish moves from first + 100 s to first + 1 + 1
        // = 2 s. The callbacks pile up instead, so both pairs run, in the order they were added.
        timers.ScheduleEvent(Key, first.AddSeconds(1), 1, Tick("tick b"), Finish("finish b"));

        timers.ExecuteTimers();
        // This lands exactly on the finish time, which already counts as due. The pass ticks both
        // callbacks once more before it finishes them.
        host.Clock.Advance(TimeSpan.FromSeconds(2));
        timers.ExecuteTimers();

        Assert.Equal(["tick a", "tick b", "tick a", "tick b", "finish a", "finish b"], calls);
    }

    [Fact]
    public void A_failing_finish_callback_is_logged_and_the_next_one_still_runs()
    {
        timers.ScheduleEvent(Key, Now, 0, Tick("tick"), Explode);
        // This call brings no tick of its own, but the one from the call above drives the shared
        // key, so both finish callbacks come due in one pass.
        timers.ScheduleEvent(Key, Now, 0, null, Finish("finish"));

        timers.ExecuteTimers();

        Assert.Equal(["tick", "finish"], calls);
        // One failure writes two error entries, the first naming the callback's method. That is
        // why `Explode` is a named method and not a lambda.
        Assert.Equal(
            ["Finish event for timerKey: " + Key + " failed, event: " + nameof(Explode), "Error: boom"],
            host.Log.Errors());
        Assert.False(timers.ExistEvent(Key));
    }

    [Fact]
    public void A_finish_callback_added_by_a_finish_callback_runs_in_the_same_walk()
    {
        timers.ScheduleEvent(Key, Now, 0, Tick("tick"), _ =>
        {
            calls.Add("first");
            // The key is still being finished, so this callback joins the list being walked. As a
            // separate timer without a tick it would never finish, and "added" would be missing.
            timers.ScheduleEvent(Key, Now, 0, null, Finish("added"));
        });

        timers.ExecuteTimers();
        timers.ExecuteTimers();

        Assert.Equal(["tick", "first", "added"], calls);
    }

    [Fact]
    public void Cancelling_runs_the_cancel_callbacks_and_never_the_finish_ones()
    {
        // A cancel callback has the same shape as a finish one, so `Finish` serves for both.
        timers.ScheduleEvent(Key, Now, 0, Tick("tick"), Finish("finish"), Finish("cancel"));
        timers.ScheduleEvent("other", Now, 0, Tick("other tick"), Finish("other finish"));

        timers.CancelTimer(Key);
        // No cancel callback was given for this key, so it goes silently, but it must still be
        // removed.
        timers.CancelTimer("other");
        timers.ExecuteTimers();

        Assert.Equal(["cancel"], calls);
        Assert.False(timers.ExistEvent(Key));
        Assert.False(timers.ExistEvent("other"));
    }

    [Fact]
    public void Updating_moves_the_finish_only_of_a_key_that_has_one()
    {
        timers.ScheduleEvent(Key, Now, 100, Tick("tick"), Finish("finish"));

        timers.UpdateTimer(Key, 10);
        // An unknown key is ignored and must not create a timer, which the null time left below
        // confirms.
        timers.UpdateTimer("unknown", 10);

        Assert.Equal(TimeSpan.FromSeconds(10), timers.GetTimeLeft(Key));
        Assert.Null(timers.GetTimeLeft("unknown"));
        timers.UpdateTimer(Key, Now.AddSeconds(-1), null);
        // The time left is not cut off at zero, and an overdue timer stays known until a pass
        // finishes it.
        Assert.Equal(TimeSpan.FromSeconds(-1), timers.GetTimeLeft(Key));
    }

    /// <summary>
    /// The first case shows that fractions are cut off, not rounded: 1.9 s gives 1.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01T00:00:01.9", 1)]
    [InlineData("1970-01-01T00:00:00", 0)]
    [InlineData("2026-01-01T00:00:00", 1_767_225_600)]
    public void The_time_stamp_is_whole_seconds_since_1970(string utc, long expected)
    {
        // Both styles are needed to read the text as UTC and keep it so; otherwise the result
        // would shift with the time zone of the machine.
        host.Clock.Set(DateTime.Parse(utc, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal));

        Assert.Equal(expected, timers.CurrentTimeStamp);
    }

    [Fact]
    public void The_timers_outlive_a_scene_load_and_are_driven_by_the_next_scene()
    {
        timers.ScheduleEvent(Key, Now, 1, Tick("tick"), Finish("finish"));
        // The next scene fetches the manager too, and must get the one that already holds the
        // timer.
        host.Runner.RegisterScene("next", scene => TimerEventsManager.GetInstance(scene));
        host.Runner.LoadScene("next");

        host.RunFor(2);

        // Many ticks come before it, so just the last entry is checked; it also shows that no tick
        // follows the finish.
        Assert.Equal("finish", calls[^1]);
    }

    [Fact]
    public void Two_runners_never_share_their_timers()
    {
        var other = new HeadlessHost();
        TimerEventsManager otherTimers = null!;
        other.Load("timers", scene => otherTimers = TimerEventsManager.GetInstance(scene));

        timers.ScheduleEvent(Key, Now, 5, Tick("tick"));

        // The instance belongs to a runner. If it were shared by the whole process, tests running
        // side by side would see each other's keys.
        Assert.False(otherTimers.ExistEvent(Key));
    }

    /// <summary>
    /// With 120 s, about 70 s have passed on reopening, so the timer runs on to start + 120 s. With
    /// 30 s, the end came while the game was closed, so it finishes on reopening.
    /// </summary>
    [Theory]
    [InlineData(60, 120)]
    [InlineData(600, 30)]
    public void A_timer_scheduled_again_after_a_restart_finishes_at_the_first_planned_moment(int secondsAway, int durationSeconds)
    {
        DateTime start = Now;
        timers.ScheduleEvent(Key, start, durationSeconds, Tick("tick"), Finish("finish"));
        // The start is saved by hand, because a timer does not survive a restart and has to be
        // scheduled again from its first start.
        host.Settings.SetString("ExpeditionStart", start.Ticks.ToString(CultureInfo.InvariantCulture));
        host.Settings.Save();
        host.RunFor(10);

        HeadlessHost reopened = host.Restart(TimeSpan.FromSeconds(secondsAway));
        DateTime reopenedAt = reopened.Clock.UtcNow;
        TimerEventsManager again = null!;
        reopened.Load("timers", scene => again = TimerEventsManager.GetInstance(scene));
        var savedStart = new DateTime(long.Parse(reopened.Settings.GetString("ExpeditionStart"), CultureInfo.InvariantCulture), DateTimeKind.Utc);
        DateTime? finishedAt = null;
        // The empty tick callback is needed: with null the timer would never finish and `RunUntil`
        // would fail.
        again.ScheduleEvent(Key, savedStart, durationSeconds, (_, _) => { }, _ => finishedAt = reopened.Clock.UtcNow);

        Assert.True(reopened.RunUntil(() => finishedAt is not null));

        // The planned moment, or the first frame after reopening when it passed while the game was closed.
        DateTime expected = Max(start.AddSeconds(durationSeconds), reopenedAt);
        // Finishing happens during a frame, so it can come up to one frame late but never early.
        Assert.InRange(finishedAt!.Value, expected, expected.AddSeconds(HeadlessHost.FrameSeconds));
    }

    private static DateTime Max(DateTime a, DateTime b) => a > b ? a : b;

    private static void Explode(DateTime moment) => throw new InvalidOperationException("boom");

    private Action<DateTime, DateTime> Tick(string name) => (_, _) => calls.Add(name);

    private Action<DateTime> Finish(string name) => _ => calls.Add(name);
}
