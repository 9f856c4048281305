using System.Numerics;
using Starwick.Engine.Drawing;

namespace Starwick.Engine.UI;

/// <summary>
/// Text laid out in its element's rectangle: aligned across and down, wrapped to the width, measured
/// with the backend's measurer. <see cref="SetText(ReadOnlySpan{char})"/> copies into a buffer the
/// text keeps, so a number formatted into a stack buffer every frame makes no new string. Texts are
/// not pointer targets unless <see cref="UIGraphic.RaycastTarget"/> is set. In a layout container
/// the text asks for the size of its lines, so a longer text grows its row. Sizes are scaled by the
/// runner's <see cref="GameRunner.TextScale"/>. Text fits its rectangle rather than leaving it: lines
/// break only at spaces, and a word wider than the rectangle, a text that does not wrap and is wider
/// than it, or lines taller than it, draw the text smaller (down to <see cref="SmallestShrink"/> of
/// its size for the height).
/// </summary>
public sealed class UIText : UIGraphic, ILayoutSized
{
    /// <summary>The smallest part of its size a text is shrunk to so that its lines fit the rectangle's height.</summary>
    public const float SmallestShrink = 0.6f;

    private const float ShrinkStep = 0.94f;

    // Layout rounds rectangles to fractions of a pixel; lines that pass the height by less than this fit.
    private const float HeightSlack = 0.5f;

    // A size computed to make a word exactly as wide as the line may pass it by a rounding error.
    private const float WidthSlack = 0.01f;

    private readonly List<TextLine> lines = new();
    private readonly TextBuffer buffer = new();
    private float fontSize = 24f;
    private bool wrap = true;
    private bool linesValid;
    private float linesWidth;
    private float linesHeight;
    private ITextMeasurer? linesMeasurer;
    private float linesSize;
    private float fittedSize;

    /// <summary>Creates an empty text that pointers pass through.</summary>
    public UIText()
    {
        RaycastTarget = false;
    }

    /// <summary>The text; reading it after <see cref="SetText(ReadOnlySpan{char})"/> makes the string once.</summary>
    public string Text
    {
        get => buffer.Text;
        set => SetText(value);
    }

    /// <summary>The characters of the text, without making a string.</summary>
    public ReadOnlySpan<char> TextSpan => buffer.Span;

    /// <summary>Font size in pixels of the element's space.</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            if (fontSize != value)
            {
                fontSize = value;
                linesValid = false;
                Node?.Parent?.InvalidateLayout();
            }
        }
    }

    /// <summary>Whether lines break at the rectangle's width (line feeds always break).</summary>
    public bool Wrap
    {
        get => wrap;
        set
        {
            if (wrap != value)
            {
                wrap = value;
                linesValid = false;
                Node?.Parent?.InvalidateLayout();
            }
        }
    }

    /// <summary>Where the lines sit across the rectangle.</summary>
    public UIHorizontalAlignment HorizontalAlignment { get; set; } = UIHorizontalAlignment.Center;

    /// <summary>Where the block of lines sits down the rectangle.</summary>
    public UIVerticalAlignment VerticalAlignment { get; set; } = UIVerticalAlignment.Middle;

    /// <summary>Replaces the text, keeping the string for later reads.</summary>
    public void SetText(string? text)
    {
        if (buffer.Set(text))
        {
            linesValid = false;
            Node?.Parent?.InvalidateLayout();
        }
    }

    /// <summary>Replaces the text by copying characters into the text's own buffer; the same characters change nothing.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (buffer.Set(text))
        {
            linesValid = false;
            Node?.Parent?.InvalidateLayout();
        }
    }

    /// <summary>The size of the laid-out block of lines in the element's space (the widest line, all lines' height).</summary>
    public Vector2 MeasureText() => MeasureText(RectTransform.Of(Node).LocalRect.Width);

    /// <inheritdoc />
    /// <remarks>A text out of any scene has no measurer yet: it takes no room until it joins one.</remarks>
    public Vector2 GetPreferredSize(float availableWidth) => Scene is null ? Vector2.Zero : MeasureText(availableWidth);

    /// <inheritdoc />
    protected override void OnEnable() => Node.Parent?.InvalidateLayout();

    // Measuring at the width the text will be drawn at keeps the wrapped lines for the drawing.
    private Vector2 MeasureText(float width)
    {
        ITextMeasurer measurer = AttachedScene.Runner.Measurer;
        Layout(width, float.PositiveInfinity, measurer, ScaledSize);
        return new Vector2(Widest(), lines.Count * measurer.LineHeight(fittedSize));
    }

    /// <summary>
    /// How many characters of the text are drawn, from its start; none draws them all. The text is
    /// laid out whole either way, so characters that appear later do not move those already shown.
    /// </summary>
    public int? VisibleCharacters { get; set; }

    /// <inheritdoc />
    protected override void OnDraw(DrawContext context, in UIDrawInfo info)
    {
        Color color = EffectiveColor(context);
        if (color.A == 0 || buffer.Length == 0)
        {
            return;
        }

        Rect rect = info.LocalRect;
        Layout(rect.Width, rect.Height, context.Measurer, ScaledSize);
        float size = fittedSize;
        // Lines that do not wrap keep their breaks at any size, so a smaller size only narrows them.
        float widest = Widest();
        float pixelScale = info.CanvasScale.Y;
        if (!wrap && MathF.Abs(pixelScale - 1f) > 1e-3f && pixelScale > 0f)
        {
            // A scaled text is drawn at its own whole pixel size, which rounds apart from the laid-out one.
            widest = WidestAt(context.Measurer, size * pixelScale) / pixelScale;
        }

        float shrink = !wrap && widest > rect.Width && rect.Width > 0f ? NarrowingShrink(context.Measurer, size, rect.Width, widest, pixelScale) : 1f;
        size *= shrink;

        float lineHeight = context.Measurer.LineHeight(size);
        float blockHeight = lines.Count * lineHeight;
        float y = VerticalAlignment switch
        {
            UIVerticalAlignment.Top => rect.Y,
            UIVerticalAlignment.Bottom => rect.Y + rect.Height - blockHeight,
            _ => rect.Y + ((rect.Height - blockHeight) / 2f),
        };

        Matrix3x2 m = info.Transform;
        bool snap = MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f;
        float pixels = size * pixelScale;
        ReadOnlySpan<char> text = TextSpan;
        foreach (TextLine line in lines)
        {
            float x = HorizontalAlignment switch
            {
                UIHorizontalAlignment.Left => rect.X,
                UIHorizontalAlignment.Right => rect.X + rect.Width - (line.Width * shrink),
                _ => rect.X + ((rect.Width - (line.Width * shrink)) / 2f),
            };

            Vector2 topLeft;
            if (snap)
            {
                topLeft = Vector2.Transform(new Vector2(x, y), m);
                topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
            }
            else
            {
                // Glyphs are drawn upright: a turned element keeps each line centred where it stands
                // rather than swinging the line's corner round.
                var box = new Vector2(line.Width * shrink, lineHeight);
                topLeft = Vector2.Transform(new Vector2(x, y) + (box / 2f), m) - (box * info.CanvasScale / 2f);
            }

            int shown = VisibleCharacters is { } visible ? Math.Clamp(visible - line.Start, 0, line.Length) : line.Length;
            if (shown > 0)
            {
                context.Text(info.Layer, info.Order, text.Slice(line.Start, shown), topLeft, pixels, color);
            }

            y += lineHeight;
        }
    }

    // The proportional guess, then smaller while a measurer that rounds sizes still finds a line too wide.
    private float NarrowingShrink(ITextMeasurer measurer, float size, float width, float widest, float pixelScale)
    {
        float shrink = width / widest;
        while (shrink > 0.05f && WidestAt(measurer, size * shrink * pixelScale) > (width * pixelScale) + WidthSlack)
        {
            shrink *= ShrinkStep;
        }

        return shrink;
    }

    private float WidestAt(ITextMeasurer measurer, float size)
    {
        float widest = 0f;
        ReadOnlySpan<char> text = TextSpan;
        foreach (TextLine line in lines)
        {
            widest = Math.Max(widest, measurer.Measure(text.Slice(line.Start, line.Length), size).X);
        }

        return widest;
    }

    private float ScaledSize => fontSize * (Scene?.Runner.TextScale ?? 1f);

    private float Widest()
    {
        float widest = 0f;
        foreach (TextLine line in lines)
        {
            widest = Math.Max(widest, line.Width);
        }

        return widest;
    }

    private void Layout(float width, float height, ITextMeasurer measurer, float size)
    {
        float maxWidth = wrap ? width : float.PositiveInfinity;
        if (linesValid && linesWidth == maxWidth && linesHeight == height && linesMeasurer == measurer && linesSize == size)
        {
            return;
        }

        ReadOnlySpan<char> text = TextSpan;
        float fitted = wrap && width > 0f ? FitWidestWord(text, size, width, measurer) : size;
        TextWrapper.Wrap(text, fitted, maxWidth, measurer, lines);
        float smallest = size * SmallestShrink;
        while (height > 0f && lines.Count * measurer.LineHeight(fitted) > height + HeightSlack && fitted > smallest)
        {
            fitted = Math.Max(smallest, fitted * ShrinkStep);
            TextWrapper.Wrap(text, fitted, maxWidth, measurer, lines);
        }

        linesValid = true;
        linesWidth = maxWidth;
        linesHeight = height;
        linesMeasurer = measurer;
        linesSize = size;
        fittedSize = fitted;
    }

    // A word is never broken: the size comes down until the widest word fits the width. Measurers that
    // round sizes are not quite proportional, hence the steps after the first guess.
    private static float FitWidestWord(ReadOnlySpan<char> text, float size, float width, ITextMeasurer measurer)
    {
        float widest = TextWrapper.WidestWord(text, size, measurer);
        if (widest <= width)
        {
            return size;
        }

        float fitted = size * width / widest;
        while (fitted > 1f && TextWrapper.WidestWord(text, fitted, measurer) > width + WidthSlack)
        {
            fitted *= ShrinkStep;
        }

        return fitted;
    }
}
