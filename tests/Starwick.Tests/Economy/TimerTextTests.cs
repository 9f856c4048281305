/*
 * Checks the text forms of timers: the countdown made by `CountdownText` and the dates written and
 * read by `StoredDate`. `Cultures.Run` repeats a call under several cultures and `Cultures.Expect`
 * gives the matching list of equal answers, so a result that varies with the culture fails.
 */
using System.Globalization;
using Starwick.Economy.Timers;
using Starwick.Tests.Framework;

namespace Starwick.Tests.Economy;

public class TimerTextTests
{
    /// <summary>
    /// Part seconds left are rounded up: 86400 - 0.4 still shows 24:00:00, and 0.01 s shows one
    /// second. An overrun, 10 - 12, stops at zero.
    /// </summary>
    [Theory]
    [InlineData(90061, 0, "25:01:01")]
    [InlineData(86400, 82800, "01:00:00")]
    [InlineData(86400, 0.4, "24:00:00")]
    [InlineData(86400, 1, "23:59:59")]
    [InlineData(5, 4.99, "00:00:01")]
    [InlineData(10, 12, "00:00:00")]
    public void The_countdown_shows_whole_hours_beyond_a_day(double duration, double elapsed, string expected) =>
        Assert.Equal(Cultures.Expect(expected), Cultures.Run(() => CountdownText.Format(duration, elapsed)));

    [Fact]
    public void A_date_written_under_any_culture_reads_the_same_under_every_other()
    {
        var date = new DateTime(2026, 3, 14, 15, 9, 26, 535, DateTimeKind.Utc);
        // The written line has a label before the date, so the text is taken from after the first
        // ": ".
        foreach (string written in Cultures.Run(() => StoredDate.Write(date)).Select(line => line[(line.IndexOf(": ", StringComparison.Ordinal) + 2)..]))
        {
            Assert.Equal(Cultures.Expect("Utc " + date.ToString("o", CultureInfo.InvariantCulture)), Cultures.Run(() => Read(written)));
        }
    }

    [Fact]
    public void A_date_in_the_old_culture_dependent_form_is_still_read_under_its_culture()
    {
        // No milliseconds here, since the culture's general format drops them.
        var date = new DateTime(2026, 3, 14, 15, 9, 26, DateTimeKind.Utc);
        Assert.Equal(
            Cultures.Expect("Utc " + date.ToString("o", CultureInfo.InvariantCulture)),
            Cultures.Run(() => Read(date.ToString(CultureInfo.CurrentCulture))));
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("2026-13-45T99:00:00Z")]
    public void Text_that_is_no_date_reads_as_none(string text) => Assert.Null(StoredDate.Read(text));

    /// <summary>
    /// The kind is part of the answer, so a date read back as local time fails too.
    /// </summary>
    private static string Read(string text) =>
        StoredDate.Read(text) is { } read ? read.Kind + " " + read.ToString("o", CultureInfo.InvariantCulture) : "unreadable";
}
