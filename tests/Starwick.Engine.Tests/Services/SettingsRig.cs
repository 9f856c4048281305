/*
 * Gives settings tests a storage that can be closed and loaded again, on disk or in memory. Open
 * builds the storage for the constructor and for disk reopens, and a null folder is what marks the
 * memory kind. Unsaved values live only in the replaced storage object, so Reopen shows what Save
 * really kept.
 */
using Starwick.Engine.Services;
using Starwick.Engine.Timing;

namespace Starwick.Engine.Tests.Services;

/// <summary>A settings storage of either kind ("file" or "memory") that can be reopened as a restarted game would.</summary>
public sealed class SettingsRig : IDisposable
{
    public const string OnDisk = "file";
    public const string Memory = "memory";

    private readonly TempDirectory? folder;

    public SettingsRig(string kind)
    {
        if (kind == OnDisk)
        {
            folder = new TempDirectory();
        }

        // Open reads the folder field, so the folder has to be chosen first.
        Storage = Open();
    }

    public static TheoryData<string> Kinds => [OnDisk, Memory];

    public MemoryLog Log { get; } = new();

    public ManualUtcClock Clock { get; } = new(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));

    public SettingsStorage Storage { get; private set; }

    public string FilePath => folder?.File("settings.json") ?? throw new InvalidOperationException("Memory settings have no file.");

    /// <summary>
    /// Memory settings have no file to load again, so that storage supplies its own successor; the
    /// disk kind is read afresh from the same path.
    /// </summary>
    public void Reopen() => Storage = Storage is InMemorySettingsStorage memory ? memory.Reopen() : Open();

    public void Dispose() => folder?.Dispose();

    private SettingsStorage Open() =>
        folder is null ? new InMemorySettingsStorage() : new FileSettingsStorage(folder.File("settings.json"), Log, Clock);
}
