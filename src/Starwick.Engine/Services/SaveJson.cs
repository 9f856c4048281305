using System.Text.Json;

namespace Starwick.Engine.Services;

/// <summary>A save file's bytes: one JSON object of key to text.</summary>
internal static class SaveJson
{
    /// <summary>The entries, or none with the problem when the bytes are not an object of texts.</summary>
    public static Dictionary<string, string>? Read(byte[] bytes, out string problem)
    {
        Dictionary<string, string>? parsed =
            JsonBytes.Parse(bytes, ServicesJsonContext.Readable.DictionaryStringString, "a JSON object of texts", out problem);
        if (parsed is null)
        {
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

        return new Dictionary<string, string>(parsed, StringComparer.Ordinal);
    }

    /// <summary>The bytes of a file holding the entries.</summary>
    public static byte[] Write(Dictionary<string, string> entries) =>
        JsonSerializer.SerializeToUtf8Bytes(entries, ServicesJsonContext.Readable.DictionaryStringString);
}
