using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Framework.UI.Layout;

/// <summary>
/// Builders of widgets that a layout container places: they get a size (or measure their text)
/// but never a position, so a screen made of them has no offset worked out by hand.
/// </summary>
public static class UiStacks
{
    /// <summary>An element that stacks its children, top to bottom by default, its height following them.</summary>
    public static StackLayout Stack(Node parent, string name, float spacing, LayoutAlignment across = LayoutAlignment.Stretch, LayoutAxis direction = LayoutAxis.Vertical)
    {
        RectTransform rect = RectTransform.CreateChild(parent, name);
        return rect.Node.AddComponent(new StackLayout { Direction = direction, Spacing = spacing, CrossAlignment = across, AutoSizeHeight = direction == LayoutAxis.Vertical });
    }

    /// <summary>A wrapped text that takes the height its lines need.</summary>
    public static UIText Text(Node parent, string name, float fontSize, Color color, UIHorizontalAlignment alignment = UIHorizontalAlignment.Center)
    {
        RectTransform rect = RectTransform.CreateChild(parent, name);
        return rect.Node.AddComponent(new UIText { FontSize = fontSize, Color = color, HorizontalAlignment = alignment });
    }

    /// <summary>Gives an element a size of its own in its container; an axis left out keeps what the element measures.</summary>
    public static LayoutElement Sized(Component widget, float? width = null, float? height = null)
    {
        ArgumentNullException.ThrowIfNull(widget);
        LayoutElement element = widget.Node.GetComponent<LayoutElement>() ?? widget.Node.AddComponent(new LayoutElement());
        element.Width = width;
        element.Height = height;
        return element;
    }

    /// <summary>Lets an element take a share of the room its container has left along the container's axis.</summary>
    public static LayoutElement Flexible(Component widget, float share = 1f)
    {
        ArgumentNullException.ThrowIfNull(widget);
        LayoutElement element = widget.Node.GetComponent<LayoutElement>() ?? widget.Node.AddComponent(new LayoutElement());
        element.FlexibleWidth = share;
        element.FlexibleHeight = share;
        return element;
    }

    /// <summary>Keeps an element out of its parent's container: it keeps its own anchors, as a card's decorations do.</summary>
    public static void Unlaid(Node child) => (child.GetComponent<LayoutElement>() ?? child.AddComponent(new LayoutElement())).IgnoreLayout = true;

    /// <summary>Empty room of a fixed size in a stack.</summary>
    public static RectTransform Gap(Node parent, string name, float width, float height)
    {
        RectTransform rect = RectTransform.CreateChild(parent, name);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>A row of a list: a rounded surface with a caption on the left and a value on the right; a taller caption or value grows it.</summary>
    public static StyledRow ListRow(Node parent, string name)
    {
        StackLayout row = Stack(parent, name, UiStyle.Padding / 2f, LayoutAlignment.Stretch, LayoutAxis.Horizontal);
        row.AutoSizeHeight = true;
        row.Padding = Padding.Symmetric(18f, 6f);
        row.Node.AddComponent(new LayoutElement { MinHeight = UiStyle.RowHeight });
        RectTransform edge = UiWidgets.Fill(row.Node, "Edge");
        Unlaid(edge.Node);
        UiWidgets.Shape(edge, UiStyle.SurfaceEdge, UiStyle.RowCornerRadius);
        RectTransform face = UiWidgets.Fill(row.Node, "Face", UiStyle.EdgeWidth);
        Unlaid(face.Node);
        UiWidgets.Shape(face, UiStyle.Surface, UiStyle.RowCornerRadius - UiStyle.EdgeWidth);

        // The caption takes its own width and the value, right-aligned, the rest of the row.
        UIText caption = Text(row.Node, "Caption", UiStyle.CaptionSize, UiStyle.TextMuted, UIHorizontalAlignment.Left);
        UIText value = Text(row.Node, "Value", UiStyle.BodySize, UiStyle.Text, UIHorizontalAlignment.Right);
        Flexible(value);
        return new StyledRow(RectTransform.Of(row.Node), caption, value);
    }
}
