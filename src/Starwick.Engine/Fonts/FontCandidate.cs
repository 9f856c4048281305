namespace Starwick.Engine.Fonts;

/// <summary>A font file that passed the check: its path, its bytes, and whether the settings named it.</summary>
public sealed record FontCandidate(string Path, byte[] Bytes, bool Remembered);
