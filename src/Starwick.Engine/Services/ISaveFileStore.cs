namespace Starwick.Engine.Services;

/// <summary>
/// Save files: records stored as text under string keys in named files, each file with a backup copy.
/// A file that cannot be read is moved aside and logged, never overwritten. File names are plain
/// names (no folders, no ".."); any other name throws <see cref="ArgumentException"/>.
/// </summary>
public interface ISaveFileStore
{
    /// <summary>Whether the named file exists.</summary>
    bool FileExists(string fileName);

    /// <summary>Whether the file holds the key. An unreadable file holds nothing (and is moved aside).</summary>
    bool KeyExists(string fileName, string key);

    /// <summary>The text under the key, or none when the file or key is missing or the file is unreadable.</summary>
    string? Load(string fileName, string key);

    /// <summary>
    /// Stores the text under the key, writing the whole file atomically; none when it was written, else
    /// why not (logged as an error), the file on disk left as it was.
    /// </summary>
    SaveWriteFailure? Save(string fileName, string key, string value);

    /// <summary>Copies the file to its backup. False when there is no file.</summary>
    bool CreateBackup(string fileName);

    /// <summary>Replaces the file with its backup. False when there is no backup.</summary>
    bool RestoreBackup(string fileName);

    /// <summary>Whether the file has a backup copy.</summary>
    bool BackupExists(string fileName);

    /// <summary>Moves an unreadable file aside (time stamp in its name) and logs it; the path it went to, or none.</summary>
    string? QuarantineFile(string fileName, string reason);

    /// <summary>
    /// Copies the file beside itself as "name.label-yyyyMMdd-HHmmss" (UTC), the label saying why, and logs
    /// the reason; the path of the copy, or none when there is no file or it could not be copied. A
    /// label is letters, digits and '-' only.
    /// </summary>
    string? KeepCopy(string fileName, string label, string reason);

    /// <summary>Deletes the file and its backup.</summary>
    void DeleteFile(string fileName);
}
