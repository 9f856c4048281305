/*
 * Draws a recipe of coloured shapes, plus a tier number, at the node's position, rotation and
 * scale. Show must come first: until it has stored a recipe, Draw paints nothing and
 * TryGetWorldBounds returns false. Each Draw walks the shapes in list order, then writes the
 * number. Polygon outlines are registered on first use, because that needs the textures of the
 * draw context, and their ids are kept until the next Show.
 */
using System.Globalization;
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Game.Galaxy;

namespace Starwick.SceneSetup.Visuals;

/// <summary>Draws a building kind from its recipe of shapes, with its tier number, on the node.</summary>
public sealed class BuildingRecipeView : Drawable
{
    private BuildingRecipe? recipe;
    /// <summary>
    /// Runs parallel to the recipe's shapes; -1 marks an entry with no registered outline, which is
    /// how non-polygon shapes stay.
    /// </summary>
    private int[] polygonIds = [];
    private string tierText = "";
    private float reach;

    /// <summary>The recipe drawn; setting it also sets the tier printed on the picture.</summary>
    public void Show(BuildingRecipe shown, int tier)
    {
        recipe = shown;
        // Old ids belong to the previous recipe's shapes by index, so keeping them would draw the
        // wrong outlines or run past the end.
        polygonIds = Enumerable.Repeat(-1, shown.Shapes.Count).ToArray();
        tierText = tier.ToString(CultureInfo.InvariantCulture);
        // The recipe never changes, so its extent is worked out once rather than every frame.
        Rect local = shown.Bounds;
        // Distance from the node's origin to the farther of two corners: (-0.3, -0.4) and (0.6,
        // 0.8) give 1.
        reach = MathF.Max(local.Min.Length(), local.Max.Length());
    }

    /// <inheritdoc />
    public override void Draw(DrawContext context)
    {
        if (recipe is null)
        {
            return;
        }

        float alpha = Opacity * context.Alpha;
        Vector2 scale = Node.WorldScale;
        float rotation = Node.WorldRotation;
        IReadOnlyList<RecipeShape> shapes = recipe.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            DrawShape(context, shapes[i], i, scale, rotation, alpha);
        }

        DrawTier(context, recipe.Label, scale, alpha);
    }

    /// <inheritdoc />
    public override bool TryGetWorldBounds(out Rect bounds)
    {
        if (recipe is null)
        {
            bounds = default;
            return false;
        }

        // The larger scale sets both sides of the square: reach 1 at scale (1, 2) gives a 4 by 4
        // box.
        float scaled = reach * MathF.Max(Node.WorldScale.X, Node.WorldScale.Y);
        bounds = Rect.FromCenter(Node.WorldPosition, new Vector2(2f * scaled));
        return true;
    }

    private void DrawShape(DrawContext context, RecipeShape shape, int index, Vector2 scale, float rotation, float alpha)
    {
        Vector2 center = Node.TransformPoint(shape.Offset);
        Vector2 size = shape.Size * scale;
        float angle = rotation + shape.Rotation;
        Color color = shape.Color.MultiplyAlpha(alpha);
        switch (shape.Kind)
        {
            case RecipeShapeKind.Circle:
                Texture disc = context.Textures.GetShape(ShapeKey.Circle(MathF.Max(size.X, size.Y) * context.Scale));
                context.Texture(SortingLayer, Order, disc, center, size, angle, color);
                break;
            case RecipeShapeKind.Ring:
                Texture band = context.Textures.GetShape(ShapeKey.Ring(MathF.Max(size.X, size.Y) * context.Scale, shape.Thickness));
                context.Texture(SortingLayer, Order, band, center, size, angle, color);
                break;
            case RecipeShapeKind.RoundedRect:
                // The smaller scale sizes the corners: radius 0.1 at scale (2, 1) stays 0.1.
                context.RoundedRect(SortingLayer, Order, center, size, shape.CornerRadius * MathF.Min(scale.X, scale.Y), angle, color);
                break;
            case RecipeShapeKind.Polygon:
                if (polygonIds[index] < 0)
                {
                    // Fewer than three points enclose no area, so the side count shapes a regular
                    // polygon instead.
                    PolygonOutline outline = shape.Points.Count >= 3 ? new PolygonOutline(shape.Points) : PolygonOutline.Regular(shape.Sides);
                    polygonIds[index] = context.Textures.RegisterPolygon(outline);
                }

                context.Polygon(SortingLayer, Order, polygonIds[index], center, size, angle, color);
                break;
            case RecipeShapeKind.Line:
                float radians = angle * MathF.PI / 180f;
                // Size.X is the length and size.Y the thickness: length 2 at 90 degrees puts the
                // ends 1 either side of the centre vertically.
                Vector2 half = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (size.X / 2f);
                context.Line(SortingLayer, Order, center - half, center + half, size.Y, color);
                break;
        }
    }

    private void DrawTier(DrawContext context, RecipeLabel label, Vector2 scale, float alpha)
    {
        float height = label.Size * scale.Y;
        // Measured at the scaled height, then divided back into the units of the centre.
        Vector2 measured = context.Measurer.Measure(tierText, height * context.Scale) / context.Scale;
        Vector2 center = Node.TransformPoint(label.Offset);
        // World y runs up, so the top-left corner is above the centre.
        var topLeft = new Vector2(center.X - (measured.X / 2f), center.Y + (measured.Y / 2f));
        if (!context.IsWorldSpace)
        {
            // Here y runs down, so half the height is subtracted: centre (0, 0) with text 2 by 1
            // starts at (-1, -0.5), not (-1, 0.5).
            topLeft = center - (measured / 2f);
        }

        context.Text(SortingLayer, Order, tierText, topLeft, height, label.Color.MultiplyAlpha(alpha));
    }
}
