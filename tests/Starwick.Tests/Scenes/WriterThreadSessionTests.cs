/*
 * Runs the game with a background save writer wrapped in a watcher that signals when the game
 * begins to wait for it. One test blocks the writer and quits, to prove that the quit waits until
 * its saves are written. The other makes writing fail and checks that the failure is heard on the
 * game's thread. Two events tie the threads together: waiting is set by the watcher, and release
 * frees the blocked write.
 */
using Starwick.Engine.Services;
using Starwick.Save;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

/// <summary>The game with its saves written on a writer thread, as the desktop game writes them.</summary>
public sealed class WriterThreadSessionTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly BackgroundSaveWriter writer;
    private readonly WaitWatcher watcher;
    private readonly ManualResetEventSlim waiting = new();
    private readonly ManualResetEventSlim release = new();

    public WriterThreadSessionTests()
    {
        writer = new BackgroundSaveWriter(host.Log);
        watcher = new WaitWatcher(writer, waiting);
        // The watcher is registered before a session starts on this host, so the game's saves go
        // through it from the beginning.
        host.Services.Register<ISaveWriter>(watcher);
    }

    public void Dispose()
    {
        // Release is set first, because a write still blocked on it would hold up the writer's
        // disposal. The events are disposed last, once the writer no longer needs them.
        release.Set();
        writer.Dispose();
        waiting.Dispose();
        release.Dispose();
    }

    [Fact]
    public void A_merge_autosaved_and_the_quit_s_save_written_behind_a_busy_writer_are_where_they_were_after_a_restart()
    {
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((0, 0, true), (0, 1, true)));
        GameSession game = GameSession.Start(host);
        // Just over 30 seconds takes the game past its first autosave, so what follows is known
        // only to the save at the quit.
        game.Host.RunFor(30.5);
        game.Drag(0, 0, 1, 0, 0);
        game.OpenAllPackages();
        var planet0 = game.Layout(0);
        double balance = game.Objects.Economy.CurrentSoftCurrency;
        Assert.Contains((0, 0, 1, true), planet0);

        // The writer is held busy until the game waits for it, so the quit's saves are written only
        // if the quit waits; the autosave before the merge is on disk by then.
        bool heldUntilReleased = false;
        bool quitWaited = false;
        // This write occupies the writer until release is set, or until the timeout if that never
        // happens. Returning null reports that nothing failed.
        writer.Write(
            () =>
            {
                heldUntilReleased = release.Wait(TestWaits.Timeout);
                return null;
            },
            _ => { });
        // Arming comes this late so that waits during start-up and the autosave do not set the
        // event too early.
        watcher.Armed = true;
        // The release must come from another thread, as ReportQuit blocks this one while it waits
        // for the writer.
        _ = Task.Run(() =>
        {
            quitWaited = waiting.Wait(TestWaits.Timeout);
            release.Set();
        });
        game.Host.Runner.Application.ReportQuit();
        Assert.True(quitWaited, "The quit did not wait for the busy writer.");
        Assert.True(heldUntilReleased, "The busy write was never released.");
        GameSession back = GameSession.Start(game.Host.Restart(TimeSpan.Zero));

        Assert.Equal(planet0, back.Layout(0));
        // The balance may differ by a billionth of its size, which leaves room for rounding when
        // it is written and read.
        Assert.Equal(balance, back.Objects.Economy.CurrentSoftCurrency, 1e-9 * balance);
        // A leftover .tmp file would mean a write that was started but never completed.
        Assert.DoesNotContain(back.Host.Saves.ListFiles(), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_the_writer_could_not_write_reaches_the_notice_on_the_game_s_thread()
    {
        GameSession game = GameSession.Start(host);
        ViewSaveFailure notice = game.Objects.Hud.Canvas.GetComponent<ViewSaveFailure>()!;
        var heardOn = new List<int>();
        game.Objects.SaveLoad.SavingFailed += _ => heardOn.Add(Environment.CurrentManagedThreadId);
        host.Saves.FailWrites(DiskWriteProblem.Full);

        game.Objects.Main.Save();
        // Once the write has failed on the writer thread, the next step gives the game a frame in
        // which to hear of it.
        game.Objects.SaveLoad.WaitUntilWritten();
        game.Host.Step();

        // One entry with this thread's id proves two things: the event was raised once, and not on
        // the writer thread.
        Assert.Equal([Environment.CurrentManagedThreadId], heardOn);
        Assert.True(notice.IsShowing);
        Assert.True(game.Objects.SaveLoad.IsSavingFailing);
    }

    // Tells when the game starts waiting for the writer, once armed.
    private sealed class WaitWatcher(ISaveWriter inner, ManualResetEventSlim waiting) : ISaveWriter
    {
        public bool Armed { get; set; }

        public void Write(Func<SaveWriteFailure?> write, Action<SaveWriteFailure?> written) => inner.Write(write, written);

        public void Deliver() => inner.Deliver();

        public void WaitUntilWritten()
        {
            // The signal has to come before the inner wait. That wait lasts until the blocked
            // write ends, and the write is freed only after this signal, so the reverse order
            // would hang until the timeout.
            if (Armed)
            {
                waiting.Set();
            }

            inner.WaitUntilWritten();
        }
    }
}
