using System.Globalization;
using System.Text;
using System.Text.Json;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;

namespace Starwick.Platform.Desktop;

/// <summary>
/// Analytics on the desktop: each event is one JSON line (UTC time, name, parameters) appended to
/// <see cref="FileName"/> in the data folder, and nowhere else. A file that would grow past the size
/// limit is first moved to <see cref="RotatedFileName"/>, replacing the one before, so the two never
/// take more than about twice the limit. The lines are written by the writer given (the saves' own
/// writer thread in the game), so the game's thread never waits on the disk. A write that fails is
/// undone to the last whole line and skipped; the first failure is logged. Anything but a file at the
/// name (a FIFO, a folder, a link out of the data folder) is moved aside with one warning.
/// </summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";
    public const long DefaultMaxBytes = 1024 * 1024;

    // A partial line left by an earlier run is looked for this far back from the end.
    private const int TailBytes = 64 * 1024;

    private readonly string folder;
    private readonly string path;
    private readonly string rotatedPath;
    private readonly IUtcClock clock;
    private readonly ILog log;
    private readonly long maxBytes;
    private readonly ISaveWriter writer;
    private bool failureLogged;
    private bool tailChecked;

    public JsonLinesAnalyticsService(string dataFolder, IUtcClock clock, ILog log, long maxBytes = DefaultMaxBytes, ISaveWriter? writer = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        folder = dataFolder;
        path = Path.Combine(dataFolder, FileName);
        rotatedPath = Path.Combine(dataFolder, RotatedFileName);
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.maxBytes = maxBytes;
        this.writer = writer ?? new ImmediateSaveWriter();
    }

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, int>? parameters = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        byte[] line = Line(eventName, parameters);
        writer.Write(() => Append(line), _ => { });
    }

    /// <summary>
    /// Writes the line at the stream's end, or nothing: a write the disk refuses halfway is cut back,
    /// so the file always ends with a whole line and the next one starts on its own.
    /// </summary>
    internal static void AppendWhole(FileStream stream, byte[] line)
    {
        long end = stream.Length;
        stream.Seek(end, SeekOrigin.Begin);
        try
        {
            stream.Write(line);
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                stream.SetLength(end);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more can be done here; the next start cuts a partial line off.
            }

            throw;
        }
    }

    // On the writer's thread.
    private SaveWriteFailure? Append(byte[] line)
    {
        try
        {
            using FileStream stream = Open();
            if (stream.Length > 0 && stream.Length + line.Length > maxBytes)
            {
                stream.Dispose();
                File.Move(path, rotatedPath, overwrite: true);
                using FileStream fresh = Open();
                AppendWhole(fresh, line);
            }
            else
            {
                AppendWhole(stream, line);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureLogged)
            {
                failureLogged = true;
                log.Warning($"Analytics events cannot be written to {FileName} and are skipped: {e.Message}");
            }
        }

        return null;
    }

    private FileStream Open()
    {
        FileStream stream = GuardedFile.OpenAppendOrSetAside(path, folder, clock, log, "Analytics file");

        if (!tailChecked)
        {
            tailChecked = true;
            CutPartialLine(stream);
        }

        return stream;
    }

    // A line cut short by an earlier run (a crash, a full disk) would glue onto the next one.
    private static void CutPartialLine(FileStream stream)
    {
        long length = stream.Length;
        if (length == 0)
        {
            return;
        }

        int tail = (int)Math.Min(length, TailBytes);
        var bytes = new byte[tail];
        stream.Seek(length - tail, SeekOrigin.Begin);
        stream.ReadExactly(bytes);
        if (bytes[^1] == (byte)'\n')
        {
            return;
        }

        int lastBreak = Array.LastIndexOf(bytes, (byte)'\n');
        stream.SetLength(lastBreak < 0 ? Math.Max(0, length - tail) : length - tail + lastBreak + 1);
    }

    private byte[] Line(string eventName, IReadOnlyDictionary<string, int>? parameters)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("event", eventName);
            json.WriteStartObject("parameters");
            foreach (KeyValuePair<string, int> parameter in parameters ?? new Dictionary<string, int>())
            {
                json.WriteNumber(parameter.Key, parameter.Value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        buffer.Write(Encoding.UTF8.GetBytes("\n"));
        return buffer.ToArray();
    }
}
