using System.Text.Json;

namespace Starwick.Engine.Services;

/// <summary>The settings file's bytes: sections of ints, floats and strings by key.</summary>
internal static class SettingsJson
{
    /// <summary>Every key with its value (boxed int, float or string), or none with the problem when the bytes do not read.</summary>
    public static Dictionary<string, object>? Read(byte[] bytes, out string problem)
    {
        SettingsDocument? document =
            JsonBytes.Parse(bytes, ServicesJsonContext.Readable.SettingsDocument, "a settings object", out problem);
        if (document is null)
        {
            return null;
        }

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        string? wrong = Copy(document.Ints, values) ?? Copy(document.Floats, values) ?? Copy(document.Strings, values);
        problem = wrong ?? string.Empty;
        return wrong is null ? values : null;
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

    // The problem with the section, or none once its values are in.
    private static string? Copy<T>(Dictionary<string, T>? section, Dictionary<string, object> values)
    {
        foreach ((string key, T value) in section ?? [])
        {
            if (value is null)
            {
                return $"the value of key \"{key}\" is null";
            }

            if (!values.TryAdd(key, value))
            {
                return $"key \"{key}\" has two types";
            }
        }

        return null;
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
