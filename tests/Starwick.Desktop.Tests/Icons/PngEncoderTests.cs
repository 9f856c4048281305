/*
 * Checks the CRC-32 and the PNG encoder, the latter by decoding its output with PngReader and
 * comparing pixels.
 */
using System.Text;
using Starwick.Desktop.Icons;
using Starwick.Engine.Drawing;

namespace Starwick.Desktop.Tests.Icons;

public class PngEncoderTests
{
    [Fact]
    public void The_checksum_is_the_standard_crc_32()
    {
        // 0xCBF43926 is the published check value of CRC-32 for these nine digits.
        Assert.Equal(0xCBF43926u, Crc32.Of(Encoding.ASCII.GetBytes("123456789")));
        // Passing the checksum of the first part as the second argument must continue it as if the
        // parts were one.
        Assert.Equal(Crc32.Of(Encoding.ASCII.GetBytes("123456789")), Crc32.Of(Encoding.ASCII.GetBytes("6789"), Crc32.Of(Encoding.ASCII.GetBytes("12345"))));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(64, 64)]
    public void Pixels_read_back_exactly_as_they_were_encoded(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // Seeding from the size keeps the noise the same on each run.
        new Random(width * 31 + height).NextBytes(pixels);

        TexturePixels read = PngReader.Decode(PngEncoder.Encode(new TexturePixels(width, height, pixels)));

        Assert.Equal((width, height), (read.Width, read.Height));
        Assert.Equal(pixels, read.Pixels);
    }

    /// <summary>
    /// The 0 by 0 picture matches its byte count and is still refused; 2 by 2 needs 16 bytes.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 2, 15)]
    public void Pixels_that_do_not_fill_their_size_are_refused(int width, int height, int bytes) =>
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(new TexturePixels(width, height, new byte[bytes])));
}
