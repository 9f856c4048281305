namespace Starwick.Testing;

/// <summary>Runs what might hang under a time limit, so that a test fails instead of waiting for ever.</summary>
public static class Bounded
{
    /// <summary>The limit of an operation that should end at once: generous for a busy machine.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>The function's result; throws when it has not finished within the limit (it is left running on its thread).</summary>
    public static T Run<T>(Func<T> operation, TimeSpan? limit = null)
    {
        Task<T> task = Task.Factory.StartNew(operation, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        if (!((IAsyncResult)task).AsyncWaitHandle.WaitOne(limit ?? Limit))
        {
            throw new TimeoutException($"The operation did not finish within {(limit ?? Limit).TotalSeconds} s: it hangs.");
        }

        return task.GetAwaiter().GetResult();
    }

    /// <summary>Runs the action; throws when it has not finished within the limit.</summary>
    public static void Run(Action operation, TimeSpan? limit = null) => Run(() =>
    {
        operation();
        return true;
    }, limit);
}
