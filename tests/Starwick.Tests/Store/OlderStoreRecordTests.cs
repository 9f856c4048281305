/*
 * Checks that a saved store holding fewer items than the galaxy has kinds is completed on load.
 * WriteStore puts a record into the host's saves before the session starts, since the start is
 * what reads it. The tests then compare the store's items with the galaxy's own building list, and
 * the second one also saves, restarts and reads the raw record back.
 */
using System.Globalization;
using Starwick.Engine.Services;
using Starwick.Save;
using Starwick.Store;
using Starwick.Store.Records;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Store;

public class OlderStoreRecordTests
{
    /// <summary>
    /// In the second row kind 3 is missing but 4 is unlocked, so 3 is filled in as unlocked. In the
    /// third, a standing building of kind 9 opens everything up to 9 − 4 = 5. In the last, kind 5
    /// opens up to 1, which brings in the missing kind 0.
    /// </summary>
    public static TheoryData<int[], int[], int?, int[]> Records() => new()
    {
        // saved item ids, the saved ones unlocked, a building standing in the galaxy, the kinds for sale after the start
        { [0, 1, 2], [0], null, [0] },
        { [0, 1, 2, 4], [0, 1, 2, 4], null, [0, 1, 2, 3, 4] },
        { [0], [0], 9, [0, 1, 2, 3, 4, 5] },
        { [1, 2], [1], 5, [0, 1] },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_saved_store_with_fewer_items_than_the_galaxy_gains_the_missing_kinds(int[] saved, int[] unlocked, int? standing, int[] forSale)
    {
        var host = new HeadlessHost();
        // Item 0 is written with two soft currency purchases, which the price check at the end
        // relies on; the others have none.
        WriteStore(host, saved.Select(id => new StoreItemSave(Text(id), id == 0 ? 2 : 0, unlocked.Contains(id), true)).ToList());
        if (standing is int kind)
        {
            SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((kind, 0, true)));
        }

        GameSession game = GameSession.Start(host);

        List<BuildingStoreItemView> items = game.Objects.Store.GetCurrentGalaxyBuildings();
        Assert.Equal(game.Galaxy.GalaxyData!.BuildingsData.Select(b => b.Id), items.Select(v => v.Id));
        Assert.Equal(forSale, items.Where(v => v.IsUnlocked).Select(v => v.Id));
        // A gained kind may be unlocked, but it must come in as neither seen nor purchased.
        Assert.All(items.Where(v => !saved.Contains(v.Id)), v => Assert.False(v.Seen || v.PurchasedOnce));
        if (saved.Contains(0))
        {
            Assert.Equal(game.Galaxy.GalaxyData.BuildingsStoreDta.CalculateItemSoftCurrencyCost(0, 2), items[0].SoftCurrencyPrice);
        }
    }

    [Fact]
    public void The_gained_kinds_are_saved_and_come_back_in_the_galaxys_order()
    {
        var host = new HeadlessHost();
        WriteStore(host, [new StoreItemSave("0", 1, true, true), new StoreItemSave("3", 0, false, false)]);
        GameSession game = GameSession.Start(host);

        game.Objects.Main.Save();
        GameSession back = GameSession.Start(game.Host.Restart(TimeSpan.Zero));

        // Read through a separate loader, so the check is on the stored record and not on the
        // store's state in memory.
        BuildingStoreSave record = new SaveLoader<BuildingStoreSave>("BuildingStore", back.Host.Saves, new MemoryLog()).Load(SavedGame.GalaxyId)!;
        string[] ids = back.Galaxy.GalaxyData!.BuildingsData.Select(b => Text(b.Id)).ToArray();
        Assert.Equal(ids, record.FreePurchasedBuildings.Select(e => e.Id));
        Assert.Equal(ids, record.PremiumPurchasedBuildings.Select(e => e.Id));
        Assert.Equal(1, back.Objects.Store.ActiveStore.GetStoreItem(0).Record.SoftCurrencyPurchases);
    }

    /// <summary>
    /// The premium list mirrors the soft one item by item, with its purchase counts at zero.
    /// </summary>
    private static void WriteStore(HeadlessHost host, List<StoreItemSave> items) =>
        new SaveLoader<BuildingStoreSave>("BuildingStore", host.Saves, new MemoryLog()).Save(
            SavedGame.GalaxyId,
            new BuildingStoreSave(SavedGame.GalaxyId, "test", items, items.Select(i => new StoreItemSave(i.Id, 0, i.Unlocked, i.Seen)).ToList()));

    private static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);
}
