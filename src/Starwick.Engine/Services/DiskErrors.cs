namespace Starwick.Engine.Services;

/// <summary>The exceptions a disk throws at us that the game logs and survives.</summary>
internal static class DiskErrors
{
    /// <summary>Whether the exception means the disk refused or failed, not a bug in the caller.</summary>
    public static bool Is(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
