/*
 * Tests BuildingStoreManager without a scene, by loading it from save records and reading its
 * catalogue, prices and unlock events. Records come either from SetDefaultBSSave on a detached
 * controller or from the Record helper, and Loaded turns them into a ready store. A record holds
 * two lists, one per currency, which must name the same kinds in the same order. FillSaveLists
 * writes those lists back, so a round trip can be compared with the store it came from.
 */
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Save;
using Starwick.Store;
using Starwick.Store.Records;
using Starwick.Tests.Galaxy;
using Starwick.Tests.Support;

namespace Starwick.Tests.Store;

public class BuildingStoreManagerTests
{
    private readonly MemoryLog log = new();

    [Fact]
    public void AnEmptyRecordIsRefilledWithOnlyTheFirstKindForSale()
    {
        var record = new BuildingStoreSave();
        // The record is filled in place from the galaxy's buildings, four kinds here, and must be
        // complete before Loaded reads it.
        Detached().SetDefaultBSSave(record, TestGalaxy.Create(2, 2).BuildingsData);
        BuildingStoreManager store = Loaded(record);

        Assert.Equal([0, 1, 2, 3], store.Catalog.Select(i => i.Id));
        // All four kinds are in the catalogue, but only kind 0 starts unlocked.
        Assert.Equal([0], store.AvailableItems.Select(i => i.Id));
        Assert.All(store.Catalog, i => Assert.False(i.Record.Seen));
        Assert.Equal(560, store.GetItemSoftCurrencyCost(0));
    }

    [Fact]
    public void SavedListsStayParallelAndReloadTheSameCounts()
    {
        var record = new BuildingStoreSave();
        Detached().SetDefaultBSSave(record, TestGalaxy.Create(3).BuildingsData);
        BuildingStoreManager store = Loaded(record);
        // Kind 2 is unlocked past the still locked kind 1, so the saved flags cannot be mistaken
        // for a simple count of open kinds.
        store.UnlockItem(2);
        store.SoftCurrencyPurchase(2);
        store.SoftCurrencyPurchase(2);
        store.PremiumCurrencyPurchase(0);

        var free = new List<StoreItemSave>();
        var premium = new List<StoreItemSave>();
        store.FillSaveLists(free, premium);
        // The second store knows nothing but the two lists, so equal prices below mean the
        // purchase counts survived.
        BuildingStoreManager reloaded = Loaded(new BuildingStoreSave("galaxy_test", "1", free, premium));

        Assert.Equal(free.Select(e => e.Id), premium.Select(e => e.Id));
        // Amounts follow the catalogue order: two soft purchases of kind 2 here, and one premium
        // purchase of kind 0 in the other list.
        Assert.Equal([0, 0, 2], free.Select(e => e.Amount));
        Assert.Equal([1, 0, 0], premium.Select(e => e.Amount));
        // Only the amounts may differ between the lists; the unlocked and seen flags are repeated
        // in both.
        Assert.Equal(free.Select(e => (e.Unlocked, e.Seen)), premium.Select(e => (e.Unlocked, e.Seen)));
        Assert.Equal(store.GetItemSoftCurrencyCost(2), reloaded.GetItemSoftCurrencyCost(2));
        Assert.Equal(store.GetItemPremiumCurrencyCost(0), reloaded.GetItemPremiumCurrencyCost(0));
        Assert.Equal([0, 2], reloaded.AvailableItems.Select(i => i.Id));
        // Nothing marks kind 2 as seen directly. Being unlocked and bought leaves it seen, while
        // the untouched kind 1 stays unseen.
        Assert.True(reloaded.GetStoreItem(2).Record.Seen);
        Assert.False(reloaded.GetStoreItem(1).Record.Seen);
    }

    [Fact]
    public void PurchasesRaiseOnlyTheirOwnCurrencysPrice()
    {
        BuildingStoreManager store = Loaded(Record(("1", 0, true)));
        double premium = store.GetItemPremiumCurrencyCost(1);

        store.SoftCurrencyPurchase(1);

        Assert.Equal(1540, store.GetItemSoftCurrencyCost(1));
        Assert.Equal(premium, store.GetItemPremiumCurrencyCost(1));
    }

    [Fact]
    public void UnlockingTellsOnceAndOnlyForALockedItem()
    {
        BuildingStoreManager store = Loaded(Record(("0", 0, true), ("1", 0, false)));
        var unlocked = new List<int>();
        store.OnItemUnlocked += unlocked.Add;

        // Kind 0 is open already, kind 1 changes on its first call only, and kind 7 is not in the
        // catalogue, so a single event is due.
        store.UnlockItem(0);
        store.UnlockItem(1);
        store.UnlockItem(1);
        store.UnlockItem(7);

        Assert.Equal([1], unlocked);
    }

    [Fact]
    public void ARepeatedIdKeepsItsFirstEntry()
    {
        BuildingStoreManager store = Loaded(Record(("0", 3, true), ("0", 9, false)));

        Assert.Single(store.Catalog);
        // The first entry's count of 3 is kept; the second entry neither replaces it with 9 nor
        // adds up to 12.
        Assert.Equal(3, store.GetStoreItem(0).Record.SoftCurrencyPurchases);
    }

    [Fact]
    public void PriceOfAnUnknownItemIsZeroAndLogged()
    {
        BuildingStoreManager store = Loaded(Record(("0", 0, true)));

        Assert.Equal(0, store.GetItemSoftCurrencyCost(5));
        Assert.Equal(0, store.GetItemPremiumCurrencyCost(5));
        // One error comes from each of the two price lookups.
        Assert.Equal(2, log.Errors().Count(e => e == "Purchase catalog doesn't contain an item with the id \"5\""));
    }

    /// <summary>
    /// Builds both lists from the same entries, which keeps them parallel. The premium amounts are
    /// 0 and every kind starts unseen.
    /// </summary>
    private static BuildingStoreSave Record(params (string Id, int Soft, bool Unlocked)[] entries) => new(
        "galaxy_test",
        "1",
        entries.Select(e => new StoreItemSave(e.Id, e.Soft, e.Unlocked, false)).ToList(),
        entries.Select(e => new StoreItemSave(e.Id, 0, e.Unlocked, false)).ToList());

    // The default records need no scene; the controller is never added to one.
    private static SaveLoadController Detached() =>
        new() { Storage = new SaveStorage(new InMemorySaveFileStore(new MemoryLog(), new ManualUtcClock(DateTime.UnixEpoch)), new ImmediateSaveWriter()), UtcClock = new ManualUtcClock(DateTime.UnixEpoch) };

    /// <summary>
    /// LoadData must run before the store is used, since the catalogue is built from the record.
    /// Errors go to the shared log, where tests can count them.
    /// </summary>
    private BuildingStoreManager Loaded(BuildingStoreSave record)
    {
        var store = new BuildingStoreManager(new BuildingStoreData(), log);
        store.LoadData(record);
        return store;
    }
}
