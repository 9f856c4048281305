using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Starwick.Save.Transfer;

/// <summary>
/// The text a save travels as: "STARWICK-SAVE-" and the format number, a dot, the records as
/// base64 JSON, a dot, and the first 16 hex digits of the SHA-256 of everything before that last
/// dot. Line breaks and spaces a paste adds are ignored.
/// </summary>
public static class SaveText
{
    public const int CurrentFormat = 1;
    public const string Prefix = "STARWICK-SAVE-";
    private const int ChecksumDigits = 16;

    public static string Encode(SaveBundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        bundle.Format = CurrentFormat;
        byte[] json = JsonSerializer.SerializeToUtf8Bytes(bundle, SaveRecordsJsonContext.Default.SaveBundle);
        string body = string.Concat(Prefix, CurrentFormat.ToString(CultureInfo.InvariantCulture), ".", Convert.ToBase64String(json));
        return string.Concat(body, ".", Checksum(body));
    }

    /// <summary>The bundle in a text, or why there is none; records are not checked here.</summary>
    public static SaveTextProblem Decode(string text, out SaveBundle? bundle)
    {
        bundle = null;
        string compact = string.Concat((text ?? string.Empty).Where(c => !char.IsWhiteSpace(c)));
        if (compact.Length == 0)
        {
            return SaveTextProblem.Empty;
        }

        if (!compact.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return SaveTextProblem.NotASave;
        }

        string[] parts = compact[Prefix.Length..].Split('.');
        if (parts.Length != 3 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int format))
        {
            return SaveTextProblem.Damaged;
        }

        if (format > CurrentFormat)
        {
            return SaveTextProblem.NewerVersion;
        }

        string body = compact[..compact.LastIndexOf('.')];
        if (!string.Equals(Checksum(body), parts[2], StringComparison.OrdinalIgnoreCase))
        {
            return SaveTextProblem.Damaged;
        }

        try
        {
            bundle = JsonSerializer.Deserialize(Convert.FromBase64String(parts[1]), SaveRecordsJsonContext.Default.SaveBundle);
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            return SaveTextProblem.Damaged;
        }

        return bundle is null || bundle.Format != format ? SaveTextProblem.Damaged : SaveTextProblem.None;
    }

    private static string Checksum(string body) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(body)), 0, ChecksumDigits / 2).ToLowerInvariant();
}
