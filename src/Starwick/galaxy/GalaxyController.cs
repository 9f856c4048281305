using System.Globalization;
using System.Numerics;
using Starwick.Economy.Upgrades;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Framework.Interfaces;
using Starwick.Framework.Patterns;
using Starwick.Galaxy.Records;
using Starwick.Shell;

namespace Starwick.Galaxy;

/// <summary>
/// Owns the planets of the galaxy and everything that happens to buildings: builds the planets,
/// keeps which planets and kinds are unlocked, places buildings and packages, applies the merge
/// rule, restores the galaxy from its record and produces that record, and announces it all.
/// </summary>
public sealed class GalaxyController : Component, IInitializable, IGalaxyDependant, ILoadable, IBuildingManager
{
    private readonly GalaxyPlanets planets = new();
    private readonly UnlockBook unlocks;
    private readonly BuildingPlacer placer;
    private readonly MergeRule merges;
    private GalaxyState? galaxyState;
    private bool galaxyDataLoaded;
    private bool galaxyStateLoaded;
    private IPlanetController? _currentPlanet;
    private readonly Announcement<GalaxyState> onStateLoaded = new();
    private readonly Announcement<int> planetSelected = new();
    private readonly Announcement<GalaxyData> galaxyLoaded = new();
    private Action? onFirstPlanetFilled;
    private Action? onFirstPlanetReleased;

    public GalaxyController()
    {
        unlocks = new UnlockBook(planets.Data, planets.Chain);
        placer = new BuildingPlacer(planets, this, () => Data.PrebuildingPrefab);
        merges = new MergeRule(this, planets, placer, () => AttachedScene.Tweens, () => BuildingMergeCompleted?.Invoke());
    }

    /// <summary>A record has been applied, on every load; the current one while no other is being applied.</summary>
    public IAnnouncement<GalaxyState> OnStateLoaded => onStateLoaded;

    /// <summary>The index of the selected planet, on every change; the current one once a planet is selected.</summary>
    public IAnnouncement<int> PlanetSelected => planetSelected;

    /// <summary>The planets have been built.</summary>
    public IAnnouncement<GalaxyData> GalaxyLoaded => galaxyLoaded;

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

    /// <summary>
    /// A record was applied with buildings that could not stand where they were saved (galaxy
    /// identifier, why); each one was logged. The record written next will differ from the file.
    /// </summary>
    public event Action<string, string>? SavedBuildingsNotPlaced;

    public event Action? BuildingMergeCompleted;

    /// <summary>A package was opened, with its kind, as it leaves its slot to the building inside.</summary>
    public event Action<BuildingData>? PackageOpened;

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

    public GalaxyState GalaxyState => galaxyState ?? throw new InvalidOperationException("The galaxy controller has no galaxy state yet.");

    public IReadOnlyList<IPlanetController> PlanetsList => planets.List;

    public IReadOnlyDictionary<PlanetData, IPlanetController> PlanetsDictionary => planets.ByData;

    public IPlanetController? CurrentPlanet => _currentPlanet;

    public int CurrentPlanetIndex => _currentPlanet is null ? -1 : planets.IndexOf(_currentPlanet);

    /// <summary>Whether each kind of the merge chain has been unlocked, by position in the chain.</summary>
    public IReadOnlyList<bool> UnlockedBuildings => unlocks.UnlockedKinds;

    private GalaxyData Data => GalaxyData ?? throw new InvalidOperationException("The galaxy controller has no galaxy configured.");

    private IPlanetController? FirstPlanet => planets.First;

    private ILog Log => AttachedScene.Log;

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
            planets.Add(content);
            content.AddPlanetFilledListener(OnPlanetFilled);
            content.AddPlanetReleasedListener(OnPlanetReleased);
        }

        unlocks.LockAllKinds();
        galaxyDataLoaded = true;
        galaxyLoaded.Announce(galaxy);
        SelectPlanet(0);
    }

    /// <summary>
    /// Applies a save record: every planet is cleared and the saved buildings are placed anew. One that
    /// cannot stand where it was saved moves to a free slot of its ring or is left out, with a log line
    /// each and <see cref="SavedBuildingsNotPlaced"/> once; the others stand all the same.
    /// </summary>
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
        onStateLoaded.Withdraw();
        merges.Forget();
        state.Clear();
        unlocks.Clear();
        state.IsGalaxyCompleted = save.IsGalaxyCompleted;
        state.LastBuildingsCount = save.LastBuildingCount;
        state.FinalBuildingsArriving = save.FinalBuildingsArriving;
        RestoreSpawnTimeLevel(galaxy.SpawnerData.BaseSpawnTimeSystem, save.BuildingSpawnTimeLevel);
        foreach (IPlanetController planet in planets.List)
        {
            planet.ClearPlanet();
            unlocks.UnlockPlanet(planet.PlanetData);
        }

        unlocks.LockAllKinds();
        int notAsSaved = new SavedBuildingsPlacer(galaxy, planets, placer, state, Log).PlaceAll(save.SavedBuildingsList);
        if (notAsSaved > 0)
        {
            SavedBuildingsNotPlaced?.Invoke(id, $"{notAsSaved.ToString(CultureInfo.InvariantCulture)} of its {save.SavedBuildingsList.Count.ToString(CultureInfo.InvariantCulture)} buildings could not stand where they were saved");
        }

        unlocks.Settle([.. planets.List.Select(p => (IReadOnlyCollection<BuildingData>)p.GetBuildingTypes())], state.IsGalaxyCompleted);
        if (FirstPlanet is { } first && !first.HasAvailableSlots())
        {
            onFirstPlanetFilled?.Invoke();
        }

        galaxyStateLoaded = true;
        onStateLoaded.Announce(state);
    }

    /// <summary>Raises <see cref="OnSave"/> with the record of the buildings in slots; nothing before a record was applied.</summary>
    public void Save()
    {
        if (!galaxyStateLoaded)
        {
            return;
        }

        string id = Data.GalaxyId;
        OnSave?.Invoke(id, GalaxyRecordWriter.Write(id, GalaxyState));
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
        IBuildable? placed = placer.PlaceInFirstFreeSlot(building, buildingActive);
        AddBuildingActions(placed, addToGalaxyState: true);
        RaiseAdded(building, placed);
        return placed;
    }

    public IBuildable? AddBuilding(BuildingData buildingData, EntitySlot? slot, bool buildingActive, bool initialize, bool addToGalaxyState)
    {
        ArgumentNullException.ThrowIfNull(buildingData);
        IBuildable? placed = placer.PlaceInSlot(buildingData, slot, buildingActive, initialize, attach: addToGalaxyState);
        AddBuildingActions(placed, addToGalaxyState);
        RaiseAdded(buildingData, placed);
        return placed;
    }

    public IBuildable? AddBuilding(BuildingData buildingData, int slotId, bool buildingActive, bool initialize, bool addToGalaxyState)
    {
        ArgumentNullException.ThrowIfNull(buildingData);
        return placer.PlaceInSlot(buildingData, slotId, buildingActive, initialize, attach: addToGalaxyState);
    }

    /// <summary>Takes a building out of the galaxy state and off its planet, which destroys it.</summary>
    public void RemoveBuilding(IBuildable buildable)
    {
        ArgumentNullException.ThrowIfNull(buildable);
        GalaxyState.RemoveBuilding(buildable);
        GetPlanetOwner(buildable.Data)?.RemoveBuilding(buildable);
        if (buildable is PreBuilding { IsOpened: true })
        {
            PackageOpened?.Invoke(buildable.Data);
        }
    }

    public BuildingData? GetNextLevelBuilding(BuildingData building) => planets.NextKind(building);

    public BuildingData? GetBuildingDataById(int id) => planets.KindById(id);

    public IPlanetController? GetPlanetOwner(BuildingData building) => planets.OwnerOf(building);

    public IPlanetController? GetPlanetOwner(int buildingId) => planets.OwnerOf(buildingId);

    public int GetPlanetIndex(IPlanetController planet) => planets.IndexOf(planet);

    public int GetPlanetIndex(PlanetData planet) => planets.IndexOf(planet);

    /// <summary>Moves the selection and the camera focus; an index out of range or the current one does nothing.</summary>
    public void SelectPlanet(int planetIndex)
    {
        if (planetIndex < 0 || planetIndex >= planets.List.Count || planetIndex == CurrentPlanetIndex)
        {
            return;
        }

        _currentPlanet?.DeselectPlanet();
        _currentPlanet = planets.List[planetIndex];
        _currentPlanet.SelectPlanet();
        planetSelected.Announce(planetIndex);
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

    public bool IsPlanetUnlocked(PlanetData planet) => unlocks.IsPlanetUnlocked(planet);

    public bool IsNextPlanetAvailable() => IsUnlockedAt(CurrentPlanetIndex + 1);

    public bool IsPreviousPlanetAvailable() => _currentPlanet is not null && IsUnlockedAt(CurrentPlanetIndex - 1);

    public int GetAvailableSlotsOnPlanet(int planet) =>
        planet >= 0 && planet < planets.List.Count ? planets.List[planet].GetAvailableSlots() : 0;

    /// <summary>Buildings and packages standing in the slots of every planet.</summary>
    public int GetTotalBuildingsCreated() => planets.List.Sum(p => p.GetBuildingsCount());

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

    public bool IsMerging(Building building) => merges.IsMerging(building);

    /// <summary>
    /// The merge rule, when a dragged building is let go: it moves to the nearest slot of its ring
    /// when that is empty, merges with a twin standing there into the next kind, or goes back.
    /// </summary>
    public Building Merge(Building building) => merges.Merge(building);

    private static void RestoreSpawnTimeLevel(UpgradableSystem spawnTime, int savedLevel)
    {
        // A record from a longer level list keeps the highest level this list has.
        int level = Math.Min(savedLevel, spawnTime.SystemLevels.Count - 1);
        spawnTime.InitializeSystem(level);
    }

    private bool IsUnlockedAt(int index) => index >= 0 && index < planets.List.Count && IsPlanetUnlocked(planets.List[index].PlanetData);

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
        if (GetPlanetOwner(kind)?.PlanetData is { } owner && unlocks.UnlockPlanet(owner))
        {
            PlanetUnlocked?.Invoke(owner);
        }

        switch (newBuilding.IsActive ? unlocks.UnlockKind(kind) : KindUnlock.None)
        {
            case KindUnlock.Kind:
                BuildingUnlocked?.Invoke(kind);
                break;
            case KindUnlock.LastKind:
                state.IsGalaxyCompleted = true;
                state.LastBuildingsCount = 1;
                LastBuildingUnlocked?.Invoke(newBuilding);
                break;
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
}
