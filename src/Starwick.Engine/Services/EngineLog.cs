using System.Text;
using Starwick.Engine.Timing;

namespace Starwick.Engine.Services;

/// <summary>
/// The game's log: each entry goes to the console writer and the log file (either optional), one
/// "[level] message" line each, and then to the listeners. Safe to write from any thread; a sink
/// that fails is skipped, so logging never throws.
/// </summary>
public sealed class EngineLog : ILog, IDisposable
{
    private readonly Lock gate = new();
    private readonly TextWriter? console;
    private StreamWriter? file;

    /// <summary>
    /// Creates the log over an optional console writer and an optional file, appended to. Something
    /// other than a file at the file's name (a FIFO, a folder, a link out of its folder) is moved
    /// aside, with one warning, and a new file begun; the clock, the system's by default, names it.
    /// </summary>
    public EngineLog(TextWriter? console = null, string? filePath = null, IUtcClock? clock = null)
    {
        this.console = console;
        if (filePath is not null)
        {
            file = OpenFile(filePath, clock ?? new SystemUtcClock(), out string? problem);
            if (problem is not null)
            {
                Warning($"Could not open the log file \"{filePath}\": {problem}");
            }
        }
    }

    /// <summary>Creates the log over an optional console writer and a stream already open for writing, which it owns.</summary>
    internal EngineLog(TextWriter? console, Stream file)
    {
        this.console = console;
        this.file = new StreamWriter(file, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    /// <inheritdoc />
    public event Action<LogEntry>? EntryWritten;

    /// <inheritdoc />
    public void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    /// <inheritdoc />
    public void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    /// <inheritdoc />
    public void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    /// <inheritdoc />
    public void Exception(Exception exception, string? context = null) => Write(LogText.ForException(exception, context));

    /// <summary>Closes the log file; the console and the listeners still get entries. Never throws.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                file?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk refuses the last flush too; the lines it held are lost either way.
            }

            file = null;
        }
    }

    private StreamWriter? OpenFile(string filePath, IUtcClock clock, out string? problem)
    {
        try
        {
            string full = Path.GetFullPath(filePath);
            string folder = Path.GetDirectoryName(full) ?? full;
            Directory.CreateDirectory(folder);
            FileStream stream = GuardedFile.OpenAppendOrSetAside(full, folder, clock, this, "Log file");

            problem = null;
            return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static void TryWriteLine(TextWriter? sink, string line)
    {
        if (sink is null)
        {
            return;
        }

        try
        {
            sink.WriteLine(line);
        }
        catch (Exception)
        {
            // A broken sink (closed console, full disk) must not take the game down with it.
        }
    }

    private void Write(LogEntry entry)
    {
        string line = LogText.Line(entry);
        lock (gate)
        {
            TryWriteLine(console, line);
            TryWriteLine(file, line);
        }

        LogListeners.Raise(EntryWritten, entry);
    }
}
