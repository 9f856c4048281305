namespace Starwick.Engine.Drawing;

/// <summary>
/// Characters a text component draws, kept in a buffer of its own so that a number formatted into
/// a stack buffer every frame makes no new string; the string is built only when asked for.
/// </summary>
internal sealed class TextBuffer
{
    private char[] chars = new char[16];
    private int length;
    private string? text = string.Empty;

    public ReadOnlySpan<char> Span => chars.AsSpan(0, length);

    public int Length => length;

    public string Text => text ??= new string(chars, 0, length);

    /// <summary>Copies the characters in; false when they were already the same.</summary>
    public bool Set(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(Span))
        {
            return false;
        }

        if (value.Length > chars.Length)
        {
            chars = new char[Math.Max(value.Length, chars.Length * 2)];
        }

        value.CopyTo(chars);
        length = value.Length;
        text = null;
        return true;
    }

    /// <summary>Takes a string, keeping it for later reads.</summary>
    public bool Set(string? value)
    {
        bool changed = Set(value.AsSpan());
        text = value ?? string.Empty;
        return changed;
    }
}
