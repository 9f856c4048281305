
using Starwick.Framework.Numbers;

namespace Starwick.Economy.Views;

/// <summary>
/// How the counters, the production line and the floating numbers print amounts. Each text can
/// be written into a buffer of <see cref="Capacity"/> characters, so texts that change every
/// second make no new strings.
/// </summary>
public static class CurrencyText
{
    /// <summary>Room for any of these texts, whatever the double.</summary>
    public const int Capacity = 320;

    private static readonly NumberPattern TwoDecimals = NumberPattern.Parse("0.00");

    /// <summary>
    /// Up to 10,000 the balance in full with two decimals; above, the chosen notation with two
    /// decimals, and from a million on with three.
    /// </summary>
    public static string Soft(double balance, NumberNotation notation = NumberNotation.Short)
    {
        Span<char> text = stackalloc char[Capacity];
        return new string(text[..Soft(balance, text, notation)]);
    }

    /// <summary>The soft balance written into a buffer; returns its length.</summary>
    public static int Soft(double balance, Span<char> destination, NumberNotation notation = NumberNotation.Short) => balance switch
    {
        >= 1_000_000 => Amount(balance, "0.000", notation, destination),
        > 10_000 => Amount(balance, "0.00", notation, destination),
        _ => Checked(FixedNumberWriter.TryWrite(balance, TwoDecimals, string.Empty, destination, out int length), length),
    };

    public static string Premium(double balance, NumberNotation notation = NumberNotation.Short)
    {
        Span<char> text = stackalloc char[Capacity];
        return new string(text[..Premium(balance, text, notation)]);
    }

    public static int Premium(double balance, Span<char> destination, NumberNotation notation = NumberNotation.Short) => Amount(balance, "0.##", notation, destination);

    /// <summary>Production per second, as "+12.5/s".</summary>
    public static string Production(double perSecond, NumberNotation notation = NumberNotation.Short)
    {
        Span<char> text = stackalloc char[Capacity];
        return new string(text[..Production(perSecond, text, notation)]);
    }

    public static int Production(double perSecond, Span<char> destination, NumberNotation notation = NumberNotation.Short)
    {
        destination[0] = '+';
        int length = 1 + Amount(perSecond, "0.##", notation, destination[1..]);
        "/s".CopyTo(destination[length..]);
        return length + 2;
    }

    /// <summary>A floating number: whole, never below 1.</summary>
    public static int Floating(double value, Span<char> destination, NumberNotation notation = NumberNotation.Short) =>
        Checked(MassiveNumber.TryFormat(Math.Max(value, 1d), notation, true, "0", destination, out int length), length);

    private static int Amount(double value, string pattern, NumberNotation notation, Span<char> destination) =>
        Checked(MassiveNumber.TryFormat(value, notation, false, pattern, destination, out int length), length);

    private static int Checked(bool written, int length) =>
        written ? length : throw new ArgumentException($"The text needs {length} characters, more than the buffer holds.");
}
