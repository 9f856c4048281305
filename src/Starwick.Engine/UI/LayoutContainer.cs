using System.Numerics;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.UI;

/// <summary>
/// Places and sizes the active children of its element, so that screens are built without
/// positions worked out by hand. Layout runs when something that matters changes (a child comes,
/// goes, switches on or off, changes its size or text; the element is resized), once per change,
/// before the next read of a rectangle or the next drawing; never every frame. A container can size
/// its own element to its content on either axis.
/// </summary>
public abstract class LayoutContainer : Component, ILayoutSized
{
    private Padding padding;
    private bool autoSizeWidth;
    private bool autoSizeHeight;
    private bool queued;
    private bool sizingSelf;
    private bool arranging;

    /// <summary>Space kept clear inside the element's edges.</summary>
    public Padding Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    /// <summary>The element's width follows its content.</summary>
    public bool AutoSizeWidth
    {
        get => autoSizeWidth;
        set => Set(ref autoSizeWidth, value);
    }

    /// <summary>The element's height follows its content.</summary>
    public bool AutoSizeHeight
    {
        get => autoSizeHeight;
        set => Set(ref autoSizeHeight, value);
    }

    /// <summary>Whether a layout is waiting to run.</summary>
    public bool IsLayoutPending => queued;

    internal int Depth
    {
        get
        {
            int depth = 0;
            for (Node? n = Node.Parent; n is not null; n = n.Parent)
            {
                depth++;
            }

            return depth;
        }
    }

    /// <summary>
    /// Asks for a layout before the next read or drawing. The container around the element hears it
    /// too, since it measures the element by its content, unless that container is the one placing it now.
    /// </summary>
    public void Invalidate()
    {
        if (Node is null)
        {
            return;
        }

        if (!queued && !sizingSelf && Scene is { } scene)
        {
            queued = true;
            scene.Layouts.Enqueue(this);
        }

        if (autoSizeWidth || autoSizeHeight || Node.Parent?.LayoutContainer is { arranging: false })
        {
            Node.Parent?.InvalidateLayout();
        }
    }

    /// <summary>Runs a waiting layout of the scene now, this one included.</summary>
    public void LayoutNow() => Scene?.Layouts.Flush();

    /// <inheritdoc />
    public Vector2 GetPreferredSize(float availableWidth)
    {
        float inner = float.IsPositiveInfinity(availableWidth) ? availableWidth : Math.Max(0f, availableWidth - padding.Horizontal);
        Vector2 content = MeasureContent(inner);
        return new Vector2(content.X + padding.Horizontal, content.Y + padding.Vertical);
    }

    /// <summary>The size the child wants with at most <paramref name="availableWidth"/> across, after its layout element's say.</summary>
    protected static Vector2 PreferredSizeOf(Node child, float availableWidth)
    {
        LayoutElement? element = child.GetComponent<LayoutElement>();
        float? fixedWidth = element is { IsDestroyed: false } ? element.Width : null;
        float? fixedHeight = element is { IsDestroyed: false } ? element.Height : null;
        Vector2 own = default;
        if (fixedWidth is null || fixedHeight is null)
        {
            own = SizedOf(child) is { } sized
                ? sized.GetPreferredSize(fixedWidth ?? availableWidth)
                : RectTransform.Of(child).SizeDelta;
        }

        var size = new Vector2(fixedWidth ?? own.X, fixedHeight ?? own.Y);
        if (element is { IsDestroyed: false })
        {
            size = Vector2.Max(size, new Vector2(element.MinWidth, element.MinHeight));
        }

        return Vector2.Max(size, Vector2.Zero);
    }

    /// <summary>The child's share of room left over along an axis, from its layout element.</summary>
    protected static float FlexibilityOf(Node child, LayoutAxis axis)
    {
        LayoutElement? element = child.GetComponent<LayoutElement>();
        if (element is null || element.IsDestroyed)
        {
            return 0f;
        }

        return Math.Max(0f, axis == LayoutAxis.Horizontal ? element.FlexibleWidth : element.FlexibleHeight);
    }

    /// <summary>Whether the child is laid out: active, alive, and not set to be ignored.</summary>
    protected static bool TakesPart(Node child) =>
        child.ActiveSelf && !child.IsDestroyed && child.GetComponent<LayoutElement>() is not { IgnoreLayout: true, IsDestroyed: false };

    /// <summary>Puts a child's rectangle at a place of this element's own space (origin at its pivot).</summary>
    protected static void Place(Node child, Rect frame)
    {
        RectTransform rect = RectTransform.Of(child);
        Vector2 pivotPoint = frame.Min + (rect.Pivot * frame.Size);
        rect.SetLayoutFrame(pivotPoint, frame.Size);
    }

    /// <summary>The content's size (without padding) with at most <paramref name="availableWidth"/> across.</summary>
    protected abstract Vector2 MeasureContent(float availableWidth);

    /// <summary>Places the children inside <paramref name="content"/>, a rectangle of this element's own space.</summary>
    protected abstract void Arrange(Rect content);

    /// <summary>Sets a setting and asks for a layout when it changed.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Invalidate();
    }

    /// <inheritdoc />
    protected override void OnAwake()
    {
        if (Node.LayoutContainer is { IsDestroyed: false } other && other != this)
        {
            throw new InvalidOperationException($"Node '{Node.Name}' already has a layout container.");
        }

        Node.LayoutContainer = this;
    }

    /// <inheritdoc />
    protected override void OnEnable() => Invalidate();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Node.LayoutContainer == this)
        {
            Node.LayoutContainer = null;
        }

        IReadOnlyList<Node> children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GetComponent<RectTransform>()?.ReleaseFromLayout();
        }
    }

    internal void PerformLayout()
    {
        queued = false;
        if (IsDestroyed || !IsEnabledInScene)
        {
            return;
        }

        RectTransform rect = RectTransform.Of(Node);
        if ((autoSizeWidth || autoSizeHeight) && !rect.IsPlacedByLayout)
        {
            Vector2 current = rect.Size;
            Vector2 wanted = GetPreferredSize(autoSizeWidth ? float.PositiveInfinity : current.X);
            sizingSelf = true;
            rect.Size = new Vector2(autoSizeWidth ? wanted.X : current.X, autoSizeHeight ? wanted.Y : current.Y);
            sizingSelf = false;
        }

        Rect local = rect.LocalRect;
        arranging = true;
        try
        {
            Arrange(new Rect(
                local.X + padding.Left,
                local.Y + padding.Top,
                Math.Max(0f, local.Width - padding.Horizontal),
                Math.Max(0f, local.Height - padding.Vertical)));
        }
        finally
        {
            arranging = false;
        }
    }

    private static ILayoutSized? SizedOf(Node child)
    {
        if (child.LayoutContainer is { IsDestroyed: false } container)
        {
            return container;
        }

        IReadOnlyList<Component> components = child.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutSized sized && !components[i].IsDestroyed)
            {
                return sized;
            }
        }

        return null;
    }
}
