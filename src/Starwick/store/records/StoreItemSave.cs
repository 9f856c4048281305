using System.Text.Json.Serialization;
using Starwick.Save;

namespace Starwick.Store.Records;

/// <summary>One building kind in the store: purchases made with one currency, unlocked and seen.</summary>
public sealed class StoreItemSave
{
    public StoreItemSave(string id)
    {
        Id = id;
    }

    public StoreItemSave(string id, int amount, bool unlocked, bool seen)
    {
        Id = id;
        Amount = amount;
        Unlocked = unlocked;
        Seen = seen;
    }

    [JsonConstructor]
    internal StoreItemSave()
    {
    }

    /// <summary>The building kind's identifier in decimal.</summary>
    [JsonRequired]
    [BuildingIdText]
    public string Id { get; set; } = string.Empty;

    [JsonRequired]
    [NotNegative]
    public int Amount { get; set; }

    [JsonRequired]
    public bool Unlocked { get; set; }

    [JsonRequired]
    public bool Seen { get; set; }
}
