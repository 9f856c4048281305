using Starwick.Engine;

namespace Starwick.Ending;

/// <summary>
/// Splits a text with "&lt;color=#RRGGBBAA&gt;...&lt;/color&gt;" tags into lines of coloured runs,
/// so that the credits' rich text can be shown with plain texts. Text outside a tag takes no colour
/// of its own; a tag that is not understood is shown as it is.
/// </summary>
public static class ColorTaggedText
{
    private const string Open = "<color=#";
    private const string Close = "</color>";

    public static List<List<(string Text, Color? Color)>> Lines(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<List<(string, Color?)>> { new() };
        Color? colour = null;
        int i = 0;
        var run = new System.Text.StringBuilder();
        while (i < text.Length)
        {
            if (text[i] == '\n')
            {
                Flush(run, colour, lines[^1]);
                lines.Add(new List<(string, Color?)>());
                i++;
            }
            else if (string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
            {
                Flush(run, colour, lines[^1]);
                colour = null;
                i += Close.Length;
            }
            else if (string.CompareOrdinal(text, i, Open, 0, Open.Length) == 0 && TryTag(text, i, out Color tagged, out int end))
            {
                Flush(run, colour, lines[^1]);
                colour = tagged;
                i = end;
            }
            else
            {
                run.Append(text[i]);
                i++;
            }
        }

        Flush(run, colour, lines[^1]);
        return lines;
    }

    private static bool TryTag(string text, int start, out Color color, out int end)
    {
        color = default;
        end = text.IndexOf('>', start);
        if (end < 0)
        {
            return false;
        }

        string hex = text[(start + Open.Length - 1)..end];
        end++;
        try
        {
            color = Color.FromHex(hex);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static void Flush(System.Text.StringBuilder run, Color? colour, List<(string, Color?)> line)
    {
        if (run.Length > 0)
        {
            line.Add((run.ToString(), colour));
            run.Clear();
        }
    }
}
