using Starwick.Engine.Timing;

namespace Starwick.Engine.Services;

/// <summary>
/// Save files in memory, behaving as the disk store does (backups, moving unreadable files aside);
/// tests plant and read raw bytes under any plain file name, backups and moved-aside files included.
/// </summary>
public sealed class InMemorySaveFileStore : SaveFileStore
{
    private readonly MemorySaveMedium files;

    /// <summary>Creates an empty store; the clock stamps the names of files moved aside.</summary>
    public InMemorySaveFileStore(ILog log, IUtcClock clock)
        : this(new MemorySaveMedium(), log, clock)
    {
    }

    private InMemorySaveFileStore(MemorySaveMedium files, ILog log, IUtcClock clock)
        : base(files, log, clock)
    {
        this.files = files;
    }

    /// <summary>Puts bytes in a file as they are, replacing what was there.</summary>
    public void SetRawFile(string fileName, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        files.Put(PlainFileName.Check(fileName), bytes);
    }

    /// <summary>A copy of a file's bytes, or none when there is no such file.</summary>
    public byte[]? GetRawFile(string fileName) => files.Read(PlainFileName.Check(fileName));

    /// <summary>Makes every later write fail as a disk with that problem would, until set back to none.</summary>
    public void FailWrites(DiskWriteProblem? problem) => files.FailingWrites = problem;

    /// <summary>How many changes (writes, renames, deletions) the store has made to its files so far.</summary>
    public int Changes => files.Changes;

    /// <summary>
    /// Lets the store make <paramref name="changes"/> more changes to its files and then drop every later
    /// one, as a game killed at that instant would leave them; none lets every change through again.
    /// </summary>
    public void StopAfter(int? changes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(changes ?? 0);
        files.StopAt = changes is { } count ? files.Changes + count : null;
    }

    /// <summary>
    /// Every stored file's name in ordinal order: save files, backups, files moved aside and a journal
    /// left by a commit cut short; the settings file that commits write beside them is no save file and
    /// is left out (<see cref="GetRawFile"/> reads it).
    /// </summary>
    public IReadOnlyList<string> ListFiles() => [.. files.Names.Where(name => name != InMemorySettingsStorage.DefaultFileName)];
}
