namespace Starwick.Engine.Services;

/// <summary>
/// Writes saves on a thread of its own, one after the other in the order they were queued, so the
/// game's thread only prepares them. Outcomes wait for the game's thread to collect them. A write
/// that throws is logged and counts as written, so one bad write never stops the ones after it.
/// </summary>
public sealed class BackgroundSaveWriter : ISaveWriter, IDisposable
{
    private readonly object gate = new();
    private readonly Queue<(Func<SaveWriteFailure?> Write, Action<SaveWriteFailure?> Written)> queued = new();
    private readonly Queue<(Action<SaveWriteFailure?> Written, SaveWriteFailure? Failure)> finished = new();
    private readonly ILog log;
    private readonly Thread thread;
    private int writing;
    private bool stopping;

    /// <summary>Starts the writer thread; it ends with <see cref="Dispose"/>.</summary>
    public BackgroundSaveWriter(ILog log)
    {
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
        thread.Start();
    }

    /// <inheritdoc />
    public void Write(Func<SaveWriteFailure?> write, Action<SaveWriteFailure?> written)
    {
        ArgumentNullException.ThrowIfNull(write);
        ArgumentNullException.ThrowIfNull(written);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            queued.Enqueue((write, written));
            Monitor.PulseAll(gate);
        }
    }

    /// <inheritdoc />
    public void Deliver()
    {
        while (true)
        {
            (Action<SaveWriteFailure?> Written, SaveWriteFailure? Failure) outcome;
            lock (gate)
            {
                if (!finished.TryDequeue(out outcome))
                {
                    return;
                }
            }

            outcome.Written(outcome.Failure);
        }
    }

    /// <inheritdoc />
    public void WaitUntilWritten() => WaitUntilWritten(Timeout.InfiniteTimeSpan);

    /// <summary>
    /// Like <see cref="WaitUntilWritten()"/>, but gives up after <paramref name="timeout"/>; answers
    /// whether every queued write was done, and tells the outcomes only then.
    /// </summary>
    public bool WaitUntilWritten(TimeSpan timeout)
    {
        long deadline = timeout == Timeout.InfiniteTimeSpan ? long.MaxValue : Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            while (queued.Count > 0 || writing > 0)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    return false;
                }

                Monitor.Wait(gate, deadline == long.MaxValue ? Timeout.Infinite : (int)Math.Min(left, int.MaxValue));
            }
        }

        Deliver();
        return true;
    }

    /// <summary>Finishes the queued writes and ends the thread; outcomes not yet collected are dropped.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }

        thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            (Func<SaveWriteFailure?> Write, Action<SaveWriteFailure?> Written) next;
            lock (gate)
            {
                while (queued.Count == 0 && !stopping)
                {
                    Monitor.Wait(gate);
                }

                if (!queued.TryDequeue(out next))
                {
                    return;
                }

                writing++;
            }

            SaveWriteFailure? failure = null;
            try
            {
                failure = next.Write();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                log.Exception(e, "A save could not be written");
            }

            lock (gate)
            {
                writing--;
                finished.Enqueue((next.Written, failure));
                Monitor.PulseAll(gate);
            }
        }
    }
}
