using System.Numerics;
using Starwick.Economy.Views;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Localization;

namespace Starwick.Galaxy.Screens;

/// <summary>The planet-full notice: a card under the currency bar, over any open screen, that lets every tap through.</summary>
public static class PlanetFullNotice
{
    public static readonly Vector2 Size = new(UiStyle.Width.Dialog, 76f);

    // Room kept above the notices for the currency bar, so the counters stay readable while they show.
    public const float Top = 96f;

    // Above and below the notice's text inside its card.
    private const float CardEdgeRoom = 4f;

    // Over the screens as well: a purchase from the store can be refused for a full planet.
    private const int LayerOrder = 45;

    public static ViewMaxCapacity Build(Node canvasRoot, GalaxyController galaxy, BuildingSpawnerController spawner, LocalizationConnector localization)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        RectTransform area = UiWidgets.Fill(canvasRoot, "PlanetFullArea");
        area.Node.AddComponent<UISafeArea>();
        area.Node.AddComponent(new UILayer { SortingLayer = SortingLayers.Overlay, Order = LayerOrder });
        area.Node.AddComponent(new StackLayout { Padding = new Padding(0f, Top, 0f, 0f), CrossAlignment = LayoutAlignment.Center });
        StackLayout card = UiLayout.Stack(area.Node, "PlanetFull", LayoutAxis.Vertical);
        card.Padding = Padding.Symmetric(UiStyle.Space.Normal, CardEdgeRoom);
        card.MainAlignment = LayoutAlignment.Center;
        card.Node.AddComponent(new LayoutElement { Width = Size.X, MinHeight = Size.Y });
        RectTransform notice = RectTransform.Of(card.Node);
        OpacityGroup group = notice.Node.AddComponent(new OpacityGroup { Alpha = 0f, BlocksPointer = false, Interactable = false });
        RectTransform edge = UiWidgets.Fill(notice.Node, "Edge");
        UiLayout.Exclude(edge.Node);
        UiWidgets.Shape(edge, UiStyle.AccentEdge, UiStyle.Radius.Row);
        RectTransform face = UiWidgets.Fill(notice.Node, "Face", UiStyle.Size.Edge);
        UiLayout.Exclude(face.Node);
        UiWidgets.Shape(face, UiStyle.PanelFill, UiStyle.Radius.Row - UiStyle.Size.Edge);
        UiWidgets.Localize(UiLayout.Text(notice.Node, "Message", UiStyle.Font.Caption, UiStyle.Text), localization, "planet_full");
        notice.Node.SetActive(false);
        return canvasRoot.AddComponent(new ViewMaxCapacity { Galaxy = galaxy, Spawner = spawner, Notice = group });
    }
}
