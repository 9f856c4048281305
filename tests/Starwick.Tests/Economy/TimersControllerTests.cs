/*
 * Tests `TimersController`, a scene component that keeps running timers by id, and the `Timer`
 * objects it hands out. A timer raises its own events and the controller raises matching ones with
 * the id; the constructor and `Watch` write both sorts into one `events` list, so the tests can
 * check their order. Time moves through the host's clock, by steps or runs of frames. The
 * `TimersConnector` holds the controller in use, which matters when a second one appears.
 */
using System.Globalization;
using Starwick.Economy.Timers;
using Starwick.Testing;
using Timer = Starwick.Economy.Timers.Timer;

namespace Starwick.Tests.Economy;

public class TimersControllerTests
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Shared by both controllers in the scene load test, which is how the second can tell that one
    /// is already in place.
    /// </summary>
    private readonly TimersConnector connector = new();
    private readonly List<string> events = new();
    private TimersController timers = null!;

    public TimersControllerTests()
    {
        host.Load("timers", scene => timers = scene.CreateNode("Timers").AddComponent(new TimersController { Connector = connector, Clock = host.Clock }));
        timers.TimerAdded += t => events.Add("added " + t.Id);
        timers.TimerCompleted += id => events.Add("completed " + id);
        timers.TimerReduced += id => events.Add("reduced " + id);
        timers.TimerCancelled += id => events.Add("cancelled " + id);
    }

    [Fact]
    public void A_timer_started_longer_ago_than_its_duration_completes_on_the_first_frame()
    {
        // Five minutes is 300 s against a duration of 60 s. `AddTimer` itself does not complete
        // the timer, so `Watch` can still subscribe before the first frame.
        Timer timer = Watch(timers.AddTimer("offer", host.Clock.UtcNow.AddMinutes(-5), 60));

        host.Step();

        Assert.Equal(["added offer", "offer own completed", "completed offer"], events);
        Assert.True(timer.IsTimerCompleted);
        Assert.Empty(timers.ActiveTimers);
    }

    [Fact]
    public void A_running_timer_reports_its_duration_and_elapsed_time_each_frame()
    {
        Timer timer = timers.AddTimer("offer", 10);
        var updates = new List<(double Duration, double Elapsed)>();
        timer.Updated += (duration, elapsed) => updates.Add((duration, elapsed));

        host.RunFor(1);

        Assert.Equal(60, updates.Count);
        Assert.All(updates, u => Assert.Equal(10, u.Duration));
        // The first update reports zero elapsed, so the sixtieth reports 59 frames, not 60.
        Assert.Equal(59 * HeadlessHost.FrameSeconds, updates[^1].Elapsed, 1e-4);
        Assert.Equal(10 - updates[^1].Elapsed, timer.RemainingSeconds, 1e-9);
    }

    [Fact]
    public void Reducing_below_the_elapsed_time_completes_at_once_and_the_controller_reports_it_next_frame()
    {
        Timer timer = Watch(timers.AddTimer("offer", 100));
        host.RunFor(50);

        // The 80 is taken off the duration: 100 - 80 = 20 s, with 50 s already gone, leaves about
        // -30 s.
        timers.ReduceDuration("offer", 80);

        // The timer completes inside the call, before "reduced offer". The controller's own
        // completion is still missing, as it waits for the next frame.
        Assert.Equal(["added offer", "offer own completed", "reduced offer"], events);
        Assert.True(timer.RemainingSeconds < -29);
        host.Step();
        Assert.Equal("completed offer", events[^1]);
        Assert.Null(timers.GetTimer("offer"));
    }

    [Fact]
    public void Fast_forwarding_counts_as_elapsed_time()
    {
        Timer timer = Watch(timers.AddTimer("offer", 100));

        timers.FastForwardTime("offer", 60);
        // The one frame adds to the 60 s but stays far below 100.
        host.Step();
        Assert.False(timer.IsTimerCompleted);
        // 60 + 40 reaches the full duration, so the timer completes within this call, without
        // waiting for a frame.
        timers.FastForwardTime("offer", 40);

        Assert.True(timer.IsTimerCompleted);
        host.Step();
        Assert.Equal("completed offer", events[^1]);
    }

    [Fact]
    public void Cancelling_raises_the_timer_and_the_controller_events_and_an_unknown_id_raises_none()
    {
        Timer timer = Watch(timers.AddTimer("offer", 100));

        timers.CancelTimer("unknown");
        timers.CancelTimer("offer");
        // Runs well past the 100 s, so a cancelled timer that was still counting would show up as
        // completed.
        host.RunFor(200);

        Assert.Equal(["added offer", "offer own cancelled", "cancelled offer"], events);
        Assert.False(timer.IsTimerCompleted);
    }

    [Fact]
    public void Completing_by_hand_forgets_the_timer_and_raises_both_completions()
    {
        Watch(timers.AddTimer("offer", 100));

        timers.CompleteTimer("offer");
        // The timer is already gone, so neither this call nor the next frame may add another
        // event.
        timers.RemoveTimer("offer");
        host.Step();

        Assert.Equal(["added offer", "offer own completed", "completed offer"], events);
    }

    [Fact]
    public void An_id_already_running_cannot_be_added_again()
    {
        timers.AddTimer("offer", 100);

        // The running timer is not replaced, even when the duration differs.
        Assert.Throws<InvalidOperationException>(() => timers.AddTimer("offer", 5));
    }

    [Fact]
    public void A_second_controller_after_a_scene_load_destroys_itself_and_the_first_keeps_counting()
    {
        Watch(timers.AddTimer("offer", 2));
        TimersController second = null!;
        // Registered with the same connector as the first controller, which outlives the load and
        // still holds the running timer.
        host.Runner.RegisterScene("next", scene => second = scene.CreateNode("Timers").AddComponent(new TimersController { Connector = connector, Clock = host.Clock }));
        host.Runner.LoadScene("next");
        // Gives the second controller a frame to notice the first and be destroyed.
        host.Step();

        host.RunFor(3);

        Assert.True(second.IsDestroyed);
        Assert.Same(timers, connector.Controller);
        Assert.Equal("completed offer", events[^1]);
    }

    /// <summary>
    /// In the first case about 70 of 120 s have passed on reopening; in the second the 30 s ran out
    /// while the game was closed, so the reopening time is expected.
    /// </summary>
    [Theory]
    [InlineData(60, 120)]
    [InlineData(600, 30)]
    public void A_timer_added_again_after_a_restart_with_its_saved_start_completes_at_the_planned_moment(int secondsAway, int durationSeconds)
    {
        DateTime start = host.Clock.UtcNow;
        timers.AddTimer("PremiumAdDate", start, durationSeconds);
        host.Settings.SetString("PremiumAdDate", start.Ticks.ToString(CultureInfo.InvariantCulture));
        host.Settings.Save();
        host.RunFor(10);

        HeadlessHost reopened = host.Restart(TimeSpan.FromSeconds(secondsAway));
        DateTime reopenedAt = reopened.Clock.UtcNow;
        TimersController again = null!;
        // A new connector, as after a real restart. The old one still holds the first controller,
        // and this one would destroy itself.
        reopened.Load("timers", scene => again = scene.CreateNode("Timers").AddComponent(new TimersController { Connector = new TimersConnector(), Clock = reopened.Clock }));
        var savedStart = new DateTime(long.Parse(reopened.Settings.GetString("PremiumAdDate"), CultureInfo.InvariantCulture), DateTimeKind.Utc);
        DateTime? completedAt = null;
        // Subscribing after `AddTimer` is early enough even for an overdue timer, because it
        // completes on a frame and not inside the call.
        again.AddTimer("PremiumAdDate", savedStart, durationSeconds).Completed += () => completedAt = reopened.Clock.UtcNow;

        Assert.True(reopened.RunUntil(() => completedAt is not null));

        DateTime expected = new[] { start.AddSeconds(durationSeconds), reopenedAt }.Max();
        Assert.InRange(completedAt!.Value, expected, expected.AddSeconds(HeadlessHost.FrameSeconds));
    }

    /// <summary>
    /// Returns the timer it was given, so a test can wrap the `AddTimer` call and keep the result.
    /// </summary>
    private Timer Watch(Timer timer)
    {
        timer.Completed += () => events.Add(timer.Id + " own completed");
        timer.Cancelled += () => events.Add(timer.Id + " own cancelled");
        return timer;
    }
}
