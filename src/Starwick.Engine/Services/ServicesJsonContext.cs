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
internal sealed partial class ServicesJsonContext : JsonSerializerContext;
