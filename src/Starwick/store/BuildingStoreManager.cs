using System.Globalization;
using Starwick.Engine.Services;
using Starwick.Store.Records;

namespace Starwick.Store;

/// <summary>
/// One galaxy's store: an item per building kind, in the galaxy's order, with its purchase counts
/// and its unlocked and seen marks, and the prices of each item's next purchase.
/// </summary>
public sealed class BuildingStoreManager
{
    private readonly Dictionary<int, StoreBuildingItem> purchaseCatalog = new();
    private readonly List<StoreBuildingItem> catalogOrder = new();
    private readonly ILog log;

    public BuildingStoreManager(BuildingStoreData data, ILog log)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(log);
        Data = data;
        this.log = log;
    }

    public event Action<int>? OnItemUnlocked;

    public event Action<int>? OnSoftCurrencyPurchase;

    public event Action<int>? OnPremiumCurrencyPurchase;

    public BuildingStoreData Data { get; }

    /// <summary>All items, in the order they were added.</summary>
    public IReadOnlyList<StoreBuildingItem> Catalog => catalogOrder;

    public IEnumerable<StoreBuildingItem> AvailableItems => catalogOrder.Where(i => i.Record.IsUnlocked);

    /// <summary>Adds the record's items; an id already in the catalog keeps its in-memory record.</summary>
    public void LoadData(BuildingStoreSave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        for (int i = 0; i < save.FreePurchasedBuildings.Count; i++)
        {
            StoreItemSave free = save.FreePurchasedBuildings[i];
            var record = new ItemRecord
            {
                SoftCurrencyPurchases = free.Amount,
                PremiumCurrencyPurchases = save.PremiumPurchasedBuildings[i].Amount,
                IsUnlocked = free.Unlocked,
                Seen = free.Seen,
            };
            AddPurchaseItem(new StoreBuildingItem(int.Parse(free.Id, NumberStyles.None, CultureInfo.InvariantCulture), record));
        }
    }

    public void AddPurchaseItem(StoreBuildingItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (purchaseCatalog.TryAdd(item.Id, item))
        {
            catalogOrder.Add(item);
        }
    }

    /// <summary>Adds the item before the first one with a higher id, so a catalog in kind order stays in order.</summary>
    public void AddPurchaseItemInOrder(StoreBuildingItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (purchaseCatalog.TryAdd(item.Id, item))
        {
            int index = catalogOrder.FindIndex(i => i.Id > item.Id);
            catalogOrder.Insert(index < 0 ? catalogOrder.Count : index, item);
        }
    }

    public void SoftCurrencyPurchase(int itemId)
    {
        ItemRecord record = GetStoreItem(itemId).Record;
        record.SoftCurrencyPurchases++;
        record.Seen = true;
        OnSoftCurrencyPurchase?.Invoke(itemId);
    }

    public void PremiumCurrencyPurchase(int itemId)
    {
        ItemRecord record = GetStoreItem(itemId).Record;
        OnPremiumCurrencyPurchase?.Invoke(itemId);
        record.PremiumCurrencyPurchases++;
        record.Seen = true;
    }

    public void RegisterBuildingSeen(int itemId) => GetStoreItem(itemId).Record.Seen = true;

    /// <summary>Unlocks a locked item and tells the listeners; anything else is left alone.</summary>
    public void UnlockItem(int id)
    {
        if (!purchaseCatalog.TryGetValue(id, out StoreBuildingItem? item) || item.Record.IsUnlocked)
        {
            return;
        }

        item.Record.IsUnlocked = true;
        OnItemUnlocked?.Invoke(id);
    }

    public double GetItemSoftCurrencyCost(int id) =>
        Find(id) is { } item ? Data.CalculateItemSoftCurrencyCost(item.Id, item.Record.SoftCurrencyPurchases) : 0d;

    public double GetItemPremiumCurrencyCost(int id) =>
        Find(id) is { } item ? Data.CalculateItemPremiumCurrencyCost(item.Id, item.Record.PremiumCurrencyPurchases) : 0d;

    public StoreBuildingItem GetStoreItem(int id) =>
        purchaseCatalog.TryGetValue(id, out StoreBuildingItem? item)
            ? item
            : throw new KeyNotFoundException($"The store has no item with the id {id.ToString(CultureInfo.InvariantCulture)}.");

    public IReadOnlyList<StoreBuildingItem> GetAllItems() => catalogOrder;

    /// <summary>Appends one entry per item, in catalog order, to each list: soft counts to one, premium counts to the other.</summary>
    public void FillSaveLists(List<StoreItemSave> freePurchasedBuildings, List<StoreItemSave> premiumPurchasedBuildings)
    {
        ArgumentNullException.ThrowIfNull(freePurchasedBuildings);
        ArgumentNullException.ThrowIfNull(premiumPurchasedBuildings);
        foreach (StoreBuildingItem item in catalogOrder)
        {
            string id = item.Id.ToString(CultureInfo.InvariantCulture);
            ItemRecord r = item.Record;
            freePurchasedBuildings.Add(new StoreItemSave(id, r.SoftCurrencyPurchases, r.IsUnlocked, r.Seen));
            premiumPurchasedBuildings.Add(new StoreItemSave(id, r.PremiumCurrencyPurchases, r.IsUnlocked, r.Seen));
        }
    }

    private StoreBuildingItem? Find(int id)
    {
        if (purchaseCatalog.TryGetValue(id, out StoreBuildingItem? item))
        {
            return item;
        }

        log.Error("Purchase catalog doesn't contain an item with the id \"" + id.ToString(CultureInfo.InvariantCulture) + "\"");
        return null;
    }
}
