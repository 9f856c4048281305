using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Starwick.Engine.Services;

namespace Starwick.Save;

/// <summary>
/// Reads and writes one kind of save record, one entry per galaxy in a file with a backup copy.
/// A record that cannot be read or does not make sense is moved aside with the file, never overwritten.
/// </summary>
public sealed class SaveLoader<T>
    where T : class, ISaveRecord
{
    /// <summary>The extension the save files get after their base name.</summary>
    public const string Extension = ".json";

    /// <summary>The label of the copy kept of a file whose record lost unusable entries ("EconomySave.json.dropped-...").</summary>
    public const string DroppedLabel = "dropped";

    private readonly ISaveFileStore store;
    private readonly ILog log;
    private readonly JsonTypeInfo<T> typeInfo;

    public SaveLoader(string fileName, ISaveFileStore store, ILog log)
    {
        if (string.IsNullOrEmpty(fileName) || !fileName.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
        {
            throw new ArgumentException($"'{fileName}' is not a plain save file name (letters, digits, '_' and '-' only).", nameof(fileName));
        }

        FileName = fileName + Extension;
        this.store = store;
        this.log = log;
        typeInfo = SaveRecordsJsonContext.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
            ?? throw new ArgumentException($"{typeof(T).Name} is not a save record the game knows how to store.");
    }

    public string FileName { get; }

    /// <summary>The record under the key; from the backup when the file fails; none when neither has it.</summary>
    public T? Load(string key)
    {
        bool fileExisted = store.FileExists(FileName);
        T? record = Read(key);
        if (record is not null)
        {
            return record;
        }

        if (!store.RestoreBackup(FileName))
        {
            // A first launch has neither file nor backup; only a file that was there and is lost is a fault.
            if (fileExisted)
            {
                log.Error("No backup found");
            }
            else
            {
                log.Info("No backup found");
            }

            return null;
        }

        // A file set aside has had its line already; a file that went missing by itself gets one here.
        string restored = $"{FileName} was restored from its backup.";
        if (fileExisted)
        {
            log.Info(restored);
        }
        else
        {
            log.Warning(restored);
        }

        return Read(key);
    }

    /// <summary>
    /// Moves the file aside because the record read from it under the key could not be used after
    /// all; the next <see cref="Load"/> turns to the backup. One log line either way.
    /// </summary>
    public void SetAside(string key, string problem)
    {
        ArgumentNullException.ThrowIfNull(problem);
        if (store.QuarantineFile(FileName, $"{typeof(T).Name} for '{key}': {problem}") is null)
        {
            log.Warning($"The {typeof(T).Name} for '{key}' in {FileName} is unusable ({problem}).");
        }
    }

    /// <summary>Keeps a copy of the file beside it, labelled with why, before a record that differs from it is written.</summary>
    public void KeepCopy(string label, string reason) => store.KeepCopy(FileName, label, reason);

    /// <summary>
    /// Stores the record under the key, the file it replaces becoming the backup; none when it was
    /// written, else why the disk refused it. An unsound record is logged and not written, which is no
    /// disk failure.
    /// </summary>
    public SaveWriteFailure? Save(string key, T data) => Serialize(key, data) is { } text ? Write(key, text) : null;

    /// <summary>The stored text of the record: checked and serialised, on the game's thread; none (logged) when it is unsound.</summary>
    public string? Serialize(string key, T data)
    {
        string? problem = RecordCheck.FindProblem(data);
        if (problem is null)
        {
            return JsonSerializer.Serialize(data, typeInfo);
        }

        log.Error($"The {typeof(T).Name} for '{key}' was not written to {FileName}: {problem}.");
        return null;
    }

    /// <summary>
    /// Checks and serialises the record once and forgets the text: on a spare thread at start-up, so
    /// that the first save of the run does not pay for the first run of the check and the serialiser.
    /// </summary>
    public void Rehearse(T data)
    {
        if (RecordCheck.FindProblem(data) is null)
        {
            JsonSerializer.Serialize(data, typeInfo);
        }
    }

    /// <summary>Stores the text <see cref="Serialize"/> made under the key, the file it replaces becoming the backup; on any one thread.</summary>
    public SaveWriteFailure? Write(string key, string text) => store.Save(FileName, key, text);

    private T? Read(string key)
    {
        string? text = store.Load(FileName, key);
        if (text is null)
        {
            return null;
        }

        T? record = null;
        string? problem;
        try
        {
            record = JsonSerializer.Deserialize(text, typeInfo);
            problem = record is null ? "the record is null" : RecordCheck.FindProblem(record);
        }
        catch (JsonException exception)
        {
            problem = $"not a readable {typeof(T).Name}: {exception.Message}";
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // Whatever the saved text makes the reader or the check do, it is the text's fault, not the game's.
            problem = $"reading it failed: {exception.GetType().Name}: {exception.Message}";
        }

        if (problem is null)
        {
            return record;
        }

        if (WithoutUnusableEntries(key, text) is { } kept)
        {
            return kept;
        }

        SetAside(key, problem);
        return null;
    }

    // The record with its unusable list entries left out, when that makes it sound: each entry left out
    // gets a line, and the file as read is kept beside the saves before the next save replaces it.
    private T? WithoutUnusableEntries(string key, string text)
    {
        T? record;
        List<string> removed;
        try
        {
            if (JsonNode.Parse(text) is not JsonObject tree)
            {
                return null;
            }

            removed = UnusableEntries.Remove(tree, typeInfo);
            if (removed.Count == 0)
            {
                return null;
            }

            record = tree.Deserialize(typeInfo);
            if (record is null || RecordCheck.FindProblem(record) is not null)
            {
                return null;
            }
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return null;
        }

        foreach (string entry in removed)
        {
            log.Warning($"The {typeof(T).Name} for '{key}' in {FileName} had an unusable entry, which was left out: {entry}.");
        }

        store.KeepCopy(FileName, DroppedLabel, $"the {typeof(T).Name} of '{key}' as read, before its unusable entries were left out");
        return record;
    }
}
