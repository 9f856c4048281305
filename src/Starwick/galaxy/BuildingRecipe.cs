using System.Numerics;
using Starwick.Engine;

namespace Starwick.Galaxy;

/// <summary>How a building kind is drawn: primitives in drawing order (first is furthest back) and its tier label.</summary>
public sealed class BuildingRecipe
{
    private readonly IReadOnlyList<RecipeShape> shapes = [];

    public required IReadOnlyList<RecipeShape> Shapes
    {
        get => shapes;
        init => shapes = value.ToArray();
    }

    public required RecipeLabel Label { get; init; }

    /// <summary>The box around every shape, for fitting the picture into UI frames.</summary>
    public Rect Bounds
    {
        get
        {
            if (shapes.Count == 0)
            {
                return default;
            }

            Rect first = shapes[0].Bounds;
            Vector2 min = first.Min;
            Vector2 max = first.Max;
            foreach (RecipeShape shape in shapes)
            {
                min = Vector2.Min(min, shape.Bounds.Min);
                max = Vector2.Max(max, shape.Bounds.Max);
            }

            return Rect.FromMinMax(min, max);
        }
    }
}
