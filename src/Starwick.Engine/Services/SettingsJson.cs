using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Starwick.Engine.Services;

/// <summary>
/// The settings file's bytes: sections of ints, floats and strings by key. A value that does not fit
/// its section is dropped alone, and so is a line that does not read in a file our writer laid out,
/// so one bad value never costs the others.
/// </summary>
internal static class SettingsJson
{
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    private static readonly string[] Sections = [IntsSection, FloatsSection, StringsSection];

    // Marks a key met twice until the end of a read, when it is dropped.
    private static readonly object Twice = new();

    /// <summary>
    /// Every usable key with its value (boxed int, float or string), and in <paramref name="dropped"/>
    /// what was left out and why; none with the problem when nothing in the bytes reads.
    /// </summary>
    public static Dictionary<string, object>? Read(byte[] bytes, out string problem, out List<string> dropped)
    {
        dropped = [];
        if (bytes.Length == 0)
        {
            problem = "the file is empty";
            return null;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            problem = $"not a settings object: {e.Message}";
            if (Salvage(bytes, dropped) is not { Count: > 0 } salvaged)
            {
                return null;
            }

            dropped.Insert(0, "the file is not whole JSON; the lines that read are kept");
            return salvaged;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"the file holds {document.RootElement.ValueKind.ToString().ToLowerInvariant()} instead of a settings object";
                return null;
            }

            problem = string.Empty;
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (JsonProperty section in document.RootElement.EnumerateObject())
            {
                if (!Sections.Contains(section.Name, StringComparer.Ordinal))
                {
                    continue;
                }

                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    dropped.Add($"section \"{section.Name}\" is not an object");
                    continue;
                }

                foreach (JsonProperty entry in section.Value.EnumerateObject())
                {
                    Take(section.Name, entry.Name, entry.Value, values, dropped);
                }
            }

            return DropTwice(values, dropped);
        }
    }

    /// <summary>The bytes of a file holding the values.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        var document = new SettingsDocument
        {
            Ints = Section<int>(values),
            Floats = Section<float>(values),
            Strings = Section<string>(values),
        };
        return JsonSerializer.SerializeToUtf8Bytes(document, ServicesJsonContext.Readable.SettingsDocument);
    }

    private static void Take(string section, string key, JsonElement value, Dictionary<string, object> values, List<string> dropped)
    {
        object? read = section switch
        {
            IntsSection => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number) ? number : null,
            FloatsSection => Float(value),
            _ => value.ValueKind == JsonValueKind.String ? value.GetString() : null,
        };
        if (read is null)
        {
            dropped.Add($"key \"{key}\" holds {Shown(value)}, which is not {(section == IntsSection ? "a whole number" : section == FloatsSection ? "a number" : "a text")}");
        }
        else if (!values.TryAdd(key, read))
        {
            // Which of the two was meant cannot be told: neither is taken.
            values[key] = Twice;
        }
    }

    private static object? Float(JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Number)
        {
            return value.TryGetSingle(out float number) && (float.IsFinite(number) || !double.IsFinite(value.GetDouble())) ? number : null;
        }

        // The writer spells NaN and the infinities out, as texts.
        return value.ValueKind == JsonValueKind.String && value.GetString() is "NaN" or "Infinity" or "-Infinity"
            ? float.Parse(value.GetString()!, CultureInfo.InvariantCulture)
            : null;
    }

    private static string Shown(JsonElement value)
    {
        string text = value.GetRawText();
        return text.Length <= 40 ? text : text[..40] + "...";
    }

    // A file that is not JSON may still be our writer's layout, one entry a line, with one line
    // spoilt by hand or by the disk: each line that reads on its own is kept.
    private static Dictionary<string, object>? Salvage(byte[] bytes, List<string> dropped)
    {
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        string? section = null;
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (Sections.FirstOrDefault(s => line == $"\"{s}\": {{") is { } opened)
            {
                section = opened;
            }
            else if (line is "}" or "},")
            {
                section = null;
            }
            else if (section is not null && line.StartsWith('"'))
            {
                SalvageLine(section, line.TrimEnd(','), values, dropped);
            }
        }

        return DropTwice(values, dropped);
    }

    private static void SalvageLine(string section, string line, Dictionary<string, object> values, List<string> dropped)
    {
        try
        {
            using JsonDocument entry = JsonDocument.Parse("{" + line + "}");
            foreach (JsonProperty property in entry.RootElement.EnumerateObject())
            {
                Take(section, property.Name, property.Value, values, dropped);
            }
        }
        catch (JsonException)
        {
            int end = line.IndexOf('"', 1);
            dropped.Add(end > 1 ? $"the line of key \"{line[1..end]}\" does not read" : "a line does not read");
        }
    }

    private static Dictionary<string, object> DropTwice(Dictionary<string, object> values, List<string> dropped)
    {
        foreach (string key in values.Where(v => v.Value == Twice).Select(v => v.Key).ToList())
        {
            values.Remove(key);
            dropped.Add($"key \"{key}\" is given twice");
        }

        return values;
    }

    private static Dictionary<string, T> Section<T>(IReadOnlyDictionary<string, object> values)
    {
        var section = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach ((string key, object value) in values)
        {
            if (value is T typed)
            {
                section[key] = typed;
            }
        }

        return section;
    }
}
