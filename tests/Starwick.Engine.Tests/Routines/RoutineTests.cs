/*
 * Checks when routines start, wait, resume and stop, using a component in a headless scene as
 * their owner. Start supplies the host and owner, and Steps is a two-part routine that logs once
 * before its wait and once after it. The log therefore tells the state: one entry means still
 * waiting or stopped, two mean resumed. Tests move time on through Step or RunFor, with 60 frames
 * to the second.
 */
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Testing;

namespace Starwick.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Component
    {
    }

    private static (HeadlessHost Host, Component Owner) Start()
    {
        var host = new HeadlessHost();
        // Set inside the scene callback, so it is usable only because Load has run that callback
        // by the time it returns.
        Component owner = null!;
        host.Load("t", scene => owner = scene.CreateNode("n").AddComponent(new Host()));
        return (host, owner);
    }

    private static IEnumerator<Wait> Steps(List<string> log, Wait wait)
    {
        log.Add("before");
        yield return wait;
        log.Add("after");
    }

    [Fact]
    public void Game_time_waits_freeze_while_paused_but_real_time_waits_go_on()
    {
        (HeadlessHost host, Component owner) = Start();
        var game = new List<string>();
        var real = new List<string>();
        owner.StartRoutine(Steps(game, Wait.GameSeconds(1)));
        owner.StartRoutine(Steps(real, Wait.RealSeconds(1)));

        host.Runner.Time.IsPaused = true;
        // Longer than the 1 s wait, so only the pause can hold the game-time routine back.
        host.RunFor(1.5);

        Assert.Equal(["before"], game);
        Assert.Equal(["before", "after"], real);

        host.Runner.Time.IsPaused = false;
        host.RunFor(1.1);
        Assert.Equal(["before", "after"], game);
    }

    [Fact]
    public void Game_seconds_follow_the_time_scale()
    {
        (HeadlessHost host, Component owner) = Start();
        var log = new List<string>();
        host.Runner.Time.TimeScale = 2f;
        owner.StartRoutine(Steps(log, Wait.GameSeconds(1)));

        // At double speed 0.45 s is 0.9 game seconds, just short of the wait; the next 0.1 s
        // brings it to 1.1.
        host.RunFor(0.45);
        Assert.Single(log);
        host.RunFor(0.1);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_after_exactly_the_waited_frames()
    {
        (HeadlessHost host, Component owner) = Start();
        var log = new List<string>();
        owner.StartRoutine(Steps(log, Wait.GameSeconds(0.5)));
        Assert.Equal(["before"], log);

        // Half a second is 30 frames. The routine must still wait after 29 and resume on the 30th,
        // which catches a count that is off by one.
        host.Step(29);
        Assert.Single(log);
        host.Step(1);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Waiting_for_a_condition_and_for_another_routine()
    {
        (HeadlessHost host, Component owner) = Start();
        bool open = false;
        var log = new List<string>();
        RoutineHandle first = owner.StartRoutine(Steps(log, Wait.Until(() => open)));
        var second = new List<string>();
        owner.StartRoutine(Steps(second, Wait.For(first)));

        host.Step(5);
        Assert.Equal(["before"], second);

        open = true;
        // Two frames leave room for the first routine to see the condition and for the second to
        // see that the first has ended.
        host.Step(2);
        Assert.False(first.IsRunning);
        Assert.Equal(["before", "after"], second);
    }

    [Fact]
    public void Destroying_the_owner_stops_its_routines()
    {
        (HeadlessHost host, Component owner) = Start();
        var log = new List<string>();
        RoutineHandle handle = owner.StartRoutine(Steps(log, Wait.GameSeconds(0.1)));

        owner.Node.Destroy();
        // Runs well past the 0.1 s wait, so a routine that outlived its owner would have logged
        // its second entry.
        host.RunFor(1);

        Assert.False(handle.IsRunning);
        Assert.Equal(["before"], log);
    }

    [Fact]
    public void A_stopped_routine_runs_no_further_step()
    {
        (HeadlessHost host, Component owner) = Start();
        var log = new List<string>();
        RoutineHandle handle = owner.StartRoutine(Steps(log, Wait.Frame));

        // Stopped before any frame has run; a one-frame wait would otherwise be over within the
        // three steps below.
        handle.Stop();
        host.Step(3);

        Assert.Equal(["before"], log);
    }
}
