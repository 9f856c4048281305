using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Framework.UI.Layout;

/// <summary>
/// Short forms of the engine's layout containers for the screen builders: stacks on new or given
/// elements, fixed and shared sizes of their children, and gaps that take the room left over.
/// </summary>
public static class UiLayout
{
    /// <summary>A stack on a new child that fills its parent (the parent's own layout, if any, places it instead).</summary>
    public static StackLayout Stack(Node parent, string name, LayoutAxis direction, float spacing = 0f, Padding padding = default, LayoutAlignment cross = LayoutAlignment.Stretch)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return Arrange(UiWidgets.Fill(parent, name).Node, direction, spacing, padding, cross);
    }

    /// <summary>Lays out the children of an element that already exists.</summary>
    public static StackLayout Arrange(Node node, LayoutAxis direction, float spacing = 0f, Padding padding = default, LayoutAlignment cross = LayoutAlignment.Stretch)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.AddComponent(new StackLayout { Direction = direction, Spacing = spacing, Padding = padding, CrossAlignment = cross });
    }

    /// <summary>Fixes the size a container gives the element; a missing axis keeps the element's own.</summary>
    public static LayoutElement Size(Node node, float? width, float? height)
    {
        ArgumentNullException.ThrowIfNull(node);
        LayoutElement element = node.GetComponent<LayoutElement>() ?? node.AddComponent(new LayoutElement());
        element.Width = width;
        element.Height = height;
        return element;
    }

    /// <summary>Gives the element a share of the room its stack has left over, on top of its own size.</summary>
    public static LayoutElement Share(Node node, float width = 0f, float height = 0f)
    {
        ArgumentNullException.ThrowIfNull(node);
        LayoutElement element = node.GetComponent<LayoutElement>() ?? node.AddComponent(new LayoutElement());
        element.FlexibleWidth = width;
        element.FlexibleHeight = height;
        return element;
    }

    /// <summary>An empty element that takes the room left over along its stack, pushing what follows to the far end.</summary>
    public static Node Gap(Node parent, string name = "Gap")
    {
        ArgumentNullException.ThrowIfNull(parent);
        Node gap = RectTransform.CreateChild(parent, name).Node;
        Size(gap, 0f, 0f);
        Share(gap, 1f, 1f);
        return gap;
    }

    /// <summary>Keeps a decoration (a face or an edge that fills the element) out of the element's own layout.</summary>
    public static void Ignore(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        (node.GetComponent<LayoutElement>() ?? node.AddComponent(new LayoutElement())).IgnoreLayout = true;
    }
}
