/*
 * Checks that a galaxy record which reads well but makes a listener throw while it is applied is
 * treated like a damaged one: it is moved aside and the game starts on the backup. The test writes
 * a good record and then a completed one, so the good one becomes the backup. Compose builds a
 * small scene by hand and joins the controllers to Main. ThrowsOnCompletedGalaxy is configured
 * along with them and throws for the completed record only, so the second attempt, with the
 * backup, goes through.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Framework.Interfaces;
using Starwick.Galaxy;
using Starwick.Galaxy.Records;
using Starwick.Save;
using Starwick.Scenes.Templates;
using Starwick.Shell;
using Starwick.Testing;
using Starwick.Tests.Galaxy;
using Starwick.Economy.Timers;

namespace Starwick.Tests.Save;

public class RecordThatThrowsTests
{
    private const string File = "GalaxySave.json";

    [Fact]
    public void A_galaxy_record_that_throws_while_applied_at_the_start_is_moved_aside_and_the_game_starts_on_the_backup()
    {
        var host = new HeadlessHost();
        // The good record has to be written first, so that the next save turns it into the backup.
        // The loader gets a log of its own, which keeps its lines out of the host's log examined
        // at the end.
        var saves = new SaveLoader<GalaxySave>("GalaxySave", host.Saves, new MemoryLog());
        saves.Save("galaxy_test", new GalaxySave("galaxy_test", "v", [new BuildingSave(0, 1, true)], false, 0, 0));
        // Well-formed text with IsGalaxyCompleted set to true, the one value that the listener
        // throws on.
        host.Saves.Save(File, "galaxy_test", """{"Version":"v","SavedBuildingsList":[{"Id":1,"IsActive":true,"SlotId":2}],"IsGalaxyCompleted":true,"BuildingSpawnTimeLevel":0,"LastBuildingCount":0}""");
        Main main = null!;
        GalaxyController galaxy = null!;

        host.Load("start", scene => (main, galaxy) = Compose(scene));

        Assert.True(main.IsLoaded);
        // Building 0 in slot 1 comes from the backup; the record moved aside holds building 1 in
        // slot 2, so the pair shows which of them was applied.
        Assert.Equal([(0, 1)], galaxy.GalaxyState.GetCurrentBuildings().Select(b => (b.BuildingId, b.SlotId)));
        Assert.False(galaxy.GalaxyState.IsGalaxyCompleted);
        Assert.Single(host.Saves.MovedAside(File));
        // The exception must end up in the log, once, and must not escape from the load.
        Assert.Single(host.Log.Entries, e => e.Message.Contains("a completed galaxy trips the test", StringComparison.Ordinal));
    }

    /// <summary>
    /// Called inside the host's load callback, since it needs the scene and its services. It
    /// returns just the two objects that the test looks at.
    /// </summary>
    private static (Main, GalaxyController) Compose(Scene scene)
    {
        GalaxyData data = TestGalaxy.Create(2);
        // One instance is handed to the templates and the controllers, so they share what is put
        // into it. Separate instances would leave them unable to see each other's entries.
        var references = new GameReferences();
        GameTemplates.Register(scene.Templates, data, new OpeningBonusConnector(), references, scene.Services.Get<IRandomSource>());
        Node galaxyNode = scene.CreateNode("Galaxy");
        var galaxy = galaxyNode.AddComponent(new GalaxyController { GalaxyData = data, GameReferences = references, PlanetsContainer = galaxyNode });
        var spawner = scene.CreateNode("Spawner").AddComponent(new BuildingSpawnerController { GameReferences = references, Clock = scene.Services.Get<IUtcClock>() });
        Node economyNode = scene.CreateNode("Economy");
        var economy = economyNode.AddComponent(new Starwick.Economy.EconomyController { GameReferences = references, Clock = scene.Services.Get<IUtcClock>() });
        Node storeNode = scene.CreateNode("BuildingStore");
        var store = storeNode.AddComponent(new Starwick.Store.BuildingStoreController { GameReferences = references, GalaxyController = galaxy, Settings = scene.Services.Get<ISettingsStorage>() });
        Node saveNode = scene.CreateNode("SaveLoad");
        var saveLoad = saveNode.AddComponent(new SaveLoadController { Storage = SaveStorage.Of(scene.Services), UtcClock = scene.Services.Get<IUtcClock>() });
        Node collectiblesNode = scene.CreateNode("Collectibles");
        var collectibles = collectiblesNode.AddComponent(new Starwick.Collectibles.CollectiblesController { References = references });
        Node expeditionsNode = scene.CreateNode("Expeditions");
        var expeditions = expeditionsNode.AddComponent(new Starwick.Expeditions.ExpeditionsController { References = references, Economy = economy, Timers = TimerEventsManager.GetInstance(scene), Clock = scene.Services.Get<IUtcClock>() });
        Node tripNode = scene.CreateNode("Trip");
        tripNode.AddComponent(new ThrowsOnCompletedGalaxy { SaveLoad = saveLoad });
        var main = new Main { GalaxyController = galaxy, SpawnerController = spawner, EconomyController = economy, BuildingStoreController = store, CollectiblesController = collectibles, ExpeditionsController = expeditions, Saveload = saveLoad, Clock = scene.Services.Get<IUtcClock>() };
        main.Initializables.AddRange([galaxyNode, economyNode, storeNode, spawner.Node, collectiblesNode, expeditionsNode, saveNode]);
        main.GalaxyDependants.AddRange([galaxyNode, economyNode, storeNode, spawner.Node, collectiblesNode, expeditionsNode, saveNode]);
        main.Loadables.Add(galaxyNode);
        // This is how the listener comes to be attached: without it the completed record would
        // load undisturbed and the backup would not be needed.
        main.Configurables.Add(tripNode);
        // Added last, when the references and lists of Main are already filled.
        scene.CreateNode("Main").AddComponent(main);
        return (main, galaxy);
    }

    // Stands for any listener that a strange but well-formed record makes throw.
    private sealed class ThrowsOnCompletedGalaxy : Component, IConfigurable
    {
        public SaveLoadController? SaveLoad { get; init; }

        /// <summary>
        /// Configure only subscribes; the throw comes later, when the galaxy record is announced.
        /// SaveLoad is declared nullable but must be set at creation, as it is used here without a
        /// check.
        /// </summary>
        public void Configure() => SaveLoad!.OnLoadGalaxy += (_, save) =>
        {
            if (save.IsGalaxyCompleted)
            {
                throw new InvalidOperationException("a completed galaxy trips the test");
            }
        };
    }
}
