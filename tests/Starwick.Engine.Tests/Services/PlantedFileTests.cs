/*
 * Puts FIFOs, folders, links, oversized and damaged files at the names used by the save store,
 * settings, log, lock, exports and save archive, then checks how each copes. A typical test makes
 * a temporary data folder, plants the intruder, opens the code under test with a fixed clock, and
 * looks at what now stands at the name, what was moved aside and what was reported. Where links
 * lead out, a second folder holds a "victim" file whose text must stay the same. Expected names of
 * moved files end in Stamp, which matches only when Now is the clock passed in.
 */
using System.Text;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Testing;

namespace Starwick.Engine.Tests.Services;

/// <summary>
/// A data folder someone else prepared: FIFOs, folders and links at the names of the game's own
/// files. Nothing may hang (each step runs under a bounded wait), nothing is written outside the
/// folder, and what stands in the way is moved aside.
/// </summary>
public sealed class PlantedFileTests
{
    /// <summary>
    /// Suffix given to what is moved aside, built from the clock's time: with Now, settings.json
    /// becomes settings.json.corrupt-20260304-050607. Change this and Now together.
    /// </summary>
    private const string Stamp = ".corrupt-20260304-050607";
    private static readonly DateTime Now = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    /// <summary>
    /// These strings are the ones Plant switches on, so a new kind needs a case there.
    /// </summary>
    public static TheoryData<string> Intruders => ["fifo", "folder"];

    [Theory]
    [MemberData(nameof(Intruders))]
    public void A_save_file_that_is_no_file_is_moved_aside_at_once_and_counts_as_missing(string intruder)
    {
        using var folder = new TempDirectory();
        Plant(intruder, folder.File("GalaxySave.json"));
        var log = new MemoryLog();
        var store = new FileSaveStore(folder.Path, log, new ManualUtcClock(Now));

        // Opening a FIFO for reading blocks until someone writes to it, so the load runs under a
        // bound. Null is the answer for a save that does not exist.
        Assert.Null(Bounded.Run(() => store.Load("GalaxySave.json", "g1")));
        Assert.True(log.Contains(LogLevel.Warning, "GalaxySave.json" + Stamp));
        // Null here means the save did not fail: the intruder has left the name free, and the
        // record can be read back.
        Assert.Null(Bounded.Run(() => store.Save("GalaxySave.json", "g1", "record")));
        Assert.Equal("record", store.Load("GalaxySave.json", "g1"));
    }

    [Fact]
    public void A_save_file_larger_than_any_save_is_refused_unread_and_moved_aside()
    {
        using var folder = new TempDirectory();
        using (var big = File.Create(folder.File("GalaxySave.json")))
        {
            // Sets the length without writing any contents. One byte over the limit is the
            // smallest size that has to be refused.
            big.SetLength(DirectorySaveMedium.DefaultMaxBytes + 1);
        }

        var log = new MemoryLog();
        var store = new FileSaveStore(folder.Path, log, new ManualUtcClock(Now));

        Assert.Null(store.Load("GalaxySave.json", "g1"));
        Assert.True(log.Contains(LogLevel.Warning, "larger than 8 MiB"));
        Assert.True(File.Exists(folder.File("GalaxySave.json" + Stamp)));
    }

    [Fact]
    public void A_planted_temporary_link_is_never_written_through_and_the_save_stays_a_file()
    {
        using var folder = new TempDirectory();
        using var outside = new TempDirectory();
        File.WriteAllText(outside.File("victim"), "keep me");
        var store = new FileSaveStore(folder.Path, new MemoryLog(), new ManualUtcClock(Now));
        store.Save("GalaxySave.json", "g1", "first");
        // Both side names now lead to the victim, so a second save that wrote through either link
        // would change its text.
        PlantedFiles.Link(folder.File("GalaxySave.json.tmp"), outside.File("victim"));
        PlantedFiles.Link(folder.File("GalaxySave.json.bak"), outside.File("victim"));

        Assert.Null(store.Save("GalaxySave.json", "g1", "second"));

        Assert.Equal("keep me", File.ReadAllText(outside.File("victim")));
        // KindOf judges the entry itself, so this would fail if the planted link had been renamed
        // into the save's place.
        Assert.Equal(FileKind.Regular, GuardedFile.KindOf(folder.File("GalaxySave.json")));
        Assert.Equal("second", store.Load("GalaxySave.json", "g1"));
    }

    [Theory]
    [MemberData(nameof(Intruders))]
    public void A_settings_file_that_is_no_file_is_moved_aside_and_the_settings_start_empty(string intruder)
    {
        using var folder = new TempDirectory();
        Plant(intruder, folder.File("settings.json"));
        var log = new MemoryLog();

        // The file is read and moved aside in the constructor, so that is the call that could
        // hang.
        FileSettingsStorage settings = Bounded.Run(() => new FileSettingsStorage(folder.File("settings.json"), log, new ManualUtcClock(Now)));

        Assert.True(log.Contains(LogLevel.Warning, "settings.json" + Stamp));
        settings.SetInt("a", 1);
        settings.Save();
        // A fresh storage has to read the value from disk, which proves that Save put a usable
        // file back at the name.
        Assert.Equal(1, new FileSettingsStorage(folder.File("settings.json"), log).GetInt("a"));
    }

    /// <summary>
    /// "link out" leads to a file that exists and could be overwritten; "dangling link" leads to a
    /// name that does not exist and could be created by opening it for writing.
    /// </summary>
    public static TheoryData<string> LogIntruders => ["fifo", "folder", "link out", "dangling link"];

    [Theory]
    [MemberData(nameof(LogIntruders))]
    public void The_log_sets_aside_what_stands_at_its_name_with_one_warning_and_writes_a_file_of_its_own(string intruder)
    {
        using var folder = new TempDirectory();
        using var outside = new TempDirectory();
        File.WriteAllText(outside.File("victim"), "keep me");
        string path = folder.File("starwick.log");
        Plant(intruder, path, outside);
        var console = new StringWriter();

        using (EngineLog log = Bounded.Run(() => new EngineLog(console, path, new ManualUtcClock(Now))))
        {
            log.Info("a line");
        }

        Assert.Single(console.ToString().Split('\n'), line => line.Contains("[warning]", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(FileKind.Regular, GuardedFile.KindOf(path));
        Assert.Contains("a line", File.ReadAllText(path), StringComparison.Ordinal);
        // Asks for anything but Missing, as what was set aside may be a FIFO, a folder or a link,
        // and File.Exists is false for a folder.
        Assert.NotEqual(FileKind.Missing, GuardedFile.KindOf(path + Stamp));
        // The listing catches the dangling case: a log opened through that link would have left
        // "nothing-here" beside the victim.
        Assert.Equal(["victim"], outside.FileNames());
        Assert.Equal("keep me", File.ReadAllText(outside.File("victim")));
    }

    [Fact]
    public void A_log_link_that_stays_in_the_folder_is_followed()
    {
        using var folder = new TempDirectory();
        File.WriteAllText(folder.File("real.log"), string.Empty);
        // The target lies in the same folder, so this link is neither set aside nor replaced, and
        // the line ends up in real.log.
        PlantedFiles.Link(folder.File("starwick.log"), folder.File("real.log"));

        using (var log = new EngineLog(null, folder.File("starwick.log")))
        {
            log.Info("through the link");
        }

        Assert.Contains("through the link", File.ReadAllText(folder.File("real.log")), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Intruders))]
    public void Anything_but_a_file_at_the_lock_name_stops_the_start(string intruder)
    {
        using var folder = new TempDirectory();
        Plant(intruder, folder.File(DataFolderLock.FileName));

        // A FIFO or folder here is not moved aside as it is for saves, settings and the log:
        // taking the lock throws, and the exception carries the path.
        var refused = Assert.Throws<UnusableFileException>(() => Bounded.Run(() => DataFolderLock.TryAcquire(folder.Path)));

        Assert.Equal(folder.File(DataFolderLock.FileName), refused.Path);
    }

    [Theory]
    [InlineData("link out")]
    [InlineData("dangling link")]
    public void A_lock_link_out_of_the_folder_is_set_aside_and_a_lock_of_its_own_is_taken(string intruder)
    {
        using var folder = new TempDirectory();
        using var outside = new TempDirectory();
        File.WriteAllText(outside.File("victim"), "keep me");
        Plant(intruder, folder.File(DataFolderLock.FileName), outside);

        using DataFolderLock? taken = DataFolderLock.TryAcquire(folder.Path, new ManualUtcClock(Now));

        Assert.True(taken?.IsHeld);
        // TryAcquire is given no log, so the lock itself carries the report of what was set aside.
        Assert.Contains(DataFolderLock.FileName + Stamp, taken!.Problem, StringComparison.Ordinal);
        Assert.Equal(FileKind.Regular, GuardedFile.KindOf(folder.File(DataFolderLock.FileName)));
        Assert.Equal(["victim"], outside.FileNames());
        // `taken` is still held until the test ends, so a second attempt gets null; this shows
        // that the replacement file really locks.
        Assert.Null(DataFolderLock.TryAcquire(folder.Path));
    }

    [Fact]
    public void A_data_folder_that_is_itself_a_link_is_used_as_it_is()
    {
        using var real = new TempDirectory();
        using var holder = new TempDirectory();
        string linked = holder.File("data");
        // The link is the data folder itself, not an entry inside it. Log, lock and save all go
        // through the linked path, and the results are looked up under the real one.
        Directory.CreateSymbolicLink(linked, real.Path);
        var log = new MemoryLog();

        using (var engineLog = new EngineLog(null, Path.Combine(linked, "starwick.log")))
        {
            engineLog.Info("kept");
        }

        using DataFolderLock? taken = DataFolderLock.TryAcquire(linked);
        new FileSaveStore(linked, log, new ManualUtcClock(Now)).Save("GalaxySave.json", "g1", "record");

        Assert.True(taken?.IsHeld);
        Assert.Null(taken!.Problem);
        Assert.Contains("kept", File.ReadAllText(real.File("starwick.log")), StringComparison.Ordinal);
        Assert.True(File.Exists(real.File("GalaxySave.json")));
        // With Problem null as well, this shows that neither the lock nor the save store found
        // anything to complain about.
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData("link out")]
    [InlineData("file")]
    public void An_export_never_lands_outside_the_data_folder(string intruder)
    {
        using var folder = new TempDirectory();
        using var outside = new TempDirectory();
        string exports = folder.File(FolderPlayerFiles.ExportsFolder);
        // The intruder takes the name of the exports folder itself, not that of the exported file,
        // so Plant is not used here.
        if (intruder == "file")
        {
            File.WriteAllText(exports, "not a folder");
        }
        else
        {
            Directory.CreateSymbolicLink(exports, outside.Path);
        }

        var log = new MemoryLog();
        var files = new FolderPlayerFiles(folder.Path, log, new ManualUtcClock(Now));

        string? written = files.WriteText("save.txt", "the save");

        // The returned path lies under the usual exports name, which must by now be a real folder,
        // with the link or file moved aside and warned about once.
        Assert.Equal(Path.Combine(exports, "save.txt"), written);
        Assert.Equal(FileKind.Directory, GuardedFile.KindOf(exports));
        Assert.Equal("the save", File.ReadAllText(written!));
        Assert.Empty(outside.FileNames());
        Assert.Equal(1, log.Count(LogLevel.Warning, FolderPlayerFiles.ExportsFolder + Stamp));
    }

    [Fact]
    public void A_copy_of_the_save_folder_takes_its_files_and_leaves_fifos_and_links_behind()
    {
        using var folder = new TempDirectory();
        using var outside = new TempDirectory();
        File.WriteAllText(folder.File("GalaxySave.json"), "{}");
        PlantedFiles.MakeFifo(folder.File("QuestsSave.json"));
        File.WriteAllText(outside.File("secret"), "not ours");
        // A copy that followed this link would bring the text of a file outside the folder into
        // the archive.
        PlantedFiles.Link(folder.File("EconomySave.json"), outside.File("secret"));
        var files = new FolderPlayerFiles(folder.Path, new MemoryLog(), new ManualUtcClock(Now));

        // Bounded because reading the planted FIFO as if it were a save would block.
        string? copy = Bounded.Run(() => files.ArchiveSaves("reset"));

        Assert.NotNull(copy);
        Assert.Equal(["GalaxySave.json"], Directory.GetFiles(copy).Select(Path.GetFileName));
    }

    /// <summary>
    /// Each row spoils only textSize and leaves a good integer before it and a good string after
    /// it. 1e99 is valid JSON but does not fit an int. The last row is not valid JSON at all
    /// because of 12x, so its good values must be recovered although the document as a whole does
    /// not parse.
    /// </summary>
    public static TheoryData<string, string, string> SpoiltSettings => new()
    {
        { "a value of the wrong type", "{\"ints\": {\"AgeGate\": 1, \"textSize\": \"big\"}, \"strings\": {\"fontFile\": \"/f.ttf\"}}", "textSize" },
        { "a number out of range", "{\"ints\": {\"AgeGate\": 1, \"textSize\": 1e99}, \"strings\": {\"fontFile\": \"/f.ttf\"}}", "textSize" },
        { "a null", "{\"ints\": {\"AgeGate\": 1, \"textSize\": null}, \"strings\": {\"fontFile\": \"/f.ttf\"}}", "textSize" },
        { "a bad literal on its line", "{\n  \"ints\": {\n    \"AgeGate\": 1,\n    \"textSize\": 12x,\n  },\n  \"strings\": {\n    \"fontFile\": \"/f.ttf\"\n  }\n}", "textSize" },
    };

    [Theory]
    [MemberData(nameof(SpoiltSettings))]
    public void A_settings_file_with_one_bad_value_keeps_every_readable_one_and_the_original_beside_it(string why, string contents, string badKey)
    {
        using var folder = new TempDirectory();
        string path = folder.File("settings.json");
        File.WriteAllText(path, contents);
        var log = new MemoryLog();

        var settings = new FileSettingsStorage(path, log, new ManualUtcClock(Now));

        // `why` only labels a failure with the row's description.
        Assert.True(1 == settings.GetInt("AgeGate"), why);
        Assert.Equal("/f.ttf", settings.GetString("fontFile"));
        // The bad value is dropped altogether, so the key counts as unset.
        Assert.False(settings.HasKey(badKey));
        Assert.Equal(contents, File.ReadAllText(path + Stamp));
        Assert.True(log.Contains(LogLevel.Warning, $"\"{badKey}\""));
        settings.Save();
        var reopened = new FileSettingsStorage(path, new MemoryLog());
        Assert.Equal(1, reopened.GetInt("AgeGate"));
        // Compared again, now byte for byte, after Save has rewritten settings.json: saving must
        // leave the copy of the original untouched.
        Assert.Equal(Encoding.UTF8.GetBytes(contents), File.ReadAllBytes(path + Stamp));
    }

    /// <summary>
    /// Puts one kind of intruder at the path. The two link kinds need `outside`, while the others
    /// ignore it; the dangling target is never created. An unknown name throws, so a misspelt row
    /// fails instead of testing an empty folder.
    /// </summary>
    private static void Plant(string intruder, string path, TempDirectory? outside = null)
    {
        switch (intruder)
        {
            case "fifo":
                PlantedFiles.MakeFifo(path);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "link out":
                PlantedFiles.Link(path, outside!.File("victim"));
                break;
            case "dangling link":
                PlantedFiles.Link(path, outside!.File("nothing-here"));
                break;
            default:
                throw new ArgumentException(intruder);
        }
    }
}
