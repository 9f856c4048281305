namespace Starwick.Engine.Timing;

/// <summary>A UTC clock that only moves when told to.</summary>
public sealed class ManualUtcClock : IUtcClock
{
    /// <summary>Starts the clock at <paramref name="start"/>, which must be UTC.</summary>
    public ManualUtcClock(DateTime start)
    {
        UtcNow = DateTime.SpecifyKind(start, DateTimeKind.Utc);
    }

    /// <inheritdoc />
    public DateTime UtcNow { get; private set; }

    /// <summary>Moves the clock forward (or back, with a negative span).</summary>
    public void Advance(TimeSpan span) => UtcNow += span;

    /// <summary>Sets the clock to a given instant.</summary>
    public void Set(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
