/*
 * Checks the bytes of the ICO and ICNS containers by parsing them back with small readers written
 * here. ReadIco and ReadIcns assert the container's structure as they walk it and hand back pairs
 * of size or type and data, which the tests compare with what went in. Image supplies a blank PNG
 * of a given side, and PngReader confirms that the PNG behind an entry has the side the entry
 * claims. The refusal tests expect an ArgumentException for an empty list or a size the format
 * cannot name.
 */
using System.Buffers.Binary;
using System.Text;
using Starwick.Desktop.Icons;
using Starwick.Engine.Drawing;

namespace Starwick.Desktop.Tests.Icons;

public class IconFileFormatTests
{
    /// <summary>
    /// The pixels are all zero, so pictures differ only in their side. The tests call this again to
    /// rebuild the expected bytes, which needs the encoder to give the same output for the same
    /// input.
    /// </summary>
    private static IconImage Image(int size) => new(size, PngEncoder.Encode(new TexturePixels(size, size, new byte[size * size * 4])));

    // Each picture of an icon file as (the size its entry gives, the PNG bytes it points at).
    private static List<(int Size, byte[] Png)> ReadIco(byte[] ico)
    {
        // A reserved word of 0, then type 1 for an icon, both little-endian. The count follows at
        // byte 4 and the 16-byte entries start at byte 6.
        Assert.Equal([0, 0, 1, 0], ico[..4]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var images = new List<(int, byte[])>();
        for (int n = 0; n < count; n++)
        {
            ReadOnlySpan<byte> entry = ico.AsSpan(6 + (16 * n), 16);
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal((1, 32), (BinaryPrimitives.ReadUInt16LittleEndian(entry[4..]), BinaryPrimitives.ReadUInt16LittleEndian(entry[6..])));
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.InRange(offset + length, 0, ico.Length);
            // The entry gives each side in one byte, so 256 does not fit and is stored as 0. That
            // is why a real size of 0 is refused, and 512 too.
            images.Add((entry[0] == 0 ? 256 : entry[0], ico[offset..(offset + length)]));
        }

        return images;
    }

    // Each element of a macOS icon file as (type, data), after checking the file's length.
    private static List<(string Type, byte[] Data)> ReadIcns(byte[] icns)
    {
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var elements = new List<(string, byte[])>();
        for (int pos = 8; pos < icns.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(pos + 4));
            // The length counts the element's own 8-byte header, so 9 is the least that carries
            // data. The lower bound also keeps pos moving forward, so a bad length fails here
            // instead of looping for ever.
            Assert.InRange(length, 9, icns.Length - pos);
            elements.Add((Encoding.ASCII.GetString(icns, pos, 4), icns[(pos + 8)..(pos + length)]));
            pos += length;
        }

        return elements;
    }

    [Fact]
    public void An_icon_file_points_each_entry_at_its_own_png_of_the_size_it_gives()
    {
        int[] sizes = [16, 32, 48, 256];

        List<(int Size, byte[] Png)> read = ReadIco(IcoFile.Write([.. sizes.Select(Image)]));

        Assert.Equal(sizes, read.Select(r => r.Size));
        Assert.All(read, r => Assert.Equal((r.Size, r.Size), PngReader.Size(r.Png)));
        Assert.Equal(sizes.Select(s => Image(s).Png), read.Select(r => r.Png));
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 16, 512 })]
    [InlineData(new[] { 0 })]
    public void An_icon_file_refuses_no_pictures_and_sizes_it_cannot_name(int[] sizes) =>
        Assert.Throws<ArgumentException>(() => IcoFile.Write([.. sizes.Select(s => new IconImage(s, [1]))]));

    /// <summary>
    /// The types stand in the order the writer must emit them, as the test compares sequences.
    /// Where a size has two, the second is the double-density type of half that size: ic11 is 16
    /// points at 2x, so 32 pixels.
    /// </summary>
    public static TheoryData<int, string[]> IcnsTypes() => new()
    {
        { 16, ["icp4"] },
        { 32, ["icp5", "ic11"] },
        { 64, ["icp6", "ic12"] },
        { 128, ["ic07"] },
        { 256, ["ic08", "ic13"] },
        { 512, ["ic09", "ic14"] },
        { 1024, ["ic10"] },
    };

    [Theory]
    [MemberData(nameof(IcnsTypes))]
    public void A_macos_icon_file_stores_a_picture_under_every_type_of_its_size(int size, string[] types)
    {
        List<(string Type, byte[] Data)> read = ReadIcns(IcnsFile.Write([Image(size)]));

        Assert.Equal(types, read.Select(e => e.Type));
        Assert.All(read, e => Assert.Equal((size, size), PngReader.Size(e.Data)));
    }

    [Fact]
    public void A_macos_icon_file_of_every_size_it_knows_holds_them_all_end_to_end()
    {
        int[] sizes = [.. IcnsFile.Sizes];

        List<(string Type, byte[] Data)> read = ReadIcns(IcnsFile.Write([.. sizes.Select(Image)]));

        Assert.Equal([16, 32, 64, 128, 256, 512, 1024], sizes.Order());
        // Eleven is the sum of the types listed in IcnsTypes: 1 + 2 + 2 + 1 + 2 + 2 + 1.
        Assert.Equal(11, read.Select(e => e.Type).Distinct().Count());
    }

    /// <summary>
    /// In the second case 32 is valid and 24 is not, so one bad size refuses the whole set.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 32, 24 })]
    public void A_macos_icon_file_refuses_no_pictures_and_sizes_it_has_no_type_for(int[] sizes) =>
        Assert.Throws<ArgumentException>(() => IcnsFile.Write([.. sizes.Select(Image)]));
}
