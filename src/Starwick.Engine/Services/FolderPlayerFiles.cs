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
    public string? WriteText(string name, string text)
    {
        string path = Path.Combine(directory, ExportsFolder, PlainFileName.Check(name));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(path, System.Text.Encoding.UTF8.GetBytes(text));
            return path;
        }
        catch (Exception e) when (DiskErrors.Is(e))
        {
            log.Error($"The file \"{path}\" could not be written: {e.Message}");
            return null;
        }
    }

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
                if (Path.GetFileName(file) != DataFolderLock.FileName)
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
