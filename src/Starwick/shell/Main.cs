using Starwick.Collectibles;
using Starwick.Economy;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.Timing;
using Starwick.Expeditions;
using Starwick.Framework.Interfaces;
using Starwick.Galaxy;
using Starwick.Quests;
using Starwick.Save;
using Starwick.Store;

namespace Starwick.Shell;

/// <summary>
/// The composition root of the game scene. When it is created it makes the run's galaxy state,
/// drives the controllers through the four start-up phases, wires their save and load events to
/// the save/load controller and delivers the saved records; afterwards it turns the
/// application's pause, focus loss and quit into saves. On the desktop a window in the background
/// keeps playing, so focus never reloads anything; the time away is credited after a real close,
/// at start-up, or when the wall clock leaps ahead between two frames because the machine slept.
/// <see cref="Save"/> saves everything.
/// </summary>
public sealed class Main : Component, IFocusable, IPausable, IQuitable
{
    private readonly List<Node> initializables = new();
    private readonly List<Node> galaxyDependants = new();
    private readonly List<Node> loadables = new();
    private readonly List<Node> configurables = new();
    private GalaxyState? singleGalaxy;
    private readonly ClockJumpDetector clockJumps = new(ClockJumpDetector.DefaultThreshold);
    private ApplicationEvents? application;
    private bool isLoaded;
    private bool coreLoopTutorialCompleted;

    /// <summary>The wall clock whose leaps count as time away.</summary>
    public required IUtcClock Clock { get; init; }

    /// <summary>Focus changes after start-up.</summary>
    public event Action<bool>? MainFocused;

    /// <summary>Pause changes after start-up.</summary>
    public event Action<bool>? MainPaused;

    /// <summary>The application quits after start-up.</summary>
    public event Action? MainQuit;

    /// <summary>Raised with the time away after the machine slept with the game open, once credited.</summary>
    public event Action<TimeSpan>? TimeAwayCredited;

    /// <summary>Raised by <see cref="Save"/> after the six records, before the settings are flushed: records of their own save here.</summary>
    public event Action? Saving;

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

    public CollectiblesController? CollectiblesController { get; set; }

    public ExpeditionsController? ExpeditionsController { get; set; }

    /// <summary>The daily quests; a scene without them saves and loads the rest.</summary>
    public QuestController? QuestController { get; set; }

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

    private CollectiblesController Collectibles => CollectiblesController ?? throw Missing(nameof(CollectiblesController));

    private ExpeditionsController Expeditions => ExpeditionsController ?? throw Missing(nameof(ExpeditionsController));

    private SaveLoadController SaveLoad => Saveload ?? throw Missing(nameof(Saveload));

    /// <summary>
    /// Arms what only runs once the core-loop tutorial is done: saving on pause, focus loss and
    /// quit, and the spawner with its record. Bound to the tutorial's completion notifications; it
    /// runs once.
    /// </summary>
    public void SubscribeAfterTutorial()
    {
        if (coreLoopTutorialCompleted || !isLoaded)
        {
            return;
        }

        GalaxyController galaxy = Galaxy;
        BuildingSpawnerController spawner = Spawner;
        SaveLoadController saveload = SaveLoad;
        MainPaused += OnPauseChanged;
        MainFocused += OnFocusChanged;
        MainQuit += OnQuit;
        galaxy.OnFirstPlanetFilled = spawner.OnPlanetTargetFilled;
        galaxy.OnFirstPlanetReleased = spawner.OnPlanetTargetReleased;
        spawner.OnSave += saveload.SaveBuildingSpawner;
        saveload.OnLoadBuildingSpawner += spawner.Load;
        saveload.LoadBuildingSpawner();
        saveload.GetBuildingSpawnerSave(SingleGalaxy.GalaxyId);
        coreLoopTutorialCompleted = true;
    }

    /// <summary>
    /// Saves the controllers in order (galaxy, economy, store, spawner, collectibles, expeditions, then
    /// quests), then the records of their own, and commits them with the settings: on disk, all of
    /// them change together or none does, so whatever was paid lands with the mark that it was paid.
    /// </summary>
    public void Save()
    {
        SaveLoadController saveload = SaveLoad;
        saveload.BeginSave();
        try
        {
            Galaxy.Save();
            Economy.Save();
            Store.Save();
            Spawner.Save();
            Collectibles.Save();
            Expeditions.Save();
            QuestController?.Save();
            Saving?.Invoke();
        }
        finally
        {
            saveload.EndSave();
        }
    }

    public void OnPauseChanged(bool pause)
    {
        if (pause)
        {
            Save();
        }
    }

    /// <summary>
    /// Losing focus saves. Regaining it changes nothing: the game kept playing meanwhile, and
    /// applying the saved records again would undo what happened since.
    /// </summary>
    public void OnFocusChanged(bool focus)
    {
        if (!focus)
        {
            Save();
        }
    }

    /// <summary>Saves, and waits until the saves are on disk: the game is about to end.</summary>
    public void OnQuit()
    {
        Save();
        SaveLoad.WaitUntilWritten();
    }

    /// <summary>
    /// Credits time the game could not run, as a start after a quit would: the offline collection
    /// (which may show the welcome-back screen) and, once the spawner runs, the packages due. Then saves.
    /// </summary>
    public void CreditTimeAway(TimeSpan away)
    {
        if (!isLoaded || away <= TimeSpan.Zero)
        {
            return;
        }

        AttachedScene.Log.Info($"The clock moved {away.TotalSeconds:0} s ahead between two frames; crediting it as time away.");
        Economy.CollectTimeAway(away);
        if (coreLoopTutorialCompleted)
        {
            Spawner.CatchUp(away);
        }

        Save();
        TimeAwayCredited?.Invoke(away);
    }

    protected override void OnAwake()
    {
        application = AttachedScene.Runner.Application;
        application.FocusChanged += ApplicationFocusChanged;
        application.PauseChanged += ApplicationPauseChanged;
        application.Quitting += ApplicationQuitting;
        StartUp();
    }

    // The wall clock runs on while the machine sleeps and the frame clock does not.
    protected override void OnUpdate()
    {
        if (!isLoaded)
        {
            return;
        }

        TimeSpan away = clockJumps.Observe(Clock.UtcNow, AttachedScene.Time.RealDeltaTime);
        if (away > TimeSpan.Zero)
        {
            CreditTimeAway(away);
        }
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
        CollectiblesController collectibles = Collectibles;
        ExpeditionsController expeditions = Expeditions;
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
        collectibles.OnSave += saveload.SaveCollectibles;
        saveload.OnLoadCollectibles += collectibles.Load;
        expeditions.OnSave += saveload.SaveExpeditions;
        saveload.OnLoadExpeditions += expeditions.Load;
        if (QuestController is { } quests)
        {
            quests.OnSave += saveload.SaveQuests;
            saveload.OnLoadQuests += quests.Load;
            quests.SavedQuestsNotRestored += saveload.KeepUnrestoredQuests;
        }

        saveload.LoadEconomy();
        saveload.LoadBuildingStore();
        saveload.LoadGalaxy();
        saveload.LoadCollectibles();
        saveload.LoadExpeditions();
        if (QuestController is not null)
        {
            saveload.LoadQuests();
        }

        GetStates();
        isLoaded = true;
    }

    // Galaxy first, so the buildings stand before the economy and the store read them; runs once, at start-up.
    private void GetStates()
    {
        SaveLoadController saveload = SaveLoad;
        string id = SingleGalaxy.GalaxyId;
        saveload.GetGalaxySave(id);
        saveload.GetEconomySave(id);
        saveload.GetBuildingStoreSave(id);
        saveload.GetCollectiblesSave(id);
        saveload.GetExpeditionsSave(id);
        if (QuestController is not null)
        {
            saveload.GetQuestsSave(id);
        }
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
