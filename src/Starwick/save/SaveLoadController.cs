using System.Globalization;
using Starwick.Collectibles.Records;
using Starwick.Economy.Records;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Expeditions.Records;
using Starwick.Framework.Interfaces;
using Starwick.Galaxy;
using Starwick.Galaxy.Records;
using Starwick.Quests.Records;
using Starwick.Store.Records;

namespace Starwick.Save;

/// <summary>
/// The one component that touches the save files: it reads each record kind of every galaxy it
/// was given into a cache, hands cached records out through its load events, and caches and
/// stages the records the controllers save. <see cref="Commit"/> writes everything staged, and the
/// settings, as one commit; while it runs, a save of the settings is such a commit.
/// </summary>
public sealed class SaveLoadController : Component, IInitializable, IGalaxyDependant
{
    private readonly Dictionary<string, GalaxyState> galaxyCollection = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GalaxySave> galaxySaves = new(StringComparer.Ordinal);
    private readonly Dictionary<string, EconomySave> economySaves = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BuildingStoreSave> buildingStoreSaves = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BuildingSpawnerSave> buildingSpawnerSaves = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CollectiblesInventorySave> collectiblesSaves = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ExpeditionsManagerSave> expeditionsSaves = new(StringComparer.Ordinal);
    private readonly Dictionary<string, QuestManagerSave> questsSaves = new(StringComparer.Ordinal);
    private readonly HashSet<string> failingFiles = new(StringComparer.Ordinal);
    private SaveLoader<GalaxySave>? galaxySaveLoader;
    private SaveLoader<EconomySave>? economySaveLoader;
    private SaveLoader<BuildingStoreSave>? bStoreSaveLoader;
    private SaveLoader<BuildingSpawnerSave>? bsSaveLoader;
    private SaveLoader<CollectiblesInventorySave>? collectiblesSaveLoader;
    private SaveLoader<ExpeditionsManagerSave>? expeditionsSaveLoader;
    private SaveLoader<QuestManagerSave>? questsSaveLoader;
    private ILog? log;
    private IUtcClock? clock;
    private ISaveWriter? writer;

    /// <summary>The save files and their writer.</summary>
    public required SaveStorage Storage { get; init; }

    /// <summary>The wall clock that dates the saves.</summary>
    public required IUtcClock UtcClock { get; init; }

    public event Action<string, EconomySave>? OnLoadEconomy;

    public event Action<string, BuildingStoreSave>? OnLoadBuildingStore;

    public event Action<string, GalaxySave>? OnLoadGalaxy;

    public event Action<string, BuildingSpawnerSave>? OnLoadBuildingSpawner;

    public event Action<string, CollectiblesInventorySave>? OnLoadCollectibles;

    public event Action<string, ExpeditionsManagerSave>? OnLoadExpeditions;

    public event Action<string, QuestManagerSave>? OnLoadQuests;

    /// <summary>A save could not be written while the others went through: raised once, until every file saves again.</summary>
    public event Action<SaveWriteFailure>? SavingFailed;

    /// <summary>Every file that had failed has been written again.</summary>
    public event Action? SavingRecovered;

    /// <summary>Some file's last save failed; each later save tries it again.</summary>
    public bool IsSavingFailing => failingFiles.Count > 0;

    /// <summary>Base names of the files; scene configuration.</summary>
    public SaveConfiguration SaveConfig { get; set; } = new();

    private ILog Log => log ?? throw NotInitialized();

    private IUtcClock Clock => clock ?? throw NotInitialized();

    private ISaveWriter Writer => writer ?? throw NotInitialized();

    /// <summary>The start-up rehearsal of the saves on the thread pool; nothing in the game waits for it.</summary>
    internal Task Rehearsal { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Makes the loaders over the save store and empties the cache. Saves go through the storage's
    /// writer.
    /// </summary>
    public void Initialize()
    {
        ISaveFileStore store = Storage.Files;
        log = AttachedScene.Log;
        clock = UtcClock;
        writer = Storage.Writer;
        galaxySaveLoader = new SaveLoader<GalaxySave>(SaveConfig.GalaxySaveName, store, log);
        bStoreSaveLoader = new SaveLoader<BuildingStoreSave>(SaveConfig.BuildingStoreSaveName, store, log);
        economySaveLoader = new SaveLoader<EconomySave>(SaveConfig.EconomySaveName, store, log);
        bsSaveLoader = new SaveLoader<BuildingSpawnerSave>(SaveConfig.BuildingSpawnSaveName, store, log);
        collectiblesSaveLoader = new SaveLoader<CollectiblesInventorySave>(SaveConfig.CollectiblesSaveName, store, log);
        expeditionsSaveLoader = new SaveLoader<ExpeditionsManagerSave>(SaveConfig.ExpeditionsSaveFileName, store, log);
        questsSaveLoader = new SaveLoader<QuestManagerSave>(SaveConfig.QuestsSaveFileName, store, log);
        Rehearsal = new SaveRehearsal(galaxySaveLoader, economySaveLoader, bStoreSaveLoader, bsSaveLoader, collectiblesSaveLoader, expeditionsSaveLoader, questsSaveLoader).Start();
        galaxyCollection.Clear();
        galaxySaves.Clear();
        economySaves.Clear();
        buildingStoreSaves.Clear();
        buildingSpawnerSaves.Clear();
        collectiblesSaves.Clear();
        expeditionsSaves.Clear();
        questsSaves.Clear();
        failingFiles.Clear();
        Storage.Settings?.WriteThroughCommits(Commit);
    }

    /// <summary>Adds a galaxy whose records are read.</summary>
    public void AddGalaxyState(GalaxyState state) => galaxyCollection[state.GalaxyId] = state;

    public void LoadGalaxy() => ForEachGalaxy(LoadGalaxy);

    public void LoadEconomy() => ForEachGalaxy(LoadEconomy);

    public void LoadBuildingStore()
    {
        foreach (GalaxyState state in galaxyCollection.Values)
        {
            LoadBuildingStore(state.GalaxyId, state.GalaxyData!.BuildingsData);
        }
    }

    public void LoadBuildingSpawner() => ForEachGalaxy(LoadBuildingSpawner);

    public void LoadCollectibles() => ForEachGalaxy(LoadCollectibles);

    public void LoadExpeditions() => ForEachGalaxy(LoadExpeditions);

    public void LoadQuests() => ForEachGalaxy(LoadQuests);

    public void LoadGalaxy(string id) => Cache(galaxySaves, id, GalaxyOrDefault(Read(galaxySaveLoader, id)));

    public void LoadEconomy(string id) => Cache(economySaves, id, EconomyOrDefault(Read(economySaveLoader, id)));

    /// <summary>Reads the store record; one with no entries gets an entry per building kind.</summary>
    public void LoadBuildingStore(string id, List<BuildingData> buildings) =>
        Cache(buildingStoreSaves, id, StoreOrDefault(Read(bStoreSaveLoader, id), buildings));

    public void LoadBuildingSpawner(string id) => Cache(buildingSpawnerSaves, id, SpawnerOrDefault(Read(bsSaveLoader, id)));

    public void LoadCollectibles(string id) => Cache(collectiblesSaves, id, Read(collectiblesSaveLoader, id) ?? new CollectiblesInventorySave());

    public void LoadExpeditions(string id) => Cache(expeditionsSaves, id, Read(expeditionsSaveLoader, id) ?? new ExpeditionsManagerSave());

    /// <summary>Reads the quests record; a folder saved before quests existed has none, and gets an empty one.</summary>
    public void LoadQuests(string id) => Cache(questsSaves, id, Read(questsSaveLoader, id) ?? new QuestManagerSave());

    /// <summary>Lists every kind, in order, in both store lists: no purchases, unseen, only kind 0 unlocked.</summary>
    public void SetDefaultBSSave(BuildingStoreSave save, List<BuildingData> buildings)
    {
        foreach (BuildingData kind in buildings)
        {
            string id = kind.Id.ToString(CultureInfo.InvariantCulture);
            bool unlocked = id == "0";
            save.FreePurchasedBuildings.Add(new StoreItemSave(id, 0, unlocked, false));
            save.PremiumPurchasedBuildings.Add(new StoreItemSave(id, 0, unlocked, false));
        }
    }

    public void GetGalaxySave(string id) =>
        Deliver(galaxySaves, galaxySaveLoader, id, OnLoadGalaxy, "Galaxy save with the id " + id + " doesn't exist", GalaxyOrDefault);

    public void GetEconomySave(string id) =>
        Deliver(economySaves, economySaveLoader, id, OnLoadEconomy, "Economy save with the key " + id + "not found.", EconomyOrDefault);

    public void GetBuildingStoreSave(string id) =>
        Deliver(buildingStoreSaves, bStoreSaveLoader, id, OnLoadBuildingStore, "Building Store with the key " + id + " not found.", r => StoreOrDefault(r, BuildingsOf(id)));

    public void GetBuildingSpawnerSave(string id) =>
        Deliver(buildingSpawnerSaves, bsSaveLoader, id, OnLoadBuildingSpawner, "Building spawner save with the Id " + id + " not found.", SpawnerOrDefault);

    public void GetCollectiblesSave(string id) =>
        Deliver(collectiblesSaves, collectiblesSaveLoader, id, OnLoadCollectibles, "Collectibles file with id \"" + id + "\" was not found.", r => r ?? new CollectiblesInventorySave());

    public void GetExpeditionsSave(string id) =>
        Deliver(expeditionsSaves, expeditionsSaveLoader, id, OnLoadExpeditions, "Expeditions save with the id " + id + " not found.", r => r ?? new ExpeditionsManagerSave());

    public void GetQuestsSave(string id) =>
        Deliver(questsSaves, questsSaveLoader, id, OnLoadQuests, "Quests save with the id " + id + " not found.", r => r ?? new QuestManagerSave());

    /// <summary>The quests record of <paramref name="id"/> could not be used: the file as read is kept beside the saves before the next save replaces it.</summary>
    public void KeepUnrestoredQuests(string id, string why)
    {
        Writer.WaitUntilWritten();
        Require(questsSaveLoader).KeepCopy("unrestored", $"the quests record of '{id}': {why}");
    }

    /// <summary>
    /// The galaxy record applied for <paramref name="id"/> left buildings out or moved them: the galaxy
    /// file as read is kept beside the saves as "GalaxySave.json.unplaced-..." before the next save replaces it.
    /// </summary>
    public void KeepUnplacedGalaxy(string id, string why)
    {
        Writer.WaitUntilWritten();
        Require(galaxySaveLoader).KeepCopy("unplaced", $"the galaxy record of '{id}': {why}");
    }

    /// <summary>Returns once every commit handed in has been written (or has failed, which is told first): before the game quits.</summary>
    public void WaitUntilWritten() => Writer.WaitUntilWritten();

    /// <summary>
    /// Writes every record staged since the last commit (the galaxy's and those of their own files,
    /// such as the purchases' ledger) and the settings as one commit: a crash at any instant leaves
    /// the files as of this commit or the one before, never a mix. Inside a save (<see cref="BeginSave"/>), nothing yet.
    /// </summary>
    public void Commit() => Storage.Commit(Written);

    /// <summary>Starts a save of several records: each is staged, and <see cref="EndSave"/> commits them all at once.</summary>
    public void BeginSave() => Storage.Files.HoldCommits();

    /// <summary>Ends the save <see cref="BeginSave"/> started, committing what it staged with the settings.</summary>
    public void EndSave()
    {
        if (Storage.Files.ReleaseCommits())
        {
            Commit();
        }
    }

    public void SaveGalaxy(string id, GalaxySave save) => Store(galaxySaves, galaxySaveLoader, id, save);

    public void SaveEconomy(string id, EconomySave save) => Store(economySaves, economySaveLoader, id, save);

    public void SaveBuildingStoreRecord(string id, BuildingStoreSave save) => Store(buildingStoreSaves, bStoreSaveLoader, id, save);

    public void SaveBuildingSpawner(string id, BuildingSpawnerSave save) => Store(buildingSpawnerSaves, bsSaveLoader, id, save);

    public void SaveCollectibles(string id, CollectiblesInventorySave save) => Store(collectiblesSaves, collectiblesSaveLoader, id, save);

    public void SaveExpeditions(string id, ExpeditionsManagerSave save) => Store(expeditionsSaves, expeditionsSaveLoader, id, save);

    public void SaveQuests(string id, QuestManagerSave save) => Store(questsSaves, questsSaveLoader, id, save);

    protected override void OnUpdate() => writer?.Deliver();

    protected override void OnDestroy() => Storage.Settings?.WriteThroughCommits(null);

    private static InvalidOperationException NotInitialized() => new("The save/load controller is used before Initialize.");

    private static SaveLoader<T> Require<T>(SaveLoader<T>? loader)
        where T : class, ISaveRecord => loader ?? throw NotInitialized();

    private void Store<T>(Dictionary<string, T> cache, SaveLoader<T>? loader, string id, T save)
        where T : class, ISaveRecord
    {
        SaveLoader<T> file = Require(loader);
        cache[id] = save;

        // The record is turned into text now, as it stands; its commit may be written a little later.
        if (file.Serialize(id, save) is { } text)
        {
            Storage.Files.Stage(file.FileName, id, text);
            Commit();
        }
    }

    // On the game's thread, in the order the commits were made. A commit that fails is finished before the next one.
    private void Written(SaveBatch batch, SaveWriteFailure? failure)
    {
        if (failure is not null)
        {
            if (failingFiles.Add(failure.FileName) && failingFiles.Count == 1)
            {
                SavingFailed?.Invoke(failure);
            }
        }
        else if (failingFiles.Count > 0)
        {
            failingFiles.ExceptWith(batch.FileNames);
            failingFiles.Remove(SaveBatch.JournalFileName);
            if (failingFiles.Count == 0)
            {
                SavingRecovered?.Invoke();
            }
        }
    }

    private static void Cache<T>(Dictionary<string, T> cache, string id, T record)
        where T : class, ISaveRecord => cache[id] = record;

    // Reading the files waits for the writes under way: the store serves one thread at a time.
    private T? Read<T>(SaveLoader<T>? loader, string id)
        where T : class, ISaveRecord
    {
        Writer.WaitUntilWritten();
        return Require(loader).Load(id);
    }

    private static GalaxySave GalaxyOrDefault(GalaxySave? record) => record ?? new GalaxySave();

    private EconomySave EconomyOrDefault(EconomySave? record) => record ?? new EconomySave(Clock);

    private BuildingSpawnerSave SpawnerOrDefault(BuildingSpawnerSave? record) => record ?? new BuildingSpawnerSave(Clock);

    private BuildingStoreSave StoreOrDefault(BuildingStoreSave? read, List<BuildingData> buildings)
    {
        BuildingStoreSave record = read ?? new BuildingStoreSave();
        if (record.FreePurchasedBuildings.Count == 0 && record.PremiumPurchasedBuildings.Count == 0)
        {
            SetDefaultBSSave(record, buildings);
        }

        return record;
    }

    private List<BuildingData> BuildingsOf(string id) => galaxyCollection.TryGetValue(id, out GalaxyState? state) && state.GalaxyData is { } data ? data.BuildingsData : [];

    private void ForEachGalaxy(Action<string> load)
    {
        foreach (string id in galaxyCollection.Keys)
        {
            load(id);
        }
    }

    /// <summary>
    /// Hands the cached record to the listeners. A record that makes them throw is treated as one that
    /// could not be read: its file is moved aside with the cause, and the backup's record, then the
    /// default one, is handed out instead. Only a default record that throws is the game's own fault.
    /// </summary>
    private void Deliver<T>(Dictionary<string, T> cache, SaveLoader<T>? loader, string id, Action<string, T>? listeners, string missing, Func<T?, T> orDefault)
        where T : class, ISaveRecord
    {
        if (!cache.TryGetValue(id, out T? record))
        {
            Log.Error(missing);
            return;
        }

        if (listeners is null)
        {
            return;
        }

        SaveLoader<T> reader = Require(loader);
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                listeners(id, record);
                return;
            }
            catch (Exception exception) when (attempt < 2 && exception is not OutOfMemoryException)
            {
                Writer.WaitUntilWritten();
                reader.SetAside(id, $"applying it failed: {exception.GetType().Name}: {exception.Message}");
                record = orDefault(attempt == 0 ? reader.Load(id) : null);
                cache[id] = record;
            }
        }
    }
}
