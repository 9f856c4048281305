using System.Buffers.Binary;

namespace Starwick.Desktop.Icons;

/// <summary>
/// Writes a Windows icon file: a six-byte header, a sixteen-byte entry per picture, then the
/// pictures themselves, each stored as a whole PNG (which Windows reads from Vista on).
/// </summary>
internal static class IcoFile
{
    public const int MaxSize = 256;
    private const int HeaderLength = 6;
    private const int EntryLength = 16;

    public static byte[] Write(IReadOnlyList<IconImage> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        if (images.Count is 0 or > ushort.MaxValue)
        {
            throw new ArgumentException("An icon file holds from one picture to 65535.", nameof(images));
        }

        int offset = HeaderLength + (EntryLength * images.Count);
        var file = new byte[offset + images.Sum(i => i.Png.Length)];
        Span<byte> span = file;
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Count);
        for (int n = 0; n < images.Count; n++)
        {
            IconImage image = images[n];
            if (image.Size is < 1 or > MaxSize)
            {
                throw new ArgumentException($"An icon file cannot hold a {image.Size} px picture (1 to {MaxSize}).", nameof(images));
            }

            Span<byte> entry = span.Slice(HeaderLength + (EntryLength * n), EntryLength);
            entry[0] = (byte)(image.Size % MaxSize); // 0 stands for 256
            entry[1] = (byte)(image.Size % MaxSize);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], image.Png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            image.Png.CopyTo(span[offset..]);
            offset += image.Png.Length;
        }

        return file;
    }
}
