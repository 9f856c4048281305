/*
 * Checks how SaveLoader reads and writes one kind of record, and what it falls back to when the
 * file is missing, damaged or holds bad values. Records are stored under a galaxy id within a
 * shared file, and a write keeps the file it replaces as the backup. Many tests therefore save a
 * good record through the loader and then write bad text straight to the store, which leaves the
 * good one as the backup Load should find. The loader and the store write to the same log, so its
 * entries show the steps of both.
 */
using Starwick.Economy.Records;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Galaxy.Records;
using Starwick.Save;
using Starwick.Tests.Support;

namespace Starwick.Tests.Save;

public class SaveLoaderTests
{
    private const string File = "GalaxySave.json";
    private readonly MemoryLog log = new();
    private readonly InMemorySaveFileStore store;
    private readonly SaveLoader<GalaxySave> loader;

    public SaveLoaderTests()
    {
        store = new InMemorySaveFileStore(log, new ManualUtcClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        loader = new SaveLoader<GalaxySave>("GalaxySave", store, log);
    }

    [Fact]
    public void The_file_name_is_the_base_name_with_the_extension()
    {
        Assert.Equal(File, loader.FileName);
    }

    /// <summary>
    /// The base name becomes part of a file name, so a parent path, a subfolder and an empty name
    /// are refused on construction, before anything is read or written.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/file")]
    [InlineData("")]
    public void A_base_name_that_is_not_a_plain_name_is_refused(string name)
    {
        Assert.Throws<ArgumentException>(() => new SaveLoader<GalaxySave>(name, store, log));
    }

    [Fact]
    public void A_first_load_finds_nothing_and_logs_no_backup_once_as_information()
    {
        Assert.Null(loader.Load("galaxy_0"));

        Assert.Equal([new LogEntry(LogLevel.Info, "No backup found")], log.Entries);
    }

    [Fact]
    public void A_file_that_was_there_and_is_lost_with_no_backup_is_an_error()
    {
        // The file exists but holds only another galaxy's record. That makes the missing backup an
        // error, whereas with no file at all it is mere information.
        store.Save(File, "other_galaxy", "{}");

        Assert.Null(loader.Load("galaxy_0"));

        Assert.Equal(["No backup found"], log.Errors());
    }

    [Fact]
    public void A_lost_file_comes_back_from_its_backup_as_it_was_before_the_last_save()
    {
        loader.Save("galaxy_0", Sample(levels: 3));
        loader.Save("galaxy_0", Sample(levels: 4));
        // After two saves the file holds level 3's successor, 4, and the backup holds 3. Losing
        // the file leaves 3 to be read, and loading also puts the file back.
        store.LoseFile(File);

        GalaxySave? read = loader.Load("galaxy_0");

        Assert.Equal(3, read?.BuildingSpawnTimeLevel);
        Assert.True(store.FileExists(File));
        Assert.True(log.Contains(LogLevel.Warning, "restored from its backup"));
    }

    [Fact]
    public void Two_galaxies_share_the_file_without_overwriting_each_other()
    {
        // Sample gives each record the same id of its own, so it is the key passed to Save that
        // keeps the two apart.
        loader.Save("galaxy_a", Sample(levels: 1));
        loader.Save("galaxy_b", Sample(levels: 2));

        Assert.Equal(1, loader.Load("galaxy_a")?.BuildingSpawnTimeLevel);
        Assert.Equal(2, loader.Load("galaxy_b")?.BuildingSpawnTimeLevel);
    }

    [Fact]
    public void Every_save_keeps_the_file_it_replaces_as_the_backup()
    {
        loader.Save("galaxy_0", Sample(levels: 1));
        // The first save replaces nothing, so there is no backup yet. From then on the backup is
        // exactly one save behind, byte for byte.
        Assert.False(store.BackupExists(File));
        byte[] first = store.GetRawFile(File)!;

        loader.Save("galaxy_0", Sample(levels: 4));
        Assert.Equal(first, store.GetRawFile(File + ".bak"));
        byte[] second = store.GetRawFile(File)!;

        loader.Save("galaxy_0", Sample(levels: 5));
        Assert.Equal(second, store.GetRawFile(File + ".bak"));
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_by_the_store_and_the_backup_is_read()
    {
        loader.Save("galaxy_0", Sample(levels: 2));
        loader.Save("galaxy_0", Sample(levels: 3));
        store.DamageFile(File);

        Assert.Equal(2, loader.Load("galaxy_0")?.BuildingSpawnTimeLevel);
        Assert.Single(store.MovedAside(File));
    }

    /// <summary>
    /// Pairs a bad text with words its log line must contain: broken JSON, a missing field, a null
    /// list, a string in place of a boolean, a negative level, and an array in place of an object.
    /// </summary>
    public static TheoryData<string, string> UnusableRecords() => new()
    {
        { "{not json", "not a readable GalaxySave" },
        { """{"Version":"v","SavedBuildingsList":[],"IsGalaxyCompleted":false,"BuildingSpawnTimeLevel":0}""", "LastBuildingCount" },
        { """{"Version":"v","SavedBuildingsList":null,"IsGalaxyCompleted":false,"BuildingSpawnTimeLevel":0,"LastBuildingCount":0}""", "SavedBuildingsList" },
        { """{"Version":"v","SavedBuildingsList":[],"IsGalaxyCompleted":"yes","BuildingSpawnTimeLevel":0,"LastBuildingCount":0}""", "IsGalaxyCompleted" },
        { """{"Version":"v","SavedBuildingsList":[],"IsGalaxyCompleted":false,"BuildingSpawnTimeLevel":-4,"LastBuildingCount":0}""", "BuildingSpawnTimeLevel: -4 is negative" },
        { "[]", "not a readable GalaxySave" },
    };

    [Theory]
    [MemberData(nameof(UnusableRecords))]
    public void An_unusable_record_is_moved_aside_and_logged_before_the_backup_replaces_it(string text, string named)
    {
        loader.Save("galaxy_0", Sample(levels: 5));
        // Level 5 moves into the backup as this text replaces it, so reading 5 below proves the
        // backup was used.
        store.Save(File, "galaxy_0", text);

        GalaxySave? read = loader.Load("galaxy_0");

        Assert.Equal(5, read?.BuildingSpawnTimeLevel);
        Assert.Single(store.MovedAside(File));
        LogEntry line = Assert.Single(log.Entries, e => e.Message.Contains(named, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("moved it to", line.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Stands on both sides of the bad entry, which puts that entry at index 1, the position named
    /// in the expected messages.
    /// </summary>
    private const string GoodBuilding = """{"Id":1,"IsActive":true,"SlotId":2}""";

    public static TheoryData<string, string> UnusableEntries() => new()
    {
        { "null", "SavedBuildingsList[1]: missing" },
        { """{"Id":3,"IsActive":true}""", "SavedBuildingsList[1]: not readable" },
        { """{"Id":"three","IsActive":true,"SlotId":4}""", "SavedBuildingsList[1]: not readable" },
        { "7", "SavedBuildingsList[1]: not readable" },
    };

    [Theory]
    [MemberData(nameof(UnusableEntries))]
    public void An_unusable_entry_costs_only_itself_with_one_line_and_the_file_kept_beside(string entry, string named)
    {
        loader.Save("galaxy_0", Sample(levels: 5));
        store.Save(File, "galaxy_0", $$"""{"Version":"v","SavedBuildingsList":[{{GoodBuilding}},{{entry}},{{GoodBuilding}}],"IsGalaxyCompleted":false,"BuildingSpawnTimeLevel":6,"LastBuildingCount":0}""");
        // Taken before Load, to show that the copy kept beside the file is what was read,
        // including the dropped entry.
        byte[] asRead = store.GetRawFile(File)!;

        GalaxySave? read = loader.Load("galaxy_0");

        // Level 6 comes from the file itself; the backup would have given 5. Only the middle entry
        // is lost, so two buildings remain and the file is not moved aside.
        Assert.Equal(6, read?.BuildingSpawnTimeLevel);
        Assert.Equal(2, read!.SavedBuildingsList.Count);
        Assert.Empty(store.MovedAside(File));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(named, StringComparison.Ordinal));
        string kept = Assert.Single(store.ListFiles(), f => f.StartsWith(File + ".dropped-", StringComparison.Ordinal));
        Assert.Equal(asRead, store.GetRawFile(kept));
    }

    [Fact]
    public void A_record_whose_fault_is_outside_its_lists_is_still_moved_aside_whole()
    {
        loader.Save("galaxy_0", Sample(levels: 5));
        // Dropping the null entry would not help here, as the level of -1 lies outside the list.
        // The whole record gives way to the backup, and no copy of dropped entries is made.
        store.Save(File, "galaxy_0", $$"""{"Version":"v","SavedBuildingsList":[{{GoodBuilding}},null],"IsGalaxyCompleted":false,"BuildingSpawnTimeLevel":-1,"LastBuildingCount":0}""");

        Assert.Equal(5, loader.Load("galaxy_0")?.BuildingSpawnTimeLevel);

        Assert.Single(store.MovedAside(File));
        Assert.DoesNotContain(store.ListFiles(), f => f.Contains(".dropped-", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unusable_record_without_backup_is_kept_aside_and_counts_as_missing()
    {
        store.Save(File, "galaxy_0", """{"Version":"v"}""");

        Assert.Null(loader.Load("galaxy_0"));

        Assert.Single(store.MovedAside(File));
        Assert.Contains("No backup found", log.Errors());
    }

    [Fact]
    public void A_backup_that_is_unusable_too_is_moved_aside_again_and_counts_as_missing()
    {
        store.Save(File, "galaxy_0", "{broken");
        // Only one write has happened, so the backup is made by hand from the same broken text.
        // Both are then moved aside, and since a backup did exist, the message about a missing one
        // must not appear.
        store.CreateBackup(File);

        Assert.Null(loader.Load("galaxy_0"));

        Assert.Equal(2, store.MovedAside(File).Count);
        Assert.DoesNotContain("No backup found", log.Errors());
    }

    [Fact]
    public void A_record_with_unsound_values_is_not_written()
    {
        var economy = new SaveLoader<EconomySave>("EconomySave", store, log);
        economy.Save("galaxy_0", new EconomySave("galaxy_0", "v", 10, 0, TimeSpan.Zero, 0, DateTime.UnixEpoch));

        // Infinity is refused before the file is touched, so the earlier record with 10 is still
        // there to load.
        economy.Save("galaxy_0", new EconomySave("galaxy_0", "v", double.PositiveInfinity, 0, TimeSpan.Zero, 0, DateTime.UnixEpoch));

        Assert.Equal(10, economy.Load("galaxy_0")?.FreeResources);
        Assert.Contains(log.Errors(), e => e.Contains("FreeResources") && e.Contains("not written"));
    }

    /// <summary>
    /// Only the spawn time level varies, which lets a test tell from that one number which save it
    /// got back.
    /// </summary>
    private static GalaxySave Sample(int levels) => new("galaxy_0", "v", [new BuildingSave(1, 2, true)], false, 0, levels);
}
