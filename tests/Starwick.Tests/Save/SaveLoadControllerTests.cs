/*
 * Runs a SaveLoadController over the headless host's in-memory store and checks which records its
 * events hand out on a first launch, after damage and while writes fail. Loading takes two steps:
 * a Load call without arguments reads one kind of record, and the Get call with a galaxy id then
 * raises that kind's OnLoad event. Listeners must therefore subscribe before the Get call. The
 * constructor has already called StartUp once; a test that calls it again plays the next run over
 * the same store.
 */
using Starwick.Collectibles.Records;
using Starwick.Economy.Records;
using Starwick.Engine.Services;
using Starwick.Expeditions.Records;
using Starwick.Galaxy;
using Starwick.Galaxy.Records;
using Starwick.Save;
using Starwick.Store.Records;
using Starwick.Testing;
using Starwick.Tests.Galaxy;
using Starwick.Tests.Support;

namespace Starwick.Tests.Save;

public class SaveLoadControllerTests
{
    /// <summary>
    /// Has to be the id of the galaxy that the constructor assigns to the state, because records
    /// are read for registered galaxies and asked for by this id.
    /// </summary>
    private const string Galaxy = "galaxy_test";
    private readonly HeadlessHost host = new();
    private readonly GalaxyState state = new();
    private SaveLoadController controller = null!;

    private InMemorySaveFileStore Store => host.Saves;

    private MemoryLog Log => host.Log;

    public SaveLoadControllerTests()
    {
        // The load callback fills the controller field, so this must come before StartUp. Storage
        // comes from the scene's services and the time from the host's clock, which lets tests
        // compare timestamps exactly.
        host.Load("save", scene => controller = scene.CreateNode("saveload").AddComponent(new SaveLoadController { Storage = SaveStorage.Of(scene.Services), UtcClock = host.Clock }));
        state.AssignGalaxyData(TestGalaxy.Create(2, 3));
        StartUp();
    }

    /// <summary>
    /// With nothing in the store, each kind that ReadAll asks for logs its own line, as information
    /// and not as an error, and falls back to a default.
    /// </summary>
    [Fact]
    public void A_first_launch_gives_every_kind_its_default_record_and_one_no_backup_line_per_kind()
    {
        ReadAll();
        var delivered = new Delivered(controller);
        DeliverAll();

        // Five is the number of kinds ReadAll loads. The spawner is not among them, so adding it
        // there would change this count.
        Assert.Equal(5, Log.Count(LogLevel.Info, "No backup found"));
        Assert.Empty(Log.Errors());
        Assert.Equal(1000, delivered.Economy!.FreeResources);
        Assert.Equal(host.Clock.UtcNow, delivered.Economy.LastSaveTimestamp);
        Assert.Empty(delivered.Galaxy!.SavedBuildingsList);
        Assert.Empty(delivered.Collectibles!.Inventory);
        Assert.Empty(delivered.Expeditions!.CurrentExpeditions);
        // The default store offers the five ids 0 to 4 in both lists, with only the first
        // unlocked, nothing bought and nothing seen.
        Assert.Equal(["0", "1", "2", "3", "4"], delivered.Store!.FreePurchasedBuildings.Select(i => i.Id));
        Assert.Equal([true, false, false, false, false], delivered.Store.FreePurchasedBuildings.Select(i => i.Unlocked));
        Assert.Equal([true, false, false, false, false], delivered.Store.PremiumPurchasedBuildings.Select(i => i.Unlocked));
        Assert.All(delivered.Store.FreePurchasedBuildings, i => Assert.Equal((0, false), (i.Amount, i.Seen)));
        // The two lists need items of their own. With shared objects, a change to a free item
        // would also show in the premium list.
        Assert.NotSame(delivered.Store.FreePurchasedBuildings[0], delivered.Store.PremiumPurchasedBuildings[0]);
    }

    /// <summary>
    /// Tested apart because ReadAll and DeliverAll leave the spawner out. Its default takes the
    /// clock's present time as the last spawn.
    /// </summary>
    [Fact]
    public void The_spawner_default_starts_now()
    {
        BuildingSpawnerSave? delivered = null;
        controller.OnLoadBuildingSpawner += (_, save) => delivered = save;

        controller.LoadBuildingSpawner();
        controller.GetBuildingSpawnerSave(Galaxy);

        Assert.Equal(host.Clock.UtcNow, delivered?.LastSpawn);
    }

    [Fact]
    public void A_stored_store_record_with_no_entries_is_refilled_and_one_with_entries_is_kept()
    {
        // The first record has two empty lists, the second one entry in each. Only the empty one
        // may be filled with the five defaults; the other must stay at one entry with its amount
        // of 3.
        controller.SaveBuildingStoreRecord(Galaxy, new BuildingStoreSave(Galaxy, "v", [], []));
        controller.SaveBuildingStoreRecord("other", new BuildingStoreSave("other", "v", [new StoreItemSave("0", 3, true, true)], [new StoreItemSave("0", 1, true, true)]));
        var other = new GalaxyState();
        other.AssignGalaxyData(TestGalaxy.Named("other", 1));
        StartUp();
        // The second galaxy is registered before LoadBuildingStore, so that its record is read
        // along with the first.
        controller.AddGalaxyState(other);
        controller.LoadBuildingStore();
        var stores = new Dictionary<string, BuildingStoreSave>();
        controller.OnLoadBuildingStore += (id, save) => stores[id] = save;

        controller.GetBuildingStoreSave(Galaxy);
        controller.GetBuildingStoreSave("other");

        Assert.Equal(5, stores[Galaxy].FreePurchasedBuildings.Count);
        Assert.Equal([3], stores["other"].FreePurchasedBuildings.Select(i => i.Amount));
    }

    [Fact]
    public void A_saved_record_is_delivered_as_the_same_object_without_reading_the_file()
    {
        var saved = new EconomySave(Galaxy, "v", 55, 2, TimeSpan.Zero, 1, host.Clock.UtcNow);
        EconomySave? delivered = null;
        controller.OnLoadEconomy += (_, save) => delivered = save;

        // No Load call comes between saving and asking, so the record can only come from what the
        // controller keeps in memory. Assert.Same proves it is that very object, not an equal copy
        // read back.
        controller.SaveEconomy(Galaxy, saved);
        controller.GetEconomySave(Galaxy);

        Assert.Same(saved, delivered);
        Assert.True(Store.KeyExists("EconomySave.json", Galaxy));
    }

    [Fact]
    public void Records_saved_in_one_run_are_read_back_in_the_next()
    {
        controller.SaveGalaxy(Galaxy, new GalaxySave(Galaxy, "v", [new BuildingSave(2, 5, true)], true, 2, 1));
        controller.SaveCollectibles(Galaxy, new CollectiblesInventorySave([new CollectibleSave("comet", 4)]));

        // Starting up again and loading makes the values come from the files written above, not
        // from the objects passed to Save.
        StartUp();
        ReadAll();
        var delivered = new Delivered(controller);
        DeliverAll();

        Assert.Equal((2, 5, true), (delivered.Galaxy!.SavedBuildingsList[0].Id, delivered.Galaxy.SavedBuildingsList[0].SlotId, delivered.Galaxy.IsGalaxyCompleted));
        Assert.Equal(4, delivered.Collectibles!.Inventory.Single().Amount);
    }

    [Fact]
    public void A_corrupt_record_is_restored_from_its_backup()
    {
        controller.SaveGalaxy(Galaxy, new GalaxySave(Galaxy, "v", [new BuildingSave(1, 3, false)], false, 0, 2));
        // Writing the cut-off text straight to the store passes by the controller's own saving.
        // The store keeps the file it replaces, so the good record becomes the backup, and its
        // spawn time level of 2 shows which one was read.
        Store.Save("GalaxySave.json", Galaxy, "{\"Version\": ");

        StartUp();
        controller.LoadGalaxy();
        GalaxySave? delivered = null;
        controller.OnLoadGalaxy += (_, save) => delivered = save;
        controller.GetGalaxySave(Galaxy);

        Assert.Equal(2, delivered?.BuildingSpawnTimeLevel);
        Assert.Single(Store.MovedAside("GalaxySave.json"));
    }

    /// <summary>
    /// The text parses and has its fields, but a level of -3 is refused. No backup exists because
    /// this is the first write, so the default with 1000 free resources is delivered.
    /// </summary>
    [Fact]
    public void A_valid_json_record_that_makes_no_sense_is_moved_aside_and_logged_before_the_default_replaces_it()
    {
        Store.Save("EconomySave.json", Galaxy,
            """{"Version":"v","FreeResources":5,"PremiumResources":0,"OfflineCollectorExtraTime":0,"LastSaveTimestamp":0,"OfflineCollectorLevel":-3}""");

        controller.LoadEconomy();
        EconomySave? delivered = null;
        controller.OnLoadEconomy += (_, save) => delivered = save;
        controller.GetEconomySave(Galaxy);

        Assert.Equal(1000, delivered?.FreeResources);
        Assert.Single(Store.MovedAside("EconomySave.json"));
        Assert.Equal(1, Log.Count(LogLevel.Warning, "OfflineCollectorLevel: -3 is negative"));
        var messages = Log.Entries.Select(e => e.Message).ToList();
        // The bad file has to be moved aside before the backup is looked for, so its line stands
        // earlier in the log than the one about the missing backup.
        Assert.True(messages.FindIndex(m => m.Contains("moved it to", StringComparison.Ordinal)) < messages.IndexOf("No backup found"));
    }

    /// <summary>
    /// Each kind has its own wording, and the test compares the whole message. A change of words or
    /// spacing in the controller needs the same change here.
    /// </summary>
    public static TheoryData<string, string> MissingDeliveries() => new()
    {
        { "galaxy", "Galaxy save with the id nowhere doesn't exist" },
        { "economy", "Economy save with the key nowherenot found." },
        { "store", "Building Store with the key nowhere not found." },
        { "spawner", "Building spawner save with the Id nowhere not found." },
        { "collectibles", "Collectibles file with id \"nowhere\" was not found." },
        { "expeditions", "Expeditions save with the id nowhere not found." },
    };

    [Theory]
    [MemberData(nameof(MissingDeliveries))]
    public void A_delivery_for_a_galaxy_never_read_logs_its_error_and_raises_nothing(string kind, string message)
    {
        // Delivered listens to all six events, so a count of zero shows that none was raised,
        // whichever kind was asked for.
        var delivered = new Delivered(controller);

        Deliver(kind, "nowhere");

        Assert.Equal([message], Log.Errors());
        Assert.Equal(0, delivered.Count);
    }

    /// <summary>
    /// Invoking a C# event without subscribers throws if it is not checked for null, so every kind
    /// in DeliverAll is asked for here with nobody listening.
    /// </summary>
    [Fact]
    public void A_delivery_without_listeners_does_nothing()
    {
        ReadAll();

        DeliverAll();

        Assert.DoesNotContain(Log.Errors(), e => e != "No backup found");
    }

    [Fact]
    public void A_record_that_throws_while_applied_is_moved_aside_in_one_line_and_the_backup_is_applied()
    {
        controller.SaveEconomy(Galaxy, new EconomySave(Galaxy, "v", 40, 0, TimeSpan.Zero, 0, host.Clock.UtcNow));
        // This write makes 13 the current file and pushes the record with 40 into the backup. The
        // listener below throws for 13 only.
        Store.Save("EconomySave.json", Galaxy, """{"Version":"v","FreeResources":13,"PremiumResources":0,"OfflineCollectorExtraTime":0,"LastSaveTimestamp":0,"OfflineCollectorLevel":0}""");
        StartUp();
        controller.LoadEconomy();
        var applied = new List<double>();
        controller.OnLoadEconomy += (_, save) =>
        {
            applied.Add(save.FreeResources);
            if (save.FreeResources == 13)
            {
                throw new InvalidOperationException("thirteen is unlucky");
            }
        };

        controller.GetEconomySave(Galaxy);

        // One Get call raised the event twice, first with the file's record and then with the
        // backup's, so a listener must cope with being called again after it has thrown.
        Assert.Equal([13, 40], applied);
        Assert.Single(Store.MovedAside("EconomySave.json"));
        LogEntry line = Assert.Single(Log.Entries, e => e.Message.Contains("thirteen is unlucky", StringComparison.Ordinal));
        Assert.Contains("EconomySave for 'galaxy_test': applying it failed: InvalidOperationException", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_record_whose_file_and_backup_both_throw_while_applied_gives_way_to_the_default()
    {
        // Saved twice, so that the backup holds the record too.
        controller.SaveGalaxy(Galaxy, new GalaxySave(Galaxy, "v", [new BuildingSave(1, 1, true)], false, 0, 0));
        controller.SaveGalaxy(Galaxy, new GalaxySave(Galaxy, "v", [new BuildingSave(1, 1, true)], false, 0, 0));
        StartUp();
        controller.LoadGalaxy();
        var applied = new List<int>();
        controller.OnLoadGalaxy += (_, save) =>
        {
            applied.Add(save.SavedBuildingsList.Count);
            if (save.SavedBuildingsList.Count > 0)
            {
                throw new InvalidOperationException("cannot place");
            }
        };

        controller.GetGalaxySave(Galaxy);
        controller.GetGalaxySave(Galaxy);

        // The first Get tries the file, the backup and then the empty default, giving 1, 1, 0. The
        // second delivers the default again, giving the last 0, without going back to the bad
        // records.
        Assert.Equal([1, 1, 0, 0], applied);
        Assert.Equal(2, Store.MovedAside("GalaxySave.json").Count);
        Assert.Equal(2, Log.Count(LogLevel.Warning, "cannot place"));
    }

    /// <summary>
    /// Nothing is left to fall back on after a default, so the listener's exception reaches the
    /// caller instead of being logged and swallowed.
    /// </summary>
    [Fact]
    public void A_default_record_that_throws_while_applied_is_the_game_s_own_fault_and_is_not_hidden()
    {
        ReadAll();
        controller.OnLoadCollectibles += (_, _) => throw new InvalidOperationException("broken listener");

        Assert.Throws<InvalidOperationException>(() => controller.GetCollectiblesSave(Galaxy));
    }

    [Fact]
    public void Saving_that_starts_to_fail_is_told_once_and_recovers_when_every_failed_file_saves_again()
    {
        var failures = new List<(string, DiskWriteProblem)>();
        int recovered = 0;
        controller.SavingFailed += f => failures.Add((f.FileName, f.Problem));
        controller.SavingRecovered += () => recovered++;
        GalaxySave galaxy = new(Galaxy, "v", [new BuildingSave(0, 1, true)], false, 0, 0);
        EconomySave economy = new(Galaxy, "v", 7, 0, TimeSpan.Zero, 0, host.Clock.UtcNow);

        Store.FailWrites(DiskWriteProblem.Full);
        // Three saves fail across two files, yet only the first raises SavingFailed. Later
        // failures stay quiet until saving has recovered.
        controller.SaveGalaxy(Galaxy, galaxy);
        controller.SaveEconomy(Galaxy, economy);
        controller.SaveGalaxy(Galaxy, galaxy);
        Assert.Equal([("GalaxySave.json", DiskWriteProblem.Full)], failures);
        Assert.True(controller.IsSavingFailing);

        Store.FailWrites(null);
        // The economy file is written again, but the galaxy file's last save still failed, so
        // recovery is not announced until that one succeeds too.
        controller.SaveEconomy(Galaxy, economy);
        Assert.Equal(0, recovered);
        controller.SaveGalaxy(Galaxy, galaxy);
        Assert.Equal(1, recovered);
        Assert.False(controller.IsSavingFailing);
        Assert.True(Store.KeyExists("GalaxySave.json", Galaxy));

        // Recovery ended the first spell of failure, so the next failed save is reported anew,
        // with its own file and problem, as the second entry.
        Store.FailWrites(DiskWriteProblem.NotAllowed);
        controller.SaveEconomy(Galaxy, economy);
        Assert.Equal(("EconomySave.json", DiskWriteProblem.NotAllowed), failures[^1]);
        Assert.Equal(2, failures.Count);
    }

    /// <summary>
    /// A failed write must not cost the player the running game's state: the controller hands out
    /// the saved object although no file exists.
    /// </summary>
    [Fact]
    public void A_record_that_could_not_be_written_is_still_the_one_delivered_in_this_run()
    {
        Store.FailWrites(DiskWriteProblem.Full);
        var saved = new EconomySave(Galaxy, "v", 99, 0, TimeSpan.Zero, 0, host.Clock.UtcNow);
        EconomySave? delivered = null;
        controller.OnLoadEconomy += (_, save) => delivered = save;

        controller.SaveEconomy(Galaxy, saved);
        controller.GetEconomySave(Galaxy);

        Assert.Same(saved, delivered);
        Assert.False(Store.FileExists("EconomySave.json"));
    }

    /// <summary>
    /// Initialize comes first, then the galaxy is registered. Loading is left to each test, which
    /// can first alter the files.
    /// </summary>
    private void StartUp()
    {
        controller.Initialize();
        controller.AddGalaxyState(state);
    }

    /// <summary>
    /// Reads five kinds without delivering any. The spawner is left out, and the count of log lines
    /// in the first-launch test relies on that.
    /// </summary>
    private void ReadAll()
    {
        controller.LoadEconomy();
        controller.LoadBuildingStore();
        controller.LoadGalaxy();
        controller.LoadCollectibles();
        controller.LoadExpeditions();
    }

    private void DeliverAll()
    {
        foreach (string kind in new[] { "galaxy", "economy", "store", "collectibles", "expeditions" })
        {
            Deliver(kind, Galaxy);
        }
    }

    /// <summary>
    /// Turns a kind's name into the matching Get call. Any name not listed falls through to
    /// expeditions, so a new kind needs its own arm.
    /// </summary>
    private void Deliver(string kind, string id)
    {
        Action<string> deliver = kind switch
        {
            "galaxy" => controller.GetGalaxySave,
            "economy" => controller.GetEconomySave,
            "store" => controller.GetBuildingStoreSave,
            "spawner" => controller.GetBuildingSpawnerSave,
            "collectibles" => controller.GetCollectiblesSave,
            _ => controller.GetExpeditionsSave,
        };
        deliver(id);
    }

    /// <summary>
    /// Subscribes on construction, so create it before the Get calls. It keeps the latest record of
    /// a kind and counts every event; spawner records are only counted.
    /// </summary>
    private sealed class Delivered
    {
        public Delivered(SaveLoadController controller)
        {
            controller.OnLoadGalaxy += (_, s) => { Galaxy = s; Count++; };
            controller.OnLoadEconomy += (_, s) => { Economy = s; Count++; };
            controller.OnLoadBuildingStore += (_, s) => { Store = s; Count++; };
            controller.OnLoadBuildingSpawner += (_, _) => Count++;
            controller.OnLoadCollectibles += (_, s) => { Collectibles = s; Count++; };
            controller.OnLoadExpeditions += (_, s) => { Expeditions = s; Count++; };
        }

        public int Count { get; private set; }

        public GalaxySave? Galaxy { get; private set; }

        public EconomySave? Economy { get; private set; }

        public BuildingStoreSave? Store { get; private set; }

        public CollectiblesInventorySave? Collectibles { get; private set; }

        public ExpeditionsManagerSave? Expeditions { get; private set; }
    }
}
