namespace Starwick.Engine.Services;

/// <summary>
/// A path the game refused to open: something other than a regular file stands there, a link leads
/// out of the data folder, or the file is larger than what it should hold. Nothing was read or written.
/// </summary>
public sealed class UnusableFileException : IOException
{
    /// <summary>A refusal of the path, with why in words that end a log line.</summary>
    public UnusableFileException(string path, string reason)
        : base($"\"{path}\" is {reason}")
    {
        Path = path;
        Reason = reason;
    }

    /// <summary>The path refused.</summary>
    public string Path { get; }

    /// <summary>Why, as "a FIFO, not a file" or "larger than 8 MiB".</summary>
    public string Reason { get; }
}
