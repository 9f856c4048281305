/*
 * Checks how EngineLog formats entries and delivers them to a console writer, a log file and
 * EntryWritten listeners, and how MemoryLog keeps and searches them. A typical test passes a
 * StringWriter as the console, logs a few entries and compares the text split by Lines; the log
 * file is read only after the log has been disposed. Sinks get a level prefix and lose colour tags
 * while listeners get the message as it was given, so the two are asserted separately.
 * BrokenWriter, an unopenable path and a full device show that logging carries on when a sink
 * fails.
 */
using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Starwick.Engine.Services;
using Starwick.Testing;

namespace Starwick.Engine.Tests.Services;

public sealed partial class EngineLogTests
{
    [Fact]
    public void Parallel_writers_reach_every_sink_and_listener_once_each_line_whole()
    {
        const int threads = 8;
        const int perThread = 400;
        using var folder = new TempDirectory();
        var console = new StringWriter();
        var heard = new ConcurrentQueue<LogEntry>();
        var expected = new HashSet<string>(StringComparer.Ordinal);
        using (var log = new EngineLog(console, folder.File("logs/game.log")))
        {
            // Subscribing on a thread of its own shows that a handler added there hears entries
            // written by others. The join makes sure it is in place before the first line; the
            // concurrent queue allows calls from several threads at once.
            var subscribe = new Thread(() => log.EntryWritten += heard.Enqueue);
            subscribe.Start();
            Assert.True(subscribe.Join(TestWaits.Timeout), "The subscribing thread did not finish.");
            // Frees the eight threads together so that their writes overlap.
            using var start = new Barrier(threads);
            // ToList matters: a lazy query would build new threads each time it was enumerated,
            // and the ones joined would not be the ones started.
            var writers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
            {
                // A writer left alone at the start writes nothing, and the counts below fail.
                if (!start.SignalAndWait(TestWaits.Timeout))
                {
                    return;
                }

                for (int i = 0; i < perThread; i++)
                {
                    log.Info($"t{t}-{i}");
                }
            })).ToList();
            for (int t = 0; t < threads; t++)
            {
                for (int i = 0; i < perThread; i++)
                {
                    expected.Add($"t{t}-{i}");
                }
            }

            writers.ForEach(w => w.Start());
            // Joined inside the block, so the log is not disposed under a running writer.
            Assert.All(writers, w => Assert.True(w.Join(TestWaits.Timeout), "A writer thread did not finish."));
        }

        // The set comparison finds lost or garbled messages, and the count finds repeats: one
        // message delivered twice leaves the set equal but gives 3201 instead of 8 * 400 = 3200.
        Assert.Equal(expected, heard.Select(e => e.Message).ToHashSet(StringComparer.Ordinal));
        Assert.Equal(threads * perThread, heard.Count);
        foreach (string[] lines in new[] { console.ToString(), File.ReadAllText(folder.File("logs/game.log")) }.Select(Lines))
        {
            Assert.Equal(threads * perThread, lines.Length);
            // The pattern is anchored at both ends, so two lines run together, such as "[info]
            // t3-1[info] t4-2", do not match.
            Assert.All(lines, line => Assert.Matches(InfoLine(), line));
            Assert.Equal(expected, lines.Select(l => l["[info] ".Length..]).ToHashSet(StringComparer.Ordinal));
        }
    }

    [Theory]
    [InlineData(LogLevel.Info, "[info] Loaded 6 files")]
    [InlineData(LogLevel.Warning, "[warning] Loaded 6 files")]
    [InlineData(LogLevel.Error, "[error] Loaded 6 files")]
    public void A_line_reads_level_then_message(LogLevel level, string line)
    {
        var console = new StringWriter();
        var log = new EngineLog(console);
        Action<string> write = level switch
        {
            LogLevel.Info => log.Info,
            LogLevel.Warning => log.Warning,
            _ => log.Error,
        };

        write("Loaded 6 files");

        Assert.Equal([line], Lines(console.ToString()));
    }

    /// <summary>
    /// The rows cover a named colour, an eight-digit hex colour and tags in mixed case. In the last
    /// row a bare "&lt;" and the differently spelt "&lt;colour&gt;" are no tags and must survive.
    /// </summary>
    [Theory]
    [InlineData("<color=yellow>Give soft currency 40</color>", "[info] Give soft currency 40")]
    [InlineData("<color=#FF8800FF>Give</color> <COLOR=red>40</Color>", "[info] Give 40")]
    [InlineData("a < b and <colour> stays", "[info] a < b and <colour> stays")]
    public void Colour_tags_are_left_out_of_the_written_line_but_kept_for_listeners(string message, string line)
    {
        using var folder = new TempDirectory();
        var console = new StringWriter();
        var heard = new List<string>();
        using (var log = new EngineLog(console, folder.File("game.log")))
        {
            log.EntryWritten += e => heard.Add(e.Message);
            log.Info(message);
        }

        Assert.Equal([line], Lines(console.ToString()));
        Assert.Equal([line], Lines(File.ReadAllText(folder.File("game.log"))));
        Assert.Equal([message], heard);
    }

    [Fact]
    public void An_exception_reads_context_type_and_message_then_its_stack_and_causes()
    {
        var console = new StringWriter();
        var log = new EngineLog(console);
        var heard = new List<LogEntry>();
        log.EntryWritten += heard.Add;

        log.Exception(Thrown(), "Saving galaxy");

        string[] lines = Lines(console.ToString());
        Assert.Equal("[exception] Saving galaxy: System.InvalidOperationException: outer", lines[0]);
        // Looks for a stack frame naming Thrown, which exists only because that helper really
        // throws its exception.
        Assert.Contains(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal) && l.Contains(nameof(Thrown), StringComparison.Ordinal));
        Assert.Contains("caused by System.FormatException: inner", lines);
        LogEntry entry = Assert.Single(heard);
        Assert.Equal(LogLevel.Exception, entry.Level);
        // The entry's message is the headline alone, without level prefix, stack or causes; a
        // listener reaches those through Level and Exception.
        Assert.Equal("Saving galaxy: System.InvalidOperationException: outer", entry.Message);
        Assert.IsType<InvalidOperationException>(entry.Exception);
    }

    [Fact]
    public void A_failing_sink_or_listener_stops_neither_the_writer_nor_the_other_listeners()
    {
        var log = new EngineLog(new BrokenWriter());
        var heard = new List<string>();
        // Added before the recording listener on purpose: a plain event call would stop at this
        // exception and the second listener would hear nothing.
        log.EntryWritten += _ => throw new InvalidOperationException("listener bug");
        log.EntryWritten += e => heard.Add(e.Message);

        log.Info("still delivered");
        log.Exception(Thrown());

        // With no context given, the exception's message begins at its type name.
        Assert.Equal(["still delivered", "System.InvalidOperationException: outer"], heard);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_on_the_console_and_skipped()
    {
        using var folder = new TempDirectory();
        // A regular file stands where the log's parent folder should be, so the folder cannot be
        // created nor a file opened beneath it.
        File.WriteAllText(folder.File("not-a-folder"), string.Empty);
        var console = new StringWriter();

        using var log = new EngineLog(console, folder.File("not-a-folder/game.log"));
        log.Info("goes on");

        string[] lines = Lines(console.ToString());
        Assert.StartsWith("[warning] Could not open the log file", lines[0], StringComparison.Ordinal);
        Assert.Equal("[info] goes on", lines[1]);
    }

    [Fact]
    public void A_log_file_on_a_full_disk_neither_stops_the_console_nor_throws_when_written_or_closed()
    {
        // Linux's /dev/full refuses every write with "no space left on device".
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        // The game's log refuses a device at its name, so the device is handed over as an open stream.
        var console = new StringWriter();
        var log = new EngineLog(console, new FileStream("/dev/full", FileMode.Append, FileAccess.Write));

        // A full disk may show itself at a write, a flush or the close, so the test goes through
        // them all. Closing twice must be harmless, and a line logged afterwards still reaches the
        // console.
        log.Info("before");
        log.Error("still going");
        log.Dispose();
        log.Dispose();
        log.Info("after closing");

        Assert.Equal(["[info] before", "[error] still going", "[info] after closing"], Lines(console.ToString()));
    }

    [Fact]
    public void The_memory_log_keeps_entries_in_order_and_finds_them_by_level_and_text()
    {
        var log = new MemoryLog();
        log.Info("No backup found");
        log.Error("No backup found");
        log.Error("No backup found again");
        log.Exception(new FormatException("bad digit"), "Reading economy");

        Assert.Equal([LogLevel.Info, LogLevel.Error, LogLevel.Error, LogLevel.Exception], log.Entries.Select(e => e.Level));
        // Text matches as part of a message, so "No backup found again" counts as well; the Info
        // entry with the same text does not, which leaves 2.
        Assert.Equal(2, log.Count(LogLevel.Error, "No backup found"));
        Assert.True(log.Contains(LogLevel.Exception, "Reading economy: System.FormatException: bad digit"));
        Assert.False(log.Contains(LogLevel.Warning, "No backup found"));

        log.Clear();

        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Dropping empty pieces removes the one after the final line break: "a\nb\n" gives two lines,
    /// not three.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Throws and catches both exceptions instead of just building them, since an exception that
    /// was never thrown has no stack trace to print.
    /// </summary>
    private static InvalidOperationException Thrown()
    {
        try
        {
            try
            {
                throw new FormatException("inner");
            }
            catch (FormatException inner)
            {
                throw new InvalidOperationException("outer", inner);
            }
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    [GeneratedRegex(@"^\[info\] t\d+-\d+$")]
    private static partial Regex InfoLine();

    private sealed class BrokenWriter : StringWriter
    {
        public override void WriteLine(string? value) => throw new IOException("console closed");
    }
}
