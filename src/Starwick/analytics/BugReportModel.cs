using System.Text.Json.Serialization;

namespace Starwick.Analytics;

/// <summary>A crash report as the webhook takes it: a message with exactly one embed.</summary>
public sealed record BugReportModel([property: JsonPropertyName("embeds")] IReadOnlyList<BugReportEmbedModel> Embeds);
