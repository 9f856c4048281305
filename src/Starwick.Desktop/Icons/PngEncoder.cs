/*
 * Builds a complete PNG in memory from one TexturePixels. Encode checks that the buffer matches
 * the stated size, then writes the signature and three chunks in the order PNG demands: IHDR, a
 * single IDAT with the whole compressed picture, and an empty IEND. Compress makes the IDAT data,
 * and WriteChunk frames each chunk with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Starwick.Engine.Drawing;

namespace Starwick.Desktop.Icons;

/// <summary>Encodes straight-alpha RGBA pixels as an 8-bit RGBA PNG.</summary>
internal static class PngEncoder
{
    public static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(TexturePixels image)
    {
        if (image.Width < 1 || image.Height < 1 || image.Pixels.Length != image.Width * image.Height * 4)
        {
            throw new ArgumentException($"{image.Width}x{image.Height} RGBA pixels cannot be {image.Pixels.Length} bytes.", nameof(image));
        }

        using var png = new MemoryStream();
        png.Write(Signature);

        // Bytes 10 to 12 stay zero: deflate, the standard filter method and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", Compress(image));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    // Every row with filter 0 (none): icons are small, and deflate still finds their flat runs.
    private static byte[] Compress(TexturePixels image)
    {
        int stride = image.Width * 4;
        using var packed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so it must end before
        // ToArray; leaveOpen keeps packed usable afterwards.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (int y = 0; y < image.Height; y++)
            {
                zlib.WriteByte(0);
                zlib.Write(image.Pixels, y * stride, stride);
            }
        }

        return packed.ToArray();
    }

    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        byte[] name = Encoding.ASCII.GetBytes(type);
        png.Write(name);
        png.Write(data);
        // The CRC covers type and data but not the length; passing in the name's CRC continues it
        // over the data without joining the arrays.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Of(data, Crc32.Of(name)));
        png.Write(word);
    }
}
