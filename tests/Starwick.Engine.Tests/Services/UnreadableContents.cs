using System.Text;

namespace Starwick.Engine.Tests.Services;

/// <summary>Bytes that are not a JSON object of texts, by the name a test table uses.</summary>
public static class UnreadableContents
{
    public static readonly IReadOnlyDictionary<string, byte[]> Cases = new Dictionary<string, byte[]>
    {
        ["truncated"] = Encoding.UTF8.GetBytes("{\"g1\": \"a record\", \"g2\": \"anoth"),
        ["random bytes"] = RandomBytes(),
        ["empty"] = [],
        ["array"] = Encoding.UTF8.GetBytes("[\"g1\", \"g2\"]"),
        ["number value"] = Encoding.UTF8.GetBytes("{\"g1\": 42}"),
        ["null value"] = Encoding.UTF8.GetBytes("{\"g1\": null}"),
        ["null"] = Encoding.UTF8.GetBytes("null"),
    };

    private static byte[] RandomBytes()
    {
        var bytes = new byte[512];
        new Random(20260101).NextBytes(bytes);
        return bytes;
    }
}
