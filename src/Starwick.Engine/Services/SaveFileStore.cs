using Starwick.Engine.Timing;

namespace Starwick.Engine.Services;

/// <summary>
/// Save files over a medium (a folder or memory). A file is a JSON object of key to text; its backup
/// is "name.bak" beside it: a save renames the file it replaces to the backup, so each save writes
/// once. A file that does not read as such is moved aside by <see cref="QuarantineFile"/> before
/// anything else touches it, and then counts as missing. The entries of a file read or written are
/// remembered with its stamp, so a save reads its file again only when it changed meanwhile. Disk
/// failures are logged as errors (once while a file keeps failing) and leave what was on disk as it
/// was. A save of several files is one commit through a journal (<see cref="Commit"/>). Serves one
/// thread at a time, but for staging.
/// </summary>
public abstract class SaveFileStore : ISaveFileStore
{
    private const string BackupSuffix = ".bak";
    private const string Kind = "Save file";
    private readonly ISaveMedium medium;
    private readonly ILog log;
    private readonly IUtcClock clock;
    private readonly HashSet<string> failingWrites = new(StringComparer.Ordinal);

    // What each file read or written in this run holds, while its stamp says it is unchanged.
    private readonly Dictionary<string, KnownFile> known = new(StringComparer.Ordinal);
    private readonly object stagingGate = new();
    private SaveBatch staged = new();
    private int holds;

    // Set once no journal of a commit cut short is left in the folder.
    private bool journalFinished;

    private protected SaveFileStore(ISaveMedium medium, ILog log, IUtcClock clock)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        this.medium = medium;
        this.log = log;
        this.clock = clock;
    }

    /// <inheritdoc />
    public bool FileExists(string fileName)
    {
        Recover();
        return medium.Exists(PlainFileName.Check(fileName));
    }

    /// <inheritdoc />
    public bool KeyExists(string fileName, string key)
    {
        Recover();
        string name = PlainFileName.Check(fileName);
        ArgumentNullException.ThrowIfNull(key);
        return TryRead(name, out SaveContents? contents) && contents is not null && contents.Entries.ContainsKey(key);
    }

    /// <inheritdoc />
    public string? Load(string fileName, string key)
    {
        Recover();
        string name = PlainFileName.Check(fileName);
        ArgumentNullException.ThrowIfNull(key);
        return TryRead(name, out SaveContents? contents) ? contents?.Entries.GetValueOrDefault(key) : null;
    }

    /// <inheritdoc />
    public SaveWriteFailure? Save(string fileName, string key, string value)
    {
        var batch = new SaveBatch();
        batch.AddRecord(fileName, key, value);
        return Commit(batch);
    }

    /// <inheritdoc />
    public void Stage(string fileName, string key, string value)
    {
        lock (stagingGate)
        {
            staged.AddRecord(fileName, key, value);
        }
    }

    /// <inheritdoc />
    public bool CommitsHeld => holds > 0;

    /// <inheritdoc />
    public void HoldCommits() => holds++;

    /// <inheritdoc />
    public bool ReleaseCommits()
    {
        if (holds == 0)
        {
            throw new InvalidOperationException("The commits are released more often than they were held.");
        }

        return --holds == 0;
    }

    /// <inheritdoc />
    public SaveBatch TakeStaged()
    {
        lock (stagingGate)
        {
            SaveBatch taken = staged;
            staged = new SaveBatch();
            return taken;
        }
    }

    /// <inheritdoc />
    /// <remarks>
    /// A commit of more than one file first writes the journal (<see cref="SaveJournal"/>), flushed and
    /// renamed into place, then each file, then deletes the journal; one file alone is atomic already.
    /// </remarks>
    public SaveWriteFailure? Commit(SaveBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        if (Recover() is { } unfinished)
        {
            return unfinished;
        }

        var files = new List<JournalFile>();
        var merged = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach ((string name, Dictionary<string, string> entries) in batch.Records)
        {
            if (!TryKnown(name, out Dictionary<string, string>? current))
            {
                return new SaveWriteFailure(name, medium.Describe(name), DiskWriteProblem.Failed, "the file could not be read to add the record to it");
            }

            var next = new Dictionary<string, string>(current, StringComparer.Ordinal);
            foreach ((string key, string value) in entries)
            {
                next[key] = value;
            }

            merged[name] = next;
            files.Add(new JournalFile(name, SaveJson.Write(next), KeepsBackup: true));
        }

        foreach ((string name, byte[] bytes) in batch.WholeFiles)
        {
            files.Add(new JournalFile(name, bytes, KeepsBackup: false));
        }

        foreach (string name in batch.Deletions)
        {
            files.Add(new JournalFile(name, null, KeepsBackup: true));
        }

        if (files.Count <= 1)
        {
            return WriteFiles(files, merged);
        }

        // Refused, the journal leaves every file as it was: the commit's first file is the one that could not be saved.
        if (Write(SaveJournal.FileName, SaveJournal.Write(files)) is { } refused)
        {
            return refused with { FileName = files[0].Name, Location = medium.Describe(files[0].Name) };
        }

        journalFinished = false;
        return WriteFiles(files, merged) ?? DeleteJournal();
    }

    /// <inheritdoc />
    public bool CommitUnfinished => !journalFinished;

    /// <inheritdoc />
    public SaveWriteFailure? Recover()
    {
        if (journalFinished)
        {
            return null;
        }

        // A folder not made yet (or that cannot be) holds no journal, and its own failure is told by the writes.
        if (!medium.Exists(SaveJournal.FileName))
        {
            journalFinished = true;
            return null;
        }

        if (!TryReadBytes(SaveJournal.FileName, out byte[]? bytes))
        {
            return new SaveWriteFailure(SaveJournal.FileName, medium.Describe(SaveJournal.FileName), DiskWriteProblem.Failed, "the journal of the last save could not be read");
        }

        if (bytes is null)
        {
            journalFinished = true;
            return null;
        }

        if (SaveJournal.Read(bytes, out string problem) is not { } files)
        {
            // It is renamed into place only once whole, so this is no journal of ours: the files stand as they are.
            Quarantine.MoveAside(medium, SaveJournal.FileName, problem, clock, log, Kind);
            journalFinished = true;
            return null;
        }

        var rewritten = new List<string>();
        foreach (JournalFile file in files)
        {
            if (file.Bytes is null)
            {
                if (!medium.Exists(file.Name) && !medium.Exists(BackupOf(file.Name)))
                {
                    continue;
                }

                if (Remove(file.Name) is { } refused)
                {
                    return refused;
                }

                rewritten.Add(file.Name);
                continue;
            }

            // A file the commit had written already keeps the backup it made then.
            if (TryReadBytes(file.Name, out byte[]? current) && current is not null && current.AsSpan().SequenceEqual(file.Bytes))
            {
                continue;
            }

            known.Remove(file.Name);
            if (Write(file.Name, file.Bytes, file.KeepsBackup ? BackupOf(file.Name) : null) is { } failure)
            {
                return failure;
            }

            rewritten.Add(file.Name);
        }

        if (DeleteJournal() is { } left)
        {
            return left;
        }

        log.Info($"The last save had been cut short; finished it from \"{medium.Describe(SaveJournal.FileName)}\" ({(rewritten.Count == 0 ? "every file was written already" : "wrote " + string.Join(", ", rewritten))}).");
        return null;
    }

    /// <inheritdoc />
    /// <remarks>An unreadable file is moved aside instead, so it never replaces a good backup.</remarks>
    public bool CreateBackup(string fileName)
    {
        Recover();
        string name = PlainFileName.Check(fileName);
        return TryRead(name, out SaveContents? contents) && contents is not null && Write(BackupOf(name), contents.Bytes) is null;
    }

    /// <inheritdoc />
    /// <remarks>An unreadable file in the way is moved aside first rather than written over.</remarks>
    public bool RestoreBackup(string fileName)
    {
        Recover();
        string name = PlainFileName.Check(fileName);
        return TryReadBytes(BackupOf(name), out byte[]? backup) && backup is not null
            && TryRead(name, out _) && Write(name, backup) is null;
    }

    /// <inheritdoc />
    public bool BackupExists(string fileName)
    {
        Recover();
        return medium.Exists(BackupOf(PlainFileName.Check(fileName)));
    }

    /// <inheritdoc />
    /// <remarks>The new name is "name.corrupt-yyyyMMdd-HHmmss" in UTC, with "-2", "-3"... added when taken.</remarks>
    public string? QuarantineFile(string fileName, string reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        Recover();
        return Quarantine.MoveAside(medium, PlainFileName.Check(fileName), reason, clock, log, Kind);
    }

    /// <inheritdoc />
    public string? KeepCopy(string fileName, string label, string reason)
    {
        Recover();
        string name = PlainFileName.Check(fileName);
        ArgumentNullException.ThrowIfNull(reason);
        if (string.IsNullOrEmpty(label) || !label.All(c => char.IsAsciiLetterOrDigit(c) || c == '-'))
        {
            throw new ArgumentException($"\"{label}\" is not a plain label (letters, digits and '-' only).", nameof(label));
        }

        if (!TryReadBytes(name, out byte[]? bytes) || bytes is null)
        {
            return null;
        }

        string copy = Quarantine.FreeName(medium, name, label, clock);
        if (Write(copy, bytes) is not null)
        {
            return null;
        }

        log.Warning($"Kept a copy of save file \"{medium.Describe(name)}\" as \"{medium.Describe(copy)}\": {reason}.");
        return medium.Describe(copy);
    }

    /// <inheritdoc />
    public void DeleteFile(string fileName)
    {
        Recover();
        string name = PlainFileName.Check(fileName);
        try
        {
            medium.Delete(name);
            medium.Delete(BackupOf(name));
        }
        catch (Exception e) when (DiskErrors.Is(e))
        {
            log.Error($"Could not delete save file \"{medium.Describe(name)}\": {e.Message}");
        }
    }

    private static string BackupOf(string name) => name + BackupSuffix;

    // Writes the files in order, each remembered once written; the first failure ends the commit.
    private SaveWriteFailure? WriteFiles(List<JournalFile> files, Dictionary<string, Dictionary<string, string>> merged)
    {
        foreach (JournalFile file in files)
        {
            SaveWriteFailure? written = file.Bytes is null ? Remove(file.Name) : Write(file.Name, file.Bytes, file.KeepsBackup ? BackupOf(file.Name) : null);
            if (written is { } failure)
            {
                // What the disk holds is known again only by reading it.
                foreach (JournalFile other in files)
                {
                    known.Remove(other.Name);
                }

                return failure;
            }

            if (merged.TryGetValue(file.Name, out Dictionary<string, string>? entries))
            {
                Remember(file.Name, entries);
            }
        }

        return null;
    }

    // Deletes a save file of a commit with its backup.
    private SaveWriteFailure? Remove(string name)
    {
        known.Remove(name);
        try
        {
            medium.Delete(name);
            medium.Delete(BackupOf(name));
        }
        catch (Exception e) when (DiskErrors.Is(e))
        {
            log.Error($"Could not delete save file \"{medium.Describe(name)}\": {e.Message}");
            return new SaveWriteFailure(name, medium.Describe(name), DiskErrors.Classify(e), e.Message);
        }

        return null;
    }

    private SaveWriteFailure? DeleteJournal()
    {
        try
        {
            medium.Delete(SaveJournal.FileName);
        }
        catch (Exception e) when (DiskErrors.Is(e))
        {
            log.Error($"Could not delete the journal \"{medium.Describe(SaveJournal.FileName)}\" of a save: {e.Message}");
            return new SaveWriteFailure(SaveJournal.FileName, medium.Describe(SaveJournal.FileName), DiskErrors.Classify(e), e.Message);
        }

        journalFinished = true;
        return null;
    }

    // False when the disk would not read the file, which must then be left alone; otherwise the
    // contents, or none when the file is missing or was unreadable and has been moved aside.
    private bool TryRead(string name, out SaveContents? contents)
    {
        contents = null;
        if (!TryReadBytes(name, out byte[]? bytes))
        {
            return false;
        }

        if (bytes is null)
        {
            return true;
        }

        if (SaveJson.Read(bytes, out string problem) is { } entries)
        {
            contents = new SaveContents(bytes, entries);
            return true;
        }

        return Quarantine.MoveAside(medium, name, problem, clock, log, Kind) is not null;
    }

    // The file's entries, from memory while its stamp is the one remembered, else read (and remembered).
    private bool TryKnown(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Dictionary<string, string>? entries)
    {
        FileStamp? stamp = StampOf(name);
        if (known.TryGetValue(name, out KnownFile? file) && file.Stamp == stamp)
        {
            entries = file.Entries;
            return true;
        }

        known.Remove(name);
        if (!TryRead(name, out SaveContents? contents))
        {
            entries = null;
            return false;
        }

        entries = contents?.Entries ?? new(StringComparer.Ordinal);
        return true;
    }

    private void Remember(string name, Dictionary<string, string> entries)
    {
        if (StampOf(name) is { } stamp)
        {
            known[name] = new KnownFile(stamp, entries);
        }
    }

    private FileStamp? StampOf(string name)
    {
        try
        {
            return medium.StampOf(name);
        }
        catch (Exception e) when (DiskErrors.Is(e))
        {
            return null;
        }
    }

    private bool TryReadBytes(string name, out byte[]? bytes)
    {
        try
        {
            bytes = medium.Read(name);
            return true;
        }
        catch (UnusableFileException e)
        {
            // Never opened, so it cannot hang or flood the game: set aside, and the name is free again.
            bytes = null;
            return Quarantine.MoveAside(medium, name, e.Reason, clock, log, Kind) is not null;
        }
        catch (Exception e) when (DiskErrors.Is(e))
        {
            log.Error($"Could not read save file \"{medium.Describe(name)}\": {e.Message}");
            bytes = null;
            return false;
        }
    }

    // None when written; what went wrong otherwise. A file that keeps failing is logged once, as an
    // error, and once more when it is written again, so a full disk does not flood the log every save.
    private SaveWriteFailure? Write(string name, byte[] bytes, string? previous = null)
    {
        try
        {
            if (previous is null)
            {
                medium.Write(name, bytes);
            }
            else
            {
                medium.WriteKeepingPrevious(name, bytes, previous);
            }
        }
        catch (Exception e) when (DiskErrors.Is(e))
        {
            if (failingWrites.Add(name))
            {
                log.Error($"Could not write save file \"{medium.Describe(name)}\": {e.Message}");
            }

            return new SaveWriteFailure(name, medium.Describe(name), DiskErrors.Classify(e), e.Message);
        }

        if (failingWrites.Remove(name))
        {
            log.Info($"Save file \"{medium.Describe(name)}\" is written again.");
        }

        return null;
    }

    private sealed record SaveContents(byte[] Bytes, Dictionary<string, string> Entries);

    private sealed record KnownFile(FileStamp Stamp, Dictionary<string, string> Entries);
}
