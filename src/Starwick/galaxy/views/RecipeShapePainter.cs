using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;

namespace Starwick.Galaxy.Views;

/// <summary>Draws one shape of a building recipe where its picture, in the world or on a UI element, has placed it.</summary>
internal static class RecipeShapePainter
{
    /// <summary>
    /// Draws the shape with its centre, size and corner radius already in the context's space.
    /// Pixels per unit of that space sets the resolution of cached round textures; a polygon's
    /// outline is registered on first use and its id kept in <paramref name="polygonId"/> (−1 before).
    /// </summary>
    public static void Paint(DrawContext context, int layer, int order, RecipeShape shape, ref int polygonId, in PlacedShape placed, float pixelsPerUnit)
    {
        Vector2 size = placed.Size;
        switch (shape.Kind)
        {
            case RecipeShapeKind.Circle:
                Texture disc = context.Textures.GetShape(ShapeKey.Circle(MathF.Max(size.X, size.Y) * pixelsPerUnit));
                context.Texture(layer, order, disc, placed.Center, size, placed.Angle, placed.Color);
                break;
            case RecipeShapeKind.Ring:
                Texture band = context.Textures.GetShape(ShapeKey.Ring(MathF.Max(size.X, size.Y) * pixelsPerUnit, shape.Thickness));
                context.Texture(layer, order, band, placed.Center, size, placed.Angle, placed.Color);
                break;
            case RecipeShapeKind.RoundedRect:
                context.RoundedRect(layer, order, placed.Center, size, placed.CornerRadius, placed.Angle, placed.Color);
                break;
            case RecipeShapeKind.Polygon:
                if (polygonId < 0)
                {
                    PolygonOutline outline = shape.Points.Count >= 3 ? new PolygonOutline(shape.Points) : PolygonOutline.Regular(shape.Sides);
                    polygonId = context.Textures.RegisterPolygon(outline);
                }

                context.Polygon(layer, order, polygonId, placed.Center, size, placed.Angle, placed.Color);
                break;
            case RecipeShapeKind.Line:
                float radians = placed.Angle * MathF.PI / 180f;
                Vector2 half = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (size.X / 2f);
                context.Line(layer, order, placed.Center - half, placed.Center + half, size.Y, placed.Color);
                break;
        }
    }

    /// <summary>Where a recipe shape lands in the drawing's space, and its colour there.</summary>
    public readonly record struct PlacedShape(Vector2 Center, Vector2 Size, float CornerRadius, float Angle, Color Color);
}
