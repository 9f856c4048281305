using Fernhollow.Framework.Input;
using Fernhollow.Starwick.Colletibles;
using Fernhollow.Starwick.Economy;
using Fernhollow.Starwick.Expeditions;
using Fernhollow.Starwick.Quests;
using Fernhollow.Starwick.Store;
using Starwick.Effects.CurrencyCue;
using Starwick.Framework.Input;
using Starwick.Game.Economy.Views;
using Starwick.Game.Galaxy;
using Starwick.Game.Shell;
using Starwick.Save;
using Starwick.SceneSetup.Tutorials;
using Starwick.SceneSetup.Ending;

namespace Starwick.SceneSetup;

/// <summary>The game scene's main objects, as <see cref="GameScene.Build(Engine.Scenes.Scene)"/> made them.</summary>
public sealed record GameSceneObjects(
    Main Main,
    MainConnector MainConnector,
    GameReferences GameReferences,
    GalaxyController Galaxy,
    BuildingSpawnerController Spawner,
    SaveLoadController SaveLoad,
    CentralGameEvents CentralGameEvents,
    Autosave Autosave,
    InputManager Input,
    SwipeReceiver Swipe,
    ViewSpawnControll SpawnView,
    OpeningBonusConnector OpeningBonus,
    EconomyController Economy,
    EconomyPurchaser Purchaser,
    EconomyHud EconomyBar,
    AddCurrencyConnector AddCurrency,
    HomeViews Home,
    BuildingStoreController Store,
    GameHudObjects Hud,
    GameAudioObjects Audio,
    ExpeditionsController Expeditions,
    CollectiblesController Collectibles,
    RewardController Rewards,
    TutorialsObjects Tutorials,
    EndingObjects Ending,
    SplashScreenController Splash,
    ViewDebugScreen DebugMenu);
