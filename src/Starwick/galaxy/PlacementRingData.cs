namespace Starwick.Galaxy;

/// <summary>One placement ring of a planet: a circle of slots around its centre.</summary>
public sealed class PlacementRingData
{
    /// <summary>Radius in world units.</summary>
    public required float AreaRadius { get; init; }

    public required int TotalSlots { get; init; }
}
