/*
 * Gives a test its own folder on disk; the GUID in the name keeps tests running at the same time
 * apart. File only builds a path and creates nothing.
 */
namespace Starwick.Engine.Tests.Services;

/// <summary>A uniquely named folder under the system's temp folder, deleted with everything in it.</summary>
public sealed class TempDirectory : IDisposable
{
    public TempDirectory()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "starwick-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Subfolders are listed too, and ordinal sorting makes the order independent of file system
    /// and culture.
    /// </summary>
    public IReadOnlyList<string> FileNames() =>
        [.. Directory.EnumerateFileSystemEntries(Path).Select(p => System.IO.Path.GetFileName(p)).Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        // Lets Dispose run twice, or after a test has removed the folder itself.
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
