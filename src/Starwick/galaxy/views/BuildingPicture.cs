using System.Globalization;
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.UI;

namespace Starwick.Galaxy.Views;

/// <summary>
/// A building kind's picture on a UI element: the same recipe the world draws, scaled to fit the
/// element's rectangle and centred in it, with its tier number. Recipes run y up and the canvas y
/// down, so offsets and turns are mirrored on the way.
/// </summary>
public sealed class BuildingPicture : UIGraphic
{
    private BuildingRecipe? recipe;
    private int[] polygonIds = [];
    private string tierText = "";
    private Rect bounds;

    public BuildingPicture() => RaycastTarget = false;

    /// <summary>The recipe drawn, or none before <see cref="Show"/>.</summary>
    public BuildingRecipe? Recipe => recipe;

    /// <summary>The tier printed on the picture.</summary>
    public string TierText => tierText;

    /// <summary>Shows a kind's recipe with its tier number.</summary>
    public void Show(BuildingRecipe shown, int tier)
    {
        ArgumentNullException.ThrowIfNull(shown);
        recipe = shown;
        polygonIds = Enumerable.Repeat(-1, shown.Shapes.Count).ToArray();
        tierText = tier.ToString(CultureInfo.InvariantCulture);
        // Worked out once: the fit only needs the recipe's extent, which never changes.
        bounds = shown.Bounds;
    }

    /// <inheritdoc />
    protected override void OnDraw(DrawContext context, in UIDrawInfo info)
    {
        Rect rect = info.LocalRect;
        Color tint = EffectiveColor(context);
        if (recipe is null || tint.A == 0 || bounds.Width <= 0f || bounds.Height <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        // Recipe units to element units, the same along both axes so the picture keeps its shape.
        float fit = MathF.Min(rect.Width / bounds.Width, rect.Height / bounds.Height);
        var frame = new Fit(info.Transform, rect.Center, bounds.Center, fit, info.CanvasScale.Y);
        IReadOnlyList<RecipeShape> shapes = recipe.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            DrawShape(context, info, frame, shapes[i], i, tint);
        }

        DrawTier(context, info, frame, recipe.Label, tint);
    }

    private void DrawShape(DrawContext context, in UIDrawInfo info, in Fit frame, RecipeShape shape, int index, Color tint)
    {
        var placed = new RecipeShapePainter.PlacedShape(
            frame.ToCanvas(shape.Offset),
            shape.Size * frame.PixelsPerUnit,
            shape.CornerRadius * frame.PixelsPerUnit,
            frame.Rotation - shape.Rotation,
            shape.Color.Multiply(tint));

        // The canvas is already in pixels, so cached round textures take the size as it stands.
        RecipeShapePainter.Paint(context, info.Layer, info.Order, shape, ref polygonIds[index], placed, 1f);
    }

    private void DrawTier(DrawContext context, in UIDrawInfo info, in Fit frame, RecipeLabel label, Color tint)
    {
        float height = label.Size * frame.PixelsPerUnit;
        Vector2 measured = context.Measurer.Measure(tierText, height);
        Vector2 center = frame.ToCanvas(label.Offset);
        context.Text(info.Layer, info.Order, tierText, center - (measured / 2f), height, label.Color.Multiply(tint));
    }

    /// <summary>From the recipe's space (y up) to canvas pixels (y down) through the element's rectangle.</summary>
    private readonly struct Fit
    {
        private readonly Matrix3x2 transform;
        private readonly Vector2 rectCenter;
        private readonly Vector2 recipeCenter;
        private readonly float unitsPerRecipeUnit;

        public Fit(Matrix3x2 transform, Vector2 rectCenter, Vector2 recipeCenter, float unitsPerRecipeUnit, float canvasScale)
        {
            this.transform = transform;
            this.rectCenter = rectCenter;
            this.recipeCenter = recipeCenter;
            this.unitsPerRecipeUnit = unitsPerRecipeUnit;
            PixelsPerUnit = unitsPerRecipeUnit * canvasScale;
            Rotation = MathF.Atan2(transform.M12, transform.M11) * 180f / MathF.PI;
        }

        public float PixelsPerUnit { get; }

        /// <summary>The element's own turn on the canvas, in degrees, clockwise as the canvas draws.</summary>
        public float Rotation { get; }

        public Vector2 ToCanvas(Vector2 recipePoint)
        {
            Vector2 d = recipePoint - recipeCenter;
            return Vector2.Transform(rectCenter + (new Vector2(d.X, -d.Y) * unitsPerRecipeUnit), transform);
        }
    }
}
