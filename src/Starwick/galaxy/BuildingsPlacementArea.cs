using System.Numerics;
using Starwick.Engine.Scenes;

namespace Starwick.Galaxy;

/// <summary>
/// A placement ring: a circle of slots around the planet's centre, slot i with identifier i.
/// Nearest-slot searches measure plane distance and keep the lower index on a tie. The searches
/// for an empty slot, and the add into the first empty slot, pass over reserved slots.
/// </summary>
public sealed class BuildingsPlacementArea : Component, ISlotsController
{
    private readonly List<EntitySlot> slots = new();
    private IPlanetController? planetController;

    /// <summary>Ring radius in world units.</summary>
    public float AreaRadius { get; set; } = 1f;

    public int TotalSlots { get; set; } = 16;

    public IReadOnlyList<EntitySlot> Slots => slots;

    public IPlanetController? PlanetController => planetController;

    /// <summary>
    /// Lays the ring out as it is edited: makes or drops slots at the end of the list to match
    /// <see cref="TotalSlots"/>, then puts slot i at 360 / TotalSlots x i degrees anticlockwise
    /// from +x, <see cref="AreaRadius"/> from the centre, its up pointing away from the centre.
    /// </summary>
    public void LayOutSlots(Func<Node> slotPrefab)
    {
        ArgumentNullException.ThrowIfNull(slotPrefab);
        ArgumentOutOfRangeException.ThrowIfNegative(TotalSlots);
        while (slots.Count > TotalSlots)
        {
            EntitySlot last = slots[^1];
            slots.RemoveAt(slots.Count - 1);
            last.Node.Destroy();
        }

        while (slots.Count < TotalSlots)
        {
            Node node = Node.AddChild(slotPrefab());
            slots.Add(node.GetComponent<EntitySlot>() ?? node.AddComponent<EntitySlot>());
        }

        for (int i = 0; i < slots.Count; i++)
        {
            float degrees = 360f / TotalSlots * i;
            float radians = degrees * MathF.PI / 180f;
            Node node = slots[i].Node;
            node.Name = "Slot_" + i;
            node.LocalPosition = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * AreaRadius;
            node.LocalRotation = degrees - 90f;
            slots[i].SlotId = i;
        }
    }

    /// <summary>Makes this ring the controller of each of its slots.</summary>
    public void Initialize(IPlanetController slotsAreaController)
    {
        planetController = slotsAreaController;
        foreach (EntitySlot slot in slots)
        {
            slot.Initialize(this);
        }
    }

    public Node? GetSceneObject() => IsDestroyed ? null : Node;

    /// <summary>In the first empty slot.</summary>
    public IBuildable? AddBuilding(BuildingData buildingData, string? buildingPrefab, bool attachBuilding) =>
        Place(buildingData, GetEmptySlot(), buildingPrefab, attachBuilding);

    public IBuildable? AddBuilding(BuildingData buildingData, int slotId, string? buildingPrefab, bool attachBuilding) =>
        Place(buildingData, GetSlotById(slotId), buildingPrefab, attachBuilding);

    public IBuildable? AddBuilding(BuildingData buildingData, EntitySlot? slot, string? buildingPrefab, bool attachBuilding) =>
        Place(buildingData, slot, buildingPrefab, attachBuilding);

    // Slot ids are their places in the ring, so the lookup is direct unless a ring was built otherwise.
    public EntitySlot? GetSlotById(int id) =>
        id >= 0 && id < slots.Count && slots[id].SlotId == id ? slots[id] : slots.Find(s => s.SlotId == id);

    public EntitySlot? GetSlotNearestTo(Vector2 position) => Nearest(position, null, _ => true);

    public EntitySlot? GetSlotNearestTo(EntitySlot slot) => Nearest(slot.Node.WorldPosition, slot, _ => true);

    public EntitySlot? GetEmptySlot() => slots.Find(s => s.IsFree);

    public EntitySlot? GetEmptySlotNearestTo(Vector2 position) => Nearest(position, null, s => s.IsFree);

    public EntitySlot? GetEmptySlotNearestTo(EntitySlot slot) => Nearest(slot.Node.WorldPosition, slot, s => s.IsFree);

    public void CancelReservations()
    {
        foreach (EntitySlot slot in slots)
        {
            slot.CancelReservation();
        }
    }

    public EntitySlot? GetOccupiedSlotNearestTo(Vector2 position) => Nearest(position, null, s => !s.IsEmpty);

    public IAttachable? GetSlotContent(int slotId) => slotId >= 0 && slotId < slots.Count ? slots[slotId].AttachedObject : null;

    public List<IBuildable> GetBuildingsOfType(int buildingId, int totalBuildings)
    {
        var found = new List<IBuildable>();
        foreach (EntitySlot slot in slots)
        {
            if (found.Count >= totalBuildings)
            {
                break;
            }

            if (slot.AttachedObject is IBuildable { IsActive: true } buildable && buildable.Data.Id == buildingId)
            {
                found.Add(buildable);
            }
        }

        return found;
    }

    public bool IsEmpty() => slots.TrueForAll(s => s.IsEmpty);

    public bool ContainsSlot(EntitySlot slot) => slots.Contains(slot);

    private EntitySlot? Nearest(Vector2 position, EntitySlot? excluded, Predicate<EntitySlot> qualifies)
    {
        EntitySlot? nearest = null;
        float best = float.MaxValue;
        foreach (EntitySlot slot in slots)
        {
            if (slot == excluded || !qualifies(slot))
            {
                continue;
            }

            float distance = Vector2.DistanceSquared(slot.Node.WorldPosition, position);
            if (nearest is null || distance < best)
            {
                nearest = slot;
                best = distance;
            }
        }

        return nearest;
    }

    // A building added without being attached leaves the slot at once and stands free on the ring.
    private IBuildable? Place(BuildingData buildingData, EntitySlot? slot, string? buildingPrefab, bool attachBuilding)
    {
        if (slot is null || !slot.IsEmpty)
        {
            return null;
        }

        Node placed = AttachedScene.Templates.Build(buildingPrefab ?? buildingData.GamePrefab);
        if (placed.GetComponent<IAttachable>() is not { } attachable || placed.GetComponent<IBuildable>() is not { } buildable)
        {
            placed.Destroy();
            throw new InvalidOperationException($"The template '{buildingPrefab ?? buildingData.GamePrefab}' makes no placeable building.");
        }

        AttachedScene.Add(placed);
        slot.AttachEntity(attachable);
        if (!attachBuilding)
        {
            float rotation = placed.WorldRotation;
            slot.DetachEntity();
            placed.SetParent(Node, keepWorldPosition: true);
            placed.WorldRotation = rotation;
        }

        return buildable;
    }
}
