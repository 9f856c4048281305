using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.UI;

namespace Starwick.Galaxy.Views;

/// <summary>
/// A picture made of recipe shapes (a collectible, the expedition rocket) on a UI element: scaled
/// to fit the element's rectangle and centred in it. Shapes run y up and the canvas y down, so
/// offsets and turns are mirrored on the way.
/// </summary>
public sealed class RecipeShapesPicture : UIGraphic
{
    private IReadOnlyList<RecipeShape> shapes = [];
    private int[] polygonIds = [];
    private Rect bounds;

    public RecipeShapesPicture() => RaycastTarget = false;

    /// <summary>The shapes drawn, first at the back; empty before <see cref="Show"/>.</summary>
    public IReadOnlyList<RecipeShape> Shapes => shapes;

    public void Show(IReadOnlyList<RecipeShape> shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        shapes = shown.ToArray();
        polygonIds = Enumerable.Repeat(-1, shapes.Count).ToArray();
        bounds = BoundsOf(shapes);
    }

    /// <inheritdoc />
    protected override void OnDraw(DrawContext context, in UIDrawInfo info)
    {
        Rect rect = info.LocalRect;
        Color tint = EffectiveColor(context);
        if (shapes.Count == 0 || tint.A == 0 || bounds.Width <= 0f || bounds.Height <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        float fit = MathF.Min(rect.Width / bounds.Width, rect.Height / bounds.Height);
        float pixelsPerUnit = fit * info.CanvasScale.Y;
        float turn = MathF.Atan2(info.Transform.M12, info.Transform.M11) * 180f / MathF.PI;
        for (int i = 0; i < shapes.Count; i++)
        {
            RecipeShape shape = shapes[i];
            Vector2 d = shape.Offset - bounds.Center;
            Vector2 centre = Vector2.Transform(rect.Center + (new Vector2(d.X, -d.Y) * fit), info.Transform);
            var placed = new RecipeShapePainter.PlacedShape(centre, shape.Size * pixelsPerUnit, shape.CornerRadius * pixelsPerUnit, turn - shape.Rotation, shape.Color.Multiply(tint));
            RecipeShapePainter.Paint(context, info.Layer, info.Order, shape, ref polygonIds[i], placed, 1f);
        }
    }

    private static Rect BoundsOf(IReadOnlyList<RecipeShape> list)
    {
        if (list.Count == 0)
        {
            return default;
        }

        Vector2 min = list[0].Bounds.Min;
        Vector2 max = list[0].Bounds.Max;
        foreach (RecipeShape shape in list)
        {
            min = Vector2.Min(min, shape.Bounds.Min);
            max = Vector2.Max(max, shape.Bounds.Max);
        }

        return Rect.FromMinMax(min, max);
    }
}
