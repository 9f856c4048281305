using System.Globalization;
using Starwick.Engine.Timing;

namespace Starwick.Engine.Services;

/// <summary>
/// The player's files in the data folder: exports in "exports", copies of the saves in a folder of
/// their own beside it, "label-yyyyMMdd-HHmmss" (the lock file stays behind).
/// </summary>
public sealed class FolderPlayerFiles : IPlayerFiles
{
    /// <summary>The folder of the exported texts, inside the data folder.</summary>
    public const string ExportsFolder = "exports";

    private readonly string directory;
    private readonly ILog log;
    private readonly IUtcClock clock;

    /// <summary>The player's files of a data folder.</summary>
    public FolderPlayerFiles(string directory, ILog log, IUtcClock clock)
    {
        this.directory = Path.GetFullPath(directory ?? throw new ArgumentNullException(nameof(directory)));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    /// <inheritdoc/>
    /// <remarks>
    /// Anything at the exports folder's name other than a folder of the data folder (a link out of
    /// it, a file) is moved aside with one warning first, so an export never lands elsewhere.
    /// </remarks>
    public string? WriteText(string name, string text)
    {
        string exports = Path.Combine(directory, ExportsFolder);
        string path = Path.Combine(exports, PlainFileName.Check(name));
        try
        {
            if (!IsOwnFolder(exports) && Quarantine.MoveAside(new DirectorySaveMedium(directory), ExportsFolder, "not a folder of the data folder", clock, log, "Exports folder") is null)
            {
                return null;
            }

            Directory.CreateDirectory(exports);
            AtomicFile.Write(path, System.Text.Encoding.UTF8.GetBytes(text));
            return path;
        }
        catch (Exception e) when (DiskErrors.Is(e))
        {
            log.Error($"The file \"{path}\" could not be written: {e.Message}");
            return null;
        }
    }

    private bool IsOwnFolder(string path) => GuardedFile.KindOf(path) switch
    {
        FileKind.Missing or FileKind.Directory => true,
        FileKind.Link => GuardedFile.StaysInside(path, directory) && GuardedFile.KindOf(path, followLink: true) == FileKind.Directory,
        _ => false,
    };

    /// <inheritdoc/>
    public string? ArchiveSaves(string label)
    {
        string stamped = $"{label}-{clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string target = Path.Combine(directory, stamped);
        for (int counter = 2; Directory.Exists(target); counter++)
        {
            target = Path.Combine(directory, $"{stamped}-{counter}");
        }

        try
        {
            Directory.CreateDirectory(target);
            foreach (string file in Directory.GetFiles(directory))
            {
                // Only the folder's own files are copied: a link or a FIFO among them is left where it is.
                if (Path.GetFileName(file) != DataFolderLock.FileName && GuardedFile.KindOf(file) == FileKind.Regular)
                {
                    File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
                }
            }

            log.Info($"The save folder was copied to \"{target}\".");
            return target;
        }
        catch (Exception e) when (DiskErrors.Is(e))
        {
            log.Error($"The save folder could not be copied to \"{target}\": {e.Message}");
            return null;
        }
    }
}
