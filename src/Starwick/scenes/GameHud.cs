/*
 * Builds the heads-up canvas of a scene and returns a record of the objects that later setup
 * needs. Build makes the currency bar first, then the autosave mark, the column under the bar and
 * the home bar, whose buttons go to the screens and views they serve. Two private helpers lay out
 * full-canvas layers below the bar; the third turns a plain home-bar button into the package
 * button. The class keeps no static state: the links live in the nodes, the event subscriptions
 * and the returned record.
 */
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
    // The save mark, a disk beside its word, flashes centred under the currency bar, where the
    // column of buttons at its left end leaves room.
    public const string AutosaveCaptionKey = "autosave_saved";
    /// <summary>
    /// Added to EconomyBar.BottomEdge as the top padding of the mark's layer, so the gap holds when
    /// the bar's height changes.
    /// </summary>
    private const float AutosaveBelowBar = 12f;
    private static readonly Vector2 AutosaveMarkSize = new(150f, 30f);
    /// <summary>
    /// The body, shutter and label are all sized as fractions of this, so changing it scales the
    /// whole drawing; it has to stay within the mark's height of 30.
    /// </summary>
    private const float AutosaveDiskSize = 26f;

    // Buttons and banners that hang under the currency bar's left end stack in one column, so they
    // never cover each other; in a wide window the column stands right of the upright home bar.
    private const float ColumnInset = UiStyle.Space.Roomy;
    /// <summary>
    /// Goes into both the column's top padding and the edge handed to the home bar, so a change
    /// moves the two together.
    /// </summary>
    private const float ColumnBelowBar = 12f;
    private const float ColumnGap = UiStyle.Space.Snug;

    /// <summary>
    /// Each button is made before the screen that takes it. The conditions, the ad warning and the
    /// ad manager are made before the catalogue because its dependencies include them, and they are
    /// returned so that later screens share the same instances; a screen given another
    /// EventConnector would raise a warning that the listeners of this one never hear.
    /// </summary>
    public static GameHudObjects Build(Scene scene, Autosave autosave, BuildingSpawnerController spawner, EconomyController economy, GameReferences references, EconomyPurchaserConnector purchaser, BuildingStoreController store, GalaxyController galaxy, MainConnector main, StatisticsController statistics, ScreenKit kit)
    {
        Node canvas = scene.CreateNode("HUD");
        canvas.AddComponent<Canvas>();
        EconomyHud economyBar = EconomyBar.Build(canvas, economy, kit.Notation, scene.Services.Get<IRandomSource>());
        LocalizationConnector localization = kit.Localization;
        AddAutosaveIcon(canvas, autosave, localization);
        Node underBar = AddUnderBarColumn(canvas);
        HomeButtonBar bar = HomeButtonBar.Build(canvas, EconomyBar.BottomEdge + ColumnBelowBar);
        UIButton gear = bar.AddButton(HomeBarSlot.Settings, "SettingsButton");
        SettingsScreenParts settings = SettingsScreenBuilder.Build(canvas, gear, localization).Parts;
        // The statistics screen is built right here and only its Open is subscribed, so each press
        // opens that one screen instead of building a new one.
        settings.Statistics.Button.Clicked += StatisticsScreen.Build(canvas, statistics, galaxy, kit).Open;
        UIButton storeButton = bar.AddButton(HomeBarSlot.Store, "StoreButton");
        var conditions = new ConditionsRegistry(scene.Services.Get<ILog>());
        var adWarning = new EventConnector();
        DuskbarrowAdManagerSingleton ads = DuskbarrowAdManagerSingleton.GetInstance(scene);
        ViewBuildingsCatalogue catalogue = BuildingsCatalogueScreen.Build(canvas, storeButton, new StoreScreenDependencies(kit, store, economy, galaxy, main, conditions, adWarning, ads));
        // The number of systems is read once, at build time. A null GalaxyData cuts the whole
        // chain short and the screen is built for 0 systems.
        UpgradesScreen upgrades = UpgradesScreen.Build(canvas, bar.AddButton(HomeBarSlot.Upgrades, "UpgradesButton"), kit, references, purchaser, galaxy.GalaxyData?.UpgradeableSystemsCollection.UpgradableSystems.Count ?? 0);
        ViewSpawnControl spawnView = AddSpawnButton(bar.AddButton(HomeBarSlot.Production, "SpawnButton"), spawner);
        // AddSpawnButton returns its view and not the button, but both sit on the same node, so
        // GetComponent finds the button there. The containers are the buttons' parent nodes, which
        // means the buttons must already hang in the bar.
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
        // The padding is set again from the canvas's shape: the left side is ColumnInset alone in
        // a narrow window and ColumnInset plus HomeButtonBar.WideRoom in a wide one, while the top
        // stays the same.
        CanvasFollower.Add(layer.Node, canvas =>
            column.Padding = new Padding(ColumnInset + (CanvasShape.IsWide(canvas) ? HomeButtonBar.WideRoom : 0f), EconomyBar.BottomEdge + ColumnBelowBar, 0f, 0f));
        return layer.Node;
    }

    private static void AddAutosaveIcon(Node canvas, Autosave autosave, LocalizationConnector localization)
    {
        RectTransform layer = UiWidgets.Fill(canvas, "AutosaveLayer");
        layer.Node.AddComponent<UISafeArea>();
        UiLayout.Arrange(layer.Node, LayoutAxis.Vertical, padding: new Padding(0f, EconomyBar.BottomEdge + AutosaveBelowBar, 0f, 0f), cross: LayoutAlignment.Center);
        RectTransform mark = UiWidgets.Element(layer.Node, "AutosaveIcon", UiWidgets.TopLeft, AutosaveMarkSize);
        UiLayout.Size(mark.Node, AutosaveMarkSize.X, AutosaveMarkSize.Y);
        StackLayout row = UiLayout.Arrange(mark.Node, LayoutAxis.Horizontal, UiStyle.Space.Small, cross: LayoutAlignment.Center);
        row.MainAlignment = LayoutAlignment.Center;

        // A disk: its body, the metal shutter at the top and the label at the bottom.
        RectTransform disk = UiWidgets.Element(mark.Node, "Disk", UiWidgets.Centre, new Vector2(AutosaveDiskSize));
        UIImage body = UiWidgets.Shape(disk, UiStyle.Accent, AutosaveDiskSize * 0.16f);
        // One tenth of the disk, here 2.6. The shutter becomes 14.04 by 7.8 with its centre 8.32
        // above the middle, so its top edge lies 12.22 up, just inside the disk's half height of
        // 13. The label becomes 18.2 by 8.84, centred 6.24 below the middle.
        float u = AutosaveDiskSize / 10f;
        UIImage shutter = UiWidgets.Shape(UiWidgets.Element(disk.Node, "Shutter", UiWidgets.Centre, new Vector2(5.4f * u, 3f * u), new Vector2(0f, -3.2f * u)), UiStyle.Surface);
        UIImage label = UiWidgets.Shape(UiWidgets.Element(disk.Node, "Label", UiWidgets.Centre, new Vector2(7f * u, 3.4f * u), new Vector2(0f, 2.4f * u)), UiStyle.Text, 0.5f * u);
        UIText caption = UiLayout.Text(mark.Node, "Caption", UiStyle.Font.Caption, UiStyle.Text, UIHorizontalAlignment.Left);
        caption.Wrap = false;
        UiLayout.Size(caption.Node, height: AutosaveMarkSize.Y);
        UiWidgets.Localize(caption, localization, AutosaveCaptionKey);
        // The mark only informs, so none of its graphics may catch a press meant for something
        // beneath it. The array's type is spelled out because images and a text have no common
        // type among themselves to infer.
        foreach (UIGraphic part in new UIGraphic[] { body, shutter, label, caption })
        {
            part.RaycastTarget = false;
        }

        mark.Node.AddComponent(new ViewAutosave { Icon = body, Parts = [shutter, label, caption], Autosave = autosave });
    }

    // The fill drains as the next package nears; the ring shows while the spawner works.
    private static ViewSpawnControl AddSpawnButton(UIButton button, BuildingSpawnerController spawner)
    {
        Node node = button.Node;
        UIImage fill = UiWidgets.Shape(UiWidgets.Fill(node, "Progress", 10f), UiStyle.Accent, shape: UIImageShape.Circle);
        fill.FillMethod = UIFillMethod.Vertical;
        UIImage idle = UiWidgets.Shape(UiWidgets.Fill(node, "Idle", 34f), UiStyle.TextMuted, shape: UIImageShape.Circle);
        var states = node.AddComponent(new UIConfigurable());
        // The two configurations mirror each other: each enables one node and disables the other,
        // so applying either leaves exactly one of them showing, whichever was on before. A node
        // added to one list needs its counterpart in the other.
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
