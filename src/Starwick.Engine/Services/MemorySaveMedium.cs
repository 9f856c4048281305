namespace Starwick.Engine.Services;

/// <summary>Files as byte arrays in a table; copies go in and out so callers cannot change what is stored.</summary>
internal sealed class MemorySaveMedium : ISaveMedium
{
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);

    /// <summary>Every file's name, in ordinal order.</summary>
    public IReadOnlyList<string> Names => [.. files.Keys.Order(StringComparer.Ordinal)];

    public string Describe(string name) => name;

    public bool Exists(string name) => files.ContainsKey(name);

    public byte[]? Read(string name) => files.TryGetValue(name, out byte[]? bytes) ? [.. bytes] : null;

    /// <summary>When set, every write fails the way a disk with that problem refuses it.</summary>
    public DiskWriteProblem? FailingWrites { get; set; }

    public void Write(string name, byte[] bytes)
    {
        switch (FailingWrites)
        {
            case DiskWriteProblem.Full:
                throw new IOException($"No space left on device : '{name}'", 28);
            case DiskWriteProblem.NotAllowed:
                throw new UnauthorizedAccessException($"Access to the path '{name}' is denied.");
            case DiskWriteProblem.Failed:
                throw new IOException($"Input/output error : '{name}'", 5);
            default:
                Put(name, bytes);
                break;
        }
    }

    /// <summary>Stores the bytes whatever <see cref="FailingWrites"/> says: how tests plant files.</summary>
    public void Put(string name, byte[] bytes) => files[name] = [.. bytes];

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

        files[to] = bytes;
    }

    public void Delete(string name) => files.Remove(name);
}
