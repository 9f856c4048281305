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
/// take more than about twice the limit. A write that fails is skipped; the first failure is logged.
/// </summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly string path;
    private readonly string rotatedPath;
    private readonly IUtcClock clock;
    private readonly ILog log;
    private readonly long maxBytes;
    private bool failureLogged;

    public JsonLinesAnalyticsService(string dataFolder, IUtcClock clock, ILog log, long maxBytes = DefaultMaxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        path = Path.Combine(dataFolder, FileName);
        rotatedPath = Path.Combine(dataFolder, RotatedFileName);
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.maxBytes = maxBytes;
    }

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, int>? parameters = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        byte[] line = Line(eventName, parameters);
        try
        {
            var existing = new FileInfo(path);
            if (existing.Exists && existing.Length > 0 && existing.Length + line.Length > maxBytes)
            {
                File.Move(path, rotatedPath, overwrite: true);
            }

            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureLogged)
            {
                failureLogged = true;
                log.Warning($"Analytics events cannot be written to {FileName} and are skipped: {e.Message}");
            }
        }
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
