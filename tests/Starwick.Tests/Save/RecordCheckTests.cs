
/*
 * Checks that RecordCheck finds the first thing wrong in a save record and names its place as a
 * path, or returns null for a sound record. The table of misshapen records covers the game's own
 * record types. The private record types at the end stand for kinds added later and show that the
 * check follows the declared properties and their attributes without code for each type.
 */
using Starwick.Collectibles.Records;
using Starwick.Expeditions.Records;
using Starwick.Galaxy.Records;
using Starwick.Save;
using Starwick.Store.Records;

namespace Starwick.Tests.Save;

public class RecordCheckTests
{
    /// <summary>
    /// Each row breaks a single rule and gives the exact text expected. A path holds the property,
    /// the zero-based index in a list and, for a nested record, its property: a null in second
    /// place gives "SavedBuildingsList[1]: missing".
    /// </summary>
    public static TheoryData<ISaveRecord, string> MisshapenRecords() => new()
    {
        { new GalaxySave("g", "v", [new BuildingSave(0, 0, true), null!], false, 0, 0), "SavedBuildingsList[1]: missing" },
        { new GalaxySave("g", "v", null!, false, 0, 0), "SavedBuildingsList: missing" },
        { new GalaxySave("g", null!, [], false, 0, 0), "Version: missing" },
        { new BuildingStoreSave("g", "v", [null!], [new StoreItemSave("0")]), "FreePurchasedBuildings[0]: missing" },
        { new BuildingStoreSave("g", "v", [new StoreItemSave("0")], [null!]), "PremiumPurchasedBuildings[0]: missing" },
        { new BuildingStoreSave("g", "v", null!, []), "FreePurchasedBuildings: missing" },
        { new BuildingStoreSave("g", "v", [], null!), "PremiumPurchasedBuildings: missing" },
        { new BuildingStoreSave("g", "v", [new StoreItemSave(null!)], [new StoreItemSave("0")]), "FreePurchasedBuildings[0].Id: missing" },
        { new CollectiblesInventorySave([new CollectibleSave("a"), null!]), "Inventory[1]: missing" },
        { new CollectiblesInventorySave(null!), "Inventory: missing" },
        { new CollectiblesInventorySave([new CollectibleSave(null!, 1)]), "Inventory[0].Id: missing" },
        { new ExpeditionsManagerSave([null!], [], []), "CurrentExpeditions[0]: missing" },
        { new ExpeditionsManagerSave(null!, [], []), "CurrentExpeditions: missing" },
        { new ExpeditionsManagerSave([], null!, []), "Slots: missing" },
        { new ExpeditionsManagerSave([], [], [null!]), "Relationships[0]: missing" },
        { new ExpeditionsManagerSave([], [], null!), "Relationships: missing" },
        { new ExpeditionsManagerSave([], [], [new PlacedExpeditionSave("e", null!)]), "Relationships[0].SlotId: missing" },
    };

    [Theory]
    [MemberData(nameof(MisshapenRecords))]
    public void Nulls_the_record_types_do_not_allow_are_named_with_their_place(ISaveRecord record, string problem)
    {
        Assert.Equal(problem, RecordCheck.FindProblem(record));
    }

    [Fact]
    public void A_store_record_with_a_null_entry_is_refused_before_its_lists_are_compared()
    {
        // Both lists have two entries, so their lengths agree and only the null is wrong. It must
        // be reported by its place, before any comparison of the pairs tries to read its Id.
        var record = new BuildingStoreSave("g", "v", [new StoreItemSave("0"), null!], [new StoreItemSave("0"), new StoreItemSave("1")]);

        Assert.Equal("FreePurchasedBuildings[1]: missing", RecordCheck.FindProblem(record));
    }

    [Fact]
    public void A_record_kind_added_later_is_checked_through_its_nested_records_and_rules_with_no_code_of_its_own()
    {
        Assert.Null(RecordCheck.FindProblem(new LaterRecord()));
        // The first part is sound, so the path must carry index 1 and go on into the nested
        // record.
        Assert.Equal("Parts[1].Note: missing", RecordCheck.FindProblem(new LaterRecord { Parts = [new LaterPart(), new LaterPart { Note = null! }] }));
        Assert.Equal("Parts[0].Count: -1 is negative", RecordCheck.FindProblem(new LaterRecord { Parts = [new LaterPart { Count = -1 }] }));
        Assert.Equal("Main: missing", RecordCheck.FindProblem(new LaterRecord { Main = null! }));
        Assert.Equal("Main.Share: NaN is not a finite number", RecordCheck.FindProblem(new LaterRecord { Main = new LaterPart { Share = float.NaN } }));
        // Comment and the entries of Tags are declared nullable, so their nulls are accepted.
        // Names has entries that are not nullable, so the same null is a problem there.
        Assert.Null(RecordCheck.FindProblem(new LaterRecord { Comment = null, Tags = ["a", null] }));
        Assert.Equal("Names[0]: missing", RecordCheck.FindProblem(new LaterRecord { Names = [null!] }));
    }

    [Fact]
    public void A_field_of_a_type_no_record_can_hold_is_refused_as_the_code_s_fault()
    {
        // The table is empty, so it is the property's type that is refused and not anything stored
        // in it. An exception sets this apart from a damaged record, which is reported as text.
        Assert.Throws<NotSupportedException>(() => RecordCheck.FindProblem(new RecordWithTable()));
    }

    /// <summary>
    /// The defaults are all valid, so each check above sets one member and knows that the reported
    /// problem comes from it.
    /// </summary>
    private sealed class LaterRecord : ISaveRecord
    {
        public List<LaterPart> Parts { get; set; } = [new LaterPart()];

        public LaterPart Main { get; set; } = new();

        public string? Comment { get; set; } = "kept";

        public List<string?> Tags { get; set; } = [];

        public List<string> Names { get; set; } = ["n"];
    }

    private sealed class LaterPart
    {
        public string Note { get; set; } = "n";

        /// <summary>
        /// The attribute is what makes -1 a problem. Share carries none and its NaN is still
        /// refused.
        /// </summary>
        [NotNegative]
        public int Count { get; set; }

        public float Share { get; set; }
    }

    private sealed class RecordWithTable : ISaveRecord
    {
        public Dictionary<string, int> Table { get; set; } = [];
    }
}
