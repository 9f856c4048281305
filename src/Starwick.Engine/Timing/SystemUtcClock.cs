namespace Starwick.Engine.Timing;

/// <summary>The machine's real UTC clock; the one place that reads it.</summary>
public sealed class SystemUtcClock : IUtcClock
{
    /// <inheritdoc />
#pragma warning disable RS0030 // the adapter that wraps the wall clock
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
