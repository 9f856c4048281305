/*
 * Builds a small font in memory for the font tests. Build fills the tables, lets the caller spoil
 * them, and passes them to Assemble, which writes the header, the directory and then the table
 * bodies.
 */
using System.Buffers.Binary;
using System.Text;

namespace Starwick.Engine.Tests.Fonts;

/// <summary>
/// The skeleton of a TrueType file made here, so no font is committed: a table directory and the
/// tables a rasteriser needs, of the right sizes, for a few empty glyphs.
/// </summary>
public static class SyntheticFont
{
    public const int Glyphs = 3;

    public static byte[] Build(Action<Dictionary<string, byte[]>>? spoil = null)
    {
        var head = new byte[54];
        // The units per em. The location format at byte 50 stays 0, the short form, which is why
        // loca below has 2 bytes per entry.
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 1000);
        var hhea = new byte[36];
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), Glyphs);
        var maxp = new byte[6];
        BinaryPrimitives.WriteUInt16BigEndian(maxp.AsSpan(4), Glyphs);
        // A 4-byte header, one 8-byte encoding record and an 8-byte stub of a subtable, which the
        // record places at offset 12.
        var cmap = new byte[4 + 8 + 8];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        var tables = new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["cmap"] = cmap,
            ["glyf"] = new byte[8],
            ["head"] = head,
            ["hhea"] = hhea,
            ["hmtx"] = new byte[4 * Glyphs],
            ["loca"] = new byte[2 * (Glyphs + 1)],
            ["maxp"] = maxp,
        };
        // Runs before assembly, so the directory describes the spoilt tables: a removed one has no
        // record, and a resized one gets its new length.
        spoil?.Invoke(tables);
        return Assemble(tables);
    }

    private static byte[] Assemble(Dictionary<string, byte[]> tables)
    {
        // Bodies start after the directory: 12 + 16 * 7 = 124 with the full set.
        int offset = 12 + (16 * tables.Count);
        var font = new MemoryStream();
        var header = new byte[12];
        BinaryPrimitives.WriteUInt32BigEndian(header, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(4), (ushort)tables.Count);
        font.Write(header);
        foreach ((string tag, byte[] table) in tables)
        {
            var record = new byte[16];
            Encoding.ASCII.GetBytes(tag, record);
            BinaryPrimitives.WriteUInt32BigEndian(record.AsSpan(8), (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(record.AsSpan(12), (uint)table.Length);
            font.Write(record);
            offset += table.Length;
        }

        // Bodies must follow in the order of the records, as the offsets above were summed in that
        // order.
        foreach (byte[] table in tables.Values)
        {
            font.Write(table);
        }

        return font.ToArray();
    }
}
