using Starwick.Engine.Services;

namespace Starwick.Ads;

/// <summary>
/// The ad device identifier: a random identifier in the form of a GUID, made once and kept in the
/// settings. It identifies the player to ad networks, so it is only ever logged as a short prefix.
/// </summary>
public static class AdDeviceIdentifier
{
    /// <summary>Characters of the identifier that may appear in the log.</summary>
    public const int LoggedPrefixLength = 4;

    /// <summary>The kept identifier, or a new one stored (and flushed) when there is none yet.</summary>
    public static string GetOrCreate(ISettingsStorage settings, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(random);
        string kept = settings.GetString(AdSettingsKeys.AdId);
        if (Guid.TryParse(kept, out _))
        {
            return kept;
        }

        string made = Create(random);
        settings.SetString(AdSettingsKeys.AdId, made);
        settings.Save();
        return made;
    }

    /// <summary>A version-4 GUID made of 16 bytes of the random source.</summary>
    public static string Create(IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        Span<byte> bytes = stackalloc byte[16];
        for (int i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)random.Range(0, 256);
        }

        bytes[6] = (byte)((bytes[6] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes, bigEndian: true).ToString("D");
    }

    /// <summary>What the log may show of an identifier.</summary>
    public static string Prefix(string identifier) =>
        identifier.Length <= LoggedPrefixLength ? "…" : identifier[..LoggedPrefixLength] + "…";
}
