namespace Starwick.Engine.Services;

/// <summary>The exceptions a disk throws at us that the game logs and survives.</summary>
internal static class DiskErrors
{
    // On Unix an IOException carries the raw errno; on Windows the HRESULT of the Win32 error.
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtected = unchecked((int)0x80070013);

    /// <summary>Whether the exception means the disk refused or failed, not a bug in the caller.</summary>
    public static bool Is(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>What a disk error from a write means for the player.</summary>
    public static DiskWriteProblem Classify(Exception exception) => exception switch
    {
        UnauthorizedAccessException => DiskWriteProblem.NotAllowed,
        IOException io when io.HResult is NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull => DiskWriteProblem.Full,
        IOException io when io.HResult is ReadOnlyFileSystem or WindowsWriteProtected => DiskWriteProblem.NotAllowed,
        _ => DiskWriteProblem.Failed,
    };
}
