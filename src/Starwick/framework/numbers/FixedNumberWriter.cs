using System.Globalization;

namespace Starwick.Framework.Numbers;

/// <summary>
/// Prints a double with a <see cref="NumberPattern"/> and a suffix, with "." as decimal point and
/// "," as group separator on every locale. The value is first rounded to 15 significant digits,
/// then to the pattern's decimals, halves away from zero. Nothing is allocated but the result,
/// and nothing at all when writing into a buffer.
/// </summary>
internal static class FixedNumberWriter
{
    private const int SignificantDigits = 15;
    private const int StackLimit = 512;

    public static string Write(double value, NumberPattern pattern, string suffix)
    {
        Span<char> text = stackalloc char[StackLimit];
        if (TryWrite(value, pattern, suffix, text, out int length))
        {
            return new string(text[..length]);
        }

        char[] large = new char[length];
        TryWrite(value, pattern, suffix, large, out _);
        return new string(large);
    }

    /// <summary>
    /// Writes the value into the buffer; false when the buffer is shorter than the text, which
    /// leaves it untouched and gives the length needed in <paramref name="length"/>.
    /// </summary>
    public static bool TryWrite(double value, NumberPattern pattern, ReadOnlySpan<char> suffix, Span<char> destination, out int length)
    {
        if (double.IsNaN(value) || double.IsInfinity(value))
        {
            ReadOnlySpan<char> word = double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";
            length = word.Length + suffix.Length;
            if (length > destination.Length)
            {
                return false;
            }

            word.CopyTo(destination);
            suffix.CopyTo(destination[word.Length..]);
            return true;
        }

        // digits[0] takes a carry out of the leading digit; digits[1..15] are the significant digits
        // of d.dddd × 10^exponent.
        Span<byte> digits = stackalloc byte[SignificantDigits + 1];
        int exponent = ReadDigits(Math.Abs(value), digits);
        RoundToDecimals(digits, exponent, pattern.MaxDecimals);

        int lead = digits[0] != 0 ? 0 : 1;
        int top = lead == 0 ? exponent + 1 : exponent;
        bool isZero = digits.IndexOfAnyExcept((byte)0) < 0;
        bool negative = value < 0 && !isZero;

        int integerDigits = Math.Max(isZero || top < 0 ? 0 : top + 1, pattern.MinIntegerDigits);
        int decimals = pattern.MinDecimals;
        for (int place = pattern.MaxDecimals; place > decimals; place--)
        {
            if (DigitAt(digits, lead, top, -place) != 0)
            {
                decimals = place;
                break;
            }
        }

        int separators = pattern.Grouping && integerDigits > 0 ? (integerDigits - 1) / 3 : 0;
        length = (negative ? 1 : 0) + integerDigits + separators + (decimals > 0 ? decimals + 1 : 0) + suffix.Length;
        if (length > destination.Length)
        {
            return false;
        }

        int at = 0;
        if (negative)
        {
            destination[at++] = '-';
        }

        for (int place = integerDigits - 1; place >= 0; place--)
        {
            destination[at++] = (char)('0' + DigitAt(digits, lead, top, place));
            if (place > 0 && place % 3 == 0 && separators > 0)
            {
                destination[at++] = ',';
            }
        }

        if (decimals > 0)
        {
            destination[at++] = '.';
            for (int place = 1; place <= decimals; place++)
            {
                destination[at++] = (char)('0' + DigitAt(digits, lead, top, -place));
            }
        }

        suffix.CopyTo(destination[at..]);
        return true;
    }

    // Fills digits[1..15] with the value rounded to 15 significant digits; returns the decimal exponent.
    private static int ReadDigits(double magnitude, Span<byte> digits)
    {
        if (magnitude == 0)
        {
            return 0;
        }

        // "E14" gives d.dddddddddddddddE+ddd: 15 significant digits, correctly rounded.
        Span<char> scientific = stackalloc char[32];
        magnitude.TryFormat(scientific, out int written, "E14", CultureInfo.InvariantCulture);
        digits[1] = (byte)(scientific[0] - '0');
        for (int i = 0; i < SignificantDigits - 1; i++)
        {
            digits[2 + i] = (byte)(scientific[2 + i] - '0');
        }

        int e = 0;
        for (int i = SignificantDigits + 3; i < written; i++)
        {
            e = (e * 10) + (scientific[i] - '0');
        }

        return scientific[SignificantDigits + 2] == '-' ? -e : e;
    }

    private static void RoundToDecimals(Span<byte> digits, int exponent, int decimals)
    {
        // How many of the significant digits stay once the value has this many decimals.
        int keep = exponent + 1 + decimals;
        if (keep >= SignificantDigits)
        {
            return;
        }

        bool roundUp = keep >= 0 && digits[1 + keep] >= 5;
        for (int i = Math.Max(keep, 0); i < SignificantDigits; i++)
        {
            digits[1 + i] = 0;
        }

        if (!roundUp)
        {
            return;
        }

        // The last kept digit sits at index keep (index 0, the carry slot, when none is kept).
        int at = keep;
        while (digits[at] == 9)
        {
            digits[at--] = 0;
        }

        digits[at]++;
    }

    private static int DigitAt(ReadOnlySpan<byte> digits, int lead, int top, int place)
    {
        int index = lead + (top - place);
        return index >= lead && index < digits.Length ? digits[index] : 0;
    }
}
