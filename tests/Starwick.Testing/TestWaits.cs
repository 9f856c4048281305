namespace Starwick.Testing;

/// <summary>How long a test waits on another thread before it gives up and fails.</summary>
public static class TestWaits
{
    /// <summary>Far beyond what any wait takes on a loaded machine, so only a hang reaches it.</summary>
    public static TimeSpan Timeout { get; } = TimeSpan.FromSeconds(30);
}
