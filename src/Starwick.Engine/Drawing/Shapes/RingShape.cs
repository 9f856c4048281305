using System.Numerics;

namespace Starwick.Engine.Drawing.Shapes;

/// <summary>A circular band centred on its node (planet rings, selection marks).</summary>
public sealed class RingShape : Drawable
{
    /// <summary>Outer radius in the node's local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Width of the band inward from the outer radius, in the node's local units.</summary>
    public float Width { get; set; } = 0.05f;

    /// <inheritdoc />
    public override void Draw(DrawContext context)
    {
        Vector2 size = ShapeGeometry.WorldSize(Node, new Vector2(2f * Radius));
        float thickness = Width / MathF.Max(Radius, 1e-6f);
        Texture texture = context.Textures.GetShape(ShapeKey.Ring(MathF.Max(size.X, size.Y) * context.Scale, thickness));
        context.Texture(SortingLayer, Order, texture, Node.WorldPosition, size, Node.WorldRotation, EffectiveColor(context));
    }

    /// <inheritdoc />
    public override bool TryGetWorldBounds(out Rect bounds)
    {
        bounds = ShapeGeometry.NodeBounds(Node, new Vector2(2f * Radius));
        return true;
    }
}
