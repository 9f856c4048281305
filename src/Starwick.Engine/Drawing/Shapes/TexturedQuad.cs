using System.Numerics;

namespace Starwick.Engine.Drawing.Shapes;

/// <summary>A region of a texture on a rectangle centred on its node; without a texture, a flat quad.</summary>
public sealed class TexturedQuad : Drawable
{
    /// <summary>The picture; none draws the white pixel, so the quad shows its colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Width and height in the node's local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The region of the texture to show, in [0, 1] texture coordinates (rows from the top).</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <inheritdoc />
    public override void Draw(DrawContext context)
    {
        Texture texture = Texture ?? context.Textures.WhitePixel;
        Vector2 size = ShapeGeometry.WorldSize(Node, Size);
        context.Texture(SortingLayer, Order, texture, Node.WorldPosition, size, Node.WorldRotation, EffectiveColor(context), UvRect.Min, UvRect.Max);
    }

    /// <inheritdoc />
    public override bool TryGetWorldBounds(out Rect bounds)
    {
        bounds = ShapeGeometry.NodeBounds(Node, Size);
        return true;
    }
}
