/*
 * Checks the collectibles catalogue and the inventory that counts what a player holds. The
 * catalogue offers the items and draws one that is still missing; the manager keeps the amounts,
 * raises an event when one changes, and turns them into a save record and back. A draw needs both,
 * since it asks the inventory what is already held. Most tests use a small catalogue of three
 * items, so that the outcome can be worked out by hand.
 */
using Starwick.Collectibles;
using Starwick.Collectibles.Records;
using Starwick.Engine;
using Starwick.Engine.Services;
using Starwick.Galaxy;
using Starwick.Galaxy.Content;
using Starwick.Tests.Content;

namespace Starwick.Tests.Collectibles;

public class CollectiblesTests
{
    /// <summary>
    /// Shared by the tests, which do not change it; what is held lives in the manager each test
    /// creates.
    /// </summary>
    private static readonly CollectiblesConfig Catalogue = new() { CollectiblesInfo = [Item("a"), Item("b"), Item("c")] };

    [Fact]
    public void The_shipped_catalogue_holds_at_least_twelve_named_and_drawn_collectibles_with_distinct_ids()
    {
        CollectiblesConfig config = GalaxyContentLoader.Load(new MemoryContent()).CollectablesConfiguration;

        Assert.True(config.CollectiblesInfo.Count >= 12);
        Assert.Equal(config.CollectiblesInfo.Count, config.CollectiblesInfo.Select(c => c.Id).Distinct().Count());
        Assert.All(config.CollectiblesInfo, c => Assert.True(c.Name.Length > 0 && c.Description.Length > 0 && c.Icon.Count > 0));
        Assert.Equal("star_seed", config.GetFirstCollectable()!.Id);
    }

    [Fact]
    public void Adding_counts_each_find_and_a_save_keeps_the_order_of_first_finds()
    {
        var inventory = new CollectiblesManager(Catalogue);
        var told = new List<(string, int)>();
        // The listener is attached before the first item is added, so it hears of every change.
        inventory.OnCollectableUpdated += (id, amount) => told.Add((id, amount));

        inventory.AddCollectable("c");
        inventory.AddCollectable("a");
        inventory.AddCollectable("c");

        // The event carries the new total for that item, not the amount added: "c" is told as 1
        // and later as 2.
        Assert.Equal([("c", 1), ("a", 1), ("c", 2)], told);
        // Three finds in all, but two different items.
        Assert.Equal((3, 2), (inventory.GetCollectiblesCount(), inventory.GetTotalUnlockedCollectiblesCount()));
        // "c" stays ahead of "a" although it was also the last one found; a repeat raises the
        // amount without moving the entry.
        Assert.Equal([("c", 2), ("a", 1)], inventory.SaveData().Inventory.Select(e => (e.Id, e.Amount)));
    }

    [Fact]
    public void Loading_a_record_twice_keeps_the_first_amounts_and_tells_nothing_the_second_time()
    {
        var inventory = new CollectiblesManager(Catalogue);
        var told = new List<string>();
        inventory.OnCollectableUpdated += (id, _) => told.Add(id);
        var record = new CollectiblesInventorySave([new CollectibleSave("b", 3)]);

        inventory.Load(record);
        // Makes the second load distinguishable: had it been applied, or had the inventory kept
        // using the record's own entry, the amount would now be 9.
        record.Inventory[0].Amount = 9;
        inventory.Load(record);

        Assert.Equal(["b"], told);
        Assert.Equal(3, inventory.GetCollectibleAmount("b"));
    }

    [Fact]
    public void The_draw_never_gives_one_already_held_and_gives_none_once_all_are_held()
    {
        var inventory = new CollectiblesManager(Catalogue);
        var random = new SeededRandomSource(1);
        inventory.AddCollectable("a");
        inventory.AddCollectable("c");
        // Read before "b" is added, because the answer changes once the set is complete.
        bool stillToFind = inventory.HasCollectiblesToFind();

        // With "a" and "c" held, "b" is the one item left, so the result does not depend on the
        // seed or the time.
        CollectibleData? drawn = Catalogue.GetRandomCollectable(inventory, random, 12.7);
        inventory.AddCollectable("b");

        Assert.True(stillToFind);
        Assert.Equal("b", drawn!.Id);
        Assert.Null(Catalogue.GetRandomCollectable(inventory, random, 3));
        Assert.False(inventory.HasCollectiblesToFind());
    }

    [Fact]
    public void The_draw_depends_only_on_the_whole_second_of_game_time()
    {
        var inventory = new CollectiblesManager(Catalogue);
        var random = new SeededRandomSource(5);

        string first = Catalogue.GetRandomCollectable(inventory, random, 40.1)!.Id;
        // Moves the random source on between the draws. The same item must still come out, so the
        // draw may not depend on how many numbers were taken before. Both times, 40.1 and 40.9,
        // fall in second 40.
        random.NextDouble();
        string again = Catalogue.GetRandomCollectable(inventory, random, 40.9)!.Id;

        Assert.Equal(first, again);
    }

    [Fact]
    public void An_empty_catalogue_has_nothing_to_find_and_no_first_collectible()
    {
        // An empty catalogue is a valid one: the questions below answer with false and null
        // instead of throwing.
        var empty = new CollectiblesConfig();

        Assert.False(new CollectiblesManager(empty).HasCollectiblesToFind());
        Assert.Null(empty.GetFirstCollectable());
    }

    private static CollectibleData Item(string id) => new()
    {
        Id = id,
        Name = id,
        Description = id,
        Icon = [new RecipeShape { Kind = RecipeShapeKind.Circle, Size = new System.Numerics.Vector2(1, 1), Color = Color.FromHex("#FFFFFF") }],
    };
}
