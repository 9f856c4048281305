using Starwick.Engine.Services;

namespace Starwick.Collectibles;

/// <summary>A galaxy's catalogue of collectibles in its fixed order; the first one is the first ever given.</summary>
public sealed class CollectiblesConfig
{
    private readonly IReadOnlyList<CollectibleData> collectableCollection = [];

    public IReadOnlyList<CollectibleData> CollectiblesInfo
    {
        get => collectableCollection;
        init => collectableCollection = value.ToArray();
    }

    public CollectibleData? GetCollectable(string id)
    {
        foreach (CollectibleData data in collectableCollection)
        {
            if (string.Equals(data.Id, id, StringComparison.Ordinal))
            {
                return data;
            }
        }

        return null;
    }

    public CollectibleData? GetFirstCollectable() => collectableCollection.Count > 0 ? collectableCollection[0] : null;

    /// <summary>
    /// One of the collectibles the inventory does not hold yet, or none when it holds them all. The
    /// shared generator is re-seeded with the whole seconds given first, so the draw depends on that second.
    /// </summary>
    public CollectibleData? GetRandomCollectable(CollectiblesManager inventory, IRandomSource random, double seconds)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        ArgumentNullException.ThrowIfNull(random);
        random.Reseed((int)Math.Truncate(seconds));
        var candidates = new List<CollectibleData>();
        foreach (CollectibleData data in collectableCollection)
        {
            if (inventory.GetCollectibleAmount(data.Id) == 0)
            {
                candidates.Add(data);
            }
        }

        return candidates.Count == 0 ? null : candidates[random.Range(0, candidates.Count)];
    }
}
