/*
 * Tests that replacing a save file either succeeds as a whole or leaves the earlier contents in
 * place. Most tests drive a FileSaveStore in a temporary folder and compare file names or raw
 * bytes afterwards; one calls AtomicFile directly with a writer that fails. Refusals are provoked
 * by occupying the temporary file's name with a directory.
 */
using System.Text;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;

namespace Starwick.Engine.Tests.Services;

public sealed class AtomicWriteTests
{
    [Fact]
    public void Saving_leaves_only_the_file_and_its_backup()
    {
        using var rig = new SaveStoreRig(SaveStoreRig.Disk);
        for (int i = 0; i < 3; i++)
        {
            rig.Store.Save("GalaxySave", "g1", $"record {i}");
            rig.Store.CreateBackup("GalaxySave");
        }

        // Restoring copies rather than moves: the backup is still expected beside the file
        // afterwards, and no temporary file from any round.
        rig.Store.RestoreBackup("GalaxySave");

        Assert.Equal(["GalaxySave", "GalaxySave.bak"], rig.Files());
    }

    [Fact]
    public void A_save_the_disk_refuses_is_logged_and_keeps_the_old_file()
    {
        using var folder = new TempDirectory();
        var log = new MemoryLog();
        var store = new FileSaveStore(folder.Path, log, new ManualUtcClock(default));
        store.Save("GalaxySave", "g1", "old record");
        // The store writes to this name first, so a directory there makes the next save fail
        // before the real file is touched.
        Directory.CreateDirectory(folder.File("GalaxySave.tmp"));

        store.Save("GalaxySave", "g1", "new record");

        Assert.Equal("old record", store.Load("GalaxySave", "g1"));
        Assert.True(log.Contains(LogLevel.Error, folder.File("GalaxySave")));
    }

    [Fact]
    public void A_save_turns_the_file_it_replaces_into_the_backup_and_a_refused_one_keeps_both()
    {
        using var folder = new TempDirectory();
        var store = new FileSaveStore(folder.Path, new MemoryLog(), new ManualUtcClock(default));
        store.Save("GalaxySave", "g1", "old record");
        byte[] old = File.ReadAllBytes(folder.File("GalaxySave"));
        store.Save("GalaxySave", "g1", "middle record");
        byte[] middle = File.ReadAllBytes(folder.File("GalaxySave"));
        // No CreateBackup was called: the second save itself turned the file it replaced into the
        // backup.
        Assert.Equal(old, File.ReadAllBytes(folder.File("GalaxySave.bak")));

        Directory.CreateDirectory(folder.File("GalaxySave.tmp"));
        Assert.NotNull(store.Save("GalaxySave", "g1", "new record"));

        // The refused save must not shift the backup either. Had it moved "middle record" into the
        // backup before failing, the old bytes would be gone.
        Assert.Equal(middle, File.ReadAllBytes(folder.File("GalaxySave")));
        Assert.Equal(old, File.ReadAllBytes(folder.File("GalaxySave.bak")));
    }

    [Fact]
    public void A_write_that_fails_halfway_keeps_the_old_file_and_no_temporary_file()
    {
        using var folder = new TempDirectory();
        string path = folder.File("GalaxySave");
        File.WriteAllText(path, "old");

        // The exception reaches the caller, but only after the half-written temporary file is
        // removed; the target keeps its text.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write(Encoding.UTF8.GetBytes("half of the new"));
            throw new IOException("disk full");
        }));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(["GalaxySave"], folder.FileNames());
    }

    [Fact]
    public void The_store_creates_its_folder_on_the_first_save()
    {
        using var folder = new TempDirectory();
        // Two folder levels are missing here. Asking for a file in them answers false, and the
        // first save creates both.
        var store = new FileSaveStore(Path.Combine(folder.Path, "data", "saves"), new MemoryLog(), new ManualUtcClock(default));

        Assert.False(store.FileExists("GalaxySave"));
        store.Save("GalaxySave", "g1", "record");

        Assert.True(File.Exists(Path.Combine(folder.Path, "data", "saves", "GalaxySave")));
    }
}
