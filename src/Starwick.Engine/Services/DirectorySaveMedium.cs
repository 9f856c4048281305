namespace Starwick.Engine.Services;

/// <summary>
/// Files in one folder on disk, created on the first write. Only regular files are read, each up
/// to a size bound; anything else standing at a name counts as there, so that it is moved aside
/// rather than taken for a missing file.
/// </summary>
internal sealed class DirectorySaveMedium : ISaveMedium
{
    /// <summary>The largest save file read: far above any real save, far below what would stall the game.</summary>
    public const long DefaultMaxBytes = 8 << 20;

    private readonly string directory;
    private readonly long maxBytes;
    private readonly int? killAfterChanges;
    private int changes;

    /// <param name="directory">The folder.</param>
    /// <param name="maxBytes">The largest file read.</param>
    /// <param name="killAfterChanges">
    /// For the crash tests of CI only: the process kills itself, as kill -9 would, right after this
    /// many changes (each a rename or a deletion) to the folder's files.
    /// </param>
    public DirectorySaveMedium(string directory, long maxBytes = DefaultMaxBytes, int? killAfterChanges = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        this.directory = Path.GetFullPath(directory);
        this.maxBytes = maxBytes;
        this.killAfterChanges = killAfterChanges;
    }

    public string Describe(string name) => PathOf(name);

    public bool Exists(string name) => GuardedFile.KindOf(PathOf(name)) != FileKind.Missing;

    public FileStamp? StampOf(string name)
    {
        var file = new FileInfo(PathOf(name));
        // FileInfo keeps what Exists fetched, so length and time come from one look at the file.
        return file.Exists ? new FileStamp(file.Length, file.LastWriteTimeUtc.Ticks) : null;
    }

    /// <exception cref="UnusableFileException">Something other than a file of at most the bound stands there.</exception>
    public byte[]? Read(string name) => GuardedFile.ReadAll(PathOf(name), maxBytes);

    public void Write(string name, byte[] bytes)
    {
        Directory.CreateDirectory(directory);
        AtomicFile.Write(PathOf(name), bytes);
        Changed();
    }

    public void WriteKeepingPrevious(string name, byte[] bytes, string previous)
    {
        Directory.CreateDirectory(directory);
        AtomicFile.WriteKeepingPrevious(PathOf(name), bytes, PathOf(previous));
        Changed();
    }

    /// <remarks>A folder or a link is renamed as it is; nothing is opened.</remarks>
    public void Move(string from, string to)
    {
        string source = PathOf(from);
        string target = PathOf(to);
        if (GuardedFile.KindOf(target) != FileKind.Missing)
        {
            throw new IOException($"\"{target}\" is taken.");
        }

        // A link to a folder is renamed by the folder's move (a rename of the link itself).
        if (Directory.Exists(source))
        {
            Directory.Move(source, target);
        }
        else
        {
            File.Move(source, target, overwrite: false);
        }

        Changed();
    }

    public void Delete(string name)
    {
        string path = PathOf(name);
        if (GuardedFile.KindOf(path) is not (FileKind.Missing or FileKind.Directory))
        {
            File.Delete(path);
            Changed();
        }
    }

    private void Changed()
    {
        if (++changes == killAfterChanges)
        {
            using var self = System.Diagnostics.Process.GetCurrentProcess();
            self.Kill();
        }
    }

    private string PathOf(string name) => Path.Combine(directory, name);
}
