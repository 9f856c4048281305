using System.Numerics;
using Fernhollow.Framework.Interfaces;
using Fernhollow.Starwick.Galaxies;
using Fernhollow.Starwick.Save;
using Fernhollow.Starwick.Types;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Tweening;
using Starwick.Game.Economy.Upgrades;
using Starwick.Game.Shell;

namespace Starwick.Game.Galaxy;

/// <summary>
/// Owns the planets of the galaxy and everything that happens to buildings: builds the planets,
/// keeps which planets and kinds are unlocked, places buildings and packages, applies the merge
/// rule, restores the galaxy from its record and produces that record, and announces it all.
/// </summary>
public sealed class GalaxyController : Component, IInitializable, IGalaxyDependant, ILoadable, IBuildingManager
{
    private const float MergeMoveSeconds = 0.2f;
    private const float OtherPlanetMoveSeconds = 1.0f;

    private readonly List<IPlanetController> planetsList = new();
    private readonly Dictionary<PlanetData, IPlanetController> planetsDictionary = new();
    private readonly Dictionary<PlanetData, bool> planetsStates = new();
    private readonly List<bool> unlockedBuildings = new();
    private readonly List<BuildingData> allBuildingsData = new();
    private readonly HashSet<Building> merging = new();
    private GalaxyState? galaxyState;
    private bool galaxyDataLoaded;
    private bool galaxyStateLoaded;
    private IPlanetController? _currentPlanet;
    private Action? onStateLoaded;
    private Action<int>? planetSelected;
    private Action<GalaxyData>? galaxyLoaded;
    private Action? onFirstPlanetFilled;
    private Action? onFirstPlanetReleased;

    /// <summary>Called at once when a record has already been applied.</summary>
    public event Action OnStateLoaded
    {
        add
        {
            onStateLoaded += value;
            if (galaxyStateLoaded)
            {
                value();
            }
        }

        remove => onStateLoaded -= value;
    }

    /// <summary>Called at once with the current index when a planet is selected.</summary>
    public event Action<int> PlanetSelected
    {
        add
        {
            planetSelected += value;
            if (_currentPlanet is not null)
            {
                value(CurrentPlanetIndex);
            }
        }

        remove => planetSelected -= value;
    }

    /// <summary>Called at once when the planets have been built.</summary>
    public event Action<GalaxyData> GalaxyLoaded
    {
        add
        {
            galaxyLoaded += value;
            if (galaxyDataLoaded)
            {
                value(Data);
            }
        }

        remove => galaxyLoaded -= value;
    }

    public event Action<PlanetData>? PlanetUnlocked;

    /// <summary>The first active building of a kind, other than the galaxy's last kind.</summary>
    public event Action<BuildingData>? BuildingUnlocked;

    /// <summary>The first active building of the galaxy's last kind.</summary>
    public event Action<IBuildable>? LastBuildingUnlocked;

    public event Action? PlanetFullBuildAttempted;

    /// <summary>The kind's Id of a building or package added by play.</summary>
    public event Action<int>? OnBuildingAdded;

    public event Action<IBuildable>? BuildingAdded;

    /// <summary>Where a building or package was added by play.</summary>
    public event Action<Vector2>? OnNewBuildingAdded;

    public event Action<string, GalaxySave>? OnSave;

    public event Action? BuildingMergeCompleted;

    public event Action? BuildingCreationCompleted;

    public event Action? PlanetFull;

    public event Action? PlanetChanged;

    /// <summary>The galaxy this scene plays; scene configuration.</summary>
    public GalaxyData? GalaxyData { get; set; }

    public GameReferences? GameReferences { get; set; }

    /// <summary>The node the planets are built under.</summary>
    public Node? PlanetsContainer { get; set; }

    /// <summary>
    /// Planet 0 became full. One listener: setting replaces it, and a new listener is called at
    /// once when planet 0 has no free place.
    /// </summary>
    public Action? OnFirstPlanetFilled
    {
        get => onFirstPlanetFilled;
        set
        {
            onFirstPlanetFilled = value;
            if (value is not null && FirstPlanet is { } planet && !planet.HasAvailableSlots())
            {
                value();
            }
        }
    }

    /// <summary>Planet 0 stopped being full. One listener, called at once when planet 0 has a free place.</summary>
    public Action? OnFirstPlanetReleased
    {
        get => onFirstPlanetReleased;
        set
        {
            onFirstPlanetReleased = value;
            if (value is not null && FirstPlanet is { } planet && planet.HasAvailableSlots())
            {
                value();
            }
        }
    }

    /// <summary>Always none in this game.</summary>
    public IPlanetController? Planet => null;

    public GalaxyState GalaxyState => galaxyState ?? throw new InvalidOperationException("The galaxy controller has no galaxy state yet.");

    public IReadOnlyList<IPlanetController> PlanetsList => planetsList;

    public IReadOnlyDictionary<PlanetData, IPlanetController> PlanetsDictionary => planetsDictionary;

    public IPlanetController? CurrentPlanet => _currentPlanet;

    public int CurrentPlanetIndex => _currentPlanet is null ? -1 : planetsList.IndexOf(_currentPlanet);

    /// <summary>Whether each kind of the merge chain has been unlocked, by position in the chain.</summary>
    public IReadOnlyList<bool> UnlockedBuildings => unlockedBuildings;

    /// <summary>A record has been applied and no other is being applied.</summary>
    public bool IsStateLoaded => galaxyStateLoaded;

    private GalaxyData Data => GalaxyData ?? throw new InvalidOperationException("The galaxy controller has no galaxy configured.");

    private IPlanetController? FirstPlanet => planetsList.Count > 0 ? planetsList[0] : null;

    private ILog Log => AttachedScene.Services.Get<ILog>();

    private TweenScheduler Tweens => AttachedScene.Tweens;

    public void Initialize() => GameReferences?.AssignGalaxyController(this);

    public void AddGalaxyState(GalaxyState state) => galaxyState = state ?? throw new ArgumentNullException(nameof(state));

    /// <summary>Builds the planets once, in configuration order, and selects planet 0.</summary>
    public void Load()
    {
        if (galaxyDataLoaded)
        {
            return;
        }

        GalaxyData galaxy = Data;
        allBuildingsData.Clear();
        foreach (PlanetData planetData in galaxy.Planets)
        {
            string template = planetData.GetPlanetPrefab(galaxy.GalaxyId, AttachedScene.Templates, Log)
                ?? throw new InvalidOperationException($"Planet '{planetData.PlanetId}' of galaxy '{galaxy.GalaxyId}' has no template registered.");
            Node node = AttachedScene.Instantiate(template, PlanetsContainer);
            node.Name = planetData.PlanetId;
            PlanetContent content = node.GetComponent<PlanetContent>()
                ?? throw new InvalidOperationException($"The planet template '{template}' has no planet content.");
            content.DeselectPlanet();
            content.Initialize(planetData);
            planetsDictionary[planetData] = content;
            planetsList.Add(content);
            allBuildingsData.AddRange(planetData.Buildings);
            content.AddPlanetFilledListener(OnPlanetFilled);
            content.AddPlanetReleasedListener(OnPlanetReleased);
        }

        ResetUnlockedBuildings();
        galaxyDataLoaded = true;
        galaxyLoaded?.Invoke(galaxy);
        SelectPlanet(0);
    }

    /// <summary>Applies a save record: every planet is cleared and the saved buildings are placed anew.</summary>
    public void LoadState(string id, GalaxySave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        GalaxyData galaxy = Data;
        if (id != galaxy.GalaxyId)
        {
            Log.Warning($"A galaxy record for '{id}' reached the controller of '{galaxy.GalaxyId}'; it was ignored.");
            return;
        }

        GalaxyState state = GalaxyState;
        galaxyStateLoaded = false;
        merging.Clear();
        state.Clear();
        planetsStates.Clear();
        unlockedBuildings.Clear();
        state.IsGalaxyCompleted = save.IsGalaxyCompleted;
        state.LastBuildingsCount = save.LastBuildingCount;
        RestoreSpawnTimeLevel(galaxy.SpawnerData.BaseSpawnTimeSystem, save.BuildingSpawnTimeLevel);
        foreach (IPlanetController planet in planetsList)
        {
            planet.ClearPlanet();
            planetsStates[planet.PlanetData] = true;
        }

        ResetUnlockedBuildings();
        foreach (BuildingSave entry in save.SavedBuildingsList)
        {
            if (galaxy.GetBuildingById(entry.Id) is not { } kind)
            {
                Log.Warning($"The galaxy record names building {entry.Id}, which galaxy '{galaxy.GalaxyId}' does not have; it was dropped.");
                continue;
            }

            if (AddBuilding(kind, entry.SlotId, entry.IsActive, initialize: true, addToGalaxyState: true) is { } placed)
            {
                state.AddCurrentBuilding(placed);
            }
        }

        UnlockPlanetsFromBuildings(state.IsGalaxyCompleted);
        UnlockKindsFromBuildings(state.IsGalaxyCompleted);
        if (FirstPlanet is { } first && !first.HasAvailableSlots())
        {
            onFirstPlanetFilled?.Invoke();
        }

        galaxyStateLoaded = true;
        onStateLoaded?.Invoke();
    }

    /// <summary>Raises <see cref="OnSave"/> with the record of the buildings in slots; nothing before a record was applied.</summary>
    public void Save()
    {
        if (!galaxyStateLoaded)
        {
            return;
        }

        GalaxyState state = GalaxyState;
        var buildings = new List<BuildingSave>();
        foreach (PlacedBuilding placed in state.GetCurrentBuildings())
        {
            buildings.Add(new BuildingSave(placed.BuildingId, placed.SlotId, placed.IsActive));
        }

        string id = Data.GalaxyId;
        var record = new GalaxySave(id, AppVersion.Current, buildings, state.IsGalaxyCompleted, state.LastBuildingsCount, state.BuildingSpawnTimeLevel);
        OnSave?.Invoke(id, record);
    }

    /// <summary>The spawner's listener: a package of the galaxy's first kind.</summary>
    public void SpawnBuilding()
    {
        if (Data.GetBuildingById(0) is { } first)
        {
            AddBuilding(first, buildingActive: false);
        }
    }

    /// <summary>Places a building or package by play in the first free slot of its kind's ring.</summary>
    public IBuildable? AddBuilding(BuildingData building, bool buildingActive)
    {
        ArgumentNullException.ThrowIfNull(building);
        IBuildable? placed = GetPlanetOwner(building)?.AddBuilding(building, TemplateFor(buildingActive), attachBuilding: true);
        placed?.SetData(building, this, buildingActive, initialize: true);
        AddBuildingActions(placed, addToGalaxyState: true);
        RaiseAdded(building, placed);
        return placed;
    }

    public IBuildable? AddBuilding(BuildingData buildingData, EntitySlot? slot, bool buildingActive, bool initialize, bool addToGalaxyState)
    {
        ArgumentNullException.ThrowIfNull(buildingData);
        IBuildable? placed = GetPlanetOwner(buildingData)?.AddBuilding(buildingData, slot, TemplateFor(buildingActive), addToGalaxyState);
        placed?.SetData(buildingData, this, buildingActive, initialize);
        AddBuildingActions(placed, addToGalaxyState);
        RaiseAdded(buildingData, placed);
        return placed;
    }

    public IBuildable? AddBuilding(BuildingData buildingData, int slotId, bool buildingActive, bool initialize, bool addToGalaxyState)
    {
        ArgumentNullException.ThrowIfNull(buildingData);
        IBuildable? placed = GetPlanetOwner(buildingData)?.AddBuilding(buildingData, slotId, TemplateFor(buildingActive), addToGalaxyState);
        placed?.SetData(buildingData, this, buildingActive, initialize);
        return placed;
    }

    /// <summary>Takes a building out of the galaxy state and off its planet, which destroys it.</summary>
    public void RemoveBuilding(IBuildable buildable)
    {
        ArgumentNullException.ThrowIfNull(buildable);
        GalaxyState.RemoveBuilding(buildable);
        GetPlanetOwner(buildable.Data)?.RemoveBuilding(buildable);
    }

    public BuildingData? GetNextLevelBuilding(BuildingData building)
    {
        int index = allBuildingsData.IndexOf(building);
        return index >= 0 && index + 1 < allBuildingsData.Count ? allBuildingsData[index + 1] : null;
    }

    public BuildingData? GetBuildingDataById(int id) => allBuildingsData.Find(b => b.Id == id);

    public IPlanetController? GetPlanetOwner(BuildingData building) => planetsList.Find(p => p.PlanetData.OwnsBuilding(building));

    public IPlanetController? GetPlanetOwner(int buildingId) => planetsList.Find(p => p.PlanetData.OwnsBuilding(buildingId));

    public int GetPlanetIndex(IPlanetController planet) => planetsList.IndexOf(planet);

    public int GetPlanetIndex(PlanetData planet) => planetsList.FindIndex(p => p.PlanetData == planet);

    /// <summary>Moves the selection and the camera focus; an index out of range or the current one does nothing.</summary>
    public void SelectPlanet(int planetIndex)
    {
        if (planetIndex < 0 || planetIndex >= planetsList.Count || planetIndex == CurrentPlanetIndex)
        {
            return;
        }

        _currentPlanet?.DeselectPlanet();
        _currentPlanet = planetsList[planetIndex];
        _currentPlanet.SelectPlanet();
        planetSelected?.Invoke(planetIndex);
        PlanetChanged?.Invoke();
    }

    public void SelectPlanet(PlanetData planetData) => SelectPlanet(GetPlanetIndex(planetData));

    /// <summary>The planet that owns the kind.</summary>
    public void SelectPlanet(BuildingData buildingData)
    {
        if (GetPlanetOwner(buildingData) is { } owner)
        {
            SelectPlanet(GetPlanetIndex(owner));
        }
    }

    public void SelectNextPlanet()
    {
        if (IsNextPlanetAvailable())
        {
            SelectPlanet(CurrentPlanetIndex + 1);
        }
    }

    public void SelectPreviousPlanet()
    {
        if (IsPreviousPlanetAvailable())
        {
            SelectPlanet(CurrentPlanetIndex - 1);
        }
    }

    public bool IsPlanetUnlocked(PlanetData planet) => planetsStates.GetValueOrDefault(planet);

    public bool IsNextPlanetAvailable() => IsUnlockedAt(CurrentPlanetIndex + 1);

    public bool IsPreviousPlanetAvailable() => _currentPlanet is not null && IsUnlockedAt(CurrentPlanetIndex - 1);

    public int GetAvailableSlotsOnPlanet(int planet) =>
        planet >= 0 && planet < planetsList.Count ? planetsList[planet].GetAvailableSlots() : 0;

    /// <summary>Buildings and packages standing in the slots of every planet.</summary>
    public int GetTotalBuildingsCreated() => planetsList.Sum(p => p.GetBuildingsCount());

    /// <summary>In the ring of the kind on its planet, its active buildings in slot order, at most <paramref name="totalBuildings"/>.</summary>
    public List<IBuildable> GetBuildingsOfTypeInGalaxy(int buildingId, int totalBuildings)
    {
        if (GetBuildingDataById(buildingId) is not { } kind || GetPlanetOwner(kind) is not { } planet)
        {
            return new List<IBuildable>();
        }

        return planet.GetPlacementArea(kind.BuildingPlacementLevel)?.GetBuildingsOfType(buildingId, totalBuildings) ?? new List<IBuildable>();
    }

    public void NotifyPlanetFull()
    {
        PlanetFullBuildAttempted?.Invoke();
        PlanetFull?.Invoke();
    }

    public void SpawnNewBuildingParticles(BuildingData data, Vector2 position) => GetPlanetOwner(data)?.CreateSpawnParticles(position);

    /// <summary>The ending variant when the merge of <paramref name="data"/> makes the galaxy's last kind.</summary>
    public void SpawnMergeParticles(BuildingData data, Vector2 position) =>
        GetPlanetOwner(data)?.CreateMergeParticles(position, GetNextLevelBuilding(data) is { } next && next.Id == Data.GetLastBuildingId());

    public void SpawnPlacedParticles(BuildingData data, Vector2 position, float rotation) => GetPlanetOwner(data)?.CreatePlaceParticles(position, rotation);

    public bool IsMerging(Building building) => merging.Contains(building);

    /// <summary>
    /// The merge rule, when a dragged building is let go: it moves to the nearest slot of its ring
    /// when that is empty, merges with a twin standing there into the next kind, or goes back.
    /// </summary>
    public Building Merge(Building building)
    {
        ArgumentNullException.ThrowIfNull(building);
        if (building.Slot is not { SlotController: { } ring } ownSlot || merging.Contains(building))
        {
            return building;
        }

        Vector2 dropped = building.Position;
        EntitySlot? target = ring.GetSlotNearestTo(dropped);
        if (target is null)
        {
            GoBack(building);
            return building;
        }

        // A slot held for a merge's result is as good as taken.
        if (target.IsFree)
        {
            MoveToSlot(building, ownSlot, target, dropped);
            return building;
        }

        BuildingData kind = building.Data;
        BuildingData? next = GetNextLevelBuilding(kind);
        if (target.AttachedObject is not Building twin || twin == building || twin.Data != kind || next is null || merging.Contains(twin)
            || GetPlanetOwner(kind) is not { } planet || GetPlanetOwner(next) is not { } nextPlanet)
        {
            GoBack(building);
            return building;
        }

        ISlotsController? nextRing = nextPlanet.GetPlacementArea(next.BuildingPlacementLevel);
        if (nextPlanet == planet)
        {
            bool isFinalBuilding = next.Id == Data.GetLastBuildingId();
            if (nextRing == ring)
            {
                MergeInRing(building, twin, next, planet, target, isFinalBuilding);
            }
            else if (planet.GetSlotInLevelNearestTo(next.BuildingPlacementLevel, target) is { } chosen)
            {
                MergeAcrossRings(building, twin, next, planet, chosen, isFinalBuilding);
            }
            else
            {
                // Checked before anything is removed, so a full ring loses neither building.
                NotifyPlanetFull();
                GoBack(building);
            }

            return building;
        }

        if (!nextPlanet.HasAvailableSlots() || nextRing?.GetEmptySlot() is not { } free)
        {
            NotifyPlanetFull();
            GoBack(building);
            return building;
        }

        MergeIntoPlanet(building, twin, next, nextPlanet, free);
        return building;
    }

    private static void NormalizeLocalRotation(Node node)
    {
        float degrees = node.LocalRotation % 360f;
        node.LocalRotation = degrees > 180f ? degrees - 360f : degrees <= -180f ? degrees + 360f : degrees;
    }

    private static void RestoreSpawnTimeLevel(UpgradableSystem spawnTime, int savedLevel)
    {
        // A record from a longer level list keeps the highest level this list has.
        int level = Math.Min(savedLevel, spawnTime.SystemLevels.Count - 1);
        spawnTime.InitializeSystem(level);
    }

    private string? TemplateFor(bool buildingActive) => buildingActive ? null : Data.PrebuildingPrefab;

    private bool IsUnlockedAt(int index) => index >= 0 && index < planetsList.Count && IsPlanetUnlocked(planetsList[index].PlanetData);

    private void ResetUnlockedBuildings()
    {
        unlockedBuildings.Clear();
        unlockedBuildings.AddRange(Enumerable.Repeat(false, allBuildingsData.Count));
    }

    private void RaiseAdded(BuildingData kind, IBuildable? placed)
    {
        if (placed is null)
        {
            return;
        }

        OnBuildingAdded?.Invoke(kind.Id);
        BuildingAdded?.Invoke(placed);
        BuildingCreationCompleted?.Invoke();
    }

    private void AddBuildingActions(IBuildable? newBuilding, bool addToGalaxyState)
    {
        if (newBuilding is null)
        {
            NotifyPlanetFull();
            return;
        }

        GalaxyState state = GalaxyState;
        if (addToGalaxyState)
        {
            state.AddCurrentBuilding(newBuilding);
        }
        else
        {
            state.LastBuildingsCount++;
        }

        BuildingData kind = newBuilding.Data;
        Vector2 position = newBuilding.SceneObject?.WorldPosition ?? Vector2.Zero;
        SpawnNewBuildingParticles(kind, position);
        OnNewBuildingAdded?.Invoke(position);
        if (GetPlanetOwner(kind)?.PlanetData is { } owner && !IsPlanetUnlocked(owner))
        {
            planetsStates[owner] = true;
            PlanetUnlocked?.Invoke(owner);
        }

        int id = allBuildingsData.IndexOf(kind);
        if (!newBuilding.IsActive || id < 0 || unlockedBuildings[id])
        {
            return;
        }

        unlockedBuildings[id] = true;
        if (GetNextLevelBuilding(kind) is not null)
        {
            BuildingUnlocked?.Invoke(kind);
            return;
        }

        state.IsGalaxyCompleted = true;
        state.LastBuildingsCount = 1;
        LastBuildingUnlocked?.Invoke(newBuilding);
    }

    // Planet 0 always, every planet up to the highest one holding a building, all of a completed galaxy.
    private void UnlockPlanetsFromBuildings(bool completed)
    {
        int i = planetsList.Count - 1;
        while (i >= 1 && planetsList[i].IsEmpty() && !completed)
        {
            planetsStates[planetsList[i].PlanetData] = false;
            i--;
        }

        for (; i >= 0; i--)
        {
            planetsStates[planetsList[i].PlanetData] = true;
        }
    }

    // Every kind up to the highest one standing on the highest occupied planet; kind 0 in any case.
    private void UnlockKindsFromBuildings(bool completed)
    {
        if (completed)
        {
            for (int k = 0; k < unlockedBuildings.Count; k++)
            {
                unlockedBuildings[k] = true;
            }

            return;
        }

        IPlanetController? highest = planetsList.LastOrDefault(p => !p.IsEmpty());
        int highestId = highest?.GetBuildingTypes().Max(k => k.Id) ?? 0;
        for (int k = 0; k < unlockedBuildings.Count && allBuildingsData[k].Id <= highestId; k++)
        {
            unlockedBuildings[k] = true;
        }

        if (unlockedBuildings.Count > 0)
        {
            unlockedBuildings[0] = true;
        }
    }

    private void OnPlanetFilled(IPlanetController planet)
    {
        if (planet == FirstPlanet)
        {
            onFirstPlanetFilled?.Invoke();
        }
    }

    private void OnPlanetReleased(IPlanetController planet)
    {
        if (planet == FirstPlanet)
        {
            onFirstPlanetReleased?.Invoke();
        }
    }

    private void MoveToSlot(Building building, EntitySlot ownSlot, EntitySlot target, Vector2 dropped)
    {
        ownSlot.DeteachEntity();
        target.AttachEntity(building);
        building.Node.WorldPosition = dropped;
        Tweens.Move(building.Node, target.Node.WorldPosition, MergeMoveSeconds)
            .SetEase(Ease.InOutBounce)
            .OnComplete(() => ShowLanding(building));
    }

    private void GoBack(Building building)
    {
        if (building.Slot is not { } slot)
        {
            return;
        }

        Tweens.Move(building.Node, slot.Node.WorldPosition, MergeMoveSeconds)
            .SetEase(Ease.InOutBounce)
            .OnComplete(() => ShowLanding(building));
        NormalizeLocalRotation(building.Node);
        Tweens.Rotate(building.Node, 0f, MergeMoveSeconds);
    }

    private void ShowLanding(Building building)
    {
        if (!building.IsDestroyed && building.Type == BuildingType.Terrestial)
        {
            SpawnPlacedParticles(building.Data, building.Position, building.Node.WorldRotation);
        }
    }

    private void MergeInRing(Building building, Building twin, BuildingData next, IPlanetController planet, EntitySlot target, bool isFinalBuilding)
    {
        Vector2 meeting = twin.Position;
        BeginMerge(building, twin, building.Node, planet, target, meeting, () =>
        {
            RemoveBuilding(building);
            RemoveBuilding(twin);
            SpawnMergeParticles(building.Data, meeting);
            AddBuilding(next, target, buildingActive: true, initialize: true, addToGalaxyState: !isFinalBuilding);
            BuildingMergeCompleted?.Invoke();
        });
    }

    private void MergeAcrossRings(Building building, Building twin, BuildingData next, IPlanetController planet, EntitySlot chosen, bool isFinalBuilding)
    {
        Vector2 meeting = building.Position;
        BeginMerge(building, twin, twin.Node, planet, chosen, meeting, () =>
        {
            RemoveBuilding(building);
            RemoveBuilding(twin);
            SpawnMergeParticles(building.Data, meeting);
            IBuildable? result = AddBuilding(next, chosen, buildingActive: true, initialize: true, addToGalaxyState: !isFinalBuilding);
            if (result?.SceneObject is { } node)
            {
                Vector2 home = node.WorldPosition;
                node.WorldPosition = meeting;
                Tweens.Move(node, home, MergeMoveSeconds).SetEase(Ease.InOutSine);
            }

            BuildingMergeCompleted?.Invoke();
        });
    }

    private void MergeIntoPlanet(Building building, Building twin, BuildingData next, IPlanetController nextPlanet, EntitySlot reserved)
    {
        Vector2 meeting = building.Position;
        BeginMerge(building, twin, twin.Node, nextPlanet, reserved, meeting, () =>
        {
            IBuildable? result = AddBuilding(next, reserved, buildingActive: true, initialize: true, addToGalaxyState: true);
            if (result?.SceneObject is not { } node)
            {
                // Nothing could be placed: both stay.
                GoBack(building);
                GoBack(twin);
                return;
            }

            RemoveBuilding(building);
            RemoveBuilding(twin);
            Vector2 home = node.WorldPosition;
            node.WorldPosition = meeting;
            node.WorldRotation = 0f;
            NormalizeLocalRotation(node);
            Tweens.Move(node, home, OtherPlanetMoveSeconds).SetEase(Ease.InOutSine);
            Tweens.Rotate(node, 0f, OtherPlanetMoveSeconds);
            SpawnMergeParticles(building.Data, node.WorldPosition);
            BuildingMergeCompleted?.Invoke();
        });
    }

    // Both buildings are held out of further merges, and the result's slot is held for it, from
    // the drop until the animation has played, so a second merge or a spawn meanwhile cannot take
    // it. The merge is dropped, and its slot given up, when either building was destroyed
    // meanwhile (a record applied again, for example).
    private void BeginMerge(Building building, Building twin, Node moving, IPlanetController resultPlanet, EntitySlot resultSlot, Vector2 to, Action merge)
    {
        merging.Add(building);
        merging.Add(twin);
        resultPlanet.ReserveSlot(resultSlot);
        Tweens.Move(moving, to, MergeMoveSeconds)
            .SetEase(Ease.InOutBounce)
            .OnComplete(() =>
            {
                merging.Remove(building);
                merging.Remove(twin);
                if (!building.IsDestroyed && !twin.IsDestroyed)
                {
                    merge();
                }

                if (resultSlot.IsReserved)
                {
                    resultPlanet.CancelReservation(resultSlot);
                }
            });
    }
}
