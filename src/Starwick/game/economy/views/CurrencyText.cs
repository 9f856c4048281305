using Fernhollow.Framework.Utilities.Numbers;

namespace Starwick.Game.Economy.Views;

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
    /// Up to 10,000 the balance in full with two decimals; above, the short notation with two
    /// decimals, and from a million on with three.
    /// </summary>
    public static string Soft(double balance)
    {
        Span<char> text = stackalloc char[Capacity];
        return new string(text[..Soft(balance, text)]);
    }

    /// <summary>The soft balance written into a buffer; returns its length.</summary>
    public static int Soft(double balance, Span<char> destination) => balance switch
    {
        >= 1_000_000 => Kilo(balance, "0.000", destination),
        > 10_000 => Kilo(balance, "0.00", destination),
        _ => Checked(FixedNumberWriter.TryWrite(balance, TwoDecimals, string.Empty, destination, out int length), length),
    };

    public static string Premium(double balance)
    {
        Span<char> text = stackalloc char[Capacity];
        return new string(text[..Premium(balance, text)]);
    }

    public static int Premium(double balance, Span<char> destination) => Kilo(balance, "0.##", destination);

    /// <summary>Production per second, as "+12.5/s".</summary>
    public static string Production(double perSecond)
    {
        Span<char> text = stackalloc char[Capacity];
        return new string(text[..Production(perSecond, text)]);
    }

    public static int Production(double perSecond, Span<char> destination)
    {
        destination[0] = '+';
        int length = 1 + Kilo(perSecond, "0.##", destination[1..]);
        "/s".CopyTo(destination[length..]);
        return length + 2;
    }

    /// <summary>A floating number: whole, with a suffix, never below 1.</summary>
    public static int Floating(double value, Span<char> destination) =>
        Checked(MassiveNumber.TryKiloFormat(Math.Max(value, 1d), true, "0", destination, out int length), length);

    private static int Kilo(double value, string pattern, Span<char> destination) =>
        Checked(MassiveNumber.TryKiloFormat(value, false, pattern, destination, out int length), length);

    private static int Checked(bool written, int length) =>
        written ? length : throw new ArgumentException($"The text needs {length} characters, more than the buffer holds.");
}
