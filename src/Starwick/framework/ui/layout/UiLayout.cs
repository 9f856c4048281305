using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Framework.UI.Layout;

/// <summary>
/// The screen builders' words for the engine's layout containers: stacks, texts that measure
/// themselves, the size a container gives an element or its share of the room left over, and
/// elements taken out of the layout. A screen built with them has no position worked out by hand.
/// </summary>
public static class UiLayout
{
    /// <summary>A stack on a new child; the parent's own container places it, or else it fills the parent.</summary>
    public static StackLayout Stack(Node parent, string name, LayoutAxis direction, float spacing = 0f, Padding padding = default, LayoutAlignment cross = LayoutAlignment.Stretch)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return Arrange(RectTransform.CreateChild(parent, name).Node, direction, spacing, padding, cross);
    }

    /// <summary>Lays out the children of an element that already exists.</summary>
    public static StackLayout Arrange(Node node, LayoutAxis direction, float spacing = 0f, Padding padding = default, LayoutAlignment cross = LayoutAlignment.Stretch)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.AddComponent(new StackLayout { Direction = direction, Spacing = spacing, Padding = padding, CrossAlignment = cross });
    }

    /// <summary>A wrapped text on a new child; it takes the height its lines need.</summary>
    public static UIText Text(Node parent, string name, float fontSize, Color color, UIHorizontalAlignment alignment = UIHorizontalAlignment.Center)
    {
        RectTransform rect = RectTransform.CreateChild(parent, name);
        return rect.Node.AddComponent(new UIText { FontSize = fontSize, Color = color, HorizontalAlignment = alignment });
    }

    /// <summary>Fixes the size a container gives the element; an axis left out keeps what the element measures.</summary>
    public static LayoutElement Size(Node node, float? width = null, float? height = null)
    {
        LayoutElement element = ElementOf(node);
        element.Width = width;
        element.Height = height;
        return element;
    }

    /// <summary>Gives the element a share of the room its stack has left over, on top of its own size.</summary>
    public static LayoutElement Share(Node node, float weight = 1f)
    {
        LayoutElement element = ElementOf(node);
        element.FlexibleWidth = weight;
        element.FlexibleHeight = weight;
        return element;
    }

    /// <summary>An empty element that takes the room left over along its stack, pushing what follows to the far end.</summary>
    public static Node Gap(Node parent, string name = "Gap")
    {
        ArgumentNullException.ThrowIfNull(parent);
        Node gap = RectTransform.CreateChild(parent, name).Node;
        Size(gap, 0f, 0f);
        Share(gap);
        return gap;
    }

    /// <summary>An empty element of a fixed size: room between neighbours, or a surface to draw on.</summary>
    public static RectTransform Box(Node parent, string name, float width, float height)
    {
        RectTransform rect = RectTransform.CreateChild(parent, name);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>Takes the element out of its parent's layout: it keeps its own anchors, as a card's face and edge do.</summary>
    public static void Exclude(Node node) => ElementOf(node).IgnoreLayout = true;

    private static LayoutElement ElementOf(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.GetComponent<LayoutElement>() ?? node.AddComponent(new LayoutElement());
    }
}
