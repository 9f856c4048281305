using Starwick.Collectibles.Records;
using Starwick.Economy.Records;
using Starwick.Engine.Services;
using Starwick.Expeditions.Records;
using Starwick.Galaxy.Records;
using Starwick.Quests.Records;
using Starwick.Store.Records;

namespace Starwick.Save;

/// <summary>
/// A sample of every record kind, each of its lists holding an entry, checked and serialised once on
/// a thread of its own while the game starts, and a sample settings file written likewise: the first
/// save of the run then finds the record check and the serialisers of every nested type compiled, as
/// later saves do, instead of compiling them on the game's thread.
/// </summary>
internal sealed class SaveRehearsal(
    SaveLoader<GalaxySave> galaxy,
    SaveLoader<EconomySave> economy,
    SaveLoader<BuildingStoreSave> store,
    SaveLoader<BuildingSpawnerSave> spawner,
    SaveLoader<CollectiblesInventorySave> collectibles,
    SaveLoader<ExpeditionsManagerSave> expeditions,
    SaveLoader<QuestManagerSave> quests)
{
    private const string SampleGalaxy = "rehearsal";

    public static GalaxySave GalaxySample() => new(SampleGalaxy, AppVersion.Current, [new BuildingSave(0, 0, true)], false, 0, 0);

    public static EconomySave EconomySample() => new(SampleGalaxy, AppVersion.Current, 1000, 1, TimeSpan.FromMinutes(1), 1, DateTime.UnixEpoch);

    public static BuildingStoreSave StoreSample() => new(SampleGalaxy, AppVersion.Current, [new StoreItemSave("0", 1, true, true)], [new StoreItemSave("0", 0, true, true)]);

    public static BuildingSpawnerSave SpawnerSample() => new(SampleGalaxy, DateTime.UnixEpoch);

    public static CollectiblesInventorySave CollectiblesSample() => new([new CollectibleSave("c", 1)]);

    public static ExpeditionsManagerSave ExpeditionsSample() => new(
        [new ExpeditionSave("e", DateTime.UnixEpoch.Ticks, TimeSpan.TicksPerMinute, ExpeditionStatus.Exploring)],
        [new ExpeditionSlotSave("s", 1, 0.5f, true)],
        [new PlacedExpeditionSave("e", "s")]);

    public static QuestManagerSave QuestsSample() => new([new QuestSave("1", 1d, DateTime.UnixEpoch, false)]);

    /// <summary>Runs the rehearsal on the thread pool; nothing waits for it.</summary>
    public Task Start() => Task.Run(Run);

    private void Run()
    {
        SettingsStorage.RehearseWrite();
        galaxy.Rehearse(GalaxySample());
        economy.Rehearse(EconomySample());
        store.Rehearse(StoreSample());
        spawner.Rehearse(SpawnerSample());
        collectibles.Rehearse(CollectiblesSample());
        expeditions.Rehearse(ExpeditionsSample());
        quests.Rehearse(QuestsSample());
    }
}
