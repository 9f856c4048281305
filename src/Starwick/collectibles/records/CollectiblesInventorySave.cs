/*
 * Lists the entries in the order first found, which CollectiblesManager.Load restores into an
 * empty inventory.
 */
using System.Text.Json.Serialization;
using Starwick.Save;

namespace Starwick.Collectibles.Records;

/// <summary>The collectibles the player owns.</summary>
public sealed class CollectiblesInventorySave : ISaveRecord
{
    public CollectiblesInventorySave()
    {
    }

    /// <summary>
    /// Keeps the given list itself, not a copy.
    /// </summary>
    public CollectiblesInventorySave(List<CollectibleSave> inventory)
    {
        Inventory = inventory;
    }

    [JsonRequired]
    public List<CollectibleSave> Inventory { get; set; } = new();
}
