
using Starwick.Galaxy;

namespace Starwick.Collectibles.Views;

/// <summary>One entry of the paged catalogue: what the collectible is and how many are held.</summary>
public sealed class ViewCollectibleData
{
    public required string Id { get; init; }

    public required string Title { get; init; }

    public required string Description { get; init; }

    public required IReadOnlyList<RecipeShape> Icon { get; init; }

    public int Amount { get; private set; }

    public bool Unlocked => Amount > 0;

    public void Update(int amount) => Amount = amount;
}
