using System.Numerics;

namespace Starwick.Engine.Drawing.Shapes;

/// <summary>A straight band between two points of the node's local space.</summary>
public sealed class LineShape : Drawable
{
    /// <summary>Start point in the node's local space.</summary>
    public Vector2 From { get; set; }

    /// <summary>End point in the node's local space.</summary>
    public Vector2 To { get; set; } = Vector2.UnitX;

    /// <summary>Width in the node's local units.</summary>
    public float Width { get; set; } = 0.05f;

    /// <inheritdoc />
    public override void Draw(DrawContext context) =>
        context.Line(SortingLayer, Order, Node.TransformPoint(From), Node.TransformPoint(To), Width * ShapeGeometry.MaxScale(Node), EffectiveColor(context));

    /// <inheritdoc />
    public override bool TryGetWorldBounds(out Rect bounds)
    {
        Vector2 a = Node.TransformPoint(From);
        Vector2 b = Node.TransformPoint(To);
        var pad = new Vector2(Width * ShapeGeometry.MaxScale(Node) / 2f);
        bounds = Rect.FromMinMax(Vector2.Min(a, b) - pad, Vector2.Max(a, b) + pad);
        return true;
    }
}
