/*
 * Pins down the text MassiveNumber produces for large amounts: short suffixes, letter pairs,
 * English and Spanish names, and scientific form. Tables of value and expected text drive most
 * tests, and several run under each culture in Cultures, since separators must not follow the
 * current culture. The buffer variants are held to the same text as the string ones and must
 * report the length needed when the room is too small.
 */
using System.Globalization;
using Starwick.Framework.Numbers;

namespace Starwick.Tests.Framework.Numbers;

public class MassiveNumberTests
{
    [Fact]
    public void The_test_cultures_really_format_differently()
    {
        // Without ICU every culture would behave like the invariant one and the tables below would prove nothing.
        Assert.Equal("1.234,5", 1234.5.ToString("N1", CultureInfo.GetCultureInfo("de-DE")));
    }

    /// <summary>
    /// The value is divided by 1000 until it falls below 1000 or the suffixes end, and is rounded
    /// only afterwards. So 999.999 prints "1000" without a suffix, 999999000 becomes 999.999 and
    /// prints "1000M", and 1e36 stays at the last suffix as "1000d". Negative values are not
    /// scaled. Removing decimals overrides the pattern: 1500 becomes 1.5 and then "2k".
    /// </summary>
    [Theory]
    [InlineData(0.5, false, "0.##", "0.5")]
    [InlineData(999d, false, "0.##", "999")]
    [InlineData(999.999, false, "0.##", "1000")]
    [InlineData(1000d, false, "0.##", "1k")]
    [InlineData(1234d, false, "0.##", "1.23k")]
    [InlineData(1500d, true, "0.##", "2k")]
    [InlineData(1234567d, false, "0.##", "1.23M")]
    [InlineData(1234567d, false, "0.000", "1.235M")]
    [InlineData(123456789d, false, "0.##", "123.46M")]
    [InlineData(999999000d, false, "0.##", "1000M")]
    [InlineData(2.5e12, false, "0.##", "2.5t")]
    [InlineData(1e15, false, "0.##", "1q")]
    [InlineData(1e18, false, "0.##", "1Q")]
    [InlineData(1e21, false, "0.##", "1s")]
    [InlineData(1e24, false, "0.##", "1S")]
    [InlineData(1e27, false, "0.##", "1o")]
    [InlineData(1e30, false, "0.##", "1n")]
    [InlineData(1e33, false, "0.##", "1d")]
    [InlineData(1e36, false, "0.##", "1000d")]
    [InlineData(-5000d, false, "0.##", "-5000")]
    [InlineData(1000d, false, "0.00", "1.00k")]
    [InlineData(12345.678, false, "0.00", "12.35k")]
    [InlineData(2.5e9, true, "0.000", "3B")]
    [InlineData(0d, false, "0.00", "0.00")]
    public void KiloFormat_prints_the_table_on_every_culture(double value, bool removeDecimals, string pattern, string expected)
    {
        Assert.Equal(Cultures.Expect(expected), Cultures.Run(() => MassiveNumber.KiloFormat(value, removeDecimals, pattern)));
    }

    /// <summary>
    /// Both steps are needed: rounding the stored binary value of 1.005 straight to two decimals
    /// would give "1", because it lies just below the half.
    /// </summary>
    [Theory]
    [InlineData(1.005, "0.##", "1.01")] // 1.00499999999999989... in binary; 15 digits first make it a half
    [InlineData(0.005, "0.##", "0.01")]
    [InlineData(-2.5, "0", "-3")] // halves away from zero on the negative side too
    [InlineData(-0.001, "0.##", "0")] // no minus sign on a value that rounds to zero
    [InlineData(9.995, "0.00", "10.00")] // carry into a new leading digit
    [InlineData(0.994, "0.##", "0.99")]
    [InlineData(double.NaN, "0.##", "NaN")]
    public void KiloFormat_rounds_to_15_digits_then_halves_away_from_zero(double value, string pattern, string expected)
    {
        Assert.Equal(Cultures.Expect(expected), Cultures.Run(() => MassiveNumber.KiloFormat(value, removeDecimals: false, pattern)));
    }

    [Theory]
    [InlineData(1234567d, false, "0.000", "1.235M")]
    [InlineData(1500d, true, "0.##", "2k")]
    [InlineData(-0.001, false, "0.##", "0")]
    [InlineData(double.NaN, false, "0.##", "NaN")]
    [InlineData(double.NegativeInfinity, false, "0.##", "-Infinity")]
    public void KiloFormat_into_a_buffer_writes_the_same_text_and_asks_for_room_when_short(double value, bool removeDecimals, string pattern, string expected)
    {
        // One buffer fits the text exactly and the other is a single character short, so the test
        // catches a demand for spare room as well as a wrong length.
        Span<char> room = stackalloc char[expected.Length];
        Span<char> tooShort = stackalloc char[expected.Length - 1];

        Assert.True(MassiveNumber.TryKiloFormat(value, removeDecimals, pattern, room, out int written));
        Assert.Equal(expected, room[..written].ToString());
        Assert.False(MassiveNumber.TryKiloFormat(value, removeDecimals, pattern, tooShort, out int needed));
        // On failure the out value is the full length required, not the number of characters that
        // fitted, so a caller can retry with a buffer of that size.
        Assert.Equal(expected.Length, needed);
    }

    /// <summary>
    /// Infinity stays infinite through each division, so it runs to the last suffix, "d". Negative
    /// infinity gets no suffix in the table above, as negative values are not scaled.
    /// </summary>
    [Fact]
    public void KiloFormat_divides_an_overflow_like_any_large_value()
    {
        Assert.Equal("Infinityd", MassiveNumber.KiloFormat(double.PositiveInfinity, false, "0.##"));
    }

    /// <summary>
    /// A comma, an empty pattern and an exponent are all refused with an exception instead of being
    /// printed in some other way.
    /// </summary>
    [Theory]
    [InlineData("0,00")]
    [InlineData("")]
    [InlineData("0.0e")]
    public void KiloFormat_rejects_a_pattern_it_cannot_print(string pattern)
    {
        Assert.Throws<FormatException>(() => MassiveNumber.KiloFormat(12, false, pattern));
    }

    /// <summary>
    /// Below a million, and for negative values of any size, both notations write the number in
    /// full with grouping and two decimals. Above it, 123.456789 rounds to 123.46, yet 999.999
    /// shows as 999.99, so the text does not reach 1000.00. Letters are coarser than names: 1e33
    /// and 5e40 share GG but read decillion and duodecillion.
    /// </summary>
    [Theory]
    [InlineData(999999d, "999,999.00", "999,999.00")]
    [InlineData(-1234567d, "-1,234,567.00", "-1,234,567.00")]
    [InlineData(1234567d, "1.23 M", "1.23 million")]
    [InlineData(123456789d, "123.46 M", "123.46 million")]
    [InlineData(999999000d, "999.99 M", "999.99 million")]
    [InlineData(1e9, "1.00 B", "1.00 billion")]
    [InlineData(1e15, "1.00 AA", "1.00 quadrillion")]
    [InlineData(1e30, "1.00 FF", "1.00 nonillion")]
    [InlineData(1e33, "1.00 GG", "1.00 decillion")]
    [InlineData(5e40, "50.00 GG", "50.00 duodecillion")]
    [InlineData(1e63, "1.00 HH", "1.00 vigintillion")]
    [InlineData(1e303, "1.00 QQ", "1.00 centillion")]
    public void Alphabet_and_name_notations_print_the_table_on_every_culture(double value, string alphabet, string name)
    {
        Assert.Equal(Cultures.Expect(alphabet), Cultures.Run(() => MassiveNumber.AlphabetFormatString(value)));
        Assert.Equal(Cultures.Expect(name), Cultures.Run(() => MassiveNumber.NameFormatString(value)));
    }

    /// <summary>
    /// The rows cover the joints where a Latin prefix changes its ending with the word after it,
    /// such as tre- in tredecillion but tres- in tresvigintillion, or septen- against septem-.
    /// </summary>
    [Theory]
    [InlineData(13, "tredecillion")]
    [InlineData(16, "sedecillion")]
    [InlineData(17, "septendecillion")]
    [InlineData(19, "novendecillion")]
    [InlineData(23, "tresvigintillion")]
    [InlineData(26, "sesvigintillion")]
    [InlineData(27, "septemvigintillion")]
    [InlineData(29, "novemvigintillion")]
    [InlineData(30, "trigintillion")]
    [InlineData(86, "sexoctogintillion")]
    [InlineData(99, "novenonagintillion")]
    [InlineData(101, "uncentillion")]
    public void Name_notation_links_latin_prefixes(int n, string name)
    {
        // The nth name stands for 10^(3n + 3): n = 13 gives 1e42, and n = 101 gives 1e306, still
        // within the range of a double. Parsing the text yields the double nearest to that power,
        // without the error that repeated multiplication could add.
        double value = double.Parse($"1e{(3 * n) + 3}", CultureInfo.InvariantCulture);
        Assert.Equal("1.00 " + name, MassiveNumber.NameFormatString(value));
    }

    /// <summary>
    /// With 10^(3g + 3), the values 1e36 and 1e60 are g = 11 and g = 19 and both show the entry for
    /// ten; 1e66 is g = 21 and shows the one for twenty.
    /// </summary>
    [Theory]
    [InlineData(1e36, "1.00 GG")]
    [InlineData(1e60, "1.00 GG")] // g = 19: the units digit does not show from ten on
    [InlineData(1e66, "1.00 HH")]
    [InlineData(1e306, "1.00 QQ")]
    public void Alphabet_notation_uses_one_table_entry(double value, string expected)
    {
        Assert.Equal(expected, MassiveNumber.AlphabetFormatString(value));
    }

    /// <summary>
    /// The exponent counts single powers of ten, not groups of three: 999999000 is 9.99999 × 10^8.
    /// </summary>
    [Theory]
    [InlineData(1234567d, 6, 1.234567)]
    [InlineData(999999000d, 8, 9.99999)]
    [InlineData(5d, 0, 5d)]
    public void ScientificNotation_splits_into_exponent_and_significand(double value, int exponent, double significand)
    {
        ScientificNotation notation = ScientificNotation.FromDouble(value);
        Assert.Equal(exponent, notation.exponent);
        // Compared to 12 decimals, because scaling by a power of ten may leave an error in the
        // last bits.
        Assert.Equal(significand, notation.significand, 12);
    }

    /// <summary>
    /// Short already scales from a thousand, so 999999 gives "1000k"; the others write it in full.
    /// The pattern shapes only Short and the amounts written in full, while larger ones take two
    /// decimals. Spanish names step by a million and put "mil" in between: 1e15 is "mil billones",
    /// and 1e303 is a thousand times 10^(6 × 50). The singular appears only for 1.00 without "mil".
    /// </summary>
    [Theory]
    [InlineData(999999d, NumberNotation.Short, "0.##", "1000k")]
    [InlineData(1e6, NumberNotation.Short, "0.##", "1M")]
    [InlineData(999999d, NumberNotation.Letters, "0.##", "999,999")]
    [InlineData(12500.5, NumberNotation.Letters, "0.##", "12,500.5")]
    [InlineData(1e6, NumberNotation.Letters, "0.##", "1.00 M")]
    [InlineData(1e15, NumberNotation.Letters, "0.##", "1.00 AA")]
    [InlineData(999999d, NumberNotation.Names, "0.00", "999,999.00")]
    [InlineData(1e6, NumberNotation.Names, "0.##", "1.00 million")]
    [InlineData(1e63, NumberNotation.Names, "0.##", "1.00 vigintillion")]
    [InlineData(999999d, NumberNotation.Scientific, "0.##", "999,999")]
    [InlineData(1e6, NumberNotation.Scientific, "0.##", "1.00e6")]
    [InlineData(9999999d, NumberNotation.Scientific, "0.##", "9.99e6")]
    [InlineData(1.234e15, NumberNotation.Scientific, "0.##", "1.23e15")]
    [InlineData(1e303, NumberNotation.Scientific, "0.##", "1.00e303")]
    [InlineData(-5e9, NumberNotation.Scientific, "0.##", "-5,000,000,000")]
    [InlineData(999999d, NumberNotation.SpanishNames, "0.##", "999,999")]
    [InlineData(1e6, NumberNotation.SpanishNames, "0.##", "1.00 millón")]
    [InlineData(2.5e6, NumberNotation.SpanishNames, "0.##", "2.50 millones")]
    [InlineData(1e9, NumberNotation.SpanishNames, "0.##", "1.00 mil millones")]
    [InlineData(1e12, NumberNotation.SpanishNames, "0.##", "1.00 billón")]
    [InlineData(1.234e15, NumberNotation.SpanishNames, "0.##", "1.23 mil billones")]
    [InlineData(1e18, NumberNotation.SpanishNames, "0.##", "1.00 trillón")]
    [InlineData(1e24, NumberNotation.SpanishNames, "0.##", "1.00 cuatrillón")]
    [InlineData(1e60, NumberNotation.SpanishNames, "0.##", "1.00 decillón")]
    [InlineData(1e66, NumberNotation.SpanishNames, "0.##", "1.00 undecillón")]
    [InlineData(1e102, NumberNotation.SpanishNames, "0.##", "1.00 septendecillón")]
    [InlineData(1e120, NumberNotation.SpanishNames, "0.##", "1.00 vigintillón")]
    [InlineData(1e303, NumberNotation.SpanishNames, "0.##", "1.00 mil quincuagintillones")]
    public void Each_notation_switches_to_its_own_form_at_a_million_and_writes_smaller_amounts_in_full(double value, NumberNotation notation, string pattern, string expected)
    {
        Assert.Equal(expected, MassiveNumber.Format(value, notation, false, pattern));
        // Room for 64 characters is more than the longest text in the table, so this checks the
        // content and not the size limit.
        Span<char> buffer = stackalloc char[64];
        Assert.True(MassiveNumber.TryFormat(value, notation, false, pattern, buffer, out int length));
        Assert.Equal(expected, buffer[..length].ToString());
    }

    /// <summary>
    /// Four characters would hold "1.00" but not the name after it. The refusal must report the
    /// length of the whole text, 12, and not just that of the number.
    /// </summary>
    [Fact]
    public void A_buffer_too_short_for_a_long_notation_is_refused_with_the_length_it_needs()
    {
        Span<char> buffer = stackalloc char[4];
        Assert.False(MassiveNumber.TryFormat(1e6, NumberNotation.Names, false, "0.##", buffer, out int needed));
        Assert.Equal("1.00 million".Length, needed);
    }
}
