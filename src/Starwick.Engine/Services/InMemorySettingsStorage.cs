namespace Starwick.Engine.Services;

/// <summary>Settings that live in memory; <see cref="Save"/> keeps a copy of what a disk would hold.</summary>
public sealed class InMemorySettingsStorage : SettingsStorage
{
    private byte[]? saved;

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    /// <summary>A copy of the bytes the last <see cref="Save"/> flushed, as a settings file would hold them; none before the first save.</summary>
    public byte[]? SavedBytes => saved is null ? null : [.. saved];

    /// <summary>The name a save commit gives the settings file among the save files.</summary>
    public const string DefaultFileName = "settings.json";

    /// <inheritdoc />
    public override string FileName => DefaultFileName;

    /// <inheritdoc />
    public override void Save()
    {
        SaveCount++;
        base.Save();
    }

    /// <inheritdoc />
    public override void Written(byte[] bytes)
    {
        base.Written(bytes);
        saved = [.. bytes];
    }

    /// <summary>A new storage holding the bytes of a settings file (none: empty), as a game started over them would find it.</summary>
    public static InMemorySettingsStorage Open(byte[]? bytes)
    {
        var opened = new InMemorySettingsStorage { saved = bytes is null ? null : [.. bytes] };
        if (bytes is not null)
        {
            _ = opened.LoadJson(bytes, out _);
            opened.Written(bytes);
        }

        return opened;
    }

    private protected override bool WriteNow(byte[] bytes) => true;

    /// <summary>A new storage holding only what the last <see cref="Save"/> flushed, as a restarted game would find it.</summary>
    public InMemorySettingsStorage Reopen() => Open(saved);
}
