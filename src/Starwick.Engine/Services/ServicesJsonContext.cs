using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Starwick.Engine.Services;

/// <summary>
/// The JSON shapes of save files and settings, generated at build time. Floats are written in their
/// shortest exact form, and NaN and the infinities as named literals, so every float reads back bit for bit.
/// </summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(SettingsDocument))]
internal sealed partial class ServicesJsonContext : JsonSerializerContext
{
    /// <summary>
    /// The same shapes with quotes and accented letters written as they are: the files are only ever
    /// read as JSON, never embedded in a page, so the escaping meant for HTML would only make them hard to read.
    /// </summary>
    public static ServicesJsonContext Readable { get; } = new(new JsonSerializerOptions
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });
}
