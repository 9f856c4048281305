namespace Starwick.Galaxy;

/// <summary>One placed building as the galaxy's save record stores it: kind, slot within its ring, opened or not.</summary>
public readonly record struct PlacedBuilding(int BuildingId, int SlotId, bool IsActive);
