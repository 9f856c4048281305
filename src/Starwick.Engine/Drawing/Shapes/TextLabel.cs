using System.Numerics;

namespace Starwick.Engine.Drawing.Shapes;

/// <summary>
/// Text in the world (tier numbers, floating amounts). The block of lines ('\n' breaks them) is
/// centred vertically on the node and aligned horizontally by <see cref="Alignment"/>. The text
/// does not turn with the node. Counters can write digits with <see cref="SetText"/> from a span
/// and so allocate nothing.
/// </summary>
public sealed class TextLabel : Drawable
{
    private readonly TextBuffer buffer = new();

    /// <summary>The text; reading it after <see cref="SetText"/> builds the string once.</summary>
    public string Text
    {
        get => buffer.Text;
        set => buffer.Set(value);
    }

    /// <summary>The characters as drawn.</summary>
    public ReadOnlySpan<char> Chars => buffer.Span;

    /// <summary>Height of the font in the node's local units.</summary>
    public float FontSize { get; set; } = 0.5f;

    /// <summary>Horizontal placement of each line against the node.</summary>
    public LabelAlignment Alignment { get; set; } = LabelAlignment.Center;

    /// <summary>Replaces the text by copying characters into the label's own buffer.</summary>
    public void SetText(ReadOnlySpan<char> value) => buffer.Set(value);

    /// <inheritdoc />
    public override void Draw(DrawContext context)
    {
        float fontSize = WorldFontSize();
        if (buffer.Length == 0 || fontSize <= 0f)
        {
            return;
        }

        float pixels = fontSize * context.Scale;
        float lineHeight = context.Measurer.LineHeight(pixels) / context.Scale;
        Vector2 position = Node.WorldPosition;
        float top = position.Y + (LineCount() * lineHeight / 2f);
        Color color = EffectiveColor(context);
        ReadOnlySpan<char> rest = Chars;
        for (int i = 0; NextLine(ref rest, out ReadOnlySpan<char> line); i++)
        {
            float width = context.Measurer.Measure(line, pixels).X / context.Scale;
            var topLeft = new Vector2(position.X - (width * AnchorShare()), top - (i * lineHeight));
            context.Text(SortingLayer, Order, line, topLeft, fontSize, color);
        }
    }

    /// <inheritdoc />
    public override bool TryGetWorldBounds(out Rect bounds)
    {
        float fontSize = WorldFontSize();
        ITextMeasurer measurer = AttachedScene.Runner.Measurer;
        float ppu = AttachedScene.MainCamera?.PixelsPerUnit ?? 1f;
        float pixels = fontSize * ppu;
        float widest = 0f;
        ReadOnlySpan<char> rest = Chars;
        while (NextLine(ref rest, out ReadOnlySpan<char> line))
        {
            widest = MathF.Max(widest, measurer.Measure(line, pixels).X / ppu);
        }

        float height = LineCount() * measurer.LineHeight(pixels) / ppu;
        Vector2 position = Node.WorldPosition;
        float left = position.X - (widest * AnchorShare());
        bounds = new Rect(left, position.Y - (height / 2f), widest, height);
        return true;
    }

    // Splits off the next line; a trailing break adds no empty line.
    private static bool NextLine(ref ReadOnlySpan<char> rest, out ReadOnlySpan<char> line)
    {
        if (rest.IsEmpty)
        {
            line = default;
            return false;
        }

        int breakAt = rest.IndexOf('\n');
        line = breakAt < 0 ? rest : rest[..breakAt];
        rest = breakAt < 0 ? default : rest[(breakAt + 1)..];
        return true;
    }

    private int LineCount()
    {
        int count = 0;
        ReadOnlySpan<char> rest = Chars;
        while (NextLine(ref rest, out _))
        {
            count++;
        }

        return count;
    }

    private float WorldFontSize() => FontSize * MathF.Abs(Node.WorldScale.Y);

    private float AnchorShare() => Alignment switch
    {
        LabelAlignment.Left => 0f,
        LabelAlignment.Right => 1f,
        _ => 0.5f,
    };
}
