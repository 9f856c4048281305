namespace Starwick.Engine.Services;

/// <summary>
/// What one save commit writes: records under keys in save files (each file keeping its backup),
/// whole files written as they are (the settings) and save files deleted with their backups. A later
/// entry for the same file and key, or the same whole file, replaces the earlier one; records put in
/// a file undo its deletion, and a deletion drops the records put in it.
/// </summary>
public sealed class SaveBatch
{
    private readonly Dictionary<string, Dictionary<string, string>> records = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly SortedSet<string> deletions = new(StringComparer.Ordinal);

    /// <summary>The name of the journal a commit of several files writes beside them first, and deletes last.</summary>
    public const string JournalFileName = SaveJournal.FileName;

    /// <summary>Whether the batch writes nothing.</summary>
    public bool IsEmpty => records.Count == 0 && files.Count == 0 && deletions.Count == 0;

    /// <summary>The save files the batch writes records into, then the whole files, then the files it deletes, each once.</summary>
    public IReadOnlyList<string> FileNames => [.. records.Keys, .. files.Keys, .. deletions];

    internal IReadOnlyDictionary<string, Dictionary<string, string>> Records => records;

    internal IReadOnlyDictionary<string, byte[]> WholeFiles => files;

    internal IReadOnlyCollection<string> Deletions => deletions;

    /// <summary>Puts the text under the key of the save file.</summary>
    public void AddRecord(string fileName, string key, string value)
    {
        string name = PlainFileName.Check(fileName);
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        deletions.Remove(name);
        if (!records.TryGetValue(name, out Dictionary<string, string>? entries))
        {
            entries = new Dictionary<string, string>(StringComparer.Ordinal);
            records[name] = entries;
        }

        entries[key] = value;
    }

    /// <summary>Deletes the save file and its backup.</summary>
    public void AddDeletion(string fileName)
    {
        string name = PlainFileName.Check(fileName);
        records.Remove(name);
        deletions.Add(name);
    }

    /// <summary>Writes the file whole, with no backup; the bytes are copied.</summary>
    public void AddFile(string fileName, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        files[PlainFileName.Check(fileName)] = [.. bytes];
    }
}
