/*
 * Holds plain text keys and no logic: a script finds its object only while both sides use exactly
 * the same text, so a changed value must change in the scripts too, and code compiled against the
 * old constant needs rebuilding.
 */
namespace Starwick.SceneSetup.Tutorials;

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
    public const string BuildingsCatalogue = "buildingsCatalogue";
    public const string NewBuildingScreen = "newBuildingScreen";
    public const string SwipeReceiver = "swipeReceiver";
}
