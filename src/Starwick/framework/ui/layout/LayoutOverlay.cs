using System.Globalization;
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Framework.UI.Layout;

/// <summary>
/// The layout debug view, for whoever lays out the next screen: a thin outline round every element
/// of the scene's canvases, coloured by what it is (a stack, a grid, a text, any other element),
/// with its laid-out size in small type at its top-left corner. It draws above everything and is
/// no UI element, so it takes no input; hidden, its node sleeps and it is not drawn at all.
/// </summary>
public sealed class LayoutOverlay : Drawable
{
    public const float LineWidth = 1f;
    public const float LabelSize = 11f;

    public static readonly Color StackColor = Color.FromHex("#3FD0FF");
    public static readonly Color GridColor = Color.FromHex("#FF7AD9");
    public static readonly Color TextColor = Color.FromHex("#9DFF6A");
    public static readonly Color ElementColor = Color.FromHex("#FFFFFF70");

    // Room for "99999x99999"; the label is written in place each frame.
    private readonly char[] label = new char[24];

    public LayoutOverlay()
    {
        SortingLayer = SortingLayers.Overlay + 500;
    }

    /// <summary>Whether the view is drawn.</summary>
    public bool Shown
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    /// <summary>A hidden view on a node of its own at the scene's root.</summary>
    public static LayoutOverlay Create(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node node = scene.CreateNode("LayoutOverlay");
        node.SetActive(false);
        return node.AddComponent(new LayoutOverlay());
    }

    /// <summary>The colour of an element's outline: what lays its children out, else whether it is a text.</summary>
    public static Color ColorOf(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.GetComponent<StackLayout>() is not null)
        {
            return StackColor;
        }

        if (node.GetComponent<GridLayout>() is not null)
        {
            return GridColor;
        }

        return node.GetComponent<UIText>() is not null ? TextColor : ElementColor;
    }

    /// <summary>Writes an element's size as its label shows it, in whole pixels ("480x312").</summary>
    public static int FormatSize(Span<char> destination, Rect rect)
    {
        int width = (int)MathF.Round(rect.Width);
        int height = (int)MathF.Round(rect.Height);
        width.TryFormat(destination, out int written, provider: CultureInfo.InvariantCulture);
        destination[written++] = 'x';
        height.TryFormat(destination[written..], out int more, provider: CultureInfo.InvariantCulture);
        return written + more;
    }

    /// <inheritdoc />
    public override void Draw(DrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.Transform = Matrix3x2.Identity;
        context.Scale = 1f;
        context.IsWorldSpace = false;
        IReadOnlyList<Node> roots = AttachedScene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponent<Canvas>() is { IsActiveAndEnabled: true })
            {
                DrawElement(context, roots[i]);
            }
        }
    }

    private void DrawElement(DrawContext context, Node node)
    {
        if (!node.ActiveSelf || node.IsDestroyed || node.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        Rect r = rect.GetCanvasRect();
        Color color = ColorOf(node);
        var topLeft = new Vector2(r.X, r.Y);
        var topRight = new Vector2(r.X + r.Width, r.Y);
        var bottomLeft = new Vector2(r.X, r.Y + r.Height);
        var bottomRight = new Vector2(r.X + r.Width, r.Y + r.Height);
        context.Line(SortingLayer, Order, topLeft, topRight, LineWidth, color);
        context.Line(SortingLayer, Order, topRight, bottomRight, LineWidth, color);
        context.Line(SortingLayer, Order, bottomRight, bottomLeft, LineWidth, color);
        context.Line(SortingLayer, Order, bottomLeft, topLeft, LineWidth, color);
        int length = FormatSize(label, r);
        context.Text(SortingLayer, Order, label.AsSpan(0, length), topLeft + new Vector2(LineWidth + 1f, LineWidth), LabelSize, color);

        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DrawElement(context, children[i]);
        }
    }
}
