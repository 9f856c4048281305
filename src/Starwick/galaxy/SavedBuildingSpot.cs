using System.Globalization;
using Starwick.Galaxy.Records;

namespace Starwick.Galaxy;

/// <summary>
/// Where a saved building goes when a galaxy record is applied: the slot it was saved in, a free slot
/// of its own ring when that one is taken, or nowhere. <see cref="Note"/> says what differs from the
/// record, as the end of a log line.
/// </summary>
internal readonly record struct SavedBuildingSpot(BuildingData? Kind, int SlotId, string? Note)
{
    public bool IsPlaced => Kind is not null && SlotId >= 0;

    /// <summary>The spot for the entry, on the planet that owns its kind, as the planets stand now.</summary>
    public static SavedBuildingSpot Find(GalaxyData galaxy, Func<BuildingData, IPlanetController?> ownerOf, BuildingSave entry)
    {
        string slot = entry.SlotId.ToString(CultureInfo.InvariantCulture);
        if (galaxy.GetBuildingById(entry.Id) is not { } kind || ownerOf(kind) is not { } planet)
        {
            return Nowhere($"galaxy '{galaxy.GalaxyId}' has no kind {entry.Id.ToString(CultureInfo.InvariantCulture)}");
        }

        string ring = kind.BuildingPlacementLevel.ToString(CultureInfo.InvariantCulture);
        string planetId = planet.PlanetData.PlanetId;
        if (!planet.HasAvailableSlots())
        {
            return Nowhere($"planet '{planetId}' holds no more than {planet.PlanetData.MaxConcurrentBuildings.ToString(CultureInfo.InvariantCulture)} buildings");
        }

        ISlotsController? area = planet.GetPlacementArea(kind.BuildingPlacementLevel);
        if (area?.GetSlotById(entry.SlotId) is not { } saved)
        {
            return Nowhere($"slot {slot} is outside ring {ring} of planet '{planetId}'");
        }

        if (saved.IsEmpty)
        {
            return new SavedBuildingSpot(kind, entry.SlotId, null);
        }

        return area.GetEmptySlot() is { } free
            ? new SavedBuildingSpot(kind, free.SlotId, $"slot {slot} was taken; it stands in slot {free.SlotId.ToString(CultureInfo.InvariantCulture)} of ring {ring} instead")
            : Nowhere($"slot {slot} is taken and ring {ring} of planet '{planetId}' has no free slot");
    }

    private static SavedBuildingSpot Nowhere(string why) => new(null, -1, why + "; it was left out");
}
