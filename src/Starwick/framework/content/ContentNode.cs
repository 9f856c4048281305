/*
 * Wraps one JSON value with its file and path, so a refusal can say exactly where the content is
 * wrong. Each As method checks the value's JSON kind, then any narrower rule, and returns a typed
 * value or throws the ContentException built by Fail. Stricter readers build on looser ones, as
 * AsIdentifier does on AsNonEmptyString and that on AsString. Nesting goes through AsList, which
 * makes a node per entry with its index added to the path, and AsObject, whose ContentObject does
 * the same for field names.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Starwick.Engine;

namespace Starwick.Framework.Content;

/// <summary>One value of a content file with the path that leads to it, read with errors that name file and field.</summary>
internal readonly struct ContentNode
{
    public ContentNode(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        Element = element;
    }

    public string File { get; }

    public string Path { get; }

    /// <summary>
    /// ContentObject leaves this at its default in nodes it builds to report a missing, repeated or
    /// unknown field; those are used for Fail alone.
    /// </summary>
    public JsonElement Element { get; }

    public ContentException Fail(string problem) => new(File, Path.Length == 0 ? "(root)" : Path, problem);

    /// <summary>
    /// Throws at once if the value is not an object or holds the same field twice.
    /// </summary>
    public ContentObject AsObject() => new(this);

    public string AsString()
    {
        if (Element.ValueKind != JsonValueKind.String)
        {
            throw Fail($"expected a text, found {Describe()}");
        }

        return Element.GetString()!;
    }

    public string AsNonEmptyString()
    {
        string text = AsString();
        // Trimming serves the test alone: a text of spaces is refused, but " a " comes back with
        // its spaces.
        return text.Trim().Length > 0 ? text : throw Fail("must not be empty");
    }

    /// <summary>A name used in file names, template names and save keys: letters, digits, '_' and '-'.</summary>
    public string AsIdentifier()
    {
        string text = AsNonEmptyString();
        return text.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-')
            ? text
            : throw Fail($"'{text}' may only hold letters, digits, '_' and '-'");
    }

    public int AsInt()
    {
        // The kind is tested first because TryGetInt32 throws on a value that is not a number. 1.5
        // and 3000000000 are numbers but fail the second test.
        if (Element.ValueKind != JsonValueKind.Number || !Element.TryGetInt32(out int value))
        {
            throw Fail($"expected a whole number, found {Describe()}");
        }

        return value;
    }

    /// <summary>
    /// Both bounds are allowed values: with 1..5, 1 and 5 pass and 6 is refused.
    /// </summary>
    public int AsInt(int min, int max)
    {
        int value = AsInt();
        return value >= min && value <= max ? value : throw Fail($"{value} is outside {min}..{max}");
    }

    public double AsDouble()
    {
        // A literal too large for a double, such as 1e999, can parse as infinity, so the finite
        // test refuses it.
        if (Element.ValueKind != JsonValueKind.Number || !Element.TryGetDouble(out double value) || !double.IsFinite(value))
        {
            throw Fail($"expected a number, found {Describe()}");
        }

        return value;
    }

    public float AsFloat()
    {
        double value = AsDouble();
        // Tested before the cast, which would turn 1e39 into infinity.
        return Math.Abs(value) <= float.MaxValue ? (float)value : throw Fail($"{Element.GetRawText()} is too large");
    }

    public float AsPositiveFloat()
    {
        float value = AsFloat();
        // The test sees the rounded float, so 1e-50, which becomes 0, is refused too.
        return value > 0 ? value : throw Fail($"{Format(value)} must be greater than 0");
    }

    public float AsNonNegativeFloat()
    {
        float value = AsFloat();
        return value >= 0 ? value : throw Fail($"{Format(value)} is negative");
    }

    public bool AsBool() => Element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Fail($"expected true or false, found {Describe()}"),
    };

    public Color AsColor()
    {
        string text = AsString();
        if (!text.StartsWith('#'))
        {
            throw Fail($"'{text}' is not a colour of the form #RRGGBB or #RRGGBBAA");
        }

        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            // Rethrown as a content error, so a bad digit or length is reported with its file and
            // field.
            throw Fail($"'{text}' is not a colour of the form #RRGGBB or #RRGGBBAA");
        }
    }

    public Vector2 AsVector2()
    {
        List<float> parts = AsList(n => n.AsFloat());
        return parts.Count == 2 ? new Vector2(parts[0], parts[1]) : throw Fail($"expected two numbers [x, y], found {parts.Count}");
    }

    /// <summary>One of a fixed set of names, spelt exactly.</summary>
    public T AsChoice<T>(params (string Name, T Value)[] choices)
    {
        string text = AsString();
        foreach ((string name, T value) in choices)
        {
            // The comparison is ordinal: a different case or a stray space does not match.
            if (name == text)
            {
                return value;
            }
        }

        throw Fail($"'{text}' is not one of {string.Join(", ", choices.Select(c => c.Name))}");
    }

    public List<T> AsList<T>(Func<ContentNode, T> read) => AsList((node, _) => read(node));

    /// <summary>A list whose entries are read with their position.</summary>
    public List<T> AsList<T>(Func<ContentNode, int, T> read)
    {
        if (Element.ValueKind != JsonValueKind.Array)
        {
            throw Fail($"expected a list, found {Describe()}");
        }

        var items = new List<T>(Element.GetArrayLength());
        int index = 0;
        foreach (JsonElement item in Element.EnumerateArray())
        {
            // Entry 1 of "buildings" gets the path "buildings[1]", and an error in its Id field
            // then names "buildings[1].Id".
            items.Add(read(new ContentNode(File, $"{Path}[{index.ToString(CultureInfo.InvariantCulture)}]", item), index));
            index++;
        }

        return items;
    }

    public List<T> AsNonEmptyList<T>(Func<ContentNode, T> read) => AsNonEmptyList((node, _) => read(node));

    public List<T> AsNonEmptyList<T>(Func<ContentNode, int, T> read)
    {
        List<T> items = AsList(read);
        return items.Count > 0 ? items : throw Fail("the list must not be empty");
    }

    /// <summary>
    /// The invariant culture keeps the point as decimal sign in messages, whatever the player's
    /// locale.
    /// </summary>
    public static string Format(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The value as an error message names it.</summary>
    public string Describe() => Element.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{Element.GetString()}\"",
        JsonValueKind.Number => $"the number {Element.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => Element.GetRawText(),
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => "null",
    };
}
