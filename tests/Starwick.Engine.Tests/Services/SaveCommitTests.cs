/*
 * Checks that a save commit is all or nothing across a restart. Two tests sweep a cut over a
 * commit, stopping it after 0, 1, 2 and more changes; the others cover a refused write and an
 * unreadable journal. Batch writes one value to three files, Reopen copies the raw files left
 * behind into a fresh store and recovers it, and Read returns the three values in batch order, so
 * a half-applied commit shows as an uneven array.
 */
using System.Text;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;

namespace Starwick.Engine.Tests.Services;

/// <summary>A commit cut after every one of its changes, and the store started again over what was left.</summary>
public sealed class SaveCommitTests
{
    private static readonly ManualUtcClock Clock = new(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));

    [Fact]
    public void A_commit_cut_after_any_change_reads_at_the_next_start_wholly_as_before_or_wholly_as_after()
    {
        bool finished = false;
        for (int cut = 0; !finished; cut++)
        {
            var log = new MemoryLog();
            var store = new InMemorySaveFileStore(log, Clock);
            Assert.Null(store.Commit(Batch("1")));
            // Taken after the first commit, so that only the second commit's changes are compared
            // with the cut.
            int before = store.Changes;

            store.StopAfter(cut);
            store.Commit(Batch("2"));
            // Fewer changes than the cut allows means the commit ran to its end, so a longer cut
            // would test nothing new. A commit of n changes is tried with cuts 0 to n + 1.
            finished = store.Changes - before < cut;

            InMemorySaveFileStore restarted = Reopen(store, log);
            string[] read = Read(restarted);
            Assert.True(read.All(v => v == "1") || read.All(v => v == "2"), $"cut after {cut} changes: {string.Join(", ", read)}");
            Assert.DoesNotContain(SaveBatch.JournalFileName, restarted.ListFiles());
        }
    }

    [Fact]
    public void A_commit_that_deletes_a_file_cut_after_any_change_finds_it_with_the_old_records_or_gone_with_its_backup_beside_the_new()
    {
        bool finished = false;
        for (int cut = 0; !finished; cut++)
        {
            var log = new MemoryLog();
            var store = new InMemorySaveFileStore(log, Clock);
            SaveBatch first = Batch("1");
            first.AddRecord("C.json", "k", "1");
            Assert.Null(store.Commit(first));
            // Committing the same batch twice leaves C.json with a backup. The last check depends
            // on it: with the old records, the backup must still be there.
            Assert.Null(store.Commit(first));
            Assert.True(store.BackupExists("C.json"));
            int before = store.Changes;

            store.StopAfter(cut);
            SaveBatch second = Batch("2");
            second.AddDeletion("C.json");
            store.Commit(second);
            finished = store.Changes - before < cut;

            InMemorySaveFileStore restarted = Reopen(store, log);
            string[] read = [.. Read(restarted), restarted.Load("C.json", "k") ?? "none"];
            Assert.True(read.SequenceEqual(["1", "1", "1", "1"]) || read.SequenceEqual(["2", "2", "2", "none"]), $"cut after {cut} changes: {string.Join(", ", read)}");
            // Holds both ways: new records require the backup to be gone, old records require it
            // to have stayed.
            Assert.Equal(read[0] == "2", !restarted.BackupExists("C.json"));
        }
    }

    [Fact]
    public void A_commit_refused_by_a_full_disk_changes_nothing_and_says_which_file_it_was()
    {
        var log = new MemoryLog();
        var store = new InMemorySaveFileStore(log, Clock);
        Assert.Null(store.Commit(Batch("1")));

        store.FailWrites(DiskWriteProblem.Full);
        SaveWriteFailure? failure = store.Commit(Batch("2"));
        // Lifts the refusal so that the third batch can show the store still commits after a
        // failure.
        store.FailWrites(null);

        Assert.Equal(("A.json", DiskWriteProblem.Full), (failure?.FileName, failure?.Problem));
        Assert.Equal(["1", "1", "1"], Read(Reopen(store, log)));
        Assert.Null(store.Commit(Batch("3")));
        Assert.Equal(["3", "3", "3"], Read(Reopen(store, log)));
    }

    [Fact]
    public void A_journal_that_does_not_read_is_moved_aside_and_the_files_stand_as_they_are()
    {
        var log = new MemoryLog();
        var store = new InMemorySaveFileStore(log, Clock);
        Assert.Null(store.Commit(Batch("1")));
        // This parses as JSON but holds a number where a text belongs, so recovery has to reject
        // the contents and not just broken syntax.
        store.SetRawFile(SaveBatch.JournalFileName, Encoding.UTF8.GetBytes("{ \"record/A.json\": 4 }"));

        InMemorySaveFileStore restarted = Reopen(store, log);

        Assert.Equal(["1", "1", "1"], Read(restarted));
        Assert.Contains(restarted.ListFiles(), f => f.StartsWith(SaveBatch.JournalFileName + ".corrupt-", StringComparison.Ordinal));
    }

    private static SaveBatch Batch(string value)
    {
        var batch = new SaveBatch();
        batch.AddRecord("A.json", "k", value);
        batch.AddRecord("B.json", "k", value);
        batch.AddFile(InMemorySettingsStorage.DefaultFileName, Encoding.UTF8.GetBytes(value));
        return batch;
    }

    private static InMemorySaveFileStore Reopen(InMemorySaveFileStore store, ILog log)
    {
        var reopened = new InMemorySaveFileStore(log, Clock);
        // The settings file is named explicitly, so it is carried over whether or not the list has
        // it; setting the same bytes twice changes nothing.
        foreach (string file in store.ListFiles().Append(InMemorySettingsStorage.DefaultFileName))
        {
            if (store.GetRawFile(file) is { } bytes)
            {
                reopened.SetRawFile(file, bytes);
            }
        }

        // Recovery has to run before anything is read, since it settles a commit that was cut
        // short.
        Assert.Null(reopened.Recover());
        return reopened;
    }

    private static string[] Read(InMemorySaveFileStore store) =>
        [store.Load("A.json", "k") ?? "none", store.Load("B.json", "k") ?? "none", Encoding.UTF8.GetString(store.GetRawFile(InMemorySettingsStorage.DefaultFileName) ?? [])];
}
