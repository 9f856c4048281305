namespace Starwick.Engine.Services;

/// <summary>
/// One file of a commit: its name, its new bytes (none: the file goes, with its backup), and whether
/// the file it replaces becomes its backup.
/// </summary>
internal sealed record JournalFile(string Name, byte[]? Bytes, bool KeepsBackup);
