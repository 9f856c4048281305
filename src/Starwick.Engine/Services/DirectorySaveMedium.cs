/*
 * Turns names into paths under one fixed folder and asks the disk afresh on each call; both writes
 * go through AtomicFile, so a failed one leaves the old file whole.
 */
namespace Starwick.Engine.Services;

/// <summary>Files in one folder on disk, created on the first write.</summary>
internal sealed class DirectorySaveMedium : ISaveMedium
{
    private readonly string directory;

    public DirectorySaveMedium(string directory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        // Made absolute once, so a later change of the working directory does not move the folder.
        this.directory = Path.GetFullPath(directory);
    }

    public string Describe(string name) => PathOf(name);

    public bool Exists(string name) => File.Exists(PathOf(name));

    public FileStamp? StampOf(string name)
    {
        var file = new FileInfo(PathOf(name));
        // FileInfo keeps what Exists fetched, so length and time come from one look at the file.
        return file.Exists ? new FileStamp(file.Length, file.LastWriteTimeUtc.Ticks) : null;
    }

    public byte[]? Read(string name)
    {
        try
        {
            return File.ReadAllBytes(PathOf(name));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Only absence reads as null; other disk errors reach the caller.
            return null;
        }
    }

    public void Write(string name, byte[] bytes)
    {
        // AtomicFile opens its temporary file in this folder, so the folder must exist first.
        Directory.CreateDirectory(directory);
        AtomicFile.Write(PathOf(name), bytes);
    }

    public void WriteKeepingPrevious(string name, byte[] bytes, string previous)
    {
        Directory.CreateDirectory(directory);
        AtomicFile.WriteKeepingPrevious(PathOf(name), bytes, PathOf(previous));
    }

    /// <summary>
    /// Throws when the target name is taken, so no file is lost to a move.
    /// </summary>
    public void Move(string from, string to) => File.Move(PathOf(from), PathOf(to), overwrite: false);

    public void Delete(string name)
    {
        string path = PathOf(name);
        // File.Delete accepts a missing file but throws on a missing folder, as before the first
        // write.
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    private string PathOf(string name) => Path.Combine(directory, name);
}
