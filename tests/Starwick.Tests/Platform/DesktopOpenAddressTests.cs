/*
 * Checks how DesktopOpenAddress turns a string into a start of xdg-open, without starting a real
 * program. The tests build the opener over the same two fields, a starter that records each
 * ProcessStartInfo and a log kept in memory, and then read what reached them. A launch can go
 * wrong in two ways here: Failure makes Start throw, and a nonzero ExitCode makes the started
 * program report failure later. xUnit creates the class anew for each test case, so records and
 * log entries never carry over.
 */
using System.ComponentModel;
using System.Diagnostics;
using Starwick.Engine.Services;
using Starwick.Platform;
using Starwick.Platform.Desktop;

namespace Starwick.Tests.Platform;

public class DesktopOpenAddressTests
{
    private readonly MemoryLog log = new();
    private readonly RecordingStarter starter = new();

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("example.com/privacy")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/html,<script>x</script>")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("--help")]
    [InlineData("https:relative/path")]
    [InlineData("http://")]
    [InlineData("xdg-open://example.com")]
    public void Anything_but_an_absolute_http_or_https_address_is_refused_and_logged(string address)
    {
        var opener = new DesktopOpenAddress(starter, log);

        AddressOpening opening = opener.Open(address);

        Assert.False(opening.Opened);
        Assert.Equal(string.Empty, opening.Address);
        // The empty list proves the refusal comes before the starter is called; Opened alone is
        // also false when a launch fails.
        Assert.Empty(starter.Started);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Refused to open", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://starwick.example/privacy", "https://starwick.example/privacy")]
    [InlineData("http://example.com/a?b=1&c=2", "http://example.com/a?b=1&c=2")]
    [InlineData("https://example.com/x; rm -rf ~ &", "https://example.com/x;%20rm%20-rf%20~%20&")]
    [InlineData("  https://example.com/$(reboot)  ", "https://example.com/$(reboot)")]
    [InlineData("HTTPS://Example.COM", "https://example.com/")]
    public void A_web_address_goes_to_xdg_open_as_its_one_argument_without_a_shell(string address, string argument)
    {
        var opener = new DesktopOpenAddress(starter, log);

        Assert.Equal(argument, opener.Open(address).Address);

        ProcessStartInfo started = Assert.Single(starter.Started);
        Assert.Equal("xdg-open", started.FileName);
        Assert.False(started.UseShellExecute);
        Assert.Equal([argument], started.ArgumentList);
        // Process.Start throws when both ArgumentList and Arguments are filled, so the address may
        // be in the list only.
        Assert.Equal(string.Empty, started.Arguments);
    }

    [Fact]
    public void A_missing_opener_is_a_warning_and_reported()
    {
        starter.Failure = new Win32Exception(2, "No such file or directory");
        var opener = new DesktopOpenAddress(starter, log);

        AddressOpening opening = opener.Open("https://example.com/privacy");

        Assert.False(opening.Opened);
        // Unlike a refusal, which returns an empty address, a failed launch keeps it, so the two
        // results can be told apart.
        Assert.Equal("https://example.com/privacy", opening.Address);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("example.com", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_openers_exit_code_tells_whether_a_browser_took_the_address()
    {
        var opener = new DesktopOpenAddress(starter, log);
        AddressOpening opening = opener.Open("https://example.com/privacy");

        Assert.Null(opening.Opened);
        starter.ExitCode = 3;
        Assert.False(opening.Opened);
        starter.ExitCode = 0;
        // The first exit code seen is final: after 3 was read, a change to 0 neither turns the
        // result into a success nor logs a second warning.
        Assert.False(opening.Opened);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("code 3", StringComparison.Ordinal));

        AddressOpening next = opener.Open("https://example.com/privacy");
        Assert.True(next.Opened);
        Assert.Single(log.Entries);
    }

    [Fact]
    public void A_refused_address_is_logged_as_one_short_line()
    {
        var opener = new DesktopOpenAddress(starter, log);

        // The input is 512 characters long with a line break inside, so a message under 250
        // without one shows that the address was cut and flattened.
        opener.Open("javascript:\n" + new string('x', 500));

        string message = Assert.Single(log.Entries).Message;
        Assert.DoesNotContain('\n', message);
        Assert.True(message.Length < 250, message);
    }

    private sealed class RecordingStarter : IProcessStarter
    {
        public List<ProcessStartInfo> Started { get; } = [];

        public Exception? Failure { get; set; }

        /// <summary>The exit code of every started program; none while they run.</summary>
        public int? ExitCode { get; set; }

        /// <summary>
        /// The returned function reads ExitCode at each call, which lets a test change the code
        /// after Open has returned. A set Failure is thrown before the recording, so a failed start
        /// leaves Started unchanged.
        /// </summary>
        public Func<int?> Start(ProcessStartInfo startInfo)
        {
            if (Failure is not null)
            {
                throw Failure;
            }

            Started.Add(startInfo);
            return () => ExitCode;
        }
    }
}
