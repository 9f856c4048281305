using System.Runtime.ExceptionServices;

namespace Starwick.Testing;

/// <summary>Runs what might hang under a time limit, so that a test fails instead of waiting for ever.</summary>
public static class Bounded
{
    /// <summary>The function's result, or its exception; throws when it has not finished within the limit (<see cref="TestWaits.Timeout"/> unless given; it is left running on its thread).</summary>
    public static T Run<T>(Func<T> operation, TimeSpan? limit = null)
    {
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                result = operation();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        }) { IsBackground = true, Name = "Bounded operation" };
        thread.Start();
        TimeSpan wait = limit ?? TestWaits.Timeout;
        if (!thread.Join(wait))
        {
            throw new TimeoutException($"The operation did not finish within {wait.TotalSeconds} s: it hangs.");
        }

        failure?.Throw();
        return result;
    }

    /// <summary>Runs the action; throws when it has not finished within the limit.</summary>
    public static void Run(Action operation, TimeSpan? limit = null) => Run(() =>
    {
        operation();
        return true;
    }, limit);
}
