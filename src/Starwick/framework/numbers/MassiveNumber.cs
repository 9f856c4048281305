using System.Collections.Immutable;

namespace Starwick.Framework.Numbers;

/// <summary>
/// Short notations of large amounts. All of them print "." as decimal point and "," as group
/// separator whatever the locale, so a price reads the same on every device.
/// </summary>
public static class MassiveNumber
{
    private const string formatString = "N2";
    private const double maxFractional = 0.99;
    private const double ShortScaleStart = 1_000_000;

    private static readonly ImmutableArray<string> AlphabetUnits = ["M", "B", "T", "AA", "BB", "CC", "DD", "EE", "FF"];
    private static readonly ImmutableArray<string> AlphabetTens = ["GG", "HH", "II", "JJ", "KK", "MM", "NN", "OO", "PP"];
    private static readonly ImmutableArray<string> AlphabetHundreds = ["QQ", "RR", "SS", "TT", "UU", "VV", "WW", "XX", "YY"];

    private static readonly ImmutableArray<string> SmallNames = ["mi", "bi", "tri", "quadri", "quinti", "sexti", "septi", "octi", "noni"];
    private static readonly ImmutableArray<string> UnitNames = ["un", "duo", "tre", "quattuor", "quinqua", "se", "septe", "octo", "nove"];
    private static readonly ImmutableArray<string> TenNames = ["deci", "viginti", "triginta", "quadraginta", "quinquaginta", "sexaginta", "septuaginta", "octoginta", "nonaginta"];
    private static readonly ImmutableArray<string> SpanishSmallNames = ["mi", "bi", "tri", "cuatri", "quinti", "sexti", "septi", "octi", "noni"];
    private static readonly ImmutableArray<string> SpanishUnitNames = ["un", "duo", "tre", "cuator", "quin", "sex", "septen", "octo", "noven"];
    private static readonly ImmutableArray<string> SpanishTenNames = ["deci", "viginti", "triginti", "cuadraginti", "quincuaginti"];
    private static readonly ImmutableArray<string> HundredNames = ["centi", "ducenti", "trecenti", "quadringenti", "quingenti", "sescenti", "septingenti", "octingenti", "nongenti"];

    /// <summary>
    /// The value over the largest power of a thousand it reaches, printed with the pattern
    /// ("0" when <paramref name="removeDecimals"/> is set) and a one-letter suffix: 1234567 is 1.23M.
    /// </summary>
    public static string KiloFormat(double value, bool removeDecimals, string decimalFormat)
    {
        (double divisor, string suffix) = Kilo(value);
        return FixedNumberWriter.Write(value / divisor, KiloPattern(removeDecimals, decimalFormat), suffix);
    }

    /// <summary>
    /// <see cref="KiloFormat"/> into a buffer, for texts that change often; false when the buffer
    /// is too short, with the length needed in <paramref name="charsWritten"/>.
    /// </summary>
    public static bool TryKiloFormat(double value, bool removeDecimals, string decimalFormat, Span<char> destination, out int charsWritten)
    {
        (double divisor, string suffix) = Kilo(value);
        return FixedNumberWriter.TryWrite(value / divisor, KiloPattern(removeDecimals, decimalFormat), suffix, destination, out charsWritten);
    }

    /// <summary>
    /// Two-decimal notation with letter suffixes from a million on: 1.23 M, 1.00 AA, 1.00 GG.
    /// Smaller numbers print in full with grouping; an overflow prints as "Infinity".
    /// </summary>
    public static string AlphabetFormatString(double rawNumber)
    {
        if (!(rawNumber >= ShortScaleStart) || double.IsInfinity(rawNumber))
        {
            return PrintNumeric(rawNumber);
        }

        ScientificNotation notation = ScientificNotation.FromDouble(rawNumber);
        int g = (notation.exponent / 3) - 1;
        int tens = g / 10 % 10;
        string suffix = g >= 100 ? AlphabetHundreds[(g / 100) - 1]
            : tens != 0 ? AlphabetTens[tens - 1]
            : AlphabetUnits[(g % 10) - 1];
        return string.Concat(PrintNumeric(NumericPart(notation)), " ", suffix);
    }

    /// <summary>
    /// Two-decimal notation with spelled-out names from a million on: 1.23 million, 1.00 vigintillion.
    /// Smaller numbers print in full with grouping; an overflow prints as "Infinity".
    /// </summary>
    public static string NameFormatString(double rawNumber)
    {
        if (!(rawNumber >= ShortScaleStart) || double.IsInfinity(rawNumber))
        {
            return PrintNumeric(rawNumber);
        }

        ScientificNotation notation = ScientificNotation.FromDouble(rawNumber);
        int n = (notation.exponent / 3) - 1;
        string prefix = n <= 9 ? SmallNames[n - 1] : ComposedPrefix(n);
        string stem = prefix.EndsWith('a') ? string.Concat(prefix.AsSpan(0, prefix.Length - 1), "i") : prefix;
        return string.Concat(PrintNumeric(NumericPart(notation)), " ", stem, "llion");
    }

    /// <summary>
    /// Two-decimal notation with the Spanish names from a million on, on the long scale that Spanish
    /// counts in: 1.00 millón, 2.50 millones, 1.00 mil millones (1e9), 1.00 billón (1e12), 1.00 mil
    /// billones (1e15), 1.00 trillón (1e18). Smaller numbers print in full with grouping.
    /// </summary>
    public static string SpanishNameFormatString(double rawNumber)
    {
        if (!(rawNumber >= ShortScaleStart) || double.IsInfinity(rawNumber))
        {
            return PrintNumeric(rawNumber);
        }

        ScientificNotation notation = ScientificNotation.FromDouble(rawNumber);
        int thousands = notation.exponent / 3;
        int power = thousands / 2;
        bool mil = thousands % 2 == 1;
        string numeric = PrintNumeric(NumericPart(notation));
        string stem = power <= 9
            ? SpanishSmallNames[power - 1]
            : string.Concat(power % 10 == 0 ? string.Empty : SpanishUnitNames[(power % 10) - 1], SpanishTenNames[(power / 10) - 1]);
        string name = !mil && numeric == "1.00" ? stem + "llón" : stem + "llones";
        return mil ? string.Concat(numeric, " mil ", name) : string.Concat(numeric, " ", name);
    }

    /// <summary>
    /// Two-decimal power-of-ten notation from a million on: 1.23e15. Smaller numbers print in
    /// full with grouping; an overflow prints as "Infinity".
    /// </summary>
    public static string ScientificFormatString(double rawNumber)
    {
        if (!(rawNumber >= ShortScaleStart) || double.IsInfinity(rawNumber))
        {
            return PrintNumeric(rawNumber);
        }

        int exponent = (int)Math.Floor(Math.Log10(rawNumber));
        double significand = rawNumber / Math.Pow(10, exponent);
        if (significand >= 10)
        {
            significand /= 10;
            exponent++;
        }
        else if (significand < 1)
        {
            significand *= 10;
            exponent--;
        }

        double whole = Math.Truncate(significand);
        double held = significand - whole > maxFractional ? whole + maxFractional : significand;
        return string.Concat(PrintNumeric(held), "e", exponent.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// An amount in the player's notation. The short one is <see cref="KiloFormat"/>; the others
    /// write a million and more their own way and smaller amounts in full, grouped, with the
    /// caller's decimals (12,500 rather than 12.5k, which would mix two notations on one screen).
    /// </summary>
    public static string Format(double value, NumberNotation notation, bool removeDecimals, string decimalFormat)
    {
        if (notation == NumberNotation.Short)
        {
            return KiloFormat(value, removeDecimals, decimalFormat);
        }

        if (!(value >= ShortScaleStart) || double.IsInfinity(value))
        {
            return FixedNumberWriter.Write(value, KiloPattern(removeDecimals, decimalFormat).Grouped(), string.Empty);
        }

        return notation switch
        {
            NumberNotation.Letters => AlphabetFormatString(value),
            NumberNotation.Names => NameFormatString(value),
            NumberNotation.SpanishNames => SpanishNameFormatString(value),
            _ => ScientificFormatString(value),
        };
    }

    /// <summary><see cref="Format"/> into a buffer; the short notation allocates nothing.</summary>
    public static bool TryFormat(double value, NumberNotation notation, bool removeDecimals, string decimalFormat, Span<char> destination, out int charsWritten)
    {
        if (notation == NumberNotation.Short)
        {
            return TryKiloFormat(value, removeDecimals, decimalFormat, destination, out charsWritten);
        }

        string text = Format(value, notation, removeDecimals, decimalFormat);
        charsWritten = text.Length;
        if (text.Length > destination.Length)
        {
            return false;
        }

        text.CopyTo(destination);
        return true;
    }

    private static NumberPattern KiloPattern(bool removeDecimals, string decimalFormat) => NumberPattern.Parse(removeDecimals ? "0" : decimalFormat);

    private static (double Divisor, string Suffix) Kilo(double value) => value switch
    {
        >= 1e33 => (1e33, "d"),
        >= 1e30 => (1e30, "n"),
        >= 1e27 => (1e27, "o"),
        >= 1e24 => (1e24, "S"),
        >= 1e21 => (1e21, "s"),
        >= 1e18 => (1e18, "Q"),
        >= 1e15 => (1e15, "q"),
        >= 1e12 => (1e12, "t"),
        >= 1e9 => (1e9, "B"),
        >= 1e6 => (1e6, "M"),
        >= 1e3 => (1e3, "k"),
        _ => (1d, string.Empty),
    };

    private static string ComposedPrefix(int n)
    {
        int units = n % 10;
        int tens = n / 10 % 10;
        int hundreds = n / 100;
        return string.Concat(
            units == 0 ? string.Empty : UnitNames[units - 1],
            LinkingLetter(n, units, tens, hundreds),
            tens == 0 ? string.Empty : TenNames[tens - 1],
            hundreds == 0 ? string.Empty : HundredNames[hundreds - 1]);
    }

    // The letter Latin puts between some unit prefixes and what follows: septendeci, tresviginti, sexoctoginta.
    private static string LinkingLetter(int n, int units, int tens, int hundreds)
    {
        if (units is 7 or 9)
        {
            if (tens != 0)
            {
                return tens switch
                {
                    2 or 8 => "m",
                    9 => string.Empty,
                    _ => "n",
                };
            }

            return hundreds switch
            {
                8 => "m",
                9 => string.Empty,
                _ => "n",
            };
        }

        if (units is 3 or 6)
        {
            if (tens is >= 2 and <= 5)
            {
                return "s";
            }

            if (tens == 8)
            {
                return units == 6 ? "x" : "s";
            }

            if (tens == 0 && n >= 100 && hundreds is 1 or 3 or 4 or 5 or 8)
            {
                return "s";
            }
        }

        return string.Empty;
    }

    // The number over a thousand to the power (g + 1), held below the next thousand so that
    // 999,999,000 reads 999.99 M rather than 1,000.00 M.
    private static double NumericPart(ScientificNotation notation)
    {
        double numeric = Math.Pow(10, notation.exponent % 3) * notation.significand;
        double whole = Math.Truncate(numeric);
        return numeric - whole > maxFractional ? whole + maxFractional : numeric;
    }

    private static string PrintNumeric(double value) =>
        FixedNumberWriter.Write(value, NumberPattern.Parse(formatString), string.Empty);
}
