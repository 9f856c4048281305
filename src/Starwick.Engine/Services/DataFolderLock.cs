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

    /// <summary>Why no lock is held, for the log; null when it is.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the folder's lock. Answers null when another process holds it. A folder where no lock
    /// file can be opened (read-only, full) gives a lock that holds nothing and says why: saving
    /// fails there anyway and the player is told, so refusing to start would help no one.
    /// Reads and writes nothing else in the folder.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        string path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(Open(path, FileAccess.ReadWrite), null);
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

    /// <summary>Releases the lock; the lock file stays for the next start.</summary>
    public void Dispose() => stream?.Dispose();

    // FileShare.None is an exclusive advisory lock (flock on Unix), released with the descriptor.
    private static FileStream Open(string path, FileAccess access) =>
        new(path, access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, access, FileShare.None);

    // A file that is there but cannot be opened, with no more specific cause (missing, no right),
    // is one whose lock another process holds.
    private static bool IsLockedByAnother(IOException e, string path) => e.GetType() == typeof(IOException) && File.Exists(path);
}
