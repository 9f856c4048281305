using Starwick.Engine.Timing;

namespace Starwick.Engine.Services;

/// <summary>
/// Settings in one JSON file, read when created and replaced atomically by <see cref="SettingsStorage.Save"/>. A file
/// that does not read is moved aside with a time stamp in its name and logged, and the settings start empty.
/// </summary>
public sealed class FileSettingsStorage : SettingsStorage
{
    private const string Kind = "Settings file";
    private readonly DirectorySaveMedium folder;
    private readonly string name;
    private readonly ILog log;
    private bool failing;

    /// <summary>Opens the settings file (a missing one is fine); the clock, the system's by default, stamps a file moved aside.</summary>
    public FileSettingsStorage(string filePath, ILog log, IUtcClock? clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.GetFullPath(filePath);
        name = Path.GetFileName(FilePath);
        if (name.Length == 0)
        {
            throw new ArgumentException($"\"{filePath}\" names a folder, not a file.", nameof(filePath));
        }

        folder = new DirectorySaveMedium(Path.GetDirectoryName(FilePath)!);
        this.log = log;
        Load(clock ?? new SystemUtcClock());
    }

    /// <summary>The file's full path.</summary>
    public string FilePath { get; }

    /// <inheritdoc />
    public override string FileName => name;

    /// <remarks>A failed write leaves the file as it was; it is logged as an error once, until a write goes through again.</remarks>
    private protected override bool WriteNow(byte[] bytes)
    {
        try
        {
            folder.Write(name, bytes);
        }
        catch (Exception e) when (DiskErrors.Is(e))
        {
            if (!failing)
            {
                log.Error($"Could not write settings file \"{FilePath}\": {e.Message}");
            }

            failing = true;
            return false;
        }

        if (failing)
        {
            log.Info($"Settings file \"{FilePath}\" is written again.");
        }

        failing = false;
        return true;
    }

    private void Load(IUtcClock clock)
    {
        byte[]? bytes;
        try
        {
            bytes = folder.Read(name);
        }
        catch (UnusableFileException e)
        {
            Quarantine.MoveAside(folder, name, e.Reason, clock, log, Kind);
            return;
        }
        catch (Exception e) when (DiskErrors.Is(e))
        {
            log.Error($"Could not read settings file \"{FilePath}\": {e.Message}");
            return;
        }

        if (bytes is null)
        {
            return;
        }

        if (LoadJson(bytes, out List<string> dropped) is { } problem)
        {
            Quarantine.MoveAside(folder, name, problem, clock, log, Kind);
            return;
        }

        if (dropped.Count > 0)
        {
            KeepOriginal(bytes, dropped, clock);
            return;
        }

        Written(ToJson());
    }

    // The readable values are in; the file as it was stays beside it, and the next save writes them alone.
    private void KeepOriginal(byte[] bytes, List<string> dropped, IUtcClock clock)
    {
        string copy = Quarantine.FreeName(folder, name, "corrupt", clock);
        string kept;
        try
        {
            folder.Write(copy, bytes);
            kept = $"the file as it was is kept as \"{folder.Describe(copy)}\"";
        }
        catch (Exception e) when (DiskErrors.Is(e))
        {
            kept = $"the file as it was could not be kept beside it: {e.Message}";
        }

        log.Warning($"Settings file \"{FilePath}\" holds values that cannot be used, which take their defaults ({string.Join("; ", dropped)}); {kept}.");
    }
}
