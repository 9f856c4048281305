using System.Numerics;

namespace Starwick.Engine.Drawing.Shapes;

/// <summary>
/// A filled polygon centred on its node: the outline's -1..1 square is stretched to
/// <see cref="Size"/>. The outline is registered with the texture store on first draw.
/// </summary>
public sealed class PolygonShape : Drawable
{
    private PolygonOutline? outline;
    private TextureStore? registeredIn;
    private int polygonId;

    /// <summary>The outline to fill; nothing is drawn without one.</summary>
    public PolygonOutline? Outline
    {
        get => outline;
        set
        {
            outline = value;
            registeredIn = null;
        }
    }

    /// <summary>Width and height of the outline's square, in the node's local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <inheritdoc />
    public override void Draw(DrawContext context)
    {
        if (outline is null)
        {
            return;
        }

        if (registeredIn != context.Textures)
        {
            polygonId = context.Textures.RegisterPolygon(outline);
            registeredIn = context.Textures;
        }

        Vector2 size = ShapeGeometry.WorldSize(Node, Size);
        context.Polygon(SortingLayer, Order, polygonId, Node.WorldPosition, size, Node.WorldRotation, EffectiveColor(context));
    }

    /// <inheritdoc />
    public override bool TryGetWorldBounds(out Rect bounds)
    {
        bounds = ShapeGeometry.NodeBounds(Node, Size);
        return true;
    }
}
