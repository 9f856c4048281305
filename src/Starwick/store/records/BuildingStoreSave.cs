using System.Globalization;
using System.Text.Json.Serialization;
using Starwick.Save;

namespace Starwick.Store.Records;

/// <summary>
/// The store's saved state: two parallel lists (entry i of each is the same kind), counting the
/// purchases made with the soft and with the premium currency.
/// </summary>
public sealed class BuildingStoreSave : ISaveRecord
{
    public BuildingStoreSave()
    {
    }

    /// <summary>A filled record for the galaxy <paramref name="id"/>, which is its key and is not stored.</summary>
    public BuildingStoreSave(string id, string version, List<StoreItemSave> freePurchasedBuildings, List<StoreItemSave> premiumPurchasedBuildings)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        Version = version;
        FreePurchasedBuildings = freePurchasedBuildings;
        PremiumPurchasedBuildings = premiumPurchasedBuildings;
    }

    [JsonRequired]
    public string Version { get; set; } = AppVersion.Current;

    [JsonRequired]
    public List<StoreItemSave> FreePurchasedBuildings { get; set; } = new();

    [JsonRequired]
    public List<StoreItemSave> PremiumPurchasedBuildings { get; set; } = new();

    /// <summary>The two lists must describe the same kinds in the same order.</summary>
    public string? FindInconsistency()
    {
        if (FreePurchasedBuildings.Count != PremiumPurchasedBuildings.Count)
        {
            return $"{nameof(PremiumPurchasedBuildings)}: {PremiumPurchasedBuildings.Count.ToString(CultureInfo.InvariantCulture)} entries "
                + $"where {nameof(FreePurchasedBuildings)} has {FreePurchasedBuildings.Count.ToString(CultureInfo.InvariantCulture)}";
        }

        for (int i = 0; i < FreePurchasedBuildings.Count; i++)
        {
            if (FreePurchasedBuildings[i].Id != PremiumPurchasedBuildings[i].Id)
            {
                return $"{nameof(PremiumPurchasedBuildings)}[{i.ToString(CultureInfo.InvariantCulture)}].Id: "
                    + $"'{PremiumPurchasedBuildings[i].Id}' where the free list has '{FreePurchasedBuildings[i].Id}'";
            }
        }

        return null;
    }
}
