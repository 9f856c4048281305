/*
 * Checks a component that raises its event once after a wait measured in game time. The
 * constructor sets up one waiter and a counter of raises, and each test moves time on with RunFor
 * and reads the counter.
 */
using Starwick.Framework.Utilities;
using Starwick.Testing;

namespace Starwick.Tests.Framework.Utilities;

public class WaiterTests
{
    private readonly HeadlessHost host = new();
    private readonly Waiter waiter;
    private int raised;

    public WaiterTests()
    {
        // A readonly field cannot be assigned inside a lambda, so the component passes through a
        // local.
        Waiter created = null!;
        host.Load("t", scene => created = scene.CreateNode("Waiter").AddComponent<Waiter>());
        waiter = created;
        waiter.ActionsAfterWait += () => raised++;
    }

    [Fact]
    public void Waiting_twice_within_the_wait_raises_once_after_the_first_wait()
    {
        waiter.Wait(2);
        host.RunFor(1);
        // Called one second in, this neither restarts nor queues a wait. The event comes between
        // 1.9 and 2.1 seconds; a restart would delay it to 3.
        waiter.Wait(2);

        host.RunFor(0.9);
        Assert.Equal(0, raised);
        host.RunFor(0.2);
        Assert.Equal(1, raised);
        host.RunFor(2);

        Assert.Equal(1, raised);
        Assert.False(waiter.IsWaiting);
    }

    [Fact]
    public void A_finished_wait_can_be_started_again()
    {
        waiter.Wait(0.5);
        host.RunFor(0.6);

        waiter.Wait(0.5);
        host.RunFor(0.6);

        Assert.Equal(2, raised);
    }

    [Fact]
    public void Game_time_drives_the_wait_so_a_pause_holds_it()
    {
        waiter.Wait(1);
        host.Runner.Time.IsPaused = true;
        host.RunFor(3);
        Assert.Equal(0, raised);

        host.Runner.Time.IsPaused = false;
        host.RunFor(1.1);

        Assert.Equal(1, raised);
    }

    [Fact]
    public void Switching_the_waiter_off_cancels_the_wait_and_frees_it()
    {
        waiter.Wait(1);
        waiter.Node.SetActive(false);
        host.RunFor(2);
        // Switching back on does not resume the cancelled wait, and a new one can start.
        waiter.Node.SetActive(true);

        Assert.Equal(0, raised);
        Assert.False(waiter.IsWaiting);
        waiter.Wait(1);
        host.RunFor(1.1);
        Assert.Equal(1, raised);
    }
}
