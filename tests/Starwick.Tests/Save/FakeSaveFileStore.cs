using Starwick.Engine.Services;

namespace Starwick.Tests.Save;

/// <summary>
/// Save files in memory, each a map of key to text with one backup copy. A file marked unreadable
/// behaves like a corrupt file on disk: it holds nothing and is moved aside on first read.
/// </summary>
internal sealed class FakeSaveFileStore(ILog log) : ISaveFileStore
{
    private readonly Dictionary<string, Dictionary<string, string>> files = new();
    private readonly Dictionary<string, Dictionary<string, string>> backups = new();
    private readonly HashSet<string> unreadable = new();

    public List<(string File, string Reason)> Quarantined { get; } = new();

    public int Loads { get; private set; }

    public bool FileExists(string fileName) => files.ContainsKey(fileName);

    public bool KeyExists(string fileName, string key) => Read(fileName)?.ContainsKey(key) ?? false;

    public string? Load(string fileName, string key)
    {
        Loads++;
        return Read(fileName)?.GetValueOrDefault(key);
    }

    public void Save(string fileName, string key, string value)
    {
        Dictionary<string, string> file = Read(fileName) ?? new Dictionary<string, string>();
        file[key] = value;
        files[fileName] = file;
    }

    public bool CreateBackup(string fileName)
    {
        if (!files.TryGetValue(fileName, out Dictionary<string, string>? file))
        {
            return false;
        }

        backups[fileName] = new Dictionary<string, string>(file);
        return true;
    }

    public bool RestoreBackup(string fileName)
    {
        if (!backups.TryGetValue(fileName, out Dictionary<string, string>? backup))
        {
            return false;
        }

        files[fileName] = new Dictionary<string, string>(backup);
        unreadable.Remove(fileName);
        return true;
    }

    public bool BackupExists(string fileName) => backups.ContainsKey(fileName);

    public string? QuarantineFile(string fileName, string reason)
    {
        if (!files.Remove(fileName))
        {
            return null;
        }

        unreadable.Remove(fileName);
        Quarantined.Add((fileName, reason));
        log.Warning($"{fileName} moved aside: {reason}");
        return fileName + ".corrupt";
    }

    public void DeleteFile(string fileName)
    {
        files.Remove(fileName);
        backups.Remove(fileName);
    }

    /// <summary>Removes the file but keeps its backup, as when the file was lost on disk.</summary>
    public void LoseFile(string fileName) => files.Remove(fileName);

    /// <summary>Makes the whole file unreadable, as when its bytes are damaged.</summary>
    public void DamageFile(string fileName) => unreadable.Add(fileName);

    /// <summary>Puts a text under a key as if a broken writer had stored it.</summary>
    public void PutRaw(string fileName, string key, string text) => Save(fileName, key, text);

    public string? RawText(string fileName, string key) => files.GetValueOrDefault(fileName)?.GetValueOrDefault(key);

    public string? BackupText(string fileName, string key) => backups.GetValueOrDefault(fileName)?.GetValueOrDefault(key);

    private Dictionary<string, string>? Read(string fileName)
    {
        if (unreadable.Contains(fileName))
        {
            QuarantineFile(fileName, "unreadable");
            return null;
        }

        return files.GetValueOrDefault(fileName);
    }
}
