using System.Text.Json.Serialization;

namespace Starwick.Analytics;

/// <summary>The one embed of a crash report: the log message, the stack trace, a colour (always 0) and the version it came from.</summary>
public sealed record BugReportEmbedModel(
    [property: JsonPropertyName("title")] string Title,
    [property: JsonPropertyName("description")] string Description,
    [property: JsonPropertyName("color")] int Color,
    [property: JsonPropertyName("footer")] BugReportFooterModel Footer);
