namespace Starwick.Engine.Timing;

/// <summary>The wall clock in UTC. Injected everywhere so tests can move it by hand.</summary>
public interface IUtcClock
{
    /// <summary>The current UTC date and time.</summary>
    DateTime UtcNow { get; }
}
