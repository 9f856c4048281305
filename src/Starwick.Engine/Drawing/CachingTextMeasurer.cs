using System.Numerics;

namespace Starwick.Engine.Drawing;

/// <summary>
/// Remembers recent measurements of a measurer by text and size. A label is measured for its
/// bounds, its alignment and its draw command in the same frame; a font measures glyph by glyph,
/// while a remembered line costs a hash and a comparison. Direct-mapped: a slot holds the last line
/// whose hash falls in it, so the memory stays fixed and nothing is allocated once the slots have grown.
/// </summary>
public sealed class CachingTextMeasurer : ITextMeasurer
{
    private const int Slots = 256;

    private readonly ITextMeasurer inner;
    private readonly Entry[] entries = new Entry[Slots];

    /// <summary>Creates a cache in front of a measurer, which must give the same size for the same text and size.</summary>
    public CachingTextMeasurer(ITextMeasurer inner)
    {
        this.inner = inner ?? throw new ArgumentNullException(nameof(inner));
        for (int i = 0; i < Slots; i++)
        {
            entries[i] = new Entry();
        }
    }

    /// <inheritdoc />
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        int hash = HashCode.Combine(string.GetHashCode(text, StringComparison.Ordinal), fontSize);
        Entry entry = entries[hash & (Slots - 1)];
        if (entry.Filled && entry.FontSize == fontSize && text.SequenceEqual(entry.Text.AsSpan(0, entry.Length)))
        {
            return entry.Size;
        }

        Vector2 size = inner.Measure(text, fontSize);
        if (entry.Text.Length < text.Length)
        {
            entry.Text = new char[Math.Max(text.Length, 16)];
        }

        text.CopyTo(entry.Text);
        entry.Length = text.Length;
        entry.FontSize = fontSize;
        entry.Size = size;
        entry.Filled = true;
        return size;
    }

    /// <inheritdoc />
    public float LineHeight(float fontSize) => inner.LineHeight(fontSize);

    private sealed class Entry
    {
        public char[] Text { get; set; } = [];

        public int Length { get; set; }

        public float FontSize { get; set; }

        public Vector2 Size { get; set; }

        public bool Filled { get; set; }
    }
}
