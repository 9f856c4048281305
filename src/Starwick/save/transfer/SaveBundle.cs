using System.Text.Json.Serialization;

namespace Starwick.Save.Transfer;

/// <summary>Every record of one galaxy as its save files hold it, by file name, with the format it was written in.</summary>
public sealed class SaveBundle
{
    [JsonRequired]
    public int Format { get; set; }

    [JsonRequired]
    public string Galaxy { get; set; } = string.Empty;

    /// <summary>Each record's stored text, by the base name of its file.</summary>
    [JsonRequired]
    public Dictionary<string, string> Records { get; set; } = new(StringComparer.Ordinal);
}
