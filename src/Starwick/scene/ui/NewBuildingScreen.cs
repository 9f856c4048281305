using System.Numerics;
using Fernhollow.Framework.UI;
using Fernhollow.Localization;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Game.Galaxy;
using Starwick.Game.Galaxy.Views;
using Starwick.SceneSetup.Visuals;

namespace Starwick.SceneSetup.UI;

/// <summary>The panel that presents a newly obtained building kind: its picture in its planet's colours, and its name.</summary>
public static class NewBuildingScreen
{
    public static readonly Vector2 PanelSize = new(420f, 384f);
    public static readonly Vector2 PictureSize = new(220f, 220f);

    // Time for the camera to reach a newly unlocked planet before the panel covers it.
    public const float WaitAfterPlanetUnlock = 1.2f;

    public static ViewNewBuilding Build(Node canvasRoot, GalaxyController galaxy, LocalizationConnector localization)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        StyledScreen screen = UiScreens.Modal(canvasRoot, "NewBuilding", new UIDefaultScreen { IsPopUp = true }, PanelSize);
        UiWidgets.Localize(screen.Title, localization, "new_building_title");
        RectTransform parent = UiWidgets.Element(screen.Panel.Node, "Picture", UiWidgets.TopCentre, PictureSize, new Vector2(0f, 130f));

        // The screen's node sleeps while closed, so the view that opens it lives on the canvas.
        return canvasRoot.AddComponent(new ViewNewBuilding
        {
            Galaxy = galaxy,
            NewBuildingScreen = screen.Screen,
            NewBuildingParent = parent.Node,
            Picture = kind => Picture(galaxy, kind),
            WaitToChange = WaitAfterPlanetUnlock,
        });
    }

    // The kind's picture stands on a disc in its planet's colours, with its name under it.
    private static Node Picture(GalaxyController galaxy, BuildingData kind)
    {
        var node = new Node("Building_" + kind.Id);
        RectTransform.Of(node).Stretch();
        if (galaxy.GetPlanetOwner(kind)?.PlanetData is { } planet)
        {
            UiWidgets.Shape(UiWidgets.Element(node, "Glow", UiWidgets.TopCentre, new Vector2(164f), Vector2.Zero), planet.UiPlanetSelected, shape: UIImageShape.Circle);
            UiWidgets.Shape(UiWidgets.Element(node, "Rim", UiWidgets.TopCentre, new Vector2(144f), new Vector2(0f, 10f)), planet.UiPlanetOutline, shape: UIImageShape.Circle);
            UiWidgets.Shape(UiWidgets.Element(node, "Disc", UiWidgets.TopCentre, new Vector2(130f), new Vector2(0f, 17f)), planet.UiPlanetColor, shape: UIImageShape.Circle);
        }

        UiWidgets.Element(node, "Kind", UiWidgets.TopCentre, new Vector2(104f), new Vector2(0f, 30f)).Node
            .AddComponent(new BuildingPicture()).Show(kind.Recipe, kind.Id + 1);
        UiWidgets.Label(node, "Name", UiWidgets.TopCentre, new Vector2(PictureSize.X + 120f, 40f), new Vector2(0f, 178f), UiStyle.BodySize, UiStyle.Text).Text = kind.Name;
        return node;
    }
}
