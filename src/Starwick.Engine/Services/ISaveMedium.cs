namespace Starwick.Engine.Services;

/// <summary>Where stored files live: a folder on disk or a table in memory. Names are plain and already checked.</summary>
internal interface ISaveMedium
{
    /// <summary>How the file is named in log lines (its full path on disk).</summary>
    string Describe(string name);

    /// <summary>Whether the file exists.</summary>
    bool Exists(string name);

    /// <summary>The file's stamp, which changes whenever the file is written, or none when it does not exist.</summary>
    FileStamp? StampOf(string name);

    /// <summary>The file's bytes, or none when it does not exist.</summary>
    byte[]? Read(string name);

    /// <summary>Replaces (or creates) the file with the bytes, all at once.</summary>
    void Write(string name, byte[] bytes);

    /// <summary>
    /// Replaces (or creates) the file with the bytes, all at once; the file it replaces becomes
    /// <paramref name="previous"/>, replacing what was there. Nothing changes when it throws.
    /// </summary>
    void WriteKeepingPrevious(string name, byte[] bytes, string previous);

    /// <summary>Renames a file; throws when the new name is taken.</summary>
    void Move(string from, string to);

    /// <summary>Deletes the file if it exists.</summary>
    void Delete(string name);
}
