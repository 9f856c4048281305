namespace Starwick.Engine.Services;

/// <summary>The player's files kept in memory, over an in-memory save store, for hosts with no disk.</summary>
public sealed class InMemoryPlayerFiles : IPlayerFiles
{
    private readonly InMemorySaveFileStore saves;
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, byte[]>> archives = new(StringComparer.Ordinal);

    /// <summary>Files over the save store whose files the copies take.</summary>
    public InMemoryPlayerFiles(InMemorySaveFileStore saves)
    {
        this.saves = saves ?? throw new ArgumentNullException(nameof(saves));
    }

    /// <summary>The texts written, by name.</summary>
    public IReadOnlyDictionary<string, string> Texts => texts;

    /// <summary>The copies of the saves, by folder name, each file by name.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, byte[]>> Archives => archives;

    /// <inheritdoc/>
    public string? WriteText(string name, string text)
    {
        texts[PlainFileName.Check(name)] = text;
        return "exports/" + name;
    }

    /// <inheritdoc/>
    public string? ArchiveSaves(string label)
    {
        string name = $"{label}-{archives.Count + 1}";
        archives[name] = saves.ListFiles().ToDictionary(f => f, f => saves.GetRawFile(f)!, StringComparer.Ordinal);
        return name;
    }
}
