using Starwick.Collectibles.Records;

namespace Starwick.Collectibles;

/// <summary>
/// One galaxy's inventory of collectibles: how many of each the player holds, in the order they
/// were first found. An amount of 1 is found and not yet looked at; each sighting adds one.
/// </summary>
public sealed class CollectiblesManager
{
    private readonly CollectiblesConfig configurationData;
    private readonly OrderedDictionary<string, int> inventory = new(StringComparer.Ordinal);

    public CollectiblesManager(CollectiblesConfig config)
    {
        configurationData = config ?? throw new ArgumentNullException(nameof(config));
    }

    /// <summary>An amount changed: the id and its new amount.</summary>
    public Action<string, int>? OnCollectableUpdated { get; set; }

    public CollectiblesConfig Configuration => configurationData;

    public IReadOnlyDictionary<string, int> Inventory => inventory;

    /// <summary>Adds the record's entries; ids already held are kept as they are, so a second load changes nothing.</summary>
    public void Load(CollectiblesInventorySave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        foreach (CollectibleSave saved in save.Inventory)
        {
            if (inventory.TryAdd(saved.Id, saved.Amount))
            {
                OnCollectableUpdated?.Invoke(saved.Id, saved.Amount);
            }
        }
    }

    public void AddCollectable(string id)
    {
        int amount = GetCollectibleAmount(id) + 1;
        inventory[id] = amount;
        OnCollectableUpdated?.Invoke(id, amount);
    }

    public int GetCollectibleAmount(string id) => inventory.GetValueOrDefault(id);

    /// <summary>All amounts added up.</summary>
    public int GetCollectiblesCount() => inventory.Values.Sum();

    /// <summary>How many of the catalogue's collectibles are held.</summary>
    public int GetTotalUnlockedCollectiblesCount() => configurationData.CollectiblesInfo.Count(c => GetCollectibleAmount(c.Id) > 0);

    /// <summary>Whether some collectible of the catalogue is still to be found.</summary>
    public bool HasCollectiblesToFind() => configurationData.CollectiblesInfo.Any(c => GetCollectibleAmount(c.Id) == 0);

    // A plain loop: a query over the dictionary's entries costs the first save of a run milliseconds of compiling.
    public CollectiblesInventorySave SaveData()
    {
        var entries = new List<CollectibleSave>(inventory.Count);
        foreach ((string id, int amount) in inventory)
        {
            entries.Add(new CollectibleSave(id, amount));
        }

        return new CollectiblesInventorySave(entries);
    }
}
