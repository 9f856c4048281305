/*
 * Checks how Main starts the game, when it saves and in what order. The start-up tests build a
 * small scene with ComposeMain, which wires the real controllers and lets a test add its own nodes
 * to Main's lists. Those nodes carry recording components that append to a shared list, so the
 * order of calls can be compared as text. The saving tests use a full GameSession and look at
 * events and stored files. Several hold back the first frame, because Main saves differently
 * before and after it.
 */
using Starwick.Collectibles;
using Starwick.Economy;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Engine.Values;
using Starwick.Expeditions;
using Starwick.Framework.Interfaces;
using Starwick.Galaxy;
using Starwick.Save;
using Starwick.Scenes.Templates;
using Starwick.Shell;
using Starwick.Store;
using Starwick.Testing;
using Starwick.Tests.Galaxy;
using Starwick.Tests.Scenes;
using Starwick.Economy.Timers;

namespace Starwick.Tests.Shell;

public class MainTests
{
    [Fact]
    public void Start_up_runs_the_four_phases_over_the_lists_in_order_and_skips_entries_without_the_role()
    {
        var heard = new List<string>();
        var host = new HeadlessHost();
        Main main = null!;
        host.Load("t", scene =>
        {
            Node all = scene.CreateNode("All");
            var allRoles = all.AddComponent(new AllRoles("A", heard));
            Node some = scene.CreateNode("Some");
            some.AddComponent(new InitAndConfigure("B", heard));
            Node none = scene.CreateNode("None");
            main = ComposeMain(scene, m =>
            {
                // Each list has its own order and includes a node without a matching component.
                // Start-up must follow the list's order, not the order in which the nodes were
                // created.
                m.Initializables.AddRange([all, none, some]);
                m.GalaxyDependants.AddRange([all, some, none]);
                m.Loadables.AddRange([none, all]);
                m.Configurables.AddRange([none, some, all]);
            });
            Assert.Same(main.SingleGalaxy, allRoles.State);
        });

        // The phases run one after the other over their whole lists: initialize, galaxy state,
        // load, configure. B is in the galaxy list but lacks that role, so there is no "B galaxy",
        // and B comes before A in the last phase because the list says so.
        Assert.Equal(["A init", "B init", "A galaxy", "A load", "B configure", "A configure"], heard);
        Assert.True(main.IsSetupReady);
        Assert.True(main.IsLoaded);
    }

    [Fact]
    public void Focus_and_pause_reported_during_start_up_are_ignored_and_later_ones_are_heard()
    {
        var heard = new List<string>();
        var host = new HeadlessHost();
        Main main = null!;
        host.Load("t", scene =>
        {
            Node reporter = scene.CreateNode("Reporter");
            reporter.AddComponent(new ReportsDuringStartUp());
            main = ComposeMain(scene, m =>
            {
                m.MainFocused += f => heard.Add("focus " + f);
                m.MainPaused += p => heard.Add("pause " + p);
                m.Initializables.Add(reporter);
            });
        });

        // The values are the opposite of those reported during start-up. A leaked early report
        // would show up as "focus False" or "pause True" in the list.
        host.Runner.Application.ReportFocus(true);
        host.Runner.Application.ReportPause(false);

        Assert.Equal(["focus True", "pause False"], heard);
        Assert.False(main.CoreLoopTutorialCompleted);
    }

    [Fact]
    public void Before_the_core_loop_tutorial_pausing_and_losing_focus_write_nothing_and_afterwards_they_save()
    {
        // With the first frame held back the core loop tutorial is not yet complete, which is the
        // state in which pausing must write nothing.
        GameSession game = GameSession.Start(GameSession.WithoutSaves(), runFirstFrame: false);
        game.Host.Runner.Application.ReportPause(true);
        game.Host.Runner.Application.ReportPause(false);
        game.Host.Runner.Application.ReportFocus(false);
        game.Host.Runner.Application.ReportFocus(true);
        Assert.Empty(game.Host.Saves.ListFiles());

        // This one frame is what separates the two halves of the test: the same pause that left no
        // file before it now saves.
        game.Host.Step();
        game.Host.Runner.Application.ReportPause(true);

        Assert.Contains("GalaxySave.json", game.Host.Saves.ListFiles());
        Assert.Contains("BuildingSpawnerSave.json", game.Host.Saves.ListFiles());
    }

    [Fact]
    public void Saving_goes_galaxy_economy_store_spawner_collectibles_expeditions_quests_then_the_statistics_and_the_spawner_is_written_only_after_the_tutorial()
    {
        GameSession game = GameSession.Start(GameSession.WithoutSaves(), runFirstFrame: false);
        // Handlers on the controllers and on Main append a name as each is reached, so the list
        // shows the order within a save and across both saves.
        var order = new List<string>();
        game.Galaxy.OnSave += (_, _) => order.Add("galaxy");
        game.Objects.Economy.OnSave += (_, _) => order.Add("economy");
        game.Objects.Store.OnSave += (_, _) => order.Add("store");
        game.Spawner.OnSave += (_, _) => order.Add("spawner");
        game.Objects.Collectibles.OnSave += (_, _) => order.Add("collectibles");
        game.Objects.Expeditions.OnSave += (_, _) => order.Add("expeditions");
        game.Host.Scene.FindComponent<Starwick.Quests.QuestController>()!.OnSave += (_, _) => order.Add("quests");
        game.Objects.Main.Saving += () => order.Add("statistics");

        // This explicit save runs before the first frame and does write files, unlike a pause at
        // that point. The spawner's file alone is missing from the list.
        game.Objects.Main.Save();
        // A first save has no earlier file to keep as the backup.
        Assert.Equal(["BuildingStore.json", "CollectiblesSave.json", "EconomySave.json", "ExpeditionsSave.json", "GalaxySave.json", "QuestsSave.json", "StatisticsSave.json"], game.Host.Saves.ListFiles().Order());

        game.Host.Step();
        game.Objects.Main.Save();
        Assert.Contains("BuildingSpawnerSave.json", game.Host.Saves.ListFiles());
        // The spawner raises its event in both saves although its file appears only after the
        // second. The event therefore does not prove that a file was written.
        Assert.Equal(["galaxy", "economy", "store", "spawner", "collectibles", "expeditions", "quests", "statistics", "galaxy", "economy", "store", "spawner", "collectibles", "expeditions", "quests", "statistics"], order);
    }

    [Fact]
    public void Saving_flushes_the_settings_storage_and_registers_main_in_its_connector()
    {
        GameSession game = GameSession.Start();
        // The value is set without saving the settings, so it can reach the restarted host only if
        // Main.Save flushes them.
        game.Host.Settings.SetInt("coreLoop", 1);
        Main? heard = null;
        // Main registered itself during start-up, before this subscription, so it is heard through
        // the connector's current value.
        _ = game.Objects.MainConnector.ControllerAssigned.Subscribe(m => heard = m, StartWith.CurrentValue);

        game.Objects.Main.Save();

        Assert.Same(game.Objects.Main, heard);
        // A restarted host reads what was stored, so finding the key there shows that the flush
        // took place.
        Assert.True(game.Host.Restart(TimeSpan.Zero).Settings.HasKey("coreLoop"));
    }

    // The game's own controllers, wired as the game scene does, with the test's lists added.
    private static Main ComposeMain(Starwick.Engine.Scenes.Scene scene, Action<Main> configure)
    {
        GalaxyData galaxy = TestGalaxy.Create(2);
        var references = new GameReferences();
        // The templates are registered before the controllers are created, and they share the same
        // galaxy data and references as those controllers.
        GameTemplates.Register(scene.Templates, galaxy, new OpeningBonusConnector(), references, scene.Services.Get<IRandomSource>());
        Node galaxyNode = scene.CreateNode("Galaxy");
        var controller = galaxyNode.AddComponent(new GalaxyController { GalaxyData = galaxy, GameReferences = references, PlanetsContainer = galaxyNode });
        Node spawnerNode = scene.CreateNode("Spawner");
        var spawner = spawnerNode.AddComponent(new BuildingSpawnerController { GameReferences = references, Clock = scene.Services.Get<IUtcClock>() });
        Node economyNode = scene.CreateNode("Economy");
        var economy = economyNode.AddComponent(new EconomyController { GameReferences = references, Clock = scene.Services.Get<IUtcClock>() });
        Node storeNode = scene.CreateNode("BuildingStore");
        var store = storeNode.AddComponent(new BuildingStoreController { GameReferences = references, GalaxyController = controller, Settings = scene.Services.Get<ISettingsStorage>() });
        Node collectiblesNode = scene.CreateNode("Collectibles");
        var collectibles = collectiblesNode.AddComponent(new CollectiblesController { References = references });
        Node expeditionsNode = scene.CreateNode("Expeditions");
        var expeditions = expeditionsNode.AddComponent(new ExpeditionsController { References = references, Economy = economy, Timers = TimerEventsManager.GetInstance(scene), Clock = scene.Services.Get<IUtcClock>() });
        Node saveNode = scene.CreateNode("SaveLoad");
        var saveLoad = saveNode.AddComponent(new SaveLoadController { Storage = SaveStorage.Of(scene.Services), UtcClock = scene.Services.Get<IUtcClock>() });
        var main = new Main { GalaxyController = controller, SpawnerController = spawner, EconomyController = economy, BuildingStoreController = store, CollectiblesController = collectibles, ExpeditionsController = expeditions, Saveload = saveLoad, Clock = scene.Services.Get<IUtcClock>() };
        // The real controllers go into the lists first, so a test's nodes come after them in each
        // phase. They write nothing to the test's record, which therefore holds the test's own
        // entries alone.
        main.Initializables.AddRange([galaxyNode, economyNode, storeNode, spawnerNode, collectiblesNode, expeditionsNode, saveNode]);
        main.GalaxyDependants.AddRange([galaxyNode, economyNode, storeNode, spawnerNode, collectiblesNode, expeditionsNode, saveNode]);
        main.Loadables.Add(galaxyNode);
        // The test's changes are made before Main joins the scene, so its lists and event handlers
        // are complete by the time start-up runs.
        configure(main);
        scene.CreateNode("Main").AddComponent(main);
        return main;
    }

    /// <summary>
    /// Takes part in all four phases and records each call under its name, which makes a skipped,
    /// repeated or misplaced phase visible.
    /// </summary>
    private sealed class AllRoles(string name, List<string> heard) : Component, IInitializable, IGalaxyDependant, ILoadable, IConfigurable
    {
        public GalaxyState? State { get; private set; }

        public void Initialize() => heard.Add(name + " init");

        public void AddGalaxyState(GalaxyState state)
        {
            // The state is kept so that the test can compare it with the one Main holds.
            State = state;
            heard.Add(name + " galaxy");
        }

        public void Load() => heard.Add(name + " load");

        public void Configure() => heard.Add(name + " configure");
    }

    /// <summary>
    /// Lacks the galaxy and load roles on purpose: placed in a list for one of them, it must be
    /// passed over without an error.
    /// </summary>
    private sealed class InitAndConfigure(string name, List<string> heard) : Component, IInitializable, IConfigurable
    {
        public void Initialize() => heard.Add(name + " init");

        public void Configure() => heard.Add(name + " configure");
    }

    private sealed class ReportsDuringStartUp : Component, IInitializable
    {
        /// <summary>
        /// Runs inside Main's initialize phase, so both reports arrive while start-up is still
        /// under way.
        /// </summary>
        public void Initialize()
        {
            AttachedScene.Runner.Application.ReportFocus(false);
            AttachedScene.Runner.Application.ReportPause(true);
        }
    }
}
