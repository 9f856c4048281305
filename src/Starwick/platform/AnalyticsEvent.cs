namespace Starwick.Platform;

/// <summary>One recorded analytics event; no parameters is an empty table.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, int> Parameters);
