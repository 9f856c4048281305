using System.Numerics;
using Starwick.Ads;
using Starwick.Economy;
using Starwick.Economy.Screens;
using Starwick.Economy.Views;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Framework.UI.Utilities;
using Starwick.Galaxy;
using Starwick.Localization;
using Starwick.Shell;
using Starwick.Shell.Screens;
using Starwick.Shell.Statistics;
using Starwick.Store;
using Starwick.Store.Screens;

namespace Starwick.Scenes;

/// <summary>The game's heads-up layer for now: the currency bar with its coin cue, the autosave flash, and the home bar: the store and upgrade buttons, the package button with its progress, and the settings gear.</summary>
public static class GameHud
{
    // The save flash sits in the top-left corner that the currency bar leaves free.
    private const float AutosaveInset = 22f;
    private const float AutosaveIconSize = 28f;

    // Buttons and banners that hang under the currency bar's left end stack in one column, so they
    // never cover each other; in a wide window the column stands right of the upright home bar.
    private const float ColumnInset = UiStyle.Space.Roomy;
    private const float ColumnBelowBar = 12f;
    private const float ColumnGap = UiStyle.Space.Snug;

    public static GameHudObjects Build(Scene scene, Autosave autosave, BuildingSpawnerController spawner, EconomyController economy, GameReferences references, EconomyPurchaserConnector purchaser, BuildingStoreController store, GalaxyController galaxy, MainConnector main, StatisticsController statistics, ScreenKit kit)
    {
        Node canvas = scene.CreateNode("HUD");
        canvas.AddComponent<Canvas>();
        EconomyHud economyBar = EconomyBar.Build(canvas, economy, kit.Notation, scene.Services.Get<IRandomSource>());
        AddAutosaveIcon(canvas, autosave);
        Node underBar = AddUnderBarColumn(canvas);
        LocalizationConnector localization = kit.Localization;
        HomeButtonBar bar = HomeButtonBar.Build(canvas, EconomyBar.BottomEdge + ColumnBelowBar);
        UIButton gear = bar.AddButton(HomeBarSlot.Settings, "SettingsButton");
        SettingsScreenParts settings = SettingsScreenBuilder.Build(canvas, gear, localization).Parts;
        settings.Statistics.Button.Clicked += StatisticsScreen.Build(canvas, statistics, galaxy, kit).Open;
        UIButton storeButton = bar.AddButton(HomeBarSlot.Store, "StoreButton");
        var conditions = new ConditionsRegistry(scene.Services.Get<ILog>());
        var adWarning = new EventConnector();
        DuskbarrowAdManagerSingleton ads = DuskbarrowAdManagerSingleton.GetInstance(scene);
        ViewBuildingsCatalogue catalogue = BuildingsCatalogueScreen.Build(canvas, storeButton, new StoreScreenDependencies(kit, store, economy, galaxy, main, conditions, adWarning, ads));
        UpgradesScreen upgrades = UpgradesScreen.Build(canvas, bar.AddButton(HomeBarSlot.Upgrades, "UpgradesButton"), kit, references, purchaser, galaxy.GalaxyData?.UpgradeableSystemsCollection.UpgradableSystems.Count ?? 0);
        ViewSpawnControl spawnView = AddSpawnButton(bar.AddButton(HomeBarSlot.Production, "SpawnButton"), spawner);
        bar.Strip.Node.AddComponent(new ViewHomeScreen
        {
            StoreButton = storeButton,
            StoreButtonContainer = storeButton.Node.Parent!,
            ProductionButton = spawnView.Node.GetComponent<UIButton>()!,
            ProductionButtonContainer = spawnView.Node.Parent!,
            OptionsButton = gear,
            OptionsButtonContainer = gear.Node.Parent!,
        });
        var hud = new GameHudObjects(canvas, spawnView, economyBar, catalogue, upgrades, bar, conditions, adWarning, ads, underBar, settings);
        GameHotkeys.Build(canvas, hud, settings, galaxy, kit);
        return hud;
    }

    private static Node AddUnderBarColumn(Node canvas)
    {
        RectTransform layer = UiWidgets.Fill(canvas, "UnderBarColumn");
        layer.Node.AddComponent<UISafeArea>();
        StackLayout column = UiLayout.Arrange(layer.Node, LayoutAxis.Vertical, ColumnGap, default, LayoutAlignment.Start);
        CanvasFollower.Add(layer.Node, canvas =>
            column.Padding = new Padding(ColumnInset + (CanvasShape.IsWide(canvas) ? HomeButtonBar.WideRoom : 0f), EconomyBar.BottomEdge + ColumnBelowBar, 0f, 0f));
        return layer.Node;
    }

    private static void AddAutosaveIcon(Node canvas, Autosave autosave)
    {
        RectTransform layer = UiWidgets.Fill(canvas, "AutosaveLayer");
        layer.Node.AddComponent<UISafeArea>();
        UiLayout.Arrange(layer.Node, LayoutAxis.Vertical, padding: new Padding(AutosaveInset, AutosaveInset, 0f, 0f), cross: LayoutAlignment.Start);
        RectTransform icon = UiWidgets.Element(layer.Node, "AutosaveIcon", UiWidgets.TopLeft, new Vector2(AutosaveIconSize));
        UIImage image = UiWidgets.Shape(icon, UiStyle.Accent, shape: UIImageShape.Circle);
        icon.Node.AddComponent(new ViewAutosave { Icon = image, Autosave = autosave });
    }

    // The fill drains as the next package nears; the ring shows while the spawner works.
    private static ViewSpawnControl AddSpawnButton(UIButton button, BuildingSpawnerController spawner)
    {
        Node node = button.Node;
        UIImage fill = UiWidgets.Shape(UiWidgets.Fill(node, "Progress", 10f), UiStyle.Accent, shape: UIImageShape.Circle);
        fill.FillMethod = UIFillMethod.Vertical;
        UIImage idle = UiWidgets.Shape(UiWidgets.Fill(node, "Idle", 34f), UiStyle.TextMuted, shape: UIImageShape.Circle);
        var states = node.AddComponent(new UIConfigurable());
        var working = new UIConfigurable.WindowConfiguration(ViewSpawnControl.WorkingConfiguration);
        working.ObjectsToEnable.Add(fill.Node);
        working.ObjectsToDisable.Add(idle.Node);
        var stopped = new UIConfigurable.WindowConfiguration(ViewSpawnControl.IdleConfiguration);
        stopped.ObjectsToEnable.Add(idle.Node);
        stopped.ObjectsToDisable.Add(fill.Node);
        states.WindowConfigurations.Add(working);
        states.WindowConfigurations.Add(stopped);
        var view = node.AddComponent(new ViewSpawnControl { SpawnController = spawner, ProductionButtonConfiguration = states });
        view.BuildingInProgress.Add(fill);
        button.Clicked += view.SpeedSpawn;
        return view;
    }
}
