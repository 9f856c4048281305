namespace Starwick.Framework.Numbers;

/// <summary>A positive number split into a power of ten and a significand (normally in [1, 10)).</summary>
public readonly struct ScientificNotation
{
    /// <summary>The base-10 logarithm of the number, truncated toward zero.</summary>
    public readonly ushort exponent;

    /// <summary>The number times 0.1 raised to <see cref="exponent"/>.</summary>
    public readonly double significand;

    public ScientificNotation(ushort exponent, double significand)
    {
        this.exponent = exponent;
        this.significand = significand;
    }

    public static ScientificNotation FromDouble(double rawNumber)
    {
        // Truncate to int, then keep the low 16 bits: for finite positive doubles this is 0..308.
        ushort exponent = unchecked((ushort)(int)Math.Log10(rawNumber));

        // A double power rather than an exact division: it lands a hair above 1 for exact powers
        // of ten, which keeps 1e33 from printing as 0.99 after the fractional clamp.
        double significand = Math.Pow(0.1, exponent) * rawNumber;
        return new ScientificNotation(exponent, significand);
    }
}
