/*
 * Checks the analytics log by writing events to a temporary folder and reading the files back. A
 * manual clock makes the timestamps exact, and the memory log catches warnings. The tests cover
 * the line format, the move to a second file at the size limit, and a folder that cannot be used.
 */
using System.Text.Json;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Platform.Desktop;
using Starwick.Testing;

namespace Starwick.Tests.Analytics;

public sealed class JsonLinesAnalyticsServiceTests : IDisposable
{
    /// <summary>
    /// Each test case gets its own directory, which the file counts below rely on; Dispose removes
    /// it with its contents.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("starwick-analytics-").FullName;
    private readonly ManualUtcClock clock = new(HeadlessHost.StartTime);
    private readonly MemoryLog log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Each_event_is_one_json_line_with_its_utc_time_name_and_parameters()
    {
        var service = new JsonLinesAnalyticsService(folder, clock, log);

        service.CustomEvent("UnlockedBuilding", new Dictionary<string, int> { ["Building"] = 4 });
        clock.Advance(TimeSpan.FromSeconds(1.5));
        // An event without parameters still writes an empty object, so readers find the same three
        // properties on each line.
        service.CustomEvent("LastBuildingUnlocked");

        string[] lines = File.ReadAllLines(Path.Combine(folder, JsonLinesAnalyticsService.FileName));
        Assert.Equal(
            [
                """{"time":"2026-01-01T00:00:00.000Z","event":"UnlockedBuilding","parameters":{"Building":4}}""",
                """{"time":"2026-01-01T00:00:01.500Z","event":"LastBuildingUnlocked","parameters":{}}""",
            ],
            lines);
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_file_that_would_pass_the_limit_moves_aside_replacing_the_older_one()
    {
        // A line here has 77 characters before its line break, so two fit in 200 bytes and a third
        // does not. Ten events therefore leave 8 and 9 in the current file and 6 and 7 in the
        // rotated one.
        var service = new JsonLinesAnalyticsService(folder, clock, log, maxBytes: 200);

        for (int i = 0; i < 10; i++)
        {
            service.CustomEvent("Event" + i, new Dictionary<string, int> { ["Index"] = i });
        }

        string current = Path.Combine(folder, JsonLinesAnalyticsService.FileName);
        string rotated = Path.Combine(folder, JsonLinesAnalyticsService.RotatedFileName);
        Assert.InRange(new FileInfo(current).Length, 1, 200);
        Assert.InRange(new FileInfo(rotated).Length, 1, 200);
        int[] kept = File.ReadAllLines(rotated).Concat(File.ReadAllLines(current))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("parameters").GetProperty("Index").GetInt32())
            .ToArray();
        // Reading the rotated file first gives the oldest order. The kept indexes must run without
        // a gap up to 9, so only the oldest events may be lost.
        Assert.Equal(Enumerable.Range(10 - kept.Length, kept.Length), kept);
        Assert.Equal(2, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_skips_the_events_and_says_so_once()
    {
        // A file already has this path, so no directory can be created or opened there. The second
        // event shows that the warning is not repeated.
        string notAFolder = Path.Combine(folder, "file");
        File.WriteAllText(notAFolder, "in the way");
        var service = new JsonLinesAnalyticsService(notAFolder, clock, log);

        service.CustomEvent("UnlockedBuilding");
        service.CustomEvent("UnlockedBuilding");

        Assert.Equal(1, log.Count(LogLevel.Warning, JsonLinesAnalyticsService.FileName));
    }
}
