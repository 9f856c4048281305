/*
 * Exercises a writer that runs queued save writes one at a time in the background and hands their
 * outcomes to callbacks. Tests queue delegates that return a SaveWriteFailure or null, then call
 * WaitUntilWritten, which waits and also runs the callbacks on the calling thread. Held signals
 * firstStarted and then blocks on mayFinishFirst, so a test can look at the state while a write is
 * in progress. The `written` list is shared with the writing thread, hence the lock around it
 * while writes may still be running.
 */
using Starwick.Engine.Services;
using Starwick.Testing;

namespace Starwick.Engine.Tests.Services;

public sealed class BackgroundSaveWriterTests : IDisposable
{
    private readonly MemoryLog log = new();
    private readonly BackgroundSaveWriter writer;
    private readonly List<string> written = new();
    private readonly ManualResetEventSlim firstStarted = new();
    private readonly ManualResetEventSlim mayFinishFirst = new();

    public BackgroundSaveWriterTests() => writer = new BackgroundSaveWriter(log);

    public void Dispose()
    {
        // Opened before the writer is disposed, so a write still blocked in Held after a failed
        // assertion can end. The events go last because that write uses them.
        mayFinishFirst.Set();
        writer.Dispose();
        firstStarted.Dispose();
        mayFinishFirst.Dispose();
    }

    [Fact]
    public void Writes_run_one_after_the_other_in_the_order_queued_and_waiting_returns_when_all_are_done()
    {
        writer.Write(() => Held("first"), _ => { });
        foreach (string name in new[] { "second", "third", "fourth" })
        {
            writer.Write(() => Record(name), _ => { });
        }

        Assert.True(firstStarted.Wait(TestWaits.Timeout), "The first write never started.");
        lock (written)
        {
            // The first write has started but is held, so any name here would mean a later write
            // had overtaken it.
            Assert.Empty(written);
        }

        using Task release = Task.Run(() => mayFinishFirst.Set());
        // The gate is opened from a pool thread, so this call may already be blocking when the
        // first write is let go.
        Assert.True(writer.WaitUntilWritten(TestWaits.Timeout), "The queued writes never finished.");

        Assert.Equal(["first", "second", "third", "fourth"], written);
    }

    [Fact]
    public void Outcomes_are_told_in_order_on_the_thread_that_collects_them_and_only_then()
    {
        var failure = new SaveWriteFailure("EconomySave.json", "/saves/EconomySave.json", DiskWriteProblem.Full, "No space left on device");
        var told = new List<(string, SaveWriteFailure?, int)>();
        writer.Write(() => Record("galaxy"), f => told.Add(("galaxy", f, Environment.CurrentManagedThreadId)));
        writer.Write(() => failure, f => told.Add(("economy", f, Environment.CurrentManagedThreadId)));

        // Holds even if both writes have already run, because callbacks wait for the collecting
        // call below.
        Assert.Empty(told);
        Assert.True(writer.WaitUntilWritten(TestWaits.Timeout), "The queued writes never finished.");

        int here = Environment.CurrentManagedThreadId;
        Assert.Equal([("galaxy", null, here), ("economy", failure, here)], told);
    }

    [Fact]
    public void A_write_that_throws_is_logged_and_the_ones_after_it_still_run()
    {
        var told = new List<SaveWriteFailure?>();
        writer.Write(() => throw new InvalidOperationException("broken writer"), told.Add);
        writer.Write(() => Record("after"), told.Add);

        Assert.True(writer.WaitUntilWritten(TestWaits.Timeout), "The queued writes never finished.");

        Assert.Equal(["after"], written);
        // The write that threw also reports null: its exception goes to the log, not to the
        // callback as a failure.
        Assert.Equal([null, null], told);
        Assert.True(log.Contains(LogLevel.Exception, "broken writer"));
    }

    [Fact]
    public void A_bounded_wait_on_a_stuck_write_gives_up_without_telling_and_tells_once_the_write_ends()
    {
        var told = new List<SaveWriteFailure?>();
        writer.Write(() => Held("first"), told.Add);
        Assert.True(firstStarted.Wait(TestWaits.Timeout), "The first write never started.");

        // Held waits far longer than these 20 ms, so the wait gives up. The outcome stays pending
        // and is told exactly once by the second wait.
        Assert.False(writer.WaitUntilWritten(TimeSpan.FromMilliseconds(20)));
        Assert.Empty(told);

        mayFinishFirst.Set();
        Assert.True(writer.WaitUntilWritten(TestWaits.Timeout), "The released write never finished.");
        Assert.Equal([null], told);
    }

    private SaveWriteFailure? Held(string name)
    {
        firstStarted.Set();
        // A throw here is logged by the writer, and the missing name fails the test.
        if (!mayFinishFirst.Wait(TestWaits.Timeout))
        {
            throw new TimeoutException("The test never let the first write finish.");
        }

        return Record(name);
    }

    private SaveWriteFailure? Record(string name)
    {
        lock (written)
        {
            written.Add(name);
        }

        return null;
    }
}
