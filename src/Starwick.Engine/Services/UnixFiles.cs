using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Starwick.Engine.Services;

/// <summary>
/// The few Linux calls .NET does not offer: the type of a file without opening it (statx, whose
/// layout is the same on every architecture), and an open that never waits on a FIFO.
/// </summary>
internal static class UnixFiles
{
    private const int CurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const int EmptyPath = 0x1000;
    private const uint TypeOnly = 0x1;
    private const int ModeOffset = 28;
    private const int StatxBytes = 256;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int LinkType = 0xA000;

    // The same values on x86-64 and Arm64.
    private const int ReadOnly = 0x0;
    private const int WriteOnly = 0x1;
    private const int ReadWrite = 0x2;
    private const int Create = 0x40;
    private const int Exclusive = 0x80;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int NoSuchFile = 2;
    private const int NoSuchDeviceOrAddress = 6;
    private const int AccessDenied = 13;
    private const int NotAFolder = 20;
    private const int IsAFolder = 21;

    /// <summary>Whether these calls can be made here.</summary>
    public static bool Available => OperatingSystem.IsLinux();

    /// <summary>What stands at the path; a last link is followed or not.</summary>
    public static FileKind KindOf(string path, bool followLink)
    {
        var buffer = new byte[StatxBytes];
        if (statx(CurrentFolder, Utf8(path), followLink ? 0 : NoFollow, TypeOnly, buffer) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            return error is NoSuchFile or NotAFolder ? FileKind.Missing : throw new IOException($"\"{path}\" cannot be looked at: {Marshal.GetPInvokeErrorMessage(error)}", error);
        }

        return KindOfMode(BitConverter.ToUInt16(buffer, ModeOffset));
    }

    /// <summary>
    /// Opens the path for reading, or for reading and appending (created when missing), without ever blocking on
    /// a FIFO; the handle is then checked to be a regular file, else closed and refused.
    /// </summary>
    public static SafeFileHandle OpenRegular(string path, bool append)
    {
        int flags = (append ? ReadWrite | Create : ReadOnly) | NonBlocking | CloseOnExec;
        var handle = new SafeFileHandle(open(Utf8(path), flags, 0b110_100_100), ownsHandle: true);
        if (handle.IsInvalid)
        {
            int error = Marshal.GetLastPInvokeError();
            handle.Dispose();

            // A FIFO that nobody reads refuses a non-blocking writer with "no such device or address".
            if (error is NoSuchDeviceOrAddress or IsAFolder)
            {
                throw new UnusableFileException(path, GuardedFile.Describe(error == IsAFolder ? FileKind.Directory : FileKind.Special));
            }

            string message = $"\"{path}\" cannot be opened: {Marshal.GetPInvokeErrorMessage(error)}";
            throw error == NoSuchFile ? new FileNotFoundException(message, path) : error == AccessDenied ? new UnauthorizedAccessException(message) : new IOException(message, error);
        }

        var buffer = new byte[StatxBytes];
        if (statx((int)handle.DangerousGetHandle(), [0], EmptyPath, TypeOnly, buffer) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw new IOException($"\"{path}\" cannot be looked at: {Marshal.GetPInvokeErrorMessage(error)}", error);
        }

        FileKind kind = KindOfMode(BitConverter.ToUInt16(buffer, ModeOffset));
        if (kind != FileKind.Regular)
        {
            handle.Dispose();
            throw new UnusableFileException(path, GuardedFile.Describe(kind));
        }

        return handle;
    }

    /// <summary>Creates the file, failing when anything at all (a link too) stands at the path.</summary>
    public static SafeFileHandle CreateNew(string path)
    {
        var handle = new SafeFileHandle(open(Utf8(path), WriteOnly | Create | Exclusive | CloseOnExec, 0b110_100_100), ownsHandle: true);
        if (handle.IsInvalid)
        {
            int error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw new IOException($"\"{path}\" cannot be created: {Marshal.GetPInvokeErrorMessage(error)}", error);
        }

        return handle;
    }

    /// <summary>The path with every link resolved, or none when some part of it is missing.</summary>
    public static string? RealPath(string path)
    {
        IntPtr resolved = realpath(Utf8(path), IntPtr.Zero);
        if (resolved == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            return Marshal.PtrToStringUTF8(resolved);
        }
        finally
        {
            free(resolved);
        }
    }

    private static FileKind KindOfMode(int mode) => (mode & TypeMask) switch
    {
        RegularType => FileKind.Regular,
        DirectoryType => FileKind.Directory,
        LinkType => FileKind.Link,
        _ => FileKind.Special,
    };

    private static byte[] Utf8(string path) => Encoding.UTF8.GetBytes(path + "\0");

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, byte[] path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int open(byte[] path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern IntPtr realpath(byte[] path, IntPtr resolved);

    [DllImport("libc")]
    private static extern void free(IntPtr pointer);
}
