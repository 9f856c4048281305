using Starwick.Engine.Timing;

namespace Starwick.Engine.Services;

/// <summary>
/// Keeps one game per data folder: an exclusive lock on a file in the folder, held while the game
/// runs. The operating system drops the lock when the process ends, however it ends, so a lock file
/// left by a killed copy never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "starwick.lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream, string? problem)
    {
        this.stream = stream;
        Problem = problem;
    }

    /// <summary>Whether the lock is really held; false when the folder allowed no lock file at all.</summary>
    public bool IsHeld => stream is not null;

    /// <summary>
    /// A warning for the log: why no lock is held, or what stood at the lock's name and was moved
    /// aside; null when all went as usual.
    /// </summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the folder's lock. Answers null when another process holds it. A folder where no lock
    /// file can be opened (read-only, full) gives a lock that holds nothing and says why: saving
    /// fails there anyway and the player is told, so refusing to start would help no one. A link at
    /// the lock's name that leaves the folder or leads nowhere is moved aside (the clock, the
    /// system's by default, names it) and a new lock file made. Reads and writes nothing else in the folder.
    /// </summary>
    /// <exception cref="UnusableFileException">
    /// A folder, a FIFO, a socket or a device stands at the lock's name: no lock can be trusted there,
    /// so the game must not start.
    /// </exception>
    public static DataFolderLock? TryAcquire(string folder, IUtcClock? clock = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        string path = Path.Combine(folder, FileName);
        string? setAside = null;
        FileKind kind = GuardedFile.KindOf(path);
        switch (kind)
        {
            case FileKind.Directory or FileKind.Special:
                throw new UnusableFileException(path, GuardedFile.Describe(kind));
            case FileKind.Link when !GuardedFile.StaysInside(path, folder) || GuardedFile.KindOf(path, followLink: true) != FileKind.Regular:
                if (SetAside(folder, clock ?? new SystemUtcClock(), out setAside) is { } refused)
                {
                    return new DataFolderLock(null, refused);
                }

                break;
        }

        try
        {
            return new DataFolderLock(Open(path, FileAccess.ReadWrite), setAside);
        }
        catch (IOException e) when (IsLockedByAnother(e, path))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder may still hold the file, and a lock needs no write access.
            try
            {
                return new DataFolderLock(Open(path, FileAccess.Read), null);
            }
            catch (IOException again) when (IsLockedByAnother(again, path))
            {
                return null;
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                return new DataFolderLock(null, $"No lock file can be kept in {folder} ({e.Message}); a second copy of the game on this folder would not be noticed.");
            }
        }
    }

    // The link is renamed, never followed; the warning on success, or why the lock cannot be kept.
    private static string? SetAside(string folder, IUtcClock clock, out string? warning)
    {
        var medium = new DirectorySaveMedium(folder);
        string target = Quarantine.FreeName(medium, FileName, "corrupt", clock);
        try
        {
            medium.Move(FileName, target);
        }
        catch (Exception e) when (DiskErrors.Is(e))
        {
            warning = null;
            return $"The lock file {medium.Describe(FileName)} is a link out of the data folder and could not be moved aside ({e.Message}); a second copy of the game on this folder would not be noticed.";
        }

        warning = $"The lock file {medium.Describe(FileName)} was a link out of the data folder or to nothing; moved it to {medium.Describe(target)} and made a new one.";
        return null;
    }

    /// <summary>Releases the lock; the lock file stays for the next start.</summary>
    public void Dispose() => stream?.Dispose();

    // FileShare.None is an exclusive advisory lock (flock on Unix), released with the descriptor.
    // A missing file is created new (no link can be planted in between); then it is opened as it stands.
    private static FileStream Open(string path, FileAccess access)
    {
        if (access != FileAccess.Read && GuardedFile.KindOf(path) == FileKind.Missing)
        {
            try
            {
                return new FileStream(path, FileMode.CreateNew, access, FileShare.None);
            }
            catch (IOException) when (GuardedFile.KindOf(path) == FileKind.Regular)
            {
                // Another copy made it first; the lock decides between the two.
            }
        }

        return new FileStream(path, access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, access, FileShare.None);
    }

    // A file that is there but cannot be opened, with no more specific cause (missing, no right),
    // is one whose lock another process holds.
    private static bool IsLockedByAnother(IOException e, string path) => e.GetType() == typeof(IOException) && File.Exists(path);
}
