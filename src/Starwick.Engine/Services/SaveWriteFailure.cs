namespace Starwick.Engine.Services;

/// <summary>A save file that could not be written: which file and where, why, and the system's own words.</summary>
/// <param name="FileName">The save file's plain name.</param>
/// <param name="Location">Where the file lives as the store names it: its full path on disk, its name in memory.</param>
/// <param name="Problem">What kind of failure it was.</param>
/// <param name="Message">The message of the failure, for the log.</param>
public sealed record SaveWriteFailure(string FileName, string Location, DiskWriteProblem Problem, string Message);
