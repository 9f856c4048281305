using System.Text.Json.Serialization;

namespace Starwick.Analytics;

/// <summary>The one embed of a crash report: the log message, the stack trace and a colour (always 0).</summary>
public sealed record BugReportEmbedModel(
    [property: JsonPropertyName("title")] string Title,
    [property: JsonPropertyName("description")] string Description,
    [property: JsonPropertyName("color")] int Color);
