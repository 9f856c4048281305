using System.Text.Json.Serialization;

namespace Starwick.Analytics;

/// <summary>The small print under a crash report: the game's version and commit.</summary>
public sealed record BugReportFooterModel([property: JsonPropertyName("text")] string Text);
