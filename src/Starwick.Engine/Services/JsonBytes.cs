using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Starwick.Engine.Services;

/// <summary>Reads a stored file's bytes as JSON of one shape, saying what is wrong when they are not.</summary>
internal static class JsonBytes
{
    /// <summary>The value, or none with the problem (empty, not JSON of the shape, or null).</summary>
    public static T? Parse<T>(byte[] bytes, JsonTypeInfo<T> shape, string shapeName, out string problem)
        where T : class
    {
        if (bytes.Length == 0)
        {
            problem = "the file is empty";
            return null;
        }

        T? value;
        try
        {
            value = JsonSerializer.Deserialize(bytes, shape);
        }
        catch (JsonException e)
        {
            problem = $"not {shapeName}: {e.Message}";
            return null;
        }

        problem = value is null ? "the file holds null instead of an object" : string.Empty;
        return value;
    }
}
