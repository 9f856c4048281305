using System.Numerics;
using Starwick.Engine.Cameras;
using Starwick.Engine.Particles;
using Starwick.Engine.Scenes;
using Starwick.Framework.Pools;

namespace Starwick.Galaxy;

/// <summary>
/// A planet of the scene: counts the buildings in its rings, and the slots held for buildings on
/// their way, against its capacity, reports becoming full and being released, hands slotless
/// buildings to its not-attached action, shows its effects from small pools, and frames itself
/// with its camera rig when selected.
/// </summary>
public sealed class PlanetContent : Component, IPlanetController
{
    private readonly List<EntitySlot> reservedSlots = new();
    private const int SelectedPriority = 2;
    private const int DeselectedPriority = 1;

    private readonly List<IBuildable> buildings = new();
    private readonly List<BuildingsPlacementArea> buildingsPlacementArea = new();
    private PlanetData? planetData;
    private ISpawnAction notAttachSpawnAction = new NullSpawnAction();
    private SinglePool? spawnParticlesPool;
    private SinglePool? placeParticlesPool;
    private SinglePool? mergeParticlesPool;
    private SinglePool? endingMergeParticlesPool;
    private Action<IPlanetController>? planetFilled;
    private Action<IPlanetController>? planetReleased;

    public event Action<IBuildable>? BuildableAdded;

    public event Action? BuildableRemoved;

    /// <summary>The rig that frames this planet.</summary>
    public CameraRig? FocusCamera { get; set; }

    /// <summary>The rings; index = placement level.</summary>
    public List<BuildingsPlacementArea> BuildingsPlacementAreas => buildingsPlacementArea;

    /// <summary>The object whose <see cref="ISpawnAction"/> receives the buildings added without a slot.</summary>
    public Node? NotAttachActionReference { get; set; }

    public PlanetData PlanetData => planetData ?? throw new InvalidOperationException($"Planet '{Node?.Name}' is used before Initialize.");

    public IReadOnlyList<IBuildable> Buildings => buildings;

    public void AddPlanetFilledListener(Action<IPlanetController> listener) => planetFilled += listener;

    public void RemovePlanetFilledListener(Action<IPlanetController> listener) => planetFilled -= listener;

    public void AddPlanetReleasedListener(Action<IPlanetController> listener) => planetReleased += listener;

    public void RemovePlanetReleasedListener(Action<IPlanetController> listener) => planetReleased -= listener;

    /// <summary>Makes the effect pools under the planet, resolves the not-attached action and initialises the rings.</summary>
    public void Initialize(PlanetData planet)
    {
        planetData = planet ?? throw new ArgumentNullException(nameof(planet));
        spawnParticlesPool = CreatePool(planet.SpawnParticles, 5);
        placeParticlesPool = CreatePool(planet.PlaceParticles, 3);
        mergeParticlesPool = CreatePool(planet.MergeParticles, 5);
        notAttachSpawnAction = NotAttachActionReference?.GetComponent<ISpawnAction>() ?? new NullSpawnAction();
        if (planet.EndingMergeParticles is { } ending)
        {
            endingMergeParticlesPool = CreatePool(ending, 1);
        }

        foreach (BuildingsPlacementArea ring in buildingsPlacementArea)
        {
            ring.Initialize(this);
        }
    }

    public IBuildable? AddBuilding(BuildingData buildingData, string? buildingPrefab, bool attachBuilding) =>
        Add(buildingData, attachBuilding, () => Ring(buildingData.BuildingPlacementLevel)?.AddBuilding(buildingData, buildingPrefab, attachBuilding));

    /// <summary>In the given slot; a slot reserved for this building is taken even when the reservation is what fills the planet.</summary>
    public IBuildable? AddBuilding(BuildingData buildingData, EntitySlot? slot, string? buildingPrefab, bool attachBuilding) =>
        Add(buildingData, attachBuilding, () => slot is null ? null : GetPlacementAreaWithSlot(slot)?.AddBuilding(buildingData, slot, buildingPrefab, attachBuilding), slot is { IsReserved: true, IsEmpty: true });

    public IBuildable? AddBuilding(BuildingData buildingData, int slotId, string? buildingPrefab, bool attachBuilding) =>
        Add(buildingData, attachBuilding, () => Ring(buildingData.BuildingPlacementLevel)?.AddBuilding(buildingData, slotId, buildingPrefab, attachBuilding));

    public ISlotsController? GetPlacementArea(int index) => Ring(index);

    /// <summary>The first ring that holds the slot, or none.</summary>
    public BuildingsPlacementArea? GetPlacementAreaWithSlot(EntitySlot slot) => buildingsPlacementArea.Find(r => r.ContainsSlot(slot));

    public EntitySlot? GetSlotInArea(int slotId, int area) => Ring(area)?.GetSlotById(slotId);

    public EntitySlot? GetSlotInLevelNearestTo(int level, EntitySlot slot) => Ring(level)?.GetEmptySlotNearestTo(slot);

    public EntitySlot? GetSlotInLevelNearestTo(int level, Vector2 position) => Ring(level)?.GetEmptySlotNearestTo(position);

    /// <summary>A removal that leaves a place free reports the planet released; one whose slot is held for a newcomer does not.</summary>
    public void RemoveBuilding(IBuildable building)
    {
        ArgumentNullException.ThrowIfNull(building);
        bool wasFull = !HasAvailableSlots();
        if (building is IAttachable { Slot: { } slot })
        {
            slot.DetachEntity();
        }

        buildings.Remove(building);
        building.SceneObject?.Destroy();
        BuildableRemoved?.Invoke();
        ReportReleased(wasFull);
    }

    /// <summary>
    /// Holds a slot of this planet for a building that will be added to it later: no other add
    /// takes it, and while it is empty it counts against the capacity. A reservation that fills the
    /// planet reports it full.
    /// </summary>
    public void ReserveSlot(EntitySlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        bool wasFull = !HasAvailableSlots();
        slot.Reserve();
        if (!reservedSlots.Contains(slot))
        {
            reservedSlots.Add(slot);
        }

        if (!wasFull && !HasAvailableSlots())
        {
            planetFilled?.Invoke(this);
        }
    }

    /// <summary>Gives up a reservation the building never came for; attaching one ends it by itself.</summary>
    public void CancelReservation(EntitySlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        bool wasFull = !HasAvailableSlots();
        slot.CancelReservation();
        reservedSlots.Remove(slot);
        ReportReleased(wasFull);
    }

    public void ClearPlanet()
    {
        foreach (BuildingsPlacementArea ring in buildingsPlacementArea)
        {
            ring.CancelReservations();
        }

        reservedSlots.Clear();

        // From the end, so that each removal costs the same however many stand.
        while (buildings.Count > 0)
        {
            RemoveBuilding(buildings[^1]);
        }
    }

    public Node? GetSceneObject() => IsDestroyed ? null : Node;

    public bool HasAvailableSlots() => Occupancy < PlanetData.MaxConcurrentBuildings;

    public int GetAvailableSlots() => Math.Max(0, PlanetData.MaxConcurrentBuildings - Occupancy);

    public void DeselectPlanet() => SetRigPriority(DeselectedPriority);

    public void SelectPlanet() => SetRigPriority(SelectedPriority);

    public bool IsEmpty() => buildings.Count == 0;

    public void CreateSpawnParticles(Vector2 position) => PlayEffect(spawnParticlesPool, position, null);

    public void CreatePlaceParticles(Vector2 position, float rotation) => PlayEffect(placeParticlesPool, position, rotation);

    public void CreateMergeParticles(Vector2 position, bool ending) =>
        PlayEffect(ending && endingMergeParticlesPool is not null ? endingMergeParticlesPool : mergeParticlesPool, position, null);

    public int GetBuildingsCount() => buildings.Count;

    public List<BuildingData> GetBuildingTypes()
    {
        var kinds = new List<BuildingData>();
        foreach (IBuildable building in buildings)
        {
            if (!kinds.Contains(building.Data))
            {
                kinds.Add(building.Data);
            }
        }

        return kinds;
    }

    private static void PlayEffect(SinglePool? pool, Vector2 position, float? rotation)
    {
        if (pool?.getObject(true) is not { } effect)
        {
            return;
        }

        effect.WorldPosition = position;
        if (rotation is { } degrees)
        {
            effect.WorldRotation = degrees;
        }

        effect.GetComponent<ParticleBurst>()?.Play();
    }

    // Buildings standing in the slots and the empty slots held for the ones on their way.
    private int Occupancy
    {
        get
        {
            // Reserved slots are few, so counting the empty ones costs nothing next to the slots.
            int occupied = buildings.Count;
            for (int i = 0; i < reservedSlots.Count; i++)
            {
                occupied += reservedSlots[i].IsReserved && reservedSlots[i].IsEmpty ? 1 : 0;
            }

            return occupied;
        }
    }

    private BuildingsPlacementArea? Ring(int index) =>
        index >= 0 && index < buildingsPlacementArea.Count ? buildingsPlacementArea[index] : null;

    private void ReportReleased(bool wasFull)
    {
        if (wasFull && HasAvailableSlots())
        {
            planetReleased?.Invoke(this);
        }
    }

    // Every add, placed or refused, ends by reporting a planet left full.
    private IBuildable? Add(BuildingData buildingData, bool attachBuilding, Func<IBuildable?> place, bool intoReservation = false)
    {
        ArgumentNullException.ThrowIfNull(buildingData);
        IBuildable? added = intoReservation || HasAvailableSlots() ? place() : null;
        if (added is not null)
        {
            if (attachBuilding)
            {
                buildings.Add(added);
                BuildableAdded?.Invoke(added);
            }
            else
            {
                notAttachSpawnAction.SpawnAction(added);
            }
        }

        if (!HasAvailableSlots())
        {
            planetFilled?.Invoke(this);
        }

        return added;
    }

    private SinglePool CreatePool(string templatePath, int readyObjects)
    {
        var pool = new SinglePool(AttachedScene, templatePath);
        pool.CreatePool(readyObjects, Node);
        return pool;
    }

    private void SetRigPriority(int priority)
    {
        if (FocusCamera is not null)
        {
            FocusCamera.Priority = priority;
        }
    }
}
