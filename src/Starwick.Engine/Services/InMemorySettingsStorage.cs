namespace Starwick.Engine.Services;

/// <summary>Settings that live in memory; <see cref="Save"/> keeps a copy of what a disk would hold.</summary>
public sealed class InMemorySettingsStorage : SettingsStorage
{
    private byte[]? saved;

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    /// <summary>A copy of the bytes the last <see cref="Save"/> flushed, as a settings file would hold them; none before the first save.</summary>
    public byte[]? SavedBytes => saved is null ? null : [.. saved];

    /// <inheritdoc />
    public override void Save()
    {
        saved = ToJson();
        SaveCount++;
    }

    /// <summary>A new storage holding only what the last <see cref="Save"/> flushed, as a restarted game would find it.</summary>
    public InMemorySettingsStorage Reopen()
    {
        var reopened = new InMemorySettingsStorage { saved = saved };
        if (saved is not null)
        {
            _ = reopened.LoadJson(saved, out _);
        }

        return reopened;
    }
}
