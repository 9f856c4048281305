using System.Buffers.Binary;
using System.Text;

namespace Starwick.Desktop.Icons;

/// <summary>
/// Writes a macOS icon file: the tag "icns" and the file's length, then one element per picture,
/// each a four-letter type that names its size and the PNG itself. Lengths are big-endian and
/// count the eight bytes of their own header.
/// </summary>
internal static class IcnsFile
{
    private const int HeaderLength = 8;

    // The PNG element types by the side in pixels they hold; ic10 to ic14 serve retina displays
    // with twice the pixels of their point size.
    private static readonly (int Size, string Type)[] Types =
    [
        (16, "icp4"), (32, "icp5"), (64, "icp6"), (128, "ic07"), (256, "ic08"), (512, "ic09"), (1024, "ic10"),
        (32, "ic11"), (64, "ic12"), (256, "ic13"), (512, "ic14"),
    ];

    /// <summary>The sides in pixels that the format has a type for.</summary>
    public static IEnumerable<int> Sizes => Types.Select(t => t.Size).Distinct();

    /// <summary>Every picture under each type of its side, so each display density finds its own.</summary>
    public static byte[] Write(IReadOnlyList<IconImage> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        if (images.Count == 0)
        {
            throw new ArgumentException("An icon file needs at least one picture.", nameof(images));
        }

        using var file = new MemoryStream();
        file.Write("icns"u8);
        file.Write(new byte[4]);
        foreach (IconImage image in images)
        {
            string[] types = [.. Types.Where(t => t.Size == image.Size).Select(t => t.Type)];
            if (types.Length == 0)
            {
                throw new ArgumentException($"A macOS icon file has no type for a {image.Size} px picture.", nameof(images));
            }

            foreach (string type in types)
            {
                WriteElement(file, type, image.Png);
            }
        }

        byte[] bytes = file.ToArray();
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), bytes.Length);
        return bytes;
    }

    private static void WriteElement(Stream file, string type, byte[] png)
    {
        file.Write(Encoding.ASCII.GetBytes(type));
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, HeaderLength + png.Length);
        file.Write(length);
        file.Write(png);
    }
}
