namespace Starwick.Engine.Services;

/// <summary>Files as byte arrays in a table; copies go in and out so callers cannot change what is stored.</summary>
internal sealed class MemorySaveMedium : ISaveMedium
{
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> written = new(StringComparer.Ordinal);
    private long writes;

    /// <summary>Every file's name, in ordinal order.</summary>
    public IReadOnlyList<string> Names => [.. files.Keys.Order(StringComparer.Ordinal)];

    public string Describe(string name) => name;

    public bool Exists(string name) => files.ContainsKey(name);

    public FileStamp? StampOf(string name) =>
        files.TryGetValue(name, out byte[]? bytes) ? new FileStamp(bytes.Length, written[name]) : null;

    public byte[]? Read(string name) => files.TryGetValue(name, out byte[]? bytes) ? [.. bytes] : null;

    /// <summary>When set, every write fails the way a disk with that problem refuses it.</summary>
    public DiskWriteProblem? FailingWrites { get; set; }

    /// <summary>How many changes (writes, renames, deletions) were made, planted files aside.</summary>
    public int Changes { get; private set; }

    /// <summary>
    /// When set, the files stand still once <see cref="Changes"/> reaches it: later changes are dropped
    /// without a word, as if the game had died at that instant.
    /// </summary>
    public int? StopAt { get; set; }

    public void Write(string name, byte[] bytes)
    {
        RefuseWhenFailing(name);
        if (Stopped())
        {
            return;
        }

        Put(name, bytes);
    }

    public void WriteKeepingPrevious(string name, byte[] bytes, string previous)
    {
        RefuseWhenFailing(name);
        if (Stopped())
        {
            return;
        }

        if (files.TryGetValue(name, out byte[]? old))
        {
            files[previous] = old;
            written[previous] = written[name];
        }

        Put(name, bytes);
    }

    /// <summary>Stores the bytes whatever <see cref="FailingWrites"/> says: how tests plant files.</summary>
    public void Put(string name, byte[] bytes)
    {
        files[name] = [.. bytes];
        written[name] = ++writes;
    }

    public void Move(string from, string to)
    {
        if (files.ContainsKey(to))
        {
            throw new IOException($"\"{to}\" already exists.");
        }

        if (!files.Remove(from, out byte[]? bytes))
        {
            throw new FileNotFoundException($"\"{from}\" does not exist.", from);
        }

        if (Stopped())
        {
            files[from] = bytes;
            return;
        }

        files[to] = bytes;
        written[to] = ++writes;
    }

    public void Delete(string name)
    {
        if (files.ContainsKey(name) && !Stopped())
        {
            files.Remove(name);
        }
    }

    // Counts the change about to be made; true when the files stand still and it must be dropped.
    private bool Stopped()
    {
        if (StopAt is { } stop && Changes >= stop)
        {
            return true;
        }

        Changes++;
        return false;
    }

    private void RefuseWhenFailing(string name)
    {
        switch (FailingWrites)
        {
            case DiskWriteProblem.Full:
                throw new IOException($"No space left on device : '{name}'", 28);
            case DiskWriteProblem.NotAllowed:
                throw new UnauthorizedAccessException($"Access to the path '{name}' is denied.");
            case DiskWriteProblem.Failed:
                throw new IOException($"Input/output error : '{name}'", 5);
        }
    }
}
