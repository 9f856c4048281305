
using Starwick.Galaxy;

namespace Starwick.Collectibles;

/// <summary>One keepsake of a galaxy's catalogue: its name, what it is, and how its picture is drawn.</summary>
public sealed class CollectibleData
{
    private readonly IReadOnlyList<RecipeShape> icon = [];

    public required string Id { get; init; }

    public required string Name { get; init; }

    public required string Description { get; init; }

    /// <summary>The picture's shapes, first at the back, in a unit box around the origin.</summary>
    public required IReadOnlyList<RecipeShape> Icon
    {
        get => icon;
        init => icon = value.ToArray();
    }
}
