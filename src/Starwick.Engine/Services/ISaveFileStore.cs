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

    /// <summary>Holds the text under the key for the next commit; on any thread.</summary>
    void Stage(string fileName, string key, string value);

    /// <summary>Whether a save under way holds the commits back until it has staged all its records.</summary>
    bool CommitsHeld { get; }

    /// <summary>Holds the commits back while one save stages its records; calls nest.</summary>
    void HoldCommits();

    /// <summary>Ends one <see cref="HoldCommits"/>; true when no hold is left and the staged records may be committed.</summary>
    bool ReleaseCommits();

    /// <summary>Everything staged since the last call, as one batch, leaving nothing staged; on any thread.</summary>
    SaveBatch TakeStaged();

    /// <summary>
    /// Writes the batch as one commit: after a crash at any instant, the files read as they were
    /// before it or as it wrote them, never a mix. None when it was written, else why not (logged),
    /// in which case it is finished before anything else is written, or at the next start.
    /// </summary>
    SaveWriteFailure? Commit(SaveBatch batch);

    /// <summary>
    /// Whether the journal of a commit that failed after it was written is still in the folder: the
    /// files are part written and the commit is finished before anything else is written, or at the
    /// next start. After a failed <see cref="Commit"/>, false means the folder is as it was.
    /// </summary>
    bool CommitUnfinished { get; }

    /// <summary>
    /// Finishes a commit that was cut short (by a crash or a failed write), so that every file reads
    /// as of that commit; none when there was none or it is finished. Every other call does it first,
    /// once; a caller that reads files of the folder by other means calls it before them.
    /// </summary>
    SaveWriteFailure? Recover();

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
