using Starwick.Engine.Drawing;

namespace Starwick.Engine.UI;

/// <summary>
/// Breaks text into lines: at every line feed, and at a space (or after a slash, as in a folder's path)
/// where the next word would pass the width. Spaces at a break are dropped. A word is never broken: one wider than the whole width stands on its
/// own line, and the text that holds it is drawn smaller (see <see cref="WidestWord"/>).
/// </summary>
internal static class TextWrapper
{
    public static void Wrap(ReadOnlySpan<char> text, float fontSize, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        int start = 0;
        while (true)
        {
            int feed = text[start..].IndexOf('\n');
            int end = feed < 0 ? text.Length : start + feed;
            WrapParagraph(text, start, end, fontSize, maxWidth, measurer, lines);
            if (feed < 0)
            {
                return;
            }

            // Steps past the feed, so text ending in one gets a last empty line: "a\n" gives
            // ranges (0, 1) and (2, 0).
            start = end + 1;
        }
    }

    private static void WrapParagraph(ReadOnlySpan<char> text, int start, int end, float fontSize, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        int first = lines.Count;
        int lineStart = start;
        int lineEnd = start;
        int pos = start;
        while (pos < end)
        {
            // A word with the spaces before it.
            int wordEnd = pos;
            while (wordEnd < end && text[wordEnd] == ' ')
            {
                wordEnd++;
            }

            wordEnd = WordEnd(text, wordEnd, end);

            if (measurer.Measure(text[lineStart..wordEnd], fontSize).X <= maxWidth)
            {
                lineEnd = wordEnd;
                pos = wordEnd;
                continue;
            }

            if (lineEnd > lineStart)
            {
                Emit(text, lineStart, lineEnd, fontSize, measurer, lines);
                lineStart = SkipSpaces(text, lineEnd, end);
                lineEnd = lineStart;
                pos = lineStart;
                continue;
            }

            // A word wider than the line: it goes whole, on a line of its own.
            Emit(text, lineStart, wordEnd, fontSize, measurer, lines);
            lineStart = SkipSpaces(text, wordEnd, end);
            lineEnd = lineStart;
            pos = lineStart;
        }

        if (lineEnd > lineStart || lines.Count == first)
        {
            Emit(text, lineStart, lineEnd, fontSize, measurer, lines);
        }
    }

    /// <summary>The width of the text's widest word (a run of characters between spaces and line feeds) at a size.</summary>
    public static float WidestWord(ReadOnlySpan<char> text, float fontSize, ITextMeasurer measurer)
    {
        float widest = 0f;
        int pos = 0;
        while (pos < text.Length)
        {
            while (pos < text.Length && IsBreak(text[pos]))
            {
                pos++;
            }

            int start = pos;
            pos = WordEnd(text, pos, text.Length);

            if (pos > start)
            {
                widest = Math.Max(widest, measurer.Measure(text[start..pos], fontSize).X);
            }
        }

        return widest;
    }

    /// <summary>Whether a line may end right after this character without dropping it.</summary>
    public static bool BreaksAfter(char c) => c is '/' or '\\';

    private static bool IsBreak(char c) => c is ' ' or '\n';

    // A word runs to the next space or line feed, or through the next slash.
    private static int WordEnd(ReadOnlySpan<char> text, int pos, int end)
    {
        while (pos < end && !IsBreak(text[pos]))
        {
            pos++;
            if (BreaksAfter(text[pos - 1]))
            {
                break;
            }
        }

        return pos;
    }

    private static void Emit(ReadOnlySpan<char> text, int start, int end, float fontSize, ITextMeasurer measurer, List<TextLine> lines)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }

        float width = end > start ? measurer.Measure(text[start..end], fontSize).X : 0f;
        lines.Add(new TextLine(start, end - start, width));
    }

    private static int SkipSpaces(ReadOnlySpan<char> text, int pos, int end)
    {
        while (pos < end && text[pos] == ' ')
        {
            pos++;
        }

        return pos;
    }
}
