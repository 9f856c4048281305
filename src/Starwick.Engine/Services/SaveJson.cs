using System.Text.Json;

namespace Starwick.Engine.Services;

/// <summary>A save file's bytes: one JSON object of key to text.</summary>
internal static class SaveJson
{
    /// <summary>The entries, or none with the problem when the bytes are not an object of texts.</summary>
    public static Dictionary<string, string>? Read(byte[] bytes, out string problem)
    {
        if (bytes.Length == 0)
        {
            problem = "the file is empty";
            return null;
        }

        Dictionary<string, string>? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize(bytes, ServicesJsonContext.Readable.DictionaryStringString);
        }
        catch (JsonException e)
        {
            problem = $"not a JSON object of texts: {e.Message}";
            return null;
        }

        if (parsed is null)
        {
            problem = "the file holds null instead of an object";
            return null;
        }

        // The serializer lets JSON null through as a value even though the type says text.
        foreach ((string key, string value) in parsed)
        {
            if (value is null)
            {
                problem = $"the value of key \"{key}\" is null";
                return null;
            }
        }

        problem = string.Empty;
        return new Dictionary<string, string>(parsed, StringComparer.Ordinal);
    }

    /// <summary>The bytes of a file holding the entries.</summary>
    public static byte[] Write(Dictionary<string, string> entries) =>
        JsonSerializer.SerializeToUtf8Bytes(entries, ServicesJsonContext.Readable.DictionaryStringString);
}
