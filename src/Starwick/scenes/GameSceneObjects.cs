
using Starwick.Audio.Screens;
using Starwick.Collectibles;
using Starwick.Economy;
using Starwick.Economy.Views;
using Starwick.Effects.CurrencyCue;
using Starwick.Ending.Screens;
using Starwick.Expeditions;
using Starwick.Framework.Input;
using Starwick.Galaxy;
using Starwick.Quests.Rewards;
using Starwick.Save;
using Starwick.Shell;
using Starwick.Store;
using Starwick.Tutorials.Screens;

namespace Starwick.Scenes;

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
    ViewSpawnControl SpawnView,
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
