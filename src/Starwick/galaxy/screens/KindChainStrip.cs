using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Galaxy.Views;
using Starwick.Shell.Screens;

namespace Starwick.Galaxy.Screens;

/// <summary>The strip over the home bar with the chain of kinds of the planet in view; in a wide window, where the home bar stands along the left edge, at the bottom.</summary>
public static class KindChainStrip
{
    private const float Place = 46f;
    private const float PictureInset = 5f;
    private const float Gap = UiStyle.Space.Tight;
    // Clear of the package button, which rises above the bar.
    private const float AboveBar = HomeButtonBar.StripHeight + 68f;
    private const float WideBottom = UiStyle.Space.Roomy;

    /// <summary>How far the strip's top stands above the safe area's bottom in a tall window; what sits over the home screen stays above it.</summary>
    public const float TopAboveBottom = AboveBar + Place;

    public static ViewKindChain Build(Node canvasRoot, GalaxyController galaxy)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(galaxy);
        RectTransform area = UiWidgets.Fill(canvasRoot, "KindChainArea");
        area.Node.AddComponent<UISafeArea>();
        StackLayout column = UiLayout.Arrange(area.Node, LayoutAxis.Vertical, cross: LayoutAlignment.Center);
        column.MainAlignment = LayoutAlignment.End;
        CanvasFollower.Add(area.Node, canvas => column.Padding = new Padding(0f, 0f, 0f, CanvasShape.IsWide(canvas) ? WideBottom : AboveBar));
        StackLayout row = UiLayout.Stack(area.Node, "KindChain", LayoutAxis.Horizontal, Gap, cross: LayoutAlignment.Center);
        row.MainAlignment = LayoutAlignment.Center;
        UiLayout.Size(row.Node, height: Place);
        int longest = galaxy.GalaxyData?.Planets.Max(p => p.Buildings.Count) ?? 0;
        var pictures = new List<BuildingPicture>(longest);
        for (int i = 0; i < longest; i++)
        {
            RectTransform place = UiWidgets.Element(row.Node, "Kind" + i, UiWidgets.TopLeft, new Vector2(Place));
            UiLayout.Size(place.Node, Place, Place);
            UiWidgets.Shape(UiWidgets.Fill(place.Node, "Disc"), UiStyle.Surface, shape: UIImageShape.Circle).RaycastTarget = false;
            pictures.Add(UiWidgets.Fill(place.Node, "Picture", PictureInset).Node.AddComponent(new BuildingPicture()));
        }

        return row.Node.AddComponent(new ViewKindChain { Galaxy = galaxy, Pictures = pictures });
    }
}
