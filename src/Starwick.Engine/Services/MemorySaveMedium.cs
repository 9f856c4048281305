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

    public void Write(string name, byte[] bytes) => files[name] = [.. bytes];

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
