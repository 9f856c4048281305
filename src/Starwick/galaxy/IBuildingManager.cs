namespace Starwick.Galaxy;

/// <summary>The galaxy controller as placed buildings see it: they call it to merge, to be replaced and to be removed.</summary>
public interface IBuildingManager
{
    /// <summary>Applies the merge rule to a dropped building; returns the dragged building.</summary>
    Building Merge(Building building);

    /// <summary>Places a kind in a given slot by play, with all the bookkeeping and events; none when nothing was placed.</summary>
    IBuildable? AddBuilding(BuildingData buildingData, EntitySlot? slot, bool buildingActive, bool initialize, bool addToGalaxyState);

    /// <summary>Places a kind in the slot of that identifier of its ring, as loading does: no bookkeeping, effects or events.</summary>
    IBuildable? AddBuilding(BuildingData buildingData, int slotId, bool buildingActive, bool initialize, bool addToGalaxyState);

    void RemoveBuilding(IBuildable buildable);

    /// <summary>Whether the building is one of a pair whose merge animation is still playing.</summary>
    bool IsMerging(Building building);
}
