/*
 * Tests the contract of the save stores, which keep text under keys inside named files. Most tests
 * run once per kind in SaveStoreRig.Kinds, so the disk and memory stores must behave alike; the
 * rig supplies the store, its log and raw access to files. Damaged files are planted behind the
 * store's back, and the tests check that they are moved aside and never overwritten, and that
 * backups survive. The rest covers refused writes, how they are logged and classified, and names
 * or labels that must be rejected.
 */
using System.Text;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;

namespace Starwick.Engine.Tests.Services;

public sealed class SaveFileStoreTests
{
    /// <summary>
    /// Hides System.IO.File inside this class, so code here that needs the real one has to write
    /// its full name.
    /// </summary>
    private const string File = "GalaxySave";
    /// <summary>
    /// The name an unreadable file gets when moved aside. It can be a constant because the rig's
    /// clock gives a known time.
    /// </summary>
    private const string Aside = File + SaveStoreRig.Stamp;

    /// <summary>
    /// Pairs each store kind with each damaged content. Contents are passed by name and looked up
    /// in the test, which keeps the case names readable.
    /// </summary>
    public static TheoryData<string, string> KindsAndUnreadableContents()
    {
        var data = new TheoryData<string, string>();
        foreach (string kind in SaveStoreRig.Kinds)
        {
            foreach (string contents in UnreadableContents.Cases.Keys)
            {
                data.Add(kind, contents);
            }
        }

        return data;
    }

    /// <summary>
    /// Pairs each store kind with each operation that has to read the file first; the names are
    /// matched by the switch in the test.
    /// </summary>
    public static TheoryData<string, string> KindsAndOperations()
    {
        var data = new TheoryData<string, string>();
        foreach (string kind in SaveStoreRig.Kinds)
        {
            foreach (string operation in new[] { "Load", "KeyExists", "Save", "CreateBackup", "RestoreBackup" })
            {
                data.Add(kind, operation);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(KindsAndUnreadableContents))]
    public void An_unreadable_file_is_moved_aside_logged_and_the_backup_still_restores(string kind, string contents)
    {
        using var rig = new SaveStoreRig(kind);
        rig.Store.Save(File, "g1", "old record");
        // One save alone leaves no backup, since there was nothing to replace, so it is made
        // explicitly.
        Assert.True(rig.Store.CreateBackup(File));
        byte[] bad = UnreadableContents.Cases[contents];
        // Writes the bytes directly, past the store, as a crash or another program might leave
        // them.
        rig.Plant(File, bad);

        // Reading is what discovers the damage: Load returns null and moves the file aside, so the
        // name is free afterwards.
        Assert.Null(rig.Store.Load(File, "g1"));

        Assert.False(rig.Store.FileExists(File));
        Assert.Equal(bad, rig.Raw(Aside));
        // Exactly one warning for one damaged file, naming both the file and where it went.
        LogEntry warning = Assert.Single(rig.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(File, warning.Message, StringComparison.Ordinal);
        Assert.Contains(Aside, warning.Message, StringComparison.Ordinal);
        Assert.Contains("could not be read (", warning.Message, StringComparison.Ordinal);

        Assert.True(rig.Store.RestoreBackup(File));
        Assert.Equal("old record", rig.Store.Load(File, "g1"));
        // Restoring fills the freed name and leaves the damaged copy alone, so it can still be
        // examined.
        Assert.Equal(bad, rig.Raw(Aside));
    }

    [Theory]
    [MemberData(nameof(KindsAndOperations))]
    public void No_operation_writes_over_an_unreadable_file_or_its_good_backup(string kind, string operation)
    {
        using var rig = new SaveStoreRig(kind);
        rig.Store.Save(File, "g1", "old record");
        rig.Store.CreateBackup(File);
        // Taken before the damage, so the check at the end compares the backup byte for byte.
        byte[] backup = rig.Raw(File + ".bak")!;
        byte[] bad = UnreadableContents.Cases["truncated"];
        rig.Plant(File, bad);

        // Each operation meets the damaged file first. The readers find nothing, CreateBackup
        // refuses, Save starts a new file and RestoreBackup succeeds.
        switch (operation)
        {
            case "Load": Assert.Null(rig.Store.Load(File, "g1")); break;
            case "KeyExists": Assert.False(rig.Store.KeyExists(File, "g1")); break;
            // The risky case: a save normally turns the file it replaces into the backup, which
            // here would put damaged bytes over the good one.
            case "Save": rig.Store.Save(File, "g2", "new record"); break;
            case "CreateBackup": Assert.False(rig.Store.CreateBackup(File)); break;
            default: Assert.True(rig.Store.RestoreBackup(File)); break;
        }

        Assert.Equal(bad, rig.Raw(Aside));
        Assert.Equal(backup, rig.Raw(File + ".bak"));
        Assert.True(rig.Log.Contains(LogLevel.Warning, Aside));
    }

    [Theory]
    [MemberData(nameof(SaveStoreRig.Kinds), MemberType = typeof(SaveStoreRig))]
    public void A_save_after_a_file_was_moved_aside_starts_a_fresh_file(string kind)
    {
        using var rig = new SaveStoreRig(kind);
        rig.Plant(File, UnreadableContents.Cases["random bytes"]);

        rig.Store.Save(File, "g2", "new record");

        Assert.Equal("new record", rig.Store.Load(File, "g2"));
        // The new file holds only what was saved after the move; nothing is salvaged from the
        // damaged bytes.
        Assert.Null(rig.Store.Load(File, "g1"));
        Assert.Equal(UnreadableContents.Cases["random bytes"], rig.Raw(Aside));
    }

    [Theory]
    [MemberData(nameof(SaveStoreRig.Kinds), MemberType = typeof(SaveStoreRig))]
    public void Files_moved_aside_at_the_same_second_get_a_counter(string kind)
    {
        using var rig = new SaveStoreRig(kind);
        byte[] first = Encoding.UTF8.GetBytes("{ first");
        byte[] second = Encoding.UTF8.GetBytes("{ second");

        rig.Plant(File, first);
        // The disk store answers with a full path, the memory store with the bare name.
        // QuarantineFile moves the file on request, whatever its contents.
        Assert.Equal(rig.Store is FileSaveStore disk ? Path.Combine(disk.Directory, Aside) : Aside, rig.Store.QuarantineFile(File, "checked by hand"));
        rig.Plant(File, second);
        // This time the unreadable text is found by a lookup. The clock has not moved, so the
        // stamped name is taken and the file gets "-2" instead of replacing the first.
        Assert.False(rig.Store.KeyExists(File, "g1"));

        Assert.Equal(first, rig.Raw(Aside));
        Assert.Equal(second, rig.Raw(Aside + "-2"));
        Assert.True(rig.Log.Contains(LogLevel.Warning, "checked by hand"));
        // Both files have been moved away, so nothing is left under the name and the answer is
        // null.
        Assert.Null(rig.Store.QuarantineFile(File, "gone already"));
    }

    [Theory]
    [MemberData(nameof(SaveStoreRig.Kinds), MemberType = typeof(SaveStoreRig))]
    public void Restoring_the_backup_brings_back_the_file_as_it_was_before_the_last_save(string kind)
    {
        using var rig = new SaveStoreRig(kind);
        // With neither file nor backup both calls answer false rather than throw.
        Assert.False(rig.Store.CreateBackup(File));
        Assert.False(rig.Store.RestoreBackup(File));

        // The first save has nothing to back up. The second keeps "first" as the backup, and the
        // third replaces that with the file holding g1 = "second" and no g2. Restoring therefore
        // brings back "second" and loses g2.
        rig.Store.Save(File, "g1", "first");
        Assert.False(rig.Store.BackupExists(File));
        rig.Store.Save(File, "g1", "second");
        rig.Store.Save(File, "g2", "other galaxy");

        Assert.True(rig.Store.BackupExists(File));
        Assert.True(rig.Store.RestoreBackup(File));
        Assert.Equal("second", rig.Store.Load(File, "g1"));
        Assert.False(rig.Store.KeyExists(File, "g2"));
        Assert.Empty(rig.Log.Entries);
    }

    [Theory]
    [MemberData(nameof(SaveStoreRig.Kinds), MemberType = typeof(SaveStoreRig))]
    public void A_file_written_behind_the_store_s_back_is_read_again_before_the_next_save(string kind)
    {
        using var rig = new SaveStoreRig(kind);
        rig.Store.Save(File, "g1", "mine");
        // The planted file has a key the store never wrote. A store that saved from remembered
        // contents would drop g9.
        rig.Plant(File, Encoding.UTF8.GetBytes("""{"g1":"mine","g9":"planted"}"""));

        rig.Store.Save(File, "g2", "after");

        Assert.Equal(["mine", "planted", "after"], new[] { "g1", "g9", "g2" }.Select(k => rig.Store.Load(File, k)));
    }

    [Theory]
    [MemberData(nameof(SaveStoreRig.Kinds), MemberType = typeof(SaveStoreRig))]
    public void Each_key_keeps_its_own_text_and_missing_keys_read_as_none(string kind)
    {
        using var rig = new SaveStoreRig(kind);
        // Quotes, backslashes, non-ASCII letters and a line break must all come back unchanged,
        // though the text is itself stored inside JSON.
        const string record = "{\"Planet\":\"Ünïcødé \\\"quoted\\\"\",\"Coins\":12}\n";
        rig.Store.Save(File, "g1", record);
        rig.Store.Save(File, "g2", string.Empty);
        rig.Store.Save("EconomySave", "g1", "economy");

        Assert.Equal(record, rig.Store.Load(File, "g1"));
        // An empty text is a stored value and differs from a missing key, which reads as null.
        Assert.Equal(string.Empty, rig.Store.Load(File, "g2"));
        Assert.Equal("economy", rig.Store.Load("EconomySave", "g1"));
        Assert.Null(rig.Store.Load(File, "g3"));
        Assert.False(rig.Store.KeyExists(File, "g3"));
        Assert.Null(rig.Store.Load("ExpeditionsSave", "g1"));
        // Missing keys and missing files are normal answers and must not fill the log.
        Assert.Empty(rig.Log.Entries);
    }

    [Theory]
    [MemberData(nameof(SaveStoreRig.Kinds), MemberType = typeof(SaveStoreRig))]
    public void Deleting_a_file_removes_its_backup_too(string kind)
    {
        using var rig = new SaveStoreRig(kind);
        rig.Store.Save(File, "g1", "record");
        rig.Store.CreateBackup(File);
        rig.Store.Save("EconomySave", "g1", "economy");

        // The backup has to go too, or a later RestoreBackup would bring the deleted file back.
        // Other files stay.
        rig.Store.DeleteFile(File);

        Assert.False(rig.Store.FileExists(File));
        Assert.False(rig.Store.BackupExists(File));
        Assert.Equal(["EconomySave"], rig.Files());
    }

    [Theory]
    [MemberData(nameof(SaveStoreRig.Kinds), MemberType = typeof(SaveStoreRig))]
    public void A_copy_kept_beside_a_file_holds_its_bytes_under_a_labelled_stamped_name_and_leaves_the_file_alone(string kind)
    {
        using var rig = new SaveStoreRig(kind);
        // Without a file there is nothing to copy, and the result is null.
        Assert.Null(rig.Store.KeepCopy(File, "unplaced", "nothing yet"));
        rig.Store.Save(File, "g1", "record");
        byte[] before = rig.Raw(File)!;

        string? first = rig.Store.KeepCopy(File, "unplaced", "two buildings left out");
        // Same label and same clock time, so the second copy gets a counter, as files moved aside
        // do.
        string? second = rig.Store.KeepCopy(File, "unplaced", "again");

        const string copy = File + ".unplaced-20260304-050607";
        Assert.Equal(rig.Store is FileSaveStore disk ? Path.Combine(disk.Directory, copy) : copy, first);
        Assert.EndsWith(copy + "-2", second, StringComparison.Ordinal);
        // The copy holds the file's raw bytes, and the original stays readable under its own name.
        Assert.Equal(before, rig.Raw(copy));
        Assert.Equal("record", rig.Store.Load(File, "g1"));
        Assert.Equal(1, rig.Log.Count(LogLevel.Warning, "two buildings left out"));
    }

    [Theory]
    [InlineData(DiskWriteProblem.Full, "No space left")]
    [InlineData(DiskWriteProblem.NotAllowed, "denied")]
    [InlineData(DiskWriteProblem.Failed, "Input/output error")]
    public void A_refused_write_is_told_with_its_kind_and_leaves_the_file_and_its_backup_as_they_were(DiskWriteProblem problem, string message)
    {
        var log = new MemoryLog();
        var store = new InMemorySaveFileStore(log, new ManualUtcClock(DateTime.UnixEpoch));
        store.Save(File, "g1", "kept");
        store.CreateBackup(File);
        // From here on the memory store refuses writes with the given problem, until null lifts
        // it.
        store.FailWrites(problem);

        SaveWriteFailure? failure = store.Save(File, "g1", "lost");

        // In memory the location is just the file name; the disk store gives a full path instead.
        Assert.Equal((File, File, problem), (failure?.FileName, failure?.Location, failure?.Problem));
        Assert.Contains(message, failure!.Message, StringComparison.Ordinal);
        Assert.False(store.CreateBackup(File));
        store.FailWrites(null);
        Assert.Equal("kept", store.Load(File, "g1"));
        // The backup made before the refusals is still whole: neither the failed save nor the
        // failed CreateBackup touched it.
        Assert.True(store.RestoreBackup(File));
        Assert.Equal("kept", store.Load(File, "g1"));
        // One error for the refused save and one for the refused backup.
        Assert.Equal(2, log.Count(LogLevel.Error, "Could not write save file"));
        Assert.Null(store.Save(File, "g1", "saved again"));
    }

    [Fact]
    public void A_file_that_keeps_failing_is_logged_once_until_it_is_written_again()
    {
        var log = new MemoryLog();
        var store = new InMemorySaveFileStore(log, new ManualUtcClock(DateTime.UnixEpoch));
        store.FailWrites(DiskWriteProblem.Full);

        // Every failed save returns its failure to the caller, but only the first of the five is
        // logged.
        for (int save = 0; save < 5; save++)
        {
            Assert.NotNull(store.Save(File, "g1", "record"));
        }

        store.FailWrites(null);
        // The first success after a failure logs that the file is written again, and the second
        // logs nothing. That success also resets the silence, so the next failure is logged anew:
        // Error, Info, Error.
        store.Save(File, "g1", "record");
        store.Save(File, "g1", "record");
        store.FailWrites(DiskWriteProblem.Full);
        store.Save(File, "g1", "record");

        Assert.Equal([LogLevel.Error, LogLevel.Info, LogLevel.Error], log.Entries.Select(e => e.Level));
        Assert.StartsWith("Could not write save file", log.Entries[2].Message, StringComparison.Ordinal);
        Assert.EndsWith("is written again.", log.Entries[1].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_the_disk_cannot_make_fails_the_save_with_its_full_path()
    {
        using var folder = new TempDirectory();
        // A file occupies the path meant for the folder, so the folder cannot be made and the save
        // has nowhere to go.
        System.IO.File.WriteAllText(folder.File("taken"), string.Empty);
        var store = new FileSaveStore(folder.File("taken"), new MemoryLog(), new ManualUtcClock(DateTime.UnixEpoch));

        SaveWriteFailure? failure = store.Save(File, "g1", "record");

        // The location is the path the file would have had, although its folder never existed.
        Assert.Equal(Path.Combine(folder.File("taken"), File), failure?.Location);
        Assert.Equal(DiskWriteProblem.Failed, failure?.Problem);
    }

    [Theory]
    [InlineData(28, DiskWriteProblem.Full)]
    [InlineData(122, DiskWriteProblem.Full)]
    [InlineData(unchecked((int)0x80070070), DiskWriteProblem.Full)]
    [InlineData(30, DiskWriteProblem.NotAllowed)]
    [InlineData(5, DiskWriteProblem.Failed)]
    public void Disk_errors_are_told_apart_by_their_code(int code, DiskWriteProblem expected)
    {
        // The second constructor argument becomes the exception's HResult. The message is the same
        // in each case, so only the code can decide the result.
        Assert.Equal(expected, DiskErrors.Classify(new IOException("refused", code)));
        // This exception is classified by its type, whatever the code of the current case.
        Assert.Equal(DiskWriteProblem.NotAllowed, DiskErrors.Classify(new UnauthorizedAccessException("denied")));
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("a.b")]
    [InlineData("")]
    public void A_copy_label_that_is_not_plain_is_refused(string label)
    {
        using var rig = new SaveStoreRig(SaveStoreRig.Memory);
        // The file must exist, so that the refusal comes from the label and not from having
        // nothing to copy.
        rig.Store.Save(File, "g1", "record");

        Assert.Throws<ArgumentException>(() => rig.Store.KeepCopy(File, label, "reason"));
        // A refused label leaves no copy behind under any name.
        Assert.Equal([File], rig.Files());
    }

    [Theory]
    [InlineData("../GalaxySave")]
    [InlineData("..")]
    [InlineData("saves/GalaxySave")]
    [InlineData("saves\\GalaxySave")]
    [InlineData("/etc/passwd")]
    [InlineData("C:GalaxySave")]
    [InlineData("Galaxy\0Save")]
    [InlineData(".")]
    [InlineData("")]
    [InlineData("  ")]
    public void Names_that_could_leave_the_folder_are_refused(string name)
    {
        using var rig = new SaveStoreRig(SaveStoreRig.Disk);
        // Needed only for the two raw-access methods that exist on the memory store; the interface
        // calls below go to the disk store.
        var memory = new InMemorySaveFileStore(rig.Log, rig.Clock);
        ISaveFileStore store = rig.Store;

        // Even plain questions throw for such a name instead of answering false. ThrowsAny also
        // accepts subclasses of ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => store.FileExists(name));
        Assert.ThrowsAny<ArgumentException>(() => store.KeyExists(name, "g1"));
        Assert.ThrowsAny<ArgumentException>(() => store.Load(name, "g1"));
        Assert.ThrowsAny<ArgumentException>(() => store.Save(name, "g1", "record"));
        Assert.ThrowsAny<ArgumentException>(() => store.CreateBackup(name));
        Assert.ThrowsAny<ArgumentException>(() => store.RestoreBackup(name));
        Assert.ThrowsAny<ArgumentException>(() => store.BackupExists(name));
        Assert.ThrowsAny<ArgumentException>(() => store.QuarantineFile(name, "reason"));
        Assert.ThrowsAny<ArgumentException>(() => store.KeepCopy(name, "label", "reason"));
        Assert.ThrowsAny<ArgumentException>(() => store.DeleteFile(name));
        Assert.ThrowsAny<ArgumentException>(() => memory.SetRawFile(name, [1]));
        Assert.ThrowsAny<ArgumentException>(() => memory.GetRawFile(name));
        // The names were turned down before anything was written to the folder.
        Assert.Empty(rig.Files());
    }
}
