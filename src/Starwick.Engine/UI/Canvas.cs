using System.Numerics;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.UI;

/// <summary>
/// The root of a UI tree, the size of the runner's canvas. Each frame it lays its subtree out and
/// draws it depth first in sibling order, in canvas pixels, on <see cref="SortingLayers.UI"/> unless
/// told otherwise; elements with a <see cref="UILayer"/> draw their subtree on their own layer. Every
/// node under a canvas is a UI element: one without a <see cref="RectTransform"/> gets one that fills
/// its parent. The canvas's <see cref="Drawable.Opacity"/> fades the whole tree.
/// </summary>
public sealed class Canvas : Drawable
{
    /// <summary>Creates a canvas on the UI layer.</summary>
    public Canvas()
    {
        SortingLayer = SortingLayers.UI;
    }

    /// <summary>The canvas size in pixels.</summary>
    public Vector2 Size => AttachedScene.Runner.CanvasSize;

    /// <inheritdoc />
    public override void Draw(DrawContext context)
    {
        Layout();
        Matrix3x2 transform = context.Transform;
        float scale = context.Scale;
        bool worldSpace = context.IsWorldSpace;
        float alpha = context.Alpha;
        int clip = context.ClipIndex;
        context.Transform = Matrix3x2.Identity;
        context.Scale = 1f;
        context.IsWorldSpace = false;
        context.Alpha = alpha * Opacity;
        DrawNode(context, Node, SortingLayer, Order);
        context.Transform = transform;
        context.Scale = scale;
        context.IsWorldSpace = worldSpace;
        context.Alpha = alpha;
        context.ClipIndex = clip;
    }

    /// <summary>Lays every active element out from the canvas down, fitting safe areas on the way.</summary>
    internal void Layout()
    {
        RectTransform root = RectTransform.Of(Node);
        root.Refresh();
        LayoutChildren(Node, root);

        // A resize seen on the way makes containers lay out again, and they place their own subtrees.
        AttachedScene.Layouts.Flush();
    }

    /// <summary>Looks for the front-most element under a point; sequence numbers continue across canvases in drawing order.</summary>
    internal void HitTest(Vector2 point, ref UIHit best, ref int sequence) =>
        HitNode(Node, point, SortingLayer, Order, false, default, ref best, ref sequence);

    /// <inheritdoc />
    protected override void OnAwake() => RectTransform.Of(Node).Stretch();

    private static void LayoutChildren(Node node, RectTransform rect)
    {
        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Node child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }

            RectTransform childRect = RectTransform.Of(child);
            if (child.GetComponent<SafeArea>() is { IsActiveAndEnabled: true } safeArea)
            {
                safeArea.Fit(childRect, rect);
            }

            childRect.Apply(rect.CurrentLocalRect.Size, rect.Pivot);
            LayoutChildren(child, childRect);
        }
    }

    private static void DrawNode(DrawContext context, Node node, int layer, int order)
    {
        if (!node.ActiveSelf || node.IsDestroyed || node.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        UINodeStyle style = UINodeStyle.Of(node, layer, order);
        layer = style.Layer;
        order = style.Order;
        IReadOnlyList<Component> components = node.Components;
        float outerAlpha = context.Alpha;
        int outerClip = context.ClipIndex;
        context.Alpha = outerAlpha * style.Alpha;
        if (context.Alpha > 0f)
        {
            var info = new UIDrawInfo(layer, order, node.WorldMatrix, rect.CurrentLocalRect);
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is UIGraphic graphic && graphic.IsActiveAndEnabled)
                {
                    graphic.DrawElement(context, info);
                }
            }

            if (style.Clips)
            {
                Rect area = rect.CurrentCanvasRect();
                context.ClipIndex = context.List.AddClip(outerClip >= 0 ? area.Intersect(context.List.GetClip(outerClip)) : area);
            }

            IReadOnlyList<Node> children = node.Children;
            for (int i = 0; i < children.Count; i++)
            {
                DrawNode(context, children[i], layer, order);
            }
        }

        context.Alpha = outerAlpha;
        context.ClipIndex = outerClip;
    }

    private static void HitNode(Node node, Vector2 point, int layer, int order, bool clipped, Rect clip, ref UIHit best, ref int sequence)
    {
        if (!node.ActiveSelf || node.IsDestroyed || node.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        UINodeStyle style = UINodeStyle.Of(node, layer, order);
        if (!style.BlocksPointer)
        {
            return;
        }

        layer = style.Layer;
        order = style.Order;
        int drawn = sequence++;
        if ((!clipped || clip.Contains(point)) && !best.IsOver(layer, order, drawn) && UIHitTesting.Hits(node, rect, point))
        {
            best = new UIHit { Node = node, Layer = layer, Order = order, Sequence = drawn };
        }

        if (style.Clips)
        {
            Rect area = rect.CurrentCanvasRect();
            clip = clipped ? clip.Intersect(area) : area;
            clipped = true;
        }

        IReadOnlyList<Node> children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            HitNode(children[i], point, layer, order, clipped, clip, ref best, ref sequence);
        }
    }
}
