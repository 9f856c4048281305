using System.Numerics;
using Starwick.Engine.Scenes;

namespace Starwick.Galaxy;

/// <summary>A placement ring: a circle of slots around a planet. Positions are world x and y.</summary>
public interface ISlotsController
{
    IPlanetController? PlanetController { get; }

    Node? GetSceneObject();

    EntitySlot? GetSlotById(int id);

    EntitySlot? GetSlotNearestTo(Vector2 position);

    /// <summary>Never the given slot itself.</summary>
    EntitySlot? GetSlotNearestTo(EntitySlot slot);

    EntitySlot? GetEmptySlot();

    EntitySlot? GetEmptySlotNearestTo(Vector2 position);

    /// <summary>Never the given slot itself.</summary>
    EntitySlot? GetEmptySlotNearestTo(EntitySlot slot);

    EntitySlot? GetOccupiedSlotNearestTo(Vector2 position);

    /// <summary>What stands in the slot at that list position, or none.</summary>
    IAttachable? GetSlotContent(int slotId);

    /// <summary>The active buildings of a kind in slot order, at most <paramref name="totalBuildings"/>.</summary>
    List<IBuildable> GetBuildingsOfType(int buildingId, int totalBuildings);

    bool IsEmpty();

    bool ContainsSlot(EntitySlot slot);
}
