/*
 * Checks how the analytics service treats what it finds at its file's path and how it keeps the
 * file made of whole lines. Each test prepares the path in a temporary folder, sends events
 * through a service with a manual clock and a memory log, and reads the file back. A second folder
 * holds a file that must stay untouched. Two nested helpers imitate a busy writer thread and a
 * full disk.
 */
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Platform.Desktop;
using Starwick.Testing;

namespace Starwick.Tests.Analytics;

public sealed class AnalyticsFileFromOutsideTests : IDisposable
{
    /// <summary>
    /// The ending added to the name of what is set aside. Its time part must match the clock's
    /// start time, or the warning check finds nothing.
    /// </summary>
    private const string Stamp = ".corrupt-20260101-000000";
    private readonly string folder = Directory.CreateTempSubdirectory("starwick-analytics-").FullName;
    private readonly string outside = Directory.CreateTempSubdirectory("starwick-outside-").FullName;
    private readonly ManualUtcClock clock = new(HeadlessHost.StartTime);
    private readonly MemoryLog log = new();

    private string FilePath => Path.Combine(folder, JsonLinesAnalyticsService.FileName);

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        Directory.Delete(outside, recursive: true);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("link out")]
    [InlineData("folder")]
    public void What_stands_at_the_file_name_is_set_aside_with_one_warning_and_the_events_go_to_a_file_of_their_own(string intruder)
    {
        // In the link case, a write that followed the link would land in this file, and the last
        // assertion would notice.
        string victim = Path.Combine(outside, "victim");
        File.WriteAllText(victim, "keep me\n");
        switch (intruder)
        {
            case "fifo":
                PlantedFiles.MakeFifo(FilePath);
                break;
            case "link out":
                PlantedFiles.Link(FilePath, victim);
                break;
            default:
                Directory.CreateDirectory(FilePath);
                break;
        }

        var service = new JsonLinesAnalyticsService(folder, clock, log);

        // Opening a FIFO can block until its other end is opened, so the events are sent through
        // Bounded.Run and not directly.
        Bounded.Run(() =>
        {
            service.CustomEvent("UnlockedBuilding");
            service.CustomEvent("EndingCompleted");
        });

        Assert.Equal(2, File.ReadAllLines(FilePath).Length);
        // Two events but one warning: the second event finds the ordinary file that the first one
        // left.
        Assert.Equal(1, log.Count(LogLevel.Warning, JsonLinesAnalyticsService.FileName + Stamp));
        Assert.Equal("keep me\n", File.ReadAllText(victim));
    }

    [Fact]
    public void A_write_the_disk_refuses_halfway_leaves_the_file_ending_at_its_last_whole_line()
    {
        File.WriteAllText(FilePath, "{\"event\":\"first\"}\n");
        // Of the 19 bytes of the second line, the first 7 ({"event) reach the file before the
        // write throws.
        using (var full = new DiskFullAfter(FilePath, bytesAccepted: 7))
        {
            // The exception must still reach the caller; the half line must not stay in the way of
            // the next event.
            Assert.Throws<IOException>(() => JsonLinesAnalyticsService.AppendWhole(full, "{\"event\":\"second\"}\n"u8.ToArray()));
        }

        new JsonLinesAnalyticsService(folder, clock, log).CustomEvent("third");

        string[] lines = File.ReadAllLines(FilePath);
        Assert.Equal(2, lines.Length);
        Assert.Equal("{\"event\":\"first\"}", lines[0]);
        Assert.Contains("\"third\"", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_half_line_left_by_an_earlier_run_is_cut_before_the_next_event()
    {
        // The last line has no newline, which marks it as unfinished. The file has to be cut back
        // to just after the first newline, or "next" would be glued to the fragment.
        File.WriteAllText(FilePath, "{\"event\":\"first\"}\n{\"event\":\"cut sh");

        new JsonLinesAnalyticsService(folder, clock, log).CustomEvent("next");

        string[] lines = File.ReadAllLines(FilePath);
        Assert.Equal("{\"event\":\"first\"}", lines[0]);
        // Assert.Single also proves that the fragment did not survive as a line of its own.
        Assert.Contains("\"next\"", Assert.Single(lines[1..]), StringComparison.Ordinal);
    }

    [Fact]
    public void An_event_only_queues_its_line_for_the_writer_thread()
    {
        var writer = new HeldWriter();
        var service = new JsonLinesAnalyticsService(folder, clock, log, writer: writer);

        service.CustomEvent("UnlockedBuilding");

        // Neither creating the service nor sending the event may touch the disk; the file appears
        // when the held write runs.
        Assert.False(File.Exists(FilePath));
        writer.RunHeld();
        Assert.Single(File.ReadAllLines(FilePath));
    }

    // Keeps the writes until told to run them, as a busy writer thread would.
    private sealed class HeldWriter : ISaveWriter
    {
        private readonly List<Func<SaveWriteFailure?>> held = [];

        /// <summary>
        /// The completion callback is dropped, so Deliver has nothing to pass on.
        /// </summary>
        public void Write(Func<SaveWriteFailure?> write, Action<SaveWriteFailure?> written) => held.Add(write);

        public void Deliver()
        {
        }

        public void WaitUntilWritten()
        {
        }

        /// <summary>
        /// The list is not emptied, so a second call would run the same writes again.
        /// </summary>
        public void RunHeld() => held.ForEach(write => write());
    }

    // A file on a disk that fills up after a few bytes.
    private sealed class DiskFullAfter(string path, int bytesAccepted) : FileStream(path, FileMode.Open, FileAccess.ReadWrite)
    {
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Math.Min keeps the slice valid when the buffer is shorter than the limit.
            base.Write(buffer[..Math.Min(bytesAccepted, buffer.Length)]);
            // FileStream buffers its writes, so the accepted bytes are flushed to make the half
            // line really stand in the file before the exception.
            base.Flush();
            throw new IOException("No space left on device", 28);
        }
    }
}
