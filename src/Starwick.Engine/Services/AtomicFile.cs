namespace Starwick.Engine.Services;

/// <summary>
/// Replaces a file all at once: the bytes go to a temporary file beside it, are flushed to the disk
/// and then renamed over the file, so a crash or a failed write leaves the old file whole. The file
/// it replaces can be kept under another name in the same step, which costs no copy.
/// </summary>
internal static class AtomicFile
{
    /// <summary>The temporary file used while writing the file at the path.</summary>
    public static string TempPathOf(string path) => path + ".tmp";

    /// <summary>Replaces the file with the bytes.</summary>
    public static void Write(string path, byte[] bytes) => Write(path, stream => stream.Write(bytes));

    /// <summary>Replaces the file with what the writer puts in the stream; if the writer throws, the file is untouched.</summary>
    public static void Write(string path, Action<Stream> write) => Write(path, write, previousPath: null);

    /// <summary>
    /// Replaces the file with the bytes; the file as it was (when there was one) becomes the file at
    /// <paramref name="previousPath"/>, replacing it. The file at the path exists throughout.
    /// </summary>
    public static void WriteKeepingPrevious(string path, byte[] bytes, string previousPath) =>
        Write(path, stream => stream.Write(bytes), previousPath);

    private static void Write(string path, Action<Stream> write, string? previousPath)
    {
        string temp = TempPathOf(path);
        try
        {
            using (FileStream stream = CreateTemp(temp))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            if (previousPath is not null && File.Exists(path))
            {
                // The previous file is linked (or copied) to its new name before the rename, never moved away first.
                File.Replace(temp, path, previousPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, path, overwrite: true);
            }
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    // The temporary file is always made new: whatever stands at its name (a file left by a crash, or
    // a link planted there) is removed first, so the bytes never go through it.
    private static FileStream CreateTemp(string temp)
    {
        if (GuardedFile.KindOf(temp) != FileKind.Missing)
        {
            File.Delete(temp);
        }

        return GuardedFile.CreateNew(temp);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (DiskErrors.Is(e))
        {
            // The original failure is the one worth reporting.
        }
    }
}
