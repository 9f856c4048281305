using Starwick.Engine.Services;

namespace Starwick.Save;

/// <summary>
/// One record kept in a save file of its own under one key, outside the galaxy's records: read and
/// checked like them (a broken file is set aside and its backup used), and written in the commit of
/// the save under way, with the galaxy's records, or in one of its own.
/// </summary>
public sealed class RecordFile<T>
    where T : class, ISaveRecord
{
    private readonly SaveLoader<T> loader;
    private readonly ISaveFileStore store;
    private readonly ISaveWriter writer;
    private readonly SaveStorage storage;
    private readonly string key;

    public RecordFile(string fileName, string key, SaveStorage storage, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(storage);
        this.key = key;
        this.storage = storage;
        store = storage.Files;
        loader = new SaveLoader<T>(fileName, store, log);
        writer = storage.Writer;
    }

    /// <summary>The stored record, or none when there is none (or neither the file nor its backup is usable).</summary>
    public T? Load()
    {
        writer.WaitUntilWritten();

        // Never written yet: nothing is missing, so nothing is logged.
        if (!store.FileExists(loader.FileName) && !store.BackupExists(loader.FileName))
        {
            return null;
        }

        return loader.Load(key);
    }

    /// <summary>Commits the record as it stands now, with the save under way when there is one; an unsound one is logged and not written.</summary>
    public void Save(T record)
    {
        if (Stage(record))
        {
            storage.Commit((_, _) => { });
        }
    }

    /// <summary>
    /// Holds the record as it stands now for the next commit, which the caller makes (a save of the
    /// whole game), so that it lands with what it records; false when it is unsound (logged).
    /// </summary>
    public bool Stage(T record)
    {
        if (loader.Serialize(key, record) is not { } text)
        {
            return false;
        }

        store.Stage(loader.FileName, key, text);
        return true;
    }
}
