namespace Starwick.Analytics;

/// <summary>How a crash report's post ended: the error text (none on success), the response's status line, headers and text.</summary>
internal sealed record CrashPostOutcome(string? NetworkError, string? HttpError, string Headers, string ResponseText);
