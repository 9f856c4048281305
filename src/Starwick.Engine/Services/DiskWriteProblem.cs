namespace Starwick.Engine.Services;

/// <summary>Why the disk refused a write, as far as the game can tell the player.</summary>
public enum DiskWriteProblem
{
    /// <summary>Some other failure of the disk; the message says which.</summary>
    Failed = 0,

    /// <summary>The disk or the user's quota is full.</summary>
    Full = 1,

    /// <summary>The folder or the file may not be written: read-only, or no permission.</summary>
    NotAllowed = 2,
}
