using System.Numerics;
using Fernhollow.Framework.UI;
using Fernhollow.Localization;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Game.Economy.Views;
using Starwick.Game.Galaxy;

namespace Starwick.SceneSetup.UI;

/// <summary>The planet-full notice: a card under the currency bar, over any open screen, that lets every tap through.</summary>
public static class PlanetFullNotice
{
    public static readonly Vector2 Size = new(440f, 76f);

    // Just under the currency bar, so the counters stay readable while it shows.
    public const float Top = 96f;

    // Over the screens as well: a purchase from the store can be refused for a full planet.
    private const int LayerOrder = 45;

    public static ViewMaxCapacity Build(Node canvasRoot, GalaxyController galaxy, BuildingSpawnerController spawner, LocalizationConnector localization)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        RectTransform area = UiWidgets.Fill(canvasRoot, "PlanetFullArea");
        area.Node.AddComponent<UISafeArea>();
        area.Node.AddComponent(new UILayer { SortingLayer = SortingLayers.Overlay, Order = LayerOrder });
        RectTransform notice = UiWidgets.Element(area.Node, "PlanetFull", UiWidgets.TopCentre, Size, new Vector2(0f, Top));
        OpacityGroup group = notice.Node.AddComponent(new OpacityGroup { Alpha = 0f, BlocksPointer = false, Interactable = false });
        UiWidgets.Shape(UiWidgets.Fill(notice.Node, "Edge"), UiStyle.AccentEdge, UiStyle.RowCornerRadius);
        UiWidgets.Shape(UiWidgets.Fill(notice.Node, "Face", UiStyle.EdgeWidth), UiStyle.PanelFill, UiStyle.RowCornerRadius - UiStyle.EdgeWidth);
        UIText message = UiWidgets.Label(notice.Node, "Message", UiWidgets.Centre, Size - new Vector2(UiStyle.Padding, 8f), Vector2.Zero, UiStyle.CaptionSize, UiStyle.Text);
        UiWidgets.Localize(message, localization, "planet_full");
        notice.Node.SetActive(false);
        return canvasRoot.AddComponent(new ViewMaxCapacity { Galaxy = galaxy, Spawner = spawner, Notice = group });
    }
}
