namespace Starwick.Galaxy;

/// <summary>The primitives a building picture is made of.</summary>
public enum RecipeShapeKind
{
    Circle,
    Ring,
    Polygon,
    RoundedRect,
    Line,
}
