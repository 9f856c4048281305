using System.Numerics;
using Starwick.Engine;

namespace Starwick.Galaxy;

/// <summary>
/// One primitive of a building picture, in the building's own space: world units, the origin at
/// the foot of the building on its slot, y pointing away from the planet.
/// </summary>
public sealed class RecipeShape
{
    private readonly IReadOnlyList<Vector2> points = [];

    public required RecipeShapeKind Kind { get; init; }

    /// <summary>Centre of the shape.</summary>
    public Vector2 Offset { get; init; }

    /// <summary>Width and height; a circle with unequal sides is an ellipse; a line is its length and width.</summary>
    public required Vector2 Size { get; init; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }

    public required Color Color { get; init; }

    /// <summary>Polygon outline in the unit square (-1..1, y up), scaled by half the size; empty for a regular polygon.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => points;
        init => points = value.ToArray();
    }

    /// <summary>Sides of a regular polygon (one corner up) when no points are given.</summary>
    public int Sides { get; init; }

    /// <summary>Ring band as a share of the outer radius, in (0, 1].</summary>
    public float Thickness { get; init; }

    /// <summary>Rounded rectangle corner radius in world units.</summary>
    public float CornerRadius { get; init; }

    /// <summary>The axis-aligned box around the (rotated) shape.</summary>
    public Rect Bounds
    {
        get
        {
            float radians = Rotation * MathF.PI / 180f;
            float cos = MathF.Abs(MathF.Cos(radians));
            float sin = MathF.Abs(MathF.Sin(radians));
            var extent = new Vector2((Size.X * cos) + (Size.Y * sin), (Size.X * sin) + (Size.Y * cos));
            return Kind is RecipeShapeKind.Circle or RecipeShapeKind.Ring && Size.X == Size.Y
                ? Rect.FromCenter(Offset, Size)
                : Rect.FromCenter(Offset, extent);
        }
    }
}
