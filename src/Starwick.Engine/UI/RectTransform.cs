using System.Numerics;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.UI;

/// <summary>
/// The rectangle of a UI element, laid out from its parent's rectangle. Canvas pixels grow to the
/// right and downward, so anchor (0, 0) is the parent's top-left corner and (1, 1) its bottom-right.
/// <para>
/// The anchors mark a region of the parent; the element's size is that region's size plus
/// <see cref="SizeDelta"/>, and its pivot sits at the anchor point chosen by the pivot, moved by
/// <see cref="AnchoredPosition"/>. The node's transform stays the single source of motion:
/// <see cref="Node.LocalPosition"/> is the anchored position, <see cref="Node.LocalScale"/> scales
/// the element and its children around the pivot, <see cref="Node.LocalRotation"/> turns them around
/// the pivot (clockwise on screen, as y grows downward), and <see cref="Node.WorldPosition"/> is the
/// pivot's point on the canvas. Move, scale and rotate tweens of nodes therefore animate UI as is.
/// </para>
/// A new rectangle fills its parent (anchors 0 to 1, pivot in the centre, no size delta).
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = Vector2.Zero;
    private Vector2 anchorMax = Vector2.One;
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta;
    private Vector2 size;
    private bool placedByLayout;
    private Vector2 layoutPosition;
    private Vector2 layoutSize;

    /// <summary>Lower corner of the anchor region, as a share of the parent's size.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetLayout(ref anchorMin, value);
    }

    /// <summary>Upper corner of the anchor region, as a share of the parent's size.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetLayout(ref anchorMax, value);
    }

    /// <summary>The point of the rectangle that is placed and that scale and rotation turn around, as a share of its size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => SetLayout(ref pivot, value);
    }

    /// <summary>The size beyond the anchor region (the whole size when both anchors are one point).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => SetLayout(ref sizeDelta, value);
    }

    /// <summary>The pivot's offset from its anchor point: the node's local position.</summary>
    public Vector2 AnchoredPosition
    {
        get => Node.LocalPosition;
        set => Node.LocalPosition = value;
    }

    /// <summary>The laid-out size in the parent's pixels; setting it changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return size;
        }

        set
        {
            ParentFrame(out Vector2 parentSize, out _);
            SizeDelta = value - ((anchorMax - anchorMin) * parentSize);
        }
    }

    /// <summary>The rectangle in the element's own space, whose origin is the pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            Refresh();
            return CurrentLocalRect;
        }
    }

    /// <summary>Whether the parent's layout container places and sizes the element (its anchors and size delta then only say what it wants).</summary>
    public bool IsPlacedByLayout => placedByLayout;

    internal Rect CurrentLocalRect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The rectangle of the node, adding one that fills the parent when it has none.</summary>
    public static RectTransform Of(Node node) => node.GetComponent<RectTransform>() ?? node.AddComponent<RectTransform>();

    /// <summary>Creates a named child node with a rectangle that fills the parent, and returns the rectangle.</summary>
    public static RectTransform CreateChild(Node parent, string name) => Of(parent.CreateChild(name));

    /// <summary>The element's bounds on the canvas, after the scale and rotation of it and its ancestors.</summary>
    public Rect GetCanvasRect()
    {
        Refresh();
        return CurrentCanvasRect();
    }

    /// <summary>Whether a canvas point lies on the element's rectangle (scale and rotation included).</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        Refresh();
        return CurrentLocalRect.Contains(Node.InverseTransformPoint(canvasPoint));
    }

    /// <summary>Sets both anchor corners at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        if (anchorMin == min && anchorMax == max)
        {
            return;
        }

        anchorMin = min;
        anchorMax = max;
        OnLayoutChanged();
    }

    /// <summary>Anchors the element to one point of the parent, so that <see cref="SizeDelta"/> is its size.</summary>
    public void SetAnchors(Vector2 point) => SetAnchors(point, point);

    /// <summary>Fills the parent, leaving an inset in pixels on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-2f * inset);
        OnLayoutChanged();
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Places a fixed-size element: anchors and pivot at one point of the parent (for example
    /// (0.5, 0) for the top centre), its size, and its offset from that point.
    /// </summary>
    public void Place(Vector2 anchor, Vector2 elementSize, Vector2 position = default)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        sizeDelta = elementSize;
        OnLayoutChanged();
        AnchoredPosition = position;
    }

    /// <summary>Sets the laid-out width, keeping the height.</summary>
    public void SetWidth(float width) => Size = new Vector2(width, Size.Y);

    /// <summary>Sets the laid-out height, keeping the width.</summary>
    public void SetHeight(float height) => Size = new Vector2(Size.X, height);

    /// <summary>Lays the element out again from its ancestors (they are refreshed first), after any layout waiting to run.</summary>
    internal void Refresh()
    {
        if (Node is null)
        {
            return;
        }

        if (Node.Scene is { } scene && scene.Layouts.HasPending)
        {
            scene.Layouts.Flush();
        }

        ParentFrame(out Vector2 parentSize, out Vector2 parentPivot);
        Apply(parentSize, parentPivot);
    }

    /// <summary>Lays the element out inside a parent rectangle already laid out.</summary>
    internal void Apply(Vector2 parentSize, Vector2 parentPivot)
    {
        Vector2 previous = size;
        if (placedByLayout)
        {
            size = layoutSize;
            Node.LayoutOffset = layoutPosition;
        }
        else
        {
            size = ((anchorMax - anchorMin) * parentSize) + sizeDelta;
            Vector2 anchorPoint = anchorMin + ((anchorMax - anchorMin) * pivot);
            Node.LayoutOffset = (anchorPoint - parentPivot) * parentSize;
        }

        if (size != previous)
        {
            Node.InvalidateLayout();
        }
    }

    /// <summary>A layout container puts the element's pivot at a point of the parent's space and gives it a size.</summary>
    internal void SetLayoutFrame(Vector2 pivotPoint, Vector2 frameSize)
    {
        if (placedByLayout && layoutPosition == pivotPoint && layoutSize == frameSize)
        {
            return;
        }

        placedByLayout = true;
        layoutPosition = pivotPoint;
        layoutSize = frameSize;
        Apply(default, default);
        ApplyToChildren(Node, this);
    }

    /// <summary>The element leaves its container's layout and goes back to its anchors.</summary>
    internal void ReleaseFromLayout()
    {
        if (!placedByLayout)
        {
            return;
        }

        placedByLayout = false;
        OnLayoutChanged();
    }

    internal Rect CurrentCanvasRect()
    {
        Rect r = CurrentLocalRect;
        Matrix3x2 m = Node.WorldMatrix;
        Vector2 a = Vector2.Transform(r.Min, m);
        Vector2 b = Vector2.Transform(r.Max, m);
        Vector2 c = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        Vector2 d = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <inheritdoc />
    protected override void OnAwake()
    {
        IReadOnlyList<Component> components = Node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is RectTransform other && other != this && !other.IsDestroyed)
            {
                throw new InvalidOperationException($"Node '{Node.Name}' already has a RectTransform; use RectTransform.Of(node) to reach it.");
            }
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => OnLayoutChanged();

    private static void ApplyToChildren(Node node, RectTransform rect)
    {
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            RectTransform? childRect = child.GetComponent<RectTransform>();
            if (childRect is not null)
            {
                childRect.Apply(rect.size, rect.pivot);
                ApplyToChildren(child, childRect);
            }
        }
    }

    // A root (the canvas) is laid out against the whole canvas, whose origin is its top-left corner.
    private void ParentFrame(out Vector2 parentSize, out Vector2 parentPivot)
    {
        RectTransform? parent = Node.Parent?.GetComponent<RectTransform>();
        if (parent is not null)
        {
            parent.Refresh();
            parentSize = parent.size;
            parentPivot = parent.pivot;
            return;
        }

        parentSize = Node.Scene?.Runner.CanvasSize ?? Vector2.Zero;
        parentPivot = Vector2.Zero;
    }

    private void SetLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        OnLayoutChanged();
    }

    // Children follow at once, so their world positions are right before the next frame's layout;
    // the parent's container hears that the element wants another size.
    private void OnLayoutChanged()
    {
        if (Node is null)
        {
            return;
        }

        Refresh();
        ApplyToChildren(Node, this);
        Node.Parent?.InvalidateLayout();
    }
}
