/*
 * Lets one test body run against a folder-backed save store and an in-memory one. The constructor
 * chooses by kind and sets just one of the two backing fields; Plant, Raw and Files look at which
 * one is set to reach the bytes beneath the store's own interface. Both stores get the rig's log
 * and fixed clock, so warnings and time-stamped names can be predicted.
 */
using Starwick.Engine.Services;
using Starwick.Engine.Timing;

namespace Starwick.Engine.Tests.Services;

/// <summary>A save store of either kind ("disk" or "memory") with a recording log, a fixed clock and raw access to its files.</summary>
public sealed class SaveStoreRig : IDisposable
{
    public const string Disk = "disk";
    public const string Memory = "memory";

    /// <summary>The name a file moved aside at <see cref="Clock"/>'s time gets.</summary>
    public const string Stamp = ".corrupt-20260304-050607";

    private readonly TempDirectory? folder;
    private readonly InMemorySaveFileStore? memory;

    public SaveStoreRig(string kind)
    {
        // Any kind other than "disk" gives the memory store. Log and Clock are already built here,
        // because property initialisers run before the constructor body.
        if (kind == Disk)
        {
            folder = new TempDirectory();
            Store = new FileSaveStore(folder.Path, Log, Clock);
        }
        else
        {
            memory = new InMemorySaveFileStore(Log, Clock);
            Store = memory;
        }
    }

    public static TheoryData<string> Kinds => [Disk, Memory];

    public MemoryLog Log { get; } = new();

    public ManualUtcClock Clock { get; } = new(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));

    public ISaveFileStore Store { get; }

    public void Plant(string name, byte[] bytes)
    {
        if (folder is not null)
        {
            File.WriteAllBytes(folder.File(name), bytes);
        }
        else
        {
            memory!.SetRawFile(name, bytes);
        }
    }

    public byte[]? Raw(string name)
    {
        if (folder is null)
        {
            return memory!.GetRawFile(name);
        }

        // A missing file reads as null rather than throwing.
        string path = folder.File(name);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    public IReadOnlyList<string> Files() => folder?.FileNames() ?? memory!.ListFiles();

    public void Dispose() => folder?.Dispose();
}
