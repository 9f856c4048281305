/*
 * Checks the records that saves are made of: their JSON text through SaveRecordsJsonContext, the
 * values their constructors set, and the verdict of RecordCheck.FindProblem. Two theories draw
 * their cases from static lists, one of filled records that must survive a round trip and one of
 * records FindProblem must reject by field name. The facts pin literal text, defaults and argument
 * order, so renaming or reordering a property of the economy or galaxy record fails here.
 */
using System.Text.Json;
using Starwick.Collectibles.Records;
using Starwick.Economy.Records;
using Starwick.Engine.Timing;
using Starwick.Expeditions.Records;
using Starwick.Galaxy.Records;
using Starwick.Quests.Records;
using Starwick.Save;
using Starwick.Store.Records;

namespace Starwick.Tests.Save;

public class SaveRecordTests
{
    /// <summary>
    /// The added 1,234,567 ticks are 0.1234567 s, so all seven decimal places are in use. A format
    /// that cut times to milliseconds would lose 4,567 ticks, and one that cut to microseconds
    /// would lose 7.
    /// </summary>
    private static readonly DateTime Instant = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc).AddTicks(1234567);
    private readonly ManualUtcClock clock = new(Instant);

    /// <summary>
    /// Lists hold at least one entry, so the nested records are written as well. 0.1 + 0.2 is
    /// 0.30000000000000004, which needs all 17 digits to read back unchanged.
    /// </summary>
    public static TheoryData<ISaveRecord> FilledRecords() => new()
    {
        new GalaxySave("g", "1.2.3", [new BuildingSave(4, 7, true), new BuildingSave(0, 2, false)], true, 3, 5),
        new EconomySave("g", "1.2.3", 0.1 + 0.2, 1e300, TimeSpan.FromTicks(987654321), 6, Instant),
        new BuildingStoreSave("g", "1.2.3", [new StoreItemSave("0", 2, true, true)], [new StoreItemSave("0", 1, true, true)]),
        new BuildingSpawnerSave("g", Instant),
        new CollectiblesInventorySave([new CollectibleSave("comet", 2), new CollectibleSave("moon")]),
        new ExpeditionsManagerSave(
            [new ExpeditionSave("e1", Instant.Ticks, TimeSpan.FromHours(2).Ticks, ExpeditionStatus.Completed)],
            [new ExpeditionSlotSave("s1", 3, 0.1f, true), new ExpeditionSlotSave("s2")],
            [new PlacedExpeditionSave("e1", "s1")]),
        new QuestManagerSave([new QuestSave("3", 0.1 + 0.2, Instant, true), new QuestSave("1", 0, Instant, false)]),
    };

    /// <summary>
    /// Texts are compared because a List's own Equals goes by reference. A value that is never
    /// written goes unnoticed here: the "g" passed first to the economy and galaxy records is
    /// absent from their literal texts below.
    /// </summary>
    [Theory]
    [MemberData(nameof(FilledRecords))]
    public void Every_record_kind_reads_back_to_the_same_text(ISaveRecord record)
    {
        // The runtime type is passed because the variable is typed as the interface, which would
        // not lead to the concrete record's fields.
        string written = JsonSerializer.Serialize(record, record.GetType(), SaveRecordsJsonContext.Default);
        object read = JsonSerializer.Deserialize(written, record.GetType(), SaveRecordsJsonContext.Default)!;

        Assert.Equal(written, JsonSerializer.Serialize(read, record.GetType(), SaveRecordsJsonContext.Default));
        Assert.Null(RecordCheck.FindProblem((ISaveRecord)read));
    }

    [Fact]
    public void The_economy_record_keeps_its_field_order_and_stores_times_as_ticks()
    {
        var record = new EconomySave("g", "1.2.3", 12.5, 3, TimeSpan.FromTicks(42), 1, Instant);

        string text = JsonSerializer.Serialize(record, SaveRecordsJsonContext.Default.EconomySave);

        // The order differs from the constructor's: the level is passed before the timestamp but
        // written after it. The 42-tick TimeSpan appears as the bare number 42. With $$ single
        // braces are literal JSON and only the doubled ones insert a value.
        Assert.Equal(
            $$"""{"Version":"1.2.3","FreeResources":12.5,"PremiumResources":3,"OfflineCollectorExtraTime":42,"LastSaveTimestamp":{{Instant.Ticks}},"OfflineCollectorLevel":1}""",
            text);
    }

    [Fact]
    public void The_galaxy_record_keeps_its_field_order()
    {
        // The arguments 4, 7, true come out as Id 4, IsActive true, SlotId 7. The final 0 and 2
        // are LastBuildingCount and BuildingSpawnTimeLevel, written in the opposite order, and
        // FinalBuildingsArriving is written as 0 though no argument sets it.
        var record = new GalaxySave("g", "1.2.3", [new BuildingSave(4, 7, true)], false, 0, 2);

        Assert.Equal(
            """{"Version":"1.2.3","SavedBuildingsList":[{"Id":4,"IsActive":true,"SlotId":7}],"IsGalaxyCompleted":false,"BuildingSpawnTimeLevel":2,"LastBuildingCount":0,"FinalBuildingsArriving":0}""",
            JsonSerializer.Serialize(record, SaveRecordsJsonContext.Default.GalaxySave));
    }

    [Theory]
    [InlineData(0.1 + 0.2)]
    [InlineData(1e300)]
    [InlineData(double.Epsilon)]
    [InlineData(double.MaxValue)]
    [InlineData(-0.0)]
    [InlineData(123456789.12345679)]
    public void Balances_come_back_bit_for_bit(double amount)
    {
        // Each amount is stored with both signs, so the -0.0 case puts negative zero in one
        // balance and positive zero in the other.
        var record = new EconomySave("g", "v", amount, -amount, TimeSpan.Zero, 0, Instant);

        EconomySave read = JsonSerializer.Deserialize(
            JsonSerializer.Serialize(record, SaveRecordsJsonContext.Default.EconomySave), SaveRecordsJsonContext.Default.EconomySave)!;

        // Bits are compared because 0.0 and -0.0 count as equal doubles, so a lost sign would pass
        // an ordinary comparison.
        Assert.Equal(BitConverter.DoubleToInt64Bits(amount), BitConverter.DoubleToInt64Bits(read.FreeResources));
        Assert.Equal(BitConverter.DoubleToInt64Bits(-amount), BitConverter.DoubleToInt64Bits(read.PremiumResources));
    }

    [Fact]
    public void Times_come_back_as_the_same_utc_ticks()
    {
        var record = new BuildingSpawnerSave("g", Instant);

        BuildingSpawnerSave read = JsonSerializer.Deserialize(
            JsonSerializer.Serialize(record, SaveRecordsJsonContext.Default.BuildingSpawnerSave), SaveRecordsJsonContext.Default.BuildingSpawnerSave)!;

        Assert.Equal(Instant.Ticks, read.LastSpawn.Ticks);
        // Checked apart from the ticks, since DateTime equality ignores Kind: a time read back as
        // Unspecified would still equal Instant.
        Assert.Equal(DateTimeKind.Utc, read.LastSpawn.Kind);
    }

    [Fact]
    public void New_records_hold_the_defaults_and_the_clock_time()
    {
        var galaxy = new GalaxySave();
        // The clock stands at Instant and is not advanced, so the timestamp must match to the
        // tick.
        var economy = new EconomySave(clock);

        Assert.Equal((AppVersion.Current, 0, false, 0, 0), (galaxy.Version, galaxy.SavedBuildingsList.Count, galaxy.IsGalaxyCompleted, galaxy.BuildingSpawnTimeLevel, galaxy.LastBuildingCount));
        Assert.Equal((AppVersion.Current, 1000.0, 0.0, TimeSpan.Zero, Instant, 0), (economy.Version, economy.FreeResources, economy.PremiumResources, economy.OfflineCollectorExtraTime, economy.LastSaveTimestamp, economy.OfflineCollectorLevel));
        Assert.Equal(Instant, new BuildingSpawnerSave(clock).LastSpawn);
        Assert.Equal(AppVersion.Current, new BuildingStoreSave().Version);
        Assert.Empty(new ExpeditionsManagerSave().Slots);
        Assert.Empty(new CollectiblesInventorySave().Inventory);
    }

    [Fact]
    public void Constructors_fill_fields_whose_parameters_come_in_another_order()
    {
        // Values of the same type differ within a record, so a swap shows. BuildingSave takes two
        // ints side by side, and exchanging 3 and 9 would still compile.
        var slot = new ExpeditionSlotSave("s", 4, 0.25f, true);
        var building = new BuildingSave(3, 9, true);
        var item = new StoreItemSave("5");

        Assert.Equal(("s", 4, true, 0.25f), (slot.Id, slot.ExpeditionCount, slot.IsUnlocked, slot.AdjustedRewardProbability));
        Assert.Equal((3, true, 9), (building.Id, building.IsActive, building.SlotId));
        Assert.Equal(("5", 0, false, false), (item.Id, item.Amount, item.Unlocked, item.Seen));
        Assert.Equal((string.Empty, 0), (new CollectibleSave().Id, new CollectibleSave().Amount));
    }

    [Fact]
    public void The_version_is_the_game_assembly_version()
    {
        // The assembly is reached through AppVersion, so the game's version is read and not the
        // test project's. Single throws if the attribute is missing or repeated.
        string? informational = typeof(AppVersion).Assembly
            .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .Cast<System.Reflection.AssemblyInformationalVersionAttribute>().Single().InformationalVersion;

        Assert.Equal(informational, AppVersion.Current);
    }

    /// <summary>
    /// Pairs a record with the path FindProblem must report, list positions in brackets. In the
    /// last case progress 2 passes and -1 fails, so the index must be 1. The two store lists must
    /// match: a shorter premium list is reported by its name alone, a differing Id at its own
    /// entry, and an "x" in both is reported in the free list.
    /// </summary>
    public static TheoryData<ISaveRecord, string> UnsoundRecords() => new()
    {
        { new GalaxySave("g", "v", [new BuildingSave(1, 2, true), null!], false, 0, 0), "SavedBuildingsList[1]" },
        { new GalaxySave("g", "v", [], false, -1, 0), "LastBuildingCount" },
        { new EconomySave("g", "v", double.NaN, 0, TimeSpan.Zero, 0, Instant), "FreeResources" },
        { new EconomySave("g", "v", 1, 0, TimeSpan.FromSeconds(-1), 0, Instant), "OfflineCollectorExtraTime" },
        { new BuildingStoreSave("g", "v", [new StoreItemSave("x")], [new StoreItemSave("x")]), "FreePurchasedBuildings[0].Id" },
        { new BuildingStoreSave("g", "v", [new StoreItemSave("0")], []), "PremiumPurchasedBuildings" },
        { new BuildingStoreSave("g", "v", [new StoreItemSave("0")], [new StoreItemSave("1")]), "PremiumPurchasedBuildings[0].Id" },
        { new CollectiblesInventorySave([new CollectibleSave("a", -3)]), "Inventory[0].Amount" },
        { new ExpeditionsManagerSave([new ExpeditionSave("e", 0, 1, (ExpeditionStatus)7)], [], []), "CurrentExpeditions[0].Status" },
        { new ExpeditionsManagerSave([], [null!], []), "Slots[0]" },
        { new QuestManagerSave([null!]), "DailyQuests[0]" },
        { new QuestManagerSave([new QuestSave("1", double.NaN, Instant, false)]), "DailyQuests[0].Progress" },
        { new QuestManagerSave([new QuestSave("1", 2, Instant, false), new QuestSave("2", -1, Instant, true)]), "DailyQuests[1].Progress" },
    };

    [Theory]
    [MemberData(nameof(UnsoundRecords))]
    public void Unsound_values_are_named_by_their_field(ISaveRecord record, string field)
    {
        // The colon closes the path, so "Slots[0]" cannot be satisfied by a problem in a field
        // beneath it. The wording after it is left open, and a null result fails.
        Assert.StartsWith(field + ":", RecordCheck.FindProblem(record));
    }
}
