/*
 * Turns a pattern string into the digit counts and grouping flag that number writing works from.
 * Parse tries the "N" form first and otherwise counts placeholders one character at a time. Filled
 * instances come from Parse or Grouped, since the constructor is private; a default instance has
 * zero counts and no grouping.
 */
using System.Globalization;

namespace Starwick.Framework.Numbers;

/// <summary>
/// A parsed decimal pattern: custom ones made of '0', '#' and one '.' ("0.##", "0.000"),
/// or the grouped standard form "N" followed by the number of decimals ("N2").
/// </summary>
internal readonly struct NumberPattern
{
    private NumberPattern(int minIntegerDigits, int minDecimals, int maxDecimals, bool grouping)
    {
        MinIntegerDigits = minIntegerDigits;
        MinDecimals = minDecimals;
        MaxDecimals = maxDecimals;
        Grouping = grouping;
    }

    public int MinIntegerDigits { get; }

    public int MinDecimals { get; }

    public int MaxDecimals { get; }

    public bool Grouping { get; }

    /// <summary>The same decimals with digit grouping.</summary>
    public NumberPattern Grouped() => new(MinIntegerDigits, MinDecimals, MaxDecimals, grouping: true);

    public static NumberPattern Parse(string pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        if (pattern.Length == 0)
        {
            throw new FormatException("Number pattern is empty.");
        }

        // NumberStyles.None admits digits only, so "N" alone or "N-1" fails here, drops to the
        // loop and throws on the letter.
        if (pattern[0] is 'N' or 'n' && int.TryParse(pattern.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int decimals))
        {
            return new NumberPattern(1, decimals, decimals, grouping: true);
        }

        int minInteger = 0;
        int minDecimals = 0;
        int maxDecimals = 0;
        bool inFraction = false;
        foreach (char c in pattern)
        {
            switch (c)
            {
                case '.' when !inFraction:
                    inFraction = true;
                    break;
                case '0' when inFraction:
                    maxDecimals++;
                    // A '0' also makes any '#' before it mandatory: "0.#0" gives minimum 2 and
                    // maximum 2, while "0.0#" gives 1 and 2.
                    minDecimals = maxDecimals;
                    break;
                case '#' when inFraction:
                    maxDecimals++;
                    break;
                case '0':
                    minInteger++;
                    break;
                // Left of the point '#' adds nothing, so "#.##" keeps an integer minimum of 0.
                case '#':
                    break;
                default:
                    throw new FormatException($"Number pattern '{pattern}' may hold only '0', '#' and one '.', or be 'N' with a count of decimals.");
            }
        }

        return new NumberPattern(minInteger, minDecimals, maxDecimals, grouping: false);
    }
}
