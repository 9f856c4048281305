using System.Numerics;

namespace Starwick.Engine.Drawing.Shapes;

/// <summary>A rectangle with rounded corners centred on its node.</summary>
public sealed class RoundedRectShape : Drawable
{
    /// <summary>Width and height in the node's local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Corner radius in the node's local units; 0 gives square corners.</summary>
    public float CornerRadius { get; set; } = 0.1f;

    /// <inheritdoc />
    public override void Draw(DrawContext context)
    {
        Vector2 size = ShapeGeometry.WorldSize(Node, Size);
        Vector2 scale = Vector2.Abs(Node.WorldScale);
        float corner = CornerRadius * MathF.Min(scale.X, scale.Y);
        context.RoundedRect(SortingLayer, Order, Node.WorldPosition, size, corner, Node.WorldRotation, EffectiveColor(context));
    }

    /// <inheritdoc />
    public override bool TryGetWorldBounds(out Rect bounds)
    {
        bounds = ShapeGeometry.NodeBounds(Node, Size);
        return true;
    }
}
