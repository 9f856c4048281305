using Fernhollow.Framework.Interfaces;
using Fernhollow.Starwick.Economy;
using Fernhollow.Starwick.Galaxies;
using Fernhollow.Starwick.Store;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Game.Galaxy;
using Starwick.Save;

namespace Starwick.Game.Shell;

/// <summary>
/// The composition root of the game scene. When it is created it makes the run's galaxy state,
/// drives the controllers through the four start-up phases, wires their save and load events to
/// the save/load controller and delivers the saved records; afterwards it turns the
/// application's pause, focus and quit into saves and reloads. <see cref="Save"/> saves everything.
/// </summary>
public sealed class Main : Component, IFocusable, IPausable, IQuitable
{
    private readonly List<Node> initializables = new();
    private readonly List<Node> galaxyDependants = new();
    private readonly List<Node> loadables = new();
    private readonly List<Node> configurables = new();
    private GalaxyState? singleGalaxy;
    private ApplicationEvents? application;
    private bool isLoaded;
    private bool coreLoopTutorialCompleted;

    /// <summary>Focus changes after start-up.</summary>
    public event Action<bool>? MainFocused;

    /// <summary>Pause changes after start-up.</summary>
    public event Action<bool>? MainPaused;

    /// <summary>The application quits after start-up.</summary>
    public event Action? MainQuit;

    /// <summary>Phase 1: the objects whose <see cref="IInitializable"/> role runs, in order.</summary>
    public List<Node> Initializables => initializables;

    /// <summary>Phase 2: the objects given the galaxy state, in order.</summary>
    public List<Node> GalaxyDependants => galaxyDependants;

    /// <summary>Phase 3: the objects whose <see cref="ILoadable"/> role runs.</summary>
    public List<Node> Loadables => loadables;

    /// <summary>Phase 4: the objects whose <see cref="IConfigurable"/> role runs.</summary>
    public List<Node> Configurables => configurables;

    public MainConnector? MainConnector { get; set; }

    public BuildingSpawnerController? SpawnerController { get; set; }

    public EconomyController? EconomyController { get; set; }

    public BuildingStoreController? BuildingStoreController { get; set; }

    /// <summary>Its configured galaxy is the one this scene plays.</summary>
    public GalaxyController? GalaxyController { get; set; }

    public SaveLoadController? Saveload { get; set; }

    /// <summary>The galaxy state of this run.</summary>
    public GalaxyState SingleGalaxy => singleGalaxy ?? throw new InvalidOperationException("The game has not started yet.");

    /// <summary>The four start-up phases have run.</summary>
    public bool IsSetupReady { get; private set; }

    /// <summary>The start-up sequence has finished; before that, pause, focus and quit are ignored.</summary>
    public bool IsLoaded => isLoaded;

    public bool CoreLoopTutorialCompleted => coreLoopTutorialCompleted;

    private GalaxyController Galaxy => GalaxyController ?? throw Missing(nameof(GalaxyController));

    private BuildingSpawnerController Spawner => SpawnerController ?? throw Missing(nameof(SpawnerController));

    private EconomyController Economy => EconomyController ?? throw Missing(nameof(EconomyController));

    private BuildingStoreController Store => BuildingStoreController ?? throw Missing(nameof(BuildingStoreController));

    private SaveLoadController SaveLoad => Saveload ?? throw Missing(nameof(Saveload));

    /// <summary>
    /// Arms what only runs once the core-loop tutorial is done: saving on pause, focus loss and
    /// quit, reloading on focus gain, and the spawner with its record. Bound to the tutorial's
    /// completion notifications; it runs once.
    /// </summary>
    public void SubscribeAfterTutorial()
    {
        if (coreLoopTutorialCompleted || !isLoaded)
        {
            return;
        }

        GalaxyController galaxy = Galaxy;
        BuildingSpawnerController spawner = Spawner;
        EconomyController economy = Economy;
        SaveLoadController saveload = SaveLoad;
        MainPaused += OnPauseChanged;
        MainFocused += OnFocusChanged;
        MainFocused += spawner.OnFocusChanged;
        MainFocused += economy.OnFocusChanged;
        MainQuit += OnQuit;
        galaxy.OnFirstPlanetFilled = spawner.OnPlanetTargetFilled;
        galaxy.OnFirstPlanetReleased = spawner.OnPlanetTargetReleased;
        spawner.OnSave += saveload.SaveBuildingSpawner;
        saveload.OnLoadBuildingSpawner += spawner.Load;
        saveload.LoadBuildingSpawner();
        saveload.GetBuildingSpawnerSave(SingleGalaxy.GalaxyId);
        coreLoopTutorialCompleted = true;
    }

    /// <summary>Saves the controllers in order (galaxy, economy, store, then spawner), then flushes the settings storage.</summary>
    public void Save()
    {
        Galaxy.Save();
        Economy.Save();
        Store.Save();
        Spawner.Save();
        AttachedScene.Services.Get<ISettingsStorage>().Save();
    }

    public void OnPauseChanged(bool pause)
    {
        if (pause)
        {
            Save();
        }
    }

    /// <summary>Losing focus saves; regaining it applies the saved records again.</summary>
    public void OnFocusChanged(bool focus)
    {
        if (!focus)
        {
            Save();
            return;
        }

        GetStates();
        if (coreLoopTutorialCompleted)
        {
            SaveLoad.GetBuildingSpawnerSave(SingleGalaxy.GalaxyId);
        }
    }

    public void OnQuit() => Save();

    protected override void OnAwake()
    {
        application = AttachedScene.Runner.Application;
        application.FocusChanged += ApplicationFocusChanged;
        application.PauseChanged += ApplicationPauseChanged;
        application.Quitting += ApplicationQuitting;
        StartUp();
    }

    protected override void OnDestroy()
    {
        if (application is null)
        {
            return;
        }

        application.FocusChanged -= ApplicationFocusChanged;
        application.PauseChanged -= ApplicationPauseChanged;
        application.Quitting -= ApplicationQuitting;
    }

    private static InvalidOperationException Missing(string reference) => new($"Main has no {reference} set in the scene.");

    private static void RunPhase<TRole>(List<Node> objects, Action<TRole> run)
        where TRole : class
    {
        foreach (Node node in objects)
        {
            if (node.GetComponent<TRole>() is { } role)
            {
                run(role);
            }
        }
    }

    private void StartUp()
    {
        GalaxyController galaxy = Galaxy;
        EconomyController economy = Economy;
        BuildingStoreController store = Store;
        SaveLoadController saveload = SaveLoad;
        var state = new GalaxyState();
        state.AssignGalaxyData(galaxy.GalaxyData ?? throw Missing("galaxy configured on the galaxy controller"));
        singleGalaxy = state;
        if (MainConnector is not null)
        {
            MainConnector.Controller = this;
        }

        RunPhase<IInitializable>(initializables, r => r.Initialize());
        RunPhase<IGalaxyDependant>(galaxyDependants, r => r.AddGalaxyState(state));
        RunPhase<ILoadable>(loadables, r => r.Load());
        RunPhase<IConfigurable>(configurables, r => r.Configure());
        IsSetupReady = true;

        Spawner.OnBuildingSpawned += galaxy.SpawnBuilding;
        galaxy.OnBuildingAdded += store.UnlockFrom;
        economy.OnSave += saveload.SaveEconomy;
        saveload.OnLoadEconomy += economy.Load;
        store.OnSave += saveload.SaveBuildingStoreRecord;
        saveload.OnLoadBuildingStore += store.Load;
        galaxy.OnSave += saveload.SaveGalaxy;
        saveload.OnLoadGalaxy += galaxy.LoadState;
        galaxy.SavedBuildingsNotPlaced += saveload.KeepUnplacedGalaxy;

        saveload.LoadEconomy();
        saveload.LoadBuildingStore();
        saveload.LoadGalaxy();
        saveload.LoadCollectibles();
        saveload.LoadExpeditions();
        GetStates();
        isLoaded = true;
    }

    // Galaxy first, so the buildings stand before the economy and the store read them.
    private void GetStates()
    {
        SaveLoadController saveload = SaveLoad;
        string id = SingleGalaxy.GalaxyId;
        saveload.GetGalaxySave(id);
        saveload.GetEconomySave(id);
        saveload.GetBuildingStoreSave(id);
        saveload.GetCollectiblesSave(id);
        saveload.GetExpeditionsSave(id);
    }

    private void ApplicationFocusChanged(bool focus)
    {
        if (isLoaded)
        {
            MainFocused?.Invoke(focus);
        }
    }

    private void ApplicationPauseChanged(bool pause)
    {
        if (isLoaded)
        {
            MainPaused?.Invoke(pause);
        }
    }

    private void ApplicationQuitting()
    {
        if (isLoaded)
        {
            MainQuit?.Invoke();
        }
    }
}
