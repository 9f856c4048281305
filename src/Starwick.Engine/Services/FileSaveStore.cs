using Starwick.Engine.Timing;

namespace Starwick.Engine.Services;

/// <summary>Save files in a folder on disk (created on the first save), each written atomically.</summary>
public sealed class FileSaveStore : SaveFileStore
{
    /// <summary>Creates the store over a folder; the clock stamps the names of files moved aside.</summary>
    public FileSaveStore(string directory, ILog log, IUtcClock clock)
        : base(new DirectorySaveMedium(directory), log, clock)
    {
        Directory = Path.GetFullPath(directory);
    }

    /// <summary>The folder's full path.</summary>
    public string Directory { get; }
}
