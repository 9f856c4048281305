using System.Numerics;
using Starwick.Engine;

namespace Starwick.Galaxy;

/// <summary>Where a building picture shows its tier number (the kind's Id plus one).</summary>
public sealed class RecipeLabel
{
    /// <summary>Centre of the number, in the building's own space.</summary>
    public required Vector2 Offset { get; init; }

    /// <summary>Text height in world units.</summary>
    public required float Size { get; init; }

    public required Color Color { get; init; }
}
