using Starwick.Engine.Timing;

namespace Starwick.Engine.Services;

/// <summary>
/// The one way the game opens a file that anyone could have put there: only a regular file is
/// read (a FIFO, a device, a socket or a folder is refused at once, never opened so that it could
/// block), reads are bounded, an append never goes through a link that leaves the data folder, and
/// a new file is created only where nothing stands, never through an existing name. The data folder
/// itself may be a link.
/// </summary>
public static class GuardedFile
{
    /// <summary>What stands at the path; with <paramref name="followLink"/>, what a last link leads to.</summary>
    public static FileKind KindOf(string path, bool followLink = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (UnixFiles.Available)
        {
            return UnixFiles.KindOf(path, followLink);
        }

        var info = new FileInfo(path);
        if (!followLink && info.LinkTarget is not null)
        {
            return FileKind.Link;
        }

        return Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>The words a refusal of the kind ends with.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder, not a file",
        FileKind.Special => "a FIFO, a socket or a device, not a file",
        FileKind.Link => "a link",
        FileKind.Missing => "missing",
        _ => "a file",
    };

    /// <summary>
    /// Whether the path, a link or not, ends inside the folder: a link whose target, all links
    /// followed, lies outside it (or that leads nowhere) does not. A path that is no link does.
    /// </summary>
    public static bool StaysInside(string path, string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (KindOf(path) != FileKind.Link)
        {
            return true;
        }

        string? target = RealPath(path);
        string? root = RealPath(folder);
        if (target is null || root is null)
        {
            return false;
        }

        string prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        return target.StartsWith(prefix, StringComparison.Ordinal);
    }

    /// <summary>
    /// The bytes of the regular file at the path (a link to one is followed); none when nothing is there.
    /// </summary>
    /// <exception cref="UnusableFileException">Something else stands there, or the file is larger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">The disk would not read it.</exception>
    public static byte[]? ReadAll(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        try
        {
            using FileStream stream = OpenRegular(path, append: false);
            if (stream.Length > maxBytes)
            {
                throw new UnusableFileException(path, $"larger than {Size(maxBytes)}");
            }

            // The file may grow while it is read; what lies past the bound is never read.
            var bytes = new byte[stream.Length];
            int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            return read == bytes.Length ? bytes : bytes[..read];
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Opens the regular file at the path to add to its end (and read it back), creating it when missing; a link is
    /// followed only while it stays inside <paramref name="folder"/>.
    /// </summary>
    /// <exception cref="UnusableFileException">A link out of the folder or something other than a file stands there.</exception>
    public static FileStream OpenAppend(string path, string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!StaysInside(path, folder))
        {
            throw new UnusableFileException(path, "a link that leads out of the data folder");
        }

        FileStream stream = OpenRegular(path, append: true);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>
    /// Like <see cref="OpenAppend"/> for one of the game's own files: what stands there unusable is
    /// set aside (see <see cref="MoveAside"/>) and a fresh file opened in its place.
    /// </summary>
    /// <exception cref="UnusableFileException">The unusable thing could not be set aside.</exception>
    public static FileStream OpenAppendOrSetAside(string path, string folder, IUtcClock clock, ILog log, string kind)
    {
        try
        {
            return OpenAppend(path, folder);
        }
        catch (UnusableFileException refused)
        {
            if (MoveAside(path, refused.Reason, clock, log, kind) is null)
            {
                throw;
            }

            return OpenAppend(path, folder);
        }
    }

    /// <summary>Creates a file where nothing stands, not even a link; fails otherwise.</summary>
    public static FileStream CreateNew(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return UnixFiles.Available
            ? new FileStream(UnixFiles.CreateNew(path), FileAccess.Write)
            : new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    /// <summary>
    /// Renames whatever stands at the path (a file, a FIFO, a link, a folder; nothing is opened) to
    /// "name.corrupt-yyyyMMdd-HHmmss" beside it, with one warning naming both; the new path, or none
    /// when nothing was there or the rename failed (logged as an error). Only for the game's own names.
    /// </summary>
    public static string? MoveAside(string path, string reason, IUtcClock clock, ILog log, string kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string full = Path.GetFullPath(path);
        var medium = new DirectorySaveMedium(Path.GetDirectoryName(full) ?? full);
        return Quarantine.MoveAside(medium, Path.GetFileName(full), reason, clock, log, kind);
    }

    /// <summary>The path with every link resolved; none when part of it is missing.</summary>
    public static string? RealPath(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (UnixFiles.Available)
        {
            return UnixFiles.RealPath(path);
        }

        FileSystemInfo? target = File.ResolveLinkTarget(path, returnFinalTarget: true);
        return target is null ? Path.GetFullPath(path) : target.Exists ? target.FullName : null;
    }

    /// <summary>A size in words: "32 MiB", "4 KiB", "100 bytes".</summary>
    public static string Size(long bytes) => bytes switch
    {
        >= 1 << 20 when bytes % (1 << 20) == 0 => $"{bytes >> 20} MiB",
        >= 1 << 10 when bytes % (1 << 10) == 0 => $"{bytes >> 10} KiB",
        _ => $"{bytes} bytes",
    };

    private static FileStream OpenRegular(string path, bool append)
    {
        if (UnixFiles.Available)
        {
            return new FileStream(UnixFiles.OpenRegular(path, append), append ? FileAccess.ReadWrite : FileAccess.Read);
        }

        FileKind kind = KindOf(path, followLink: true);
        if (kind is FileKind.Directory or FileKind.Special)
        {
            throw new UnusableFileException(path, Describe(kind));
        }

        return append
            ? new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite)
            : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
    }
}
