/*
 * Assembles the playable scene in code and starts it. The shorter Build overloads supply what the
 * caller left out, the galaxy or the screens' kit, and end in the three-argument one. That one
 * makes the shared connectors and GameReferences, then the controllers and input, then the
 * heads-up layer and the screens on it, handing the same instances to both ends of a link. The
 * private helpers make the home views, the camera, the input and the swipe area. Main is
 * constructed midway so that others can hold it, but joins a node only after its lists are filled
 * and the events are subscribed.
 */
using Starwick.Ads.Screens;
using Starwick.Analytics;
using Starwick.Audio;
using Starwick.Audio.Screens;
using Starwick.Collectibles;
using Starwick.Collectibles.Screens;
using Starwick.Economy;
using Starwick.Economy.Screens;
using Starwick.Economy.Timers;
using Starwick.Economy.Views;
using Starwick.Effects;
using Starwick.Effects.CurrencyCue;
using Starwick.Ending.Content;
using Starwick.Ending.Screens;
using Starwick.Ending.Templates;
using Starwick.Engine;
using Starwick.Engine.Cameras;
using Starwick.Engine.Physics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Engine.UI;
using Starwick.Expeditions;
using Starwick.Expeditions.Screens;
using Starwick.Expeditions.Views;
using Starwick.Framework.Content;
using Starwick.Framework.Input;
using Starwick.Framework.Numbers;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Galaxy;
using Starwick.Galaxy.Content;
using Starwick.Galaxy.Screens;
using Starwick.Galaxy.Templates;
using Starwick.Galaxy.Views;
using Starwick.Localization;
using Starwick.Purchases;
using Starwick.Purchases.Screens;
using Starwick.Quests;
using Starwick.Quests.Rewards;
using Starwick.Quests.Rewards.Views;
using Starwick.Quests.Screens;
using Starwick.Save;
using Starwick.Save.Screens;
using Starwick.Save.Transfer;
using Starwick.Scenes.Templates;
using Starwick.Shell;
using Starwick.Shell.Keys;
using Starwick.Shell.Screens;
using Starwick.Shell.Statistics;
using Starwick.Store;
using Starwick.Tutorials.Screens;

namespace Starwick.Scenes;

/// <summary>
/// The game scene as the editor's scene file had it: the camera, the controllers with their
/// references, the world input with the planet swipe, the autosave, the heads-up layer, the sound and
/// <see cref="Main"/> with its composition lists. Main comes last: creating it starts the game.
/// </summary>
public static class GameScene
{
    /// <summary>
    /// Registering, first loading and the reload after a save transfer all go by this one name.
    /// </summary>
    public const string Name = "Game";

    // Wide enough to take a swipe anywhere on any planet.
    private const float SwipeReach = 10000f;
    /// <summary>
    /// Given to the rig under the pull target, which starts inactive.
    /// </summary>
    private const int PullCameraPriority = 10;

    /// <summary>Registers the scene over an already loaded galaxy and loads it.</summary>
    public static void Register(GameRunner runner, GalaxyData galaxy)
    {
        // The galaxy is captured by the registered delegate, so every later load of the scene
        // builds over the same GalaxyData object. A null galaxy passes this method's own check and
        // throws only when the scene is built.
        ArgumentNullException.ThrowIfNull(runner);
        runner.RegisterScene(Name, scene => Build(scene, galaxy));
        runner.LoadScene(Name);
    }

    /// <summary>Builds the scene over the default galaxy read from the scene's text resources; bad content throws a <see cref="ContentException"/>.</summary>
    public static GameSceneObjects Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Build(scene, GalaxyContentLoader.Load(scene.Services.Get<ITextResources>()));
    }

    /// <summary>
    /// Makes the kit from the scene's own services, so the localization, number notation and motion
    /// choices are those the player has set, and then passes on to the full build.
    /// </summary>
    public static GameSceneObjects Build(Scene scene, GalaxyData galaxy)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Build(scene, galaxy, new ScreenKit(GameLocalization.Of(scene.Services), UIController.GetInstance(scene), NumberNotationChoice.Of(scene.Services), MotionPreference.Of(scene.Services)));
    }

    /// <summary>Builds the scene with the screens' kit the caller made; a kit missing a part fails the build, naming the view that needed it.</summary>
    public static GameSceneObjects Build(Scene scene, GalaxyData galaxy, ScreenKit kit)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(galaxy);
        ArgumentNullException.ThrowIfNull(kit);
        // Set before any text is created, so that the screens are laid out at the chosen size from
        // the start.
        scene.Runner.TextScale = TextSizeChoice.Of(scene.Services).Scale;
        var openingBonus = new OpeningBonusConnector();
        // One instance is shared by the audio, the templates, the controllers and the swipe. It is
        // handed out before it is complete: the production displayer is assigned to it only in
        // BuildHomeViews, so nothing may count on that part during the build.
        var references = new GameReferences();
        GameAudioObjects audio = GameAudio.Build(scene, references);
        var addCurrency = new AddCurrencyConnector();
        // The same object goes to the planet templates now and to EndingSetup further down, which
        // is how the ending's screens and the planet that triggers them come to share one set of
        // connectors.
        var endingPlanet = new EndingPlanetWiring { References = references, AddCurrency = addCurrency, EndingSequenceCompleted = new EventConnector() };
        IRandomSource random = scene.Services.Get<IRandomSource>();
        IUtcClock clock = scene.Services.Get<IUtcClock>();
        ISettingsStorage settings = scene.Services.Get<ISettingsStorage>();
        // Stays null when the audio has no sound under the package key; the templates then get no
        // opening sound and the build goes on.
        PackageOpeningSound? packageOpening = audio.Sounds.Get(SoundKeys.PackageOpen) is { } openSound ? new PackageOpeningSound(openSound, audio.Manager) : null;
        // Templates come before the controllers, so that whatever a controller creates from them
        // finds them registered.
        GameTemplates.Register(scene.Templates, galaxy, openingBonus, references, random, packageOpening, endingPlanet);
        var mainConnector = new MainConnector();
        var purchaserConnector = new EconomyPurchaserConnector();

        CrashReporterSetup.Build(scene);
        BuildCamera(scene, galaxy);
        scene.CreateNode("Stars").AddComponent(new Starfield { Random = random });
        CentralGameEvents central = scene.CreateNode("CentralGameEvents").AddComponent(new CentralGameEvents { GameReferences = references });

        // The planets get a child node of their own, which the production numbers later use as
        // their world, apart from the controller's node.
        Node galaxyNode = scene.CreateNode("Galaxy");
        GalaxyController galaxyController = galaxyNode.AddComponent(new GalaxyController
        {
            GalaxyData = galaxy,
            GameReferences = references,
            PlanetsContainer = galaxyNode.CreateChild("Planets"),
        });
        // The controller and the purchaser share a node, and Main's lists name nodes and not
        // components, so one entry there stands for both. The purchaser and the store hold the
        // same purchaserConnector, through which the upgrades screen also reaches them.
        Node economyNode = scene.CreateNode("Economy");
        EconomyController economy = economyNode.AddComponent(new EconomyController { GameReferences = references, Clock = clock });
        EconomyPurchaser purchaser = economyNode.AddComponent(new EconomyPurchaser { GameReferences = references, PurchaserConnector = purchaserConnector });
        Node storeNode = scene.CreateNode("BuildingStore");
        BuildingStoreController store = storeNode.AddComponent(new BuildingStoreController
        {
            GameReferences = references,
            PurchaserConnector = purchaserConnector,
            GalaxyController = galaxyController,
            Settings = settings,
        });
        Node spawnerNode = scene.CreateNode("BuildingSpawner");
        BuildingSpawnerController spawner = spawnerNode.AddComponent(new BuildingSpawnerController { GameReferences = references, Clock = clock });
        Node collectiblesNode = scene.CreateNode("Collectibles");
        CollectiblesController collectibles = collectiblesNode.AddComponent(new CollectiblesController { References = references });
        Node rewardsNode = scene.CreateNode("Rewards");
        // Takes the collectibles and the economy as constructed objects, so both have to exist by
        // now; the expeditions in turn take this controller.
        RewardController rewards = rewardsNode.AddComponent(new RewardController { Config = galaxy.RewardConfiguration, CollectiblesController = collectibles, EconomyController = economy, RandomSource = random, Clock = clock });
        Node expeditionsNode = scene.CreateNode("Expeditions");
        ExpeditionsController expeditions = expeditionsNode.AddComponent(new ExpeditionsController
        {
            References = references,
            Economy = economy,
            RewardController = rewards,
            MainConnector = mainConnector,
            Timers = TimerEventsManager.GetInstance(scene),
            Clock = clock,
        });
        Node questsNode = scene.CreateNode("Quests");
        QuestController quests = questsNode.AddComponent(new QuestController { AddCurrencyConnector = addCurrency, MainConnector = mainConnector, Clock = clock });
        // Sits beside the quest controller and holds the four controllers whose actions it
        // reports, so it can only be added once the last of them, the expeditions, is made.
        questsNode.AddComponent(new GameActionsReporter { Quests = quests, Galaxy = galaxyController, Store = store, Economy = economy, Expeditions = expeditions });
        Node saveLoadNode = scene.CreateNode("SaveLoad");
        SaveLoadController saveLoad = saveLoadNode.AddComponent(new SaveLoadController { Storage = SaveStorage.Of(scene.Services), UtcClock = clock });

        // Raised when the ending's dialogue is over; analytics hears it as the ending completed.
        var endingCompleted = new EventEndingCompleted();
        // Gets the same endingCompleted object that EndingSetup receives later; with two separate
        // ones analytics would never hear the ending.
        StarwickAnalyticsEvents analytics = AnalyticsSetup.Build(scene, references, galaxy, endingCompleted);
        InputManager input = BuildInput(scene);
        SwipeReceiver swipe = BuildSwipe(scene, references);

        // Constructed here because the autosave, the statistics, the save transfer and the
        // tutorials need a reference to it, yet not attached to a node until the end. Until then
        // it is a plain object whose lists are still empty, so code that receives it during the
        // build may store it but must not expect a running game.
        var main = new Main
        {
            MainConnector = mainConnector,
            GalaxyController = galaxyController,
            SpawnerController = spawner,
            EconomyController = economy,
            BuildingStoreController = store,
            CollectiblesController = collectibles,
            ExpeditionsController = expeditions,
            QuestController = quests,
            Saveload = saveLoad,
            Clock = clock,
        };
        Autosave autosave = scene.CreateNode("Autosave").AddComponent(new Autosave { Main = main });
        StatisticsController statistics = StatisticsSetup.Build(scene, galaxyController, economy, store, main);
        GameHudObjects hud = GameHud.Build(scene, autosave, spawner, economy, references, purchaserConnector, store, galaxyController, mainConnector, statistics, kit);
        // Needs the cue that belongs to the currency bar, so it follows the heads-up layer.
        // Currency granted through addCurrency before this point has no mediator to handle it.
        scene.CreateNode("CurrencyMediator").AddComponent(new AddCurrencyMediator
        {
            AddCurrencyConnector = addCurrency,
            GameReferences = references,
            VisualCueUI = hud.EconomyBar.Cue,
            SoftCoinSfx = audio.SoftCoin,
            PremiumCoinSfx = audio.PremiumCoin,
        });
        HotkeyMap hotkeys = HotkeyMap.Of(scene);
        QuestsScreen.Build(hud.Canvas, hud.UnderBarColumn, new QuestsScreen.Dependencies(kit, quests, hotkeys, clock));
        HomeViews home = BuildHomeViews(kit, hud, references, economy, galaxyController, spawner, mainConnector, addCurrency);
        var rewardScreenConnector = new ViewRewardVisualizerConnector();
        // Built ahead of the expeditions and the collectibles room because both are given this one
        // screen to show their rewards.
        ViewRewardVisualizer rewardScreen = RewardScreen.Build(hud.Canvas, new RewardScreen.Dependencies(kit, mainConnector, addCurrency, hud.Conditions, hud.AdWarning, rewardScreenConnector, hud.Ads));
        ViewExpeditions expeditionsView = ExpeditionScreens.Build(hud, new ExpeditionScreens.Dependencies(kit, hotkeys, audio, expeditions, rewards, rewardScreen, references, purchaserConnector, mainConnector));
        CollectiblesRoomSetup.Build(scene, hud, home, new CollectiblesRoomSetup.Dependencies(kit, hotkeys, random, collectibles, galaxy.CollectablesConfiguration, rewardScreen));
        SaveFailureNotice.Build(hud.Canvas, saveLoad, GameLocalization.Of(scene.Services));
        (ViewDebugScreen debugMenu, _) = DebugMenu.Build(
            hud.Canvas,
            [hud.SpawnView.Node.GetComponent<UIButton>()!, home.Navigation.OptionOf(0).Node.GetComponentInChildren<UIButton>()!],
            galaxy.BuildingsStoreDta,
            kit,
            settings);
        // The credits text is read from the text resources during the build. The ending comes
        // before the splash, which takes two of its credits members.
        EndingObjects ending = EndingSetup.Build(hud.Canvas, new EndingSetup.Dependencies(endingPlanet, galaxyController, kit, random, CreditsContentReader.Read(scene.Services.Get<ITextResources>()), endingCompleted));
        // The last argument is run by the transfer when it wants a fresh game: it loads the scene
        // by name, which goes through the registered delegate and builds everything anew.
        SaveTransferSetup.Build(scene, hud, kit, main, saveLoad, galaxyController, () => scene.Runner.LoadScene(Name));
        // Links the bonus to the hard currency, paid at the world position where it was granted.
        // Subscribed before Main is attached, so a bonus granted right after the start is not
        // lost.
        openingBonus.BonusGranted += (amount, position) => addCurrency.AddCurrencyAtWorldPoint(amount, position, true, CurrencyType.Hard);
        ViewExpeditionsUnlocked expeditionsUnlocked = ExpeditionsUnlockedScreen.Build(hud.Canvas, kit);
        // Indexing the first planet throws on an empty list, so a galaxy needs at least one planet
        // to get past this step, even though the camera has a size for none.
        SplashScreenController splash = SplashLayer.Build(scene, GameLocalization.Of(scene.Services), ending.CreditsCompleted, ending.CreditsSequenceCompleted, galaxy.Planets[0]);
        // Nearly last because its targets are finished objects from all over the build: the
        // heads-up layer, the new building screen, the swipe, the expedition views and the splash.
        TutorialsObjects tutorials = TutorialsSetup.Build(scene, galaxy, main, references, new TutorialsSetup.Targets(hud.Canvas, hud, hud.EconomyBar.Node.Parent!, home.NewBuilding, swipe, expeditionsView, expeditionsUnlocked, splash), analytics, new TutorialsSetup.Services(kit, settings));

        // These lists are filled by hand, so a new controller's node has to be added here. The
        // first holds nine nodes; the second holds the same ones without the rewards node, and
        // only the galaxy is a loadable. All of them must be complete before Main is attached.
        main.Initializables.AddRange([galaxyNode, economyNode, storeNode, spawnerNode, collectiblesNode, expeditionsNode, saveLoadNode, rewardsNode, questsNode]);
        main.GalaxyDependants.AddRange([galaxyNode, economyNode, storeNode, spawnerNode, collectiblesNode, expeditionsNode, saveLoadNode, questsNode]);
        main.Loadables.Add(galaxyNode);
        // The second half of the audio setup. The sounds had to exist early for the templates and
        // the currency mediator, while this half needs the controllers, which did not exist then.
        GameAudio.Wire(scene, audio, galaxyController, spawner, economy);
        var purchases = new PurchasesScreens.Dependencies(kit, ProductCatalogueReader.Of(scene.Services), addCurrency, mainConnector, TimersSetup.Build(scene));
        PurchasesScreens.Build(scene, hud, purchases);
        // Everything Main relies on has to be in place above this line; a subscription or list
        // entry added below it could come too late for the start.
        scene.CreateNode("Main").AddComponent(main);

        return new GameSceneObjects(main, mainConnector, references, galaxyController, spawner, saveLoad, central, autosave, input, swipe, hud.SpawnView, openingBonus, economy, purchaser, hud.EconomyBar, addCurrency, home, store, hud, audio, expeditions, collectibles, rewards, tutorials, ending, splash, debugMenu);
    }

    // The ad warning comes last so it draws over the screens that offer a video.
    private static HomeViews BuildHomeViews(ScreenKit kit, GameHudObjects hud, GameReferences references, EconomyController economy, GalaxyController galaxy, BuildingSpawnerController spawner, MainConnector main, AddCurrencyConnector addCurrency)
    {
        Node canvas = hud.Canvas;
        LocalizationConnector localization = kit.Localization;
        EventConnector adWarning = hud.AdWarning;
        // Made first, so the floating numbers lie beneath the views built after them on the same
        // canvas.
        Node numbers = UiWidgets.Fill(canvas, "ProductionNumbers").Node;
        ProductionDisplayer production = numbers.AddComponent(new ProductionDisplayer { TextParent = numbers, World = galaxy.PlanetsContainer, Economy = economy, Notation = kit.Notation, Motion = kit.Motion });
        // Fills in the part of the shared references that could not exist before the canvas did;
        // holders of that object see it from here on.
        references.AssignProductionDisplayer(production);
        // The number of planets is read once, so the column is built for the galaxy's size at this
        // moment.
        ViewPlanetsNavigation navigation = PlanetNavigationColumn.Build(canvas, galaxy, galaxy.GalaxyData!.Planets.Count, kit);
        ViewKindChain kindChain = KindChainStrip.Build(canvas, galaxy);
        ViewMaxCapacity planetFull = PlanetFullNotice.Build(canvas, galaxy, spawner, localization);
        ViewNewBuilding newBuilding = NewBuildingScreen.Build(canvas, galaxy, kit);
        ViewOfflineCollector offline = OfflineCollectorScreen.Build(canvas, economy, kit, main, addCurrency, adWarning, hud.Ads);
        AdWarningScreen.Build(canvas, adWarning, localization, kit.Screens);
        ViewResourceContainersRevealer revealer = RevealedCounters.Build(canvas, hud.EconomyBar);
        return new HomeViews(offline, planetFull, navigation, newBuilding, production, revealer, kindChain);
    }

    private static void BuildCamera(Scene scene, GalaxyData galaxy)
    {
        Node camera = scene.CreateNode("Camera");
        camera.Z = WorldLayers.CameraDepth;
        // The opening view is sized to frame the first planet on the current canvas; with no
        // planets it falls back to 5. The size is worked out once and is not updated here when the
        // window changes.
        float size = galaxy.Planets.Count > 0 ? PlanetTemplate.FramingSize(galaxy.Planets[0], scene.Runner.CanvasSize) : 5f;
        camera.AddComponent(new Camera { OrthographicSize = size, Background = Color.FromHex("#080A1C") });
        // The brain has to be there first, because the motion component added next is given a
        // reference to it.
        CameraBrain brain = camera.AddComponent<CameraBrain>();
        camera.AddComponent(new CameraMotion { Brain = brain, Motion = MotionPreference.Of(scene.Services) });
    }

    // Taps wait while a drag runs, so letting go of a dragged building clicks nothing.
    private static InputManager BuildInput(Scene scene)
    {
        Node node = scene.CreateNode("Input");
        // The two masks differ on purpose. Taps include planets and leave out the swipe area;
        // drags do the reverse. A press on a planet's bare body can therefore tap the planet,
        // while a drag begun there ignores the body and reaches the swipe area behind it.
        // Buildings and the room answer to both.
        TapInput tap = node.CreateChild("TapInput").AddComponent(new TapInput { TargetMask = LayerMask.Of(WorldLayers.Buildings, WorldLayers.Planets, WorldLayers.Room) });
        DragInput drag = node.CreateChild("DragInput").AddComponent(new DragInput { TargetMask = LayerMask.Of(WorldLayers.Buildings, WorldLayers.Swipe, WorldLayers.Room) });
        tap.ConstrainInputs.Add(drag);
        PinchInput pinch = node.CreateChild("PinchInput").AddComponent(new PinchInput());
        return node.AddComponent(new InputManager { TapInput = tap, DragInput = drag, PinchInput = pinch });
    }

    private static SwipeReceiver BuildSwipe(Scene scene, GameReferences references)
    {
        // The rig is a child of the pull target, so moving the target carries the camera along. It
        // is switched off at once and handed to the receiver, so it has no say in the view while
        // nothing is being pulled.
        Node pullTarget = scene.CreateNode("PullTarget");
        Node pullCamera = pullTarget.CreateChild("PullCamera");
        pullCamera.AddComponent(new CameraRig { Priority = PullCameraPriority });
        pullCamera.SetActive(false);
        Node node = scene.CreateNode("Swipe");
        // At depth 10 the area lies behind buildings at 0 and planets at 5, so a drag that starts
        // on a building picks the building, and only one that misses it falls through to the
        // swipe. A smaller depth than the buildings' would make this huge circle take every drag.
        node.Z = WorldLayers.SwipeDepth;
        node.AddComponent(new CircleCollider2D { Layer = WorldLayers.Swipe, Radius = SwipeReach });
        return node.AddComponent(new SwipeReceiver { GameReferences = references, PullTarget = pullTarget, PullCamera = pullCamera });
    }
}
