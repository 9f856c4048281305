using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Galaxy.Views;
using Starwick.Localization;

namespace Starwick.Galaxy.Screens;

/// <summary>The panel that presents a newly obtained building kind: its picture in its planet's colours, and its name.</summary>
public static class NewBuildingScreen
{
    public const float PanelWidth = UiStyle.Width.Notice;
    public const float GlowSize = 164f;

    // The rim, disc and kind sit inside the glow, each inset a little more.
    private const float RimInset = UiStyle.Space.Snug;
    private const float DiscInset = 17f;
    private const float KindInset = 30f;

    // Time for the camera to reach a newly unlocked planet before the panel covers it.
    public const float WaitAfterPlanetUnlock = 1.2f;

    public static ViewNewBuilding Build(Node canvasRoot, GalaxyController galaxy, ScreenKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        LocalizationConnector localization = kit.Localization;
        ArgumentNullException.ThrowIfNull(canvasRoot);
        StyledScreen screen = UiScreens.Modal(canvasRoot, "NewBuilding", new UIDefaultScreen { IsPopUp = true }, PanelWidth);
        UiWidgets.Localize(screen.Title, localization, "new_building_title");
        StackLayout parent = UiLayout.Stack(screen.Panel.Node, "Picture", LayoutAxis.Vertical);
        parent.Padding = new Padding(0f, UiStyle.Space.Normal, 0f, UiStyle.Space.Normal);

        // The screen's node sleeps while closed, so the view that opens it lives on the canvas.
        return canvasRoot.AddComponent(new ViewNewBuilding
        {
            Screens = kit.Screens,
            Galaxy = galaxy,
            NewBuildingScreen = screen.Screen,
            CloseButton = screen.CloseButton,
            NewBuildingParent = parent.Node,
            Picture = kind => Picture(galaxy, kind, localization),
            WaitToChange = WaitAfterPlanetUnlock,
        });
    }

    // The kind's picture stands on a disc in its planet's colours, with its name under it.
    private static Node Picture(GalaxyController galaxy, BuildingData kind, LocalizationConnector localization)
    {
        var node = new Node("Building_" + kind.Id);
        node.AddComponent(new StackLayout { Spacing = UiStyle.Space.Roomy, CrossAlignment = LayoutAlignment.Center, AutoSizeHeight = true });
        RectTransform badge = UiLayout.Box(node, "Badge", GlowSize, GlowSize);
        if (galaxy.GetPlanetOwner(kind)?.PlanetData is { } planet)
        {
            UiWidgets.Shape(UiWidgets.Fill(badge.Node, "Glow"), planet.UiPlanetSelected, shape: UIImageShape.Circle);
            UiWidgets.Shape(UiWidgets.Fill(badge.Node, "Rim", RimInset), planet.UiPlanetOutline, shape: UIImageShape.Circle);
            UiWidgets.Shape(UiWidgets.Fill(badge.Node, "Disc", DiscInset), planet.UiPlanetColor, shape: UIImageShape.Circle);
        }

        UiWidgets.Fill(badge.Node, "Kind", KindInset).Node.AddComponent(new BuildingPicture()).Show(kind.Recipe, kind.Id + 1);
        UIText name = UiLayout.Text(node, "Name", UiStyle.Font.Body, UiStyle.Text);
        node.AddComponent(new BuildingNameText { Localization = localization, Kind = kind, Text = name });
        return node;
    }
}
