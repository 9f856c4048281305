using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Galaxy;
using Starwick.Galaxy.Views;

namespace Starwick.Collectibles.Room;

/// <summary>A collectible's picture in the world: its shapes in a unit box around the node, scaled with it.</summary>
public sealed class CollectiblePictureView : Drawable
{
    // The pictures are drawn in a box from -0.5 to 0.5; a turned shape may reach a little past it.
    private const float Reach = 0.75f;

    private IReadOnlyList<RecipeShape> shapes = [];
    private int[] polygonIds = [];

    /// <summary>The collectible drawn, or none before <see cref="Show"/>.</summary>
    public CollectibleData? Collectible { get; private set; }

    public void Show(CollectibleData collectible)
    {
        ArgumentNullException.ThrowIfNull(collectible);
        Collectible = collectible;
        shapes = collectible.Icon;
        polygonIds = Enumerable.Repeat(-1, shapes.Count).ToArray();
    }

    /// <inheritdoc />
    public override void Draw(DrawContext context)
    {
        float alpha = Opacity * context.Alpha;
        Vector2 scale = Node.WorldScale;
        float rotation = Node.WorldRotation;
        for (int i = 0; i < shapes.Count; i++)
        {
            RecipeShape shape = shapes[i];
            var placed = new RecipeShapePainter.PlacedShape(
                Node.TransformPoint(shape.Offset),
                shape.Size * scale,
                shape.CornerRadius * MathF.Min(scale.X, scale.Y),
                rotation + shape.Rotation,
                shape.Color.Multiply(Color).MultiplyAlpha(alpha));
            RecipeShapePainter.Paint(context, SortingLayer, Order, shape, ref polygonIds[i], placed, context.Scale);
        }
    }

    /// <inheritdoc />
    public override bool TryGetWorldBounds(out Rect bounds)
    {
        float reach = Reach * MathF.Max(MathF.Abs(Node.WorldScale.X), MathF.Abs(Node.WorldScale.Y));
        bounds = Rect.FromCenter(Node.WorldPosition, new Vector2(2f * reach));
        return shapes.Count > 0;
    }
}
