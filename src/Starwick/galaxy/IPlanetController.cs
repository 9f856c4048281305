using System.Numerics;
using Starwick.Engine.Scenes;

namespace Starwick.Galaxy;

/// <summary>A planet of the scene as the galaxy controller sees it. Templates are template paths; none means the kind's own.</summary>
public interface IPlanetController
{
    PlanetData PlanetData { get; }

    event Action<IBuildable>? BuildableAdded;

    event Action? BuildableRemoved;

    /// <summary>In the first free slot of the kind's ring.</summary>
    IBuildable? AddBuilding(BuildingData buildingData, string? buildingPrefab, bool attachBuilding);

    IBuildable? AddBuilding(BuildingData buildingData, EntitySlot? slot, string? buildingPrefab, bool attachBuilding);

    IBuildable? AddBuilding(BuildingData buildingData, int slotId, string? buildingPrefab, bool attachBuilding);

    /// <summary>The ring of that placement level, or none.</summary>
    ISlotsController? GetPlacementArea(int index);

    EntitySlot? GetSlotInArea(int slotId, int area);

    /// <summary>The empty slot of ring <paramref name="level"/> nearest to a slot (never that slot).</summary>
    EntitySlot? GetSlotInLevelNearestTo(int level, EntitySlot slot);

    EntitySlot? GetSlotInLevelNearestTo(int level, Vector2 position);

    void RemoveBuilding(IBuildable building);

    /// <summary>Holds a slot for a building added to it later; no other add takes it meanwhile.</summary>
    void ReserveSlot(EntitySlot slot);

    void CancelReservation(EntitySlot slot);

    void ClearPlanet();

    Node? GetSceneObject();

    /// <summary>Fewer buildings stand in the planet's slots, or are on their way to a reserved one, than it holds.</summary>
    bool HasAvailableSlots();

    int GetAvailableSlots();

    void DeselectPlanet();

    void SelectPlanet();

    bool IsEmpty();

    void CreateSpawnParticles(Vector2 position);

    void CreatePlaceParticles(Vector2 position, float rotation);

    void CreateMergeParticles(Vector2 position, bool ending);

    int GetBuildingsCount();

    /// <summary>The distinct kinds standing on the planet, in order of first appearance.</summary>
    List<BuildingData> GetBuildingTypes();
}
