namespace Starwick.Platform;

/// <summary>
/// What the crash reporter needs of the machine: the HTTP handler its posts go through, and the
/// player's home and data folders, which are taken out of every report.
/// </summary>
public sealed record CrashReportEnvironment(HttpMessageHandler Handler, string? HomeFolder, string? DataFolder);
