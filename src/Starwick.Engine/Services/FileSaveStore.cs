using Starwick.Engine.Timing;

namespace Starwick.Engine.Services;

/// <summary>Save files in a folder on disk (created on the first save), each written atomically.</summary>
public sealed class FileSaveStore : SaveFileStore
{
    /// <summary>
    /// Creates the store over a folder; the clock stamps the names of files moved aside. With
    /// <paramref name="killAfterChanges"/> (CI's crash test only) the process dies, as kill -9 would
    /// end it, right after that many renames and deletions of save files.
    /// </summary>
    public FileSaveStore(string directory, ILog log, IUtcClock clock, int? killAfterChanges = null)
        : base(new DirectorySaveMedium(directory, killAfterChanges: killAfterChanges), log, clock)
    {
        Directory = Path.GetFullPath(directory);
    }

    /// <summary>The folder's full path.</summary>
    public string Directory { get; }
}
