using System.Globalization;
using Starwick.Economy;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Framework.Interfaces;
using Starwick.Framework.Patterns;
using Starwick.Galaxy;
using Starwick.Save;
using Starwick.Shell;
using Starwick.Store.Records;

namespace Starwick.Store;

/// <summary>
/// Keeps one store per galaxy, unlocks items as higher buildings are completed, runs purchases
/// (the building is placed before the money is taken, and the count grows only after both) and
/// loads and saves the store records.
/// </summary>
public sealed class BuildingStoreController : Component, IInitializable, IGalaxyDependant
{
    // Completing kind k makes kinds up to k − UnlockDistance buyable.
    public const int UnlockDistance = 4;

    private readonly Dictionary<string, BuildingStoreManager> managers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GalaxyState> galaxies = new(StringComparer.Ordinal);
    private readonly PurchaseBuildingCondition buildingPurchaser = new();
    private string activeGalaxyId = string.Empty;
    private readonly Announcement<string> galaxyLoaded = new();
    private ILog? log;

    /// <summary>Where the tuned prices that override the content are kept.</summary>
    public required ISettingsStorage Settings { get; init; }

    /// <summary>Raised by <see cref="Save"/> with the galaxy id and a fresh record.</summary>
    public event Action<string, BuildingStoreSave>? OnSave;

    public event Action<BuildingStoreItemView>? ItemUnlocked;

    public event Action<BuildingStoreItemView>? ItemPurchased;

    public event Action<BuildingStoreItemView>? ItemSeen;

    /// <summary>The price parameters changed under the store: every shown price is stale.</summary>
    public event Action? PricesChanged;

    /// <summary>The id of each galaxy whose store becomes the active one; the current one while a store is active.</summary>
    public IAnnouncement<string> GalaxyLoaded => galaxyLoaded;

    public GameReferences? GameReferences { get; set; }

    /// <summary>Reaches the purchaser the store spends through; scene configuration.</summary>
    public EconomyPurchaserConnector? PurchaserConnector { get; set; }

    /// <summary>Places the bought buildings; scene configuration.</summary>
    public GalaxyController? GalaxyController { get; set; }

    public string ActiveGalaxyId => activeGalaxyId;

    /// <summary>The active galaxy's store.</summary>
    public BuildingStoreManager ActiveStore =>
        managers.GetValueOrDefault(activeGalaxyId) ?? throw new InvalidOperationException("The building store has no active galaxy.");

    private ILog Log => log ?? throw new InvalidOperationException("The building store controller is used before Initialize.");

    public void Initialize()
    {
        GameReferences?.AssignBuildingStoreController(this);
        log = AttachedScene.Log;
        if (managers.GetValueOrDefault(activeGalaxyId) is { } previous)
        {
            previous.OnItemUnlocked -= OnItemUnlocked;
        }

        managers.Clear();
        galaxies.Clear();
        activeGalaxyId = string.Empty;
        galaxyLoaded.Withdraw();
    }

    public void AddGalaxyState(GalaxyState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        GalaxyData galaxy = state.GalaxyData ?? throw new InvalidOperationException("The galaxy state has no galaxy configured.");
        BuildingStorePriceOverrides.Apply(Settings, galaxy.BuildingsStoreDta);
        var store = new BuildingStoreManager(galaxy.BuildingsStoreDta, Log);
        store.OnItemUnlocked += OnItemUnlocked;
        managers.Add(state.GalaxyId, store);
        galaxies.Add(state.GalaxyId, state);
        SetGalaxy(state.GalaxyId);
    }

    public void SetGalaxy(string id)
    {
        BuildingStoreManager next = managers.GetValueOrDefault(id) ?? throw new KeyNotFoundException($"The building store has no galaxy '{id}'.");
        if (managers.GetValueOrDefault(activeGalaxyId) is { } previous)
        {
            previous.OnItemUnlocked -= OnItemUnlocked;
        }

        activeGalaxyId = id;
        next.OnItemUnlocked -= OnItemUnlocked;
        next.OnItemUnlocked += OnItemUnlocked;
        galaxyLoaded.Announce(id);
    }

    /// <summary>A building of kind <paramref name="item"/> was completed: kinds from item − 4 down to 1 become buyable.</summary>
    public void UnlockFrom(int item)
    {
        BuildingStoreManager store = ActiveStore;
        for (int id = item - UnlockDistance; id >= 1; id--)
        {
            store.UnlockItem(id);
        }
    }

    public bool SoftCurrencyPurchase(int itemId)
    {
        BuildingStoreManager store = ActiveStore;
        double price = store.GetItemSoftCurrencyCost(itemId);
        if (!IsSellingPrice(itemId, price, "soft") || !Purchaser().SpendSoftCurrency(price, Condition(itemId)))
        {
            return false;
        }

        store.SoftCurrencyPurchase(itemId);
        ItemPurchased?.Invoke(GetItemView(itemId));
        return true;
    }

    public bool PremiumCurrencyPurchase(int itemId)
    {
        BuildingStoreManager store = ActiveStore;
        double price = store.GetItemPremiumCurrencyCost(itemId);
        if (!IsSellingPrice(itemId, price, "premium") || !Purchaser().SpendHardCurrency(price, Condition(itemId)))
        {
            return false;
        }

        store.PremiumCurrencyPurchase(itemId);
        ItemPurchased?.Invoke(GetItemView(itemId));
        return true;
    }

    public void RegisterBuildingSeen(int itemId)
    {
        ActiveStore.RegisterBuildingSeen(itemId);
        ItemSeen?.Invoke(GetItemView(itemId));
    }

    public void AnnouncePricesChanged() => PricesChanged?.Invoke();

    /// <summary>The first kind of the active store not for sale yet and the kind whose completion unlocks it; none when every kind is for sale or none can unlock the next.</summary>
    public (int Locked, int Unlocking)? NextUnlock()
    {
        if (!managers.ContainsKey(activeGalaxyId) || ActiveStore.Catalog.FirstOrDefault(i => !i.Record.IsUnlocked) is not { } locked)
        {
            return null;
        }

        int unlocking = locked.Id + UnlockDistance;
        return ActiveStore.Catalog.Any(i => i.Id == unlocking) ? (locked.Id, unlocking) : null;
    }

    public BuildingStoreItemView GetItemView(int id)
    {
        BuildingStoreManager store = ActiveStore;
        ItemRecord record = store.GetStoreItem(id).Record;
        return new BuildingStoreItemView(
            id,
            store.GetItemSoftCurrencyCost(id),
            store.GetItemPremiumCurrencyCost(id),
            record.IsUnlocked,
            record.SoftCurrencyPurchases + record.PremiumCurrencyPurchases > 0,
            record.Seen);
    }

    public List<BuildingStoreItemView> GetCurrentGalaxyBuildings() => ActiveStore.Catalog.Select(i => GetItemView(i.Id)).ToList();

    /// <summary>
    /// Adds the record's items that are not in the catalogue yet (present items keep their state)
    /// and an item for every kind of the galaxy the record lacks, then makes the galaxy active, so
    /// the loaded listeners find the items.
    /// </summary>
    public void Load(string id, BuildingStoreSave save)
    {
        BuildingStoreManager store = managers.GetValueOrDefault(id) ?? throw new KeyNotFoundException($"The building store has no galaxy '{id}'.");
        store.LoadData(save);
        AddMissingKinds(store, galaxies[id]);
        SetGalaxy(id);
    }

    public void Save()
    {
        if (managers.GetValueOrDefault(activeGalaxyId) is not { } store)
        {
            Log.Error("The building store has no active galaxy to save.");
            return;
        }

        var free = new List<StoreItemSave>();
        var premium = new List<StoreItemSave>();
        store.FillSaveLists(free, premium);
        OnSave?.Invoke(activeGalaxyId, new BuildingStoreSave(activeGalaxyId, AppVersion.Current, free, premium));
    }

    // A record from before the galaxy had these kinds: each comes locked, unless the player is past it
    // already (a higher item is for sale, or a building stands that would have unlocked it).
    private static void AddMissingKinds(BuildingStoreManager store, GalaxyState galaxy)
    {
        List<BuildingData> kinds = galaxy.GalaxyData?.BuildingsData ?? [];
        int highestForSale = store.AvailableItems.Select(i => i.Id).DefaultIfEmpty(0).Max();
        // Final buildings leave the slots and are only counted.
        int highestStanding = galaxy.LastBuildingsCount > 0 && kinds.Count > 0
            ? kinds[^1].Id
            : galaxy.CurrentBuildings.Select(b => b.Data.Id).DefaultIfEmpty(-1).Max();
        foreach (BuildingData kind in kinds)
        {
            if (store.Catalog.Any(i => i.Id == kind.Id))
            {
                continue;
            }

            bool unlocked = kind.Id == 0 || kind.Id < highestForSale || kind.Id <= highestStanding - UnlockDistance;
            store.AddPurchaseItemInOrder(new StoreBuildingItem(kind.Id, new ItemRecord { IsUnlocked = unlocked }));
        }
    }

    private bool IsSellingPrice(int itemId, double price, string currency)
    {
        if (price > 0d && double.IsFinite(price))
        {
            return true;
        }

        // Adding zero turns a rounded -0 into 0 for the log.
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"The store refuses to sell kind {itemId} for {price + 0d} {currency} currency: a price must be above zero"));
        return false;
    }

    private void OnItemUnlocked(int id) => ItemUnlocked?.Invoke(GetItemView(id));

    private EconomyPurchaser Purchaser() =>
        PurchaserConnector?.Controller ?? throw new InvalidOperationException("The building store has no economy purchaser to spend through.");

    private PurchaseBuildingCondition Condition(int itemId)
    {
        buildingPurchaser.GalaxyController = GalaxyController ?? throw new InvalidOperationException("The building store has no galaxy controller set in the scene.");
        buildingPurchaser.ItemId = itemId;
        return buildingPurchaser;
    }

    /// <summary>The purchase holds only when the bought building found a slot, and placing it is part of the test.</summary>
    private sealed class PurchaseBuildingCondition : IPurchaseCondition
    {
        public GalaxyController? GalaxyController { get; set; }

        public int ItemId { get; set; }

        public bool ConditionFulfilled() =>
            GalaxyController?.GetBuildingDataById(ItemId) is { } kind && GalaxyController.AddBuilding(kind, buildingActive: true) is not null;
    }
}
