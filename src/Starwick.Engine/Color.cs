using System.Globalization;

namespace Starwick.Engine;

/// <summary>A colour with straight (not premultiplied) alpha, eight bits a channel.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Opaque white.</summary>
    public static Color White => new(255, 255, 255);

    /// <summary>Opaque black.</summary>
    public static Color Black => new(0, 0, 0);

    /// <summary>Fully transparent.</summary>
    public static Color Transparent => new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the # is optional).</summary>
    public static Color FromHex(string hex)
    {
        ReadOnlySpan<char> s = hex.AsSpan().TrimStart('#');
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
        {
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        }

        if (s.Length == 6)
        {
            v = (v << 8) | 0xFF;
        }

        return new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>Builds a colour from channels in [0, 1].</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>Straight interpolation of every channel, t clamped to [0, 1].</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)MathF.Round(from.R + ((to.R - from.R) * t)),
            (byte)MathF.Round(from.G + ((to.G - from.G) * t)),
            (byte)MathF.Round(from.B + ((to.B - from.B) * t)),
            (byte)MathF.Round(from.A + ((to.A - from.A) * t)));
    }

    /// <summary>The same colour with alpha multiplied by a factor in [0, 1].</summary>
    public Color MultiplyAlpha(float factor) => this with { A = ToByte(A / 255f * factor) };

    /// <summary>The same colour with another alpha in [0, 1].</summary>
    public Color WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>Each channel multiplied by the other colour's (tinting).</summary>
    public Color Multiply(Color other) =>
        new((byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    /// <summary>The colour moved toward white (positive) or black (negative) by an amount in [-1, 1].</summary>
    public Color Shade(float amount) =>
        amount >= 0 ? Lerp(this, White with { A = A }, amount) : Lerp(this, Black with { A = A }, -amount);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
