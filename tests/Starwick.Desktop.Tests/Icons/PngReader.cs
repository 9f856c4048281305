/*
 * Gives the icon tests a decoder that fails an assertion on the first departure from the expected
 * layout. Size looks only at the signature and the first chunk, whereas Decode walks the chunks,
 * inflates the gathered IDAT data and strips the filter byte from each row.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Starwick.Desktop.Icons;
using Starwick.Engine.Drawing;

namespace Starwick.Desktop.Tests.Icons;

/// <summary>Reads back the PNGs the encoder writes (8-bit RGBA, unfiltered rows), checking every chunk's CRC.</summary>
internal static class PngReader
{
    public static bool HasSignature(ReadOnlySpan<byte> data) => data.StartsWith(PngEncoder.Signature);

    /// <summary>The side in pixels the header gives, without decoding the picture.</summary>
    public static (int Width, int Height) Size(ReadOnlySpan<byte> png)
    {
        Assert.True(HasSignature(png), "no PNG signature");
        // The signature takes 8 bytes and the chunk length 4, so the first type is at 12, the
        // width at 16 and the height at 20.
        Assert.Equal("IHDR", Encoding.ASCII.GetString(png.Slice(12, 4)));
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }

    public static TexturePixels Decode(byte[] png)
    {
        Assert.True(HasSignature(png), "no PNG signature");
        int pos = 8;
        int width = 0, height = 0;
        using var packed = new MemoryStream();
        var kinds = new List<string>();
        while (pos < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string kind = Encoding.ASCII.GetString(png, pos + 4, 4);
            ReadOnlySpan<byte> typed = png.AsSpan(pos + 4, 4 + length);
            // The CRC covers the type and the data but not the length, hence the slice that starts
            // at the type.
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length)), Crc32.Of(typed));
            ReadOnlySpan<byte> body = typed[4..];
            if (kind == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Bit depth 8 and colour type 6 (RGBA), then the standard compression and filter
                // methods and no interlacing.
                Assert.Equal([8, 6, 0, 0, 0], body[8..].ToArray());
            }
            else if (kind == "IDAT")
            {
                // IDAT chunks are pieces of one zlib stream, so they are joined before inflating.
                packed.Write(body);
            }

            kinds.Add(kind);
            // Length, type and CRC take 4 bytes each around the data.
            pos += 12 + length;
        }

        Assert.Equal("IHDR", kinds[0]);
        Assert.Equal("IEND", kinds[^1]);
        packed.Position = 0;
        using var raw = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionMode.Decompress))
        {
            zlib.CopyTo(raw);
        }

        byte[] rows = raw.ToArray();
        int stride = width * 4;
        // Each row is led by a filter byte: 3 by 2 pixels give 2 * (12 + 1) = 26 bytes.
        Assert.Equal(height * (stride + 1), rows.Length);
        var pixels = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            // Filter 0 means the row is stored as it is, which is what lets the copy below go
            // without unfiltering.
            Assert.Equal(0, rows[y * (stride + 1)]);
            Array.Copy(rows, (y * (stride + 1)) + 1, pixels, y * stride, stride);
        }

        return new TexturePixels(width, height, pixels);
    }
}
