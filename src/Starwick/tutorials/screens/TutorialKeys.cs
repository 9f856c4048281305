
namespace Starwick.Tutorials.Screens;

/// <summary>The reference keys under which the scene registers what the tutorial scripts name.</summary>
public static class TutorialKeys
{
    public const string HomeScreen = "homeScreen";
    public const string HomeBar = "homeBar";
    public const string StoreButton = "storeButton";
    public const string StoreButtonReveal = "storeButtonReveal";
    public const string UpgradesButton = "upgradesButton";
    public const string SettingsButton = "settingsButton";
    public const string ProductionButton = "productionButton";
    public const string ResourceContainers = "resourceContainers";

    // The Quests button and the offer banner under the currency bar.
    public const string UnderBarColumn = "underBarColumn";

    public const string BuildingsCatalogue = "buildingsCatalogue";
    public const string NewBuildingScreen = "newBuildingScreen";
    public const string SwipeReceiver = "swipeReceiver";
    public const string ExpeditionsUnlocked = "expeditionsUnlocked";
    public const string ExpeditionsButton = "expeditionsButton";
    public const string CollectiblesButton = "collectiblesButton";

    // The first expedition card's buttons: opening the bay and sending its rocket.
    public const string FirstExpeditionUnlock = "firstExpeditionUnlock";
    public const string FirstExpeditionLaunch = "firstExpeditionLaunch";

    // The title splash, whose figure's flight the first step waits for.
    public const string SplashScreenController = "splashScreenController";

    /// <summary>Every key the scene registers, for checking the scripts before a scene is built.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        HomeScreen, HomeBar, StoreButton, StoreButtonReveal, UpgradesButton, SettingsButton, ProductionButton,
        ResourceContainers, UnderBarColumn, BuildingsCatalogue, NewBuildingScreen, SwipeReceiver, ExpeditionsUnlocked, ExpeditionsButton,
        CollectiblesButton, FirstExpeditionUnlock, FirstExpeditionLaunch, SplashScreenController,
    ];
}
