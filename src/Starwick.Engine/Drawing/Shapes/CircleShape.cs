using System.Numerics;

namespace Starwick.Engine.Drawing.Shapes;

/// <summary>A filled disc centred on its node, optionally with a soft edge (glows, particles, planets).</summary>
public sealed class CircleShape : Drawable
{
    /// <summary>Radius in the node's local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Share of the radius, 0..1, over which the edge fades out; 0 is a crisp edge.</summary>
    public float Softness { get; set; }

    /// <inheritdoc />
    public override void Draw(DrawContext context)
    {
        Vector2 size = ShapeGeometry.WorldSize(Node, new Vector2(2f * Radius));
        Texture texture = context.Textures.GetShape(ShapeKey.Circle(MathF.Max(size.X, size.Y) * context.Scale, Softness));
        context.Texture(SortingLayer, Order, texture, Node.WorldPosition, size, Node.WorldRotation, EffectiveColor(context));
    }

    /// <inheritdoc />
    public override bool TryGetWorldBounds(out Rect bounds)
    {
        bounds = ShapeGeometry.NodeBounds(Node, new Vector2(2f * Radius));
        return true;
    }
}
