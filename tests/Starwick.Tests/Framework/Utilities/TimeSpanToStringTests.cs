
/*
 * Checks the conversions between seconds, time spans and display text, including the two amount
 * formats built for upgrades. Most cases are tables of input and exact output, where trailing
 * spaces count.
 */
using Starwick.Framework.Utilities;

namespace Starwick.Tests.Framework.Utilities;

public class TimeSpanToStringTests
{
    /// <summary>
    /// Hours and minutes bring their own trailing space and zero parts are left out, so 3600 gives
    /// "1 h " and 3725 gives "1 h 2 min 5 s". Zero and negative spans have no part to print.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(45, "45 s")]
    [InlineData(90, "1 min 30 s")]
    [InlineData(3600, "1 h ")]
    [InlineData(5400, "1 h 30 min ")]
    [InlineData(3725, "1 h 2 min 5 s")]
    [InlineData(3599, "59 min 59 s")]
    [InlineData(86400, "24 h ")] // a day or more keeps all its hours
    [InlineData(90061, "25 h 1 min 1 s")]
    [InlineData(-90, "")]
    public void Abbreviations_print_the_table_on_every_culture(int seconds, string expected)
    {
        Assert.Equal(Cultures.Expect(expected), Cultures.Run(() => TimeSpanToString.TimeSpanToStringAbbreviations(TimeSpan.FromSeconds(seconds))));
    }

    [Fact]
    public void Abbreviations_drop_milliseconds()
    {
        Assert.Equal("45 s", TimeSpanToString.TimeSpanToStringAbbreviations(TimeSpan.FromMilliseconds(45_999)));
    }

    /// <summary>
    /// Ties go away from zero: 1.0005 s is 1000.5 ms and becomes 1001, where rounding half to even
    /// would give 1000.
    /// </summary>
    [Theory]
    [InlineData(1.0004, 1000)]
    [InlineData(1.0005, 1001)]
    [InlineData(-1.0005, -1001)]
    [InlineData(2.5, 2500)]
    public void ToSecondsTimeSpan_rounds_to_the_nearest_millisecond(double seconds, long milliseconds)
    {
        Assert.Equal(TimeSpan.FromTicks(milliseconds * TimeSpan.TicksPerMillisecond), TimeSpanToString.ToSecondsTimeSpan(seconds));
    }

    [Fact]
    public void ToSecondsTimeSpan_of_a_float_rounds_away_its_binary_error()
    {
        // As a double, 0.1f is about 0.1000000015, which is 100.0000015 ms before rounding.
        Assert.Equal(TimeSpan.FromMilliseconds(100), TimeSpanToString.ToSecondsTimeSpan(0.1f));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(1e300)]
    public void ToSecondsTimeSpan_rejects_what_is_no_duration(double seconds)
    {
        // OverflowException is not an ArgumentException, so letting one escape for 1e300 would
        // fail here.
        Assert.ThrowsAny<ArgumentException>(() => TimeSpanToString.ToSecondsTimeSpan(seconds));
    }

    [Theory]
    [InlineData(3600d, "3600 s")]
    [InlineData(2.5, "2.5 s")]
    [InlineData(0.1, "0.1 s")]
    public void AmountFormatToSeconds_prints_the_shortest_form_on_every_culture(double amount, string expected)
    {
        Assert.Equal(Cultures.Expect(expected), Cultures.Run(() => new AmountFormatToSeconds().FormatAmount(amount)));
    }

    /// <summary>
    /// 45.4 loses its fraction because the abbreviated form prints whole seconds.
    /// </summary>
    [Theory]
    [InlineData(5400d, "1 h 30 min ")]
    [InlineData(45.4, "45 s")]
    public void AmountFormatToLongHour_reads_the_amount_as_seconds(double amount, string expected)
    {
        UpgradeAmountFormat format = new AmountFormatToLongHour();
        Assert.Equal(expected, format.FormatAmount(amount));
    }
}
