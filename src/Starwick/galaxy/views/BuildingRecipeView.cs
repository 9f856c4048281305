using System.Globalization;
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;

namespace Starwick.Galaxy.Views;

/// <summary>Draws a building kind from its recipe of shapes, with its tier number, on the node.</summary>
public sealed class BuildingRecipeView : Drawable
{
    private BuildingRecipe? recipe;
    private int[] polygonIds = [];
    private string tierText = "";
    private float reach;

    /// <summary>The recipe drawn; setting it also sets the tier printed on the picture.</summary>
    public void Show(BuildingRecipe shown, int tier)
    {
        recipe = shown;
        polygonIds = Enumerable.Repeat(-1, shown.Shapes.Count).ToArray();
        tierText = tier.ToString(CultureInfo.InvariantCulture);
        // The recipe never changes, so its extent is worked out once rather than every frame.
        Rect local = shown.Bounds;
        reach = MathF.Max(local.Min.Length(), local.Max.Length());
    }

    /// <summary>The tier number printed on the picture, empty before a recipe is shown.</summary>
    public string TierText => tierText;

    /// <summary>Where the tier number stands in the world, and how tall it is drawn there.</summary>
    public (Vector2 Centre, float Height) TierPlace =>
        recipe is null ? default : (Node.TransformPoint(recipe.Label.Offset), recipe.Label.Size * Node.WorldScale.Y);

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

        float scaled = reach * MathF.Max(Node.WorldScale.X, Node.WorldScale.Y);
        bounds = Rect.FromCenter(Node.WorldPosition, new Vector2(2f * scaled));
        return true;
    }

    private void DrawShape(DrawContext context, RecipeShape shape, int index, Vector2 scale, float rotation, float alpha)
    {
        var placed = new RecipeShapePainter.PlacedShape(
            Node.TransformPoint(shape.Offset),
            shape.Size * scale,
            shape.CornerRadius * MathF.Min(scale.X, scale.Y),
            rotation + shape.Rotation,
            shape.Color.MultiplyAlpha(alpha));
        RecipeShapePainter.Paint(context, SortingLayer, Order, shape, ref polygonIds[index], placed, context.Scale);
    }

    private void DrawTier(DrawContext context, RecipeLabel label, Vector2 scale, float alpha)
    {
        float height = label.Size * scale.Y;
        Vector2 measured = context.Measurer.Measure(tierText, height * context.Scale) / context.Scale;
        Vector2 center = Node.TransformPoint(label.Offset);
        // World y runs up, so the top-left corner is above the centre.
        var topLeft = new Vector2(center.X - (measured.X / 2f), center.Y + (measured.Y / 2f));
        if (!context.IsWorldSpace)
        {
            topLeft = center - (measured / 2f);
        }

        context.Text(SortingLayer, Order, tierText, topLeft, height, label.Color.MultiplyAlpha(alpha));
    }
}
