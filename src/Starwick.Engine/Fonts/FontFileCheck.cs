/*
 * Validates a font's bytes in stages and returns the first problem as text, or null when every
 * check passes. FindProblem settles where the font's header starts, Tables turns its directory
 * into a map from name to place, and Contents reads counts from that map for CharacterMaps and
 * GlyphLocations. The order matters: each stage indexes without rechecking what an earlier one has
 * bounded. Nothing is kept between calls.
 */
using System.Buffers.Binary;

namespace Starwick.Engine.Fonts;

/// <summary>
/// Checks a TrueType or OpenType file before a rasteriser reads it: the rasteriser trusts the
/// file's offsets, so a truncated or foreign file makes it read outside the bytes and bring the
/// whole process down. Here the table directory, every table's place, the tables a rasteriser needs
/// and the offsets inside them it follows (glyph locations, character maps) must lie within the file.
/// </summary>
public static class FontFileCheck
{
    /// <summary>
    /// These tags are the first four bytes read as one big-endian number; the next three spell
    /// 'true', 'OTTO' and 'ttcf' in ASCII.
    /// </summary>
    private const uint TrueTypeTag = 0x00010000;
    private const uint AppleTrueTypeTag = 0x74727565;
    private const uint OpenTypeTag = 0x4F54544F;
    private const uint CollectionTag = 0x74746366;
    private const int MaxTables = 256;

    /// <summary>What is wrong with the file's bytes, or none when a rasteriser can read them safely.</summary>
    public static string? FindProblem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            return "too short for a font";
        }

        uint tag = BinaryPrimitives.ReadUInt32BigEndian(font);
        int start = 0;
        if (tag == CollectionTag)
        {
            // A rasteriser reads the collection's first font.
            if (font.Length < 16)
            {
                return "a font collection cut short";
            }

            // Held as a long so that the full unsigned range compares correctly. Leaving 12 bytes
            // after it makes room for a whole font header, so the cast to int and the later read
            // of the table count stay in bounds.
            long first = BinaryPrimitives.ReadUInt32BigEndian(font[12..]);
            if (first > font.Length - 12)
            {
                return "a font collection whose first font lies outside the file";
            }

            start = (int)first;
            tag = BinaryPrimitives.ReadUInt32BigEndian(font[start..]);
        }

        if (tag is not (TrueTypeTag or AppleTrueTypeTag or OpenTypeTag))
        {
            return "not a TrueType or OpenType font";
        }

        // Contents runs only when Tables returns null, since it looks up the required tables by
        // key and slices them.
        return Tables(font, start, out Dictionary<string, (int Offset, int Length)> tables) ?? Contents(font, tables);
    }

    private static string? Tables(ReadOnlySpan<byte> font, int start, out Dictionary<string, (int Offset, int Length)> tables)
    {
        tables = new(StringComparer.Ordinal);
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[(start + 4)..]);
        if (count is 0 or > MaxTables)
        {
            return $"a table directory of {count} tables";
        }

        // A header of 12 bytes is followed by 16 per table: 10 tables need 172 bytes after the
        // start.
        if (start + 12L + (16L * count) > font.Length)
        {
            return "the table directory runs past the end of the file";
        }

        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> record = font.Slice(start + 12 + (16 * i), 16);
            string name = string.Concat(record[..4].ToArray().Select(b => (char)b));
            // Offsets count from the start of the file, even for a font inside a collection. Long
            // sums cannot wrap, whereas in 32 bits 0xFFFFFFF0 + 0x20 would come out as 0x10 and
            // pass.
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > font.Length)
            {
                return $"table '{name.TrimEnd()}' lies outside the file";
            }

            // The first record of a repeated name wins, though later ones must still lie within
            // the file.
            tables.TryAdd(name, ((int)offset, (int)length));
        }

        foreach (string needed in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
        {
            if (!tables.ContainsKey(needed))
            {
                return $"no '{needed}' table";
            }
        }

        return tables.ContainsKey("CFF ") || (tables.ContainsKey("glyf") && tables.ContainsKey("loca")) ? null : "no glyph outlines ('glyf' and 'loca', or 'CFF ')";
    }

    private static string? Contents(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        ReadOnlySpan<byte> head = Table(font, tables["head"]);
        ReadOnlySpan<byte> maxp = Table(font, tables["maxp"]);
        ReadOnlySpan<byte> hhea = Table(font, tables["hhea"]);
        // These minimum lengths cover the fixed-position reads below: bytes 50-51 of 'head', 4-5
        // of 'maxp' and 34-35 of 'hhea'.
        if (head.Length < 54 || maxp.Length < 6 || hhea.Length < 36)
        {
            return "a 'head', 'maxp' or 'hhea' table cut short";
        }

        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (glyphs == 0 || metrics == 0 || metrics > glyphs)
        {
            return $"{glyphs} glyphs with {metrics} metrics";
        }

        // A full metric takes 4 bytes and each glyph beyond those only 2: 100 glyphs with 10
        // metrics need 40 + 180 = 220 bytes.
        if (tables["hmtx"].Length < (4L * metrics) + (2L * (glyphs - metrics)))
        {
            return "an 'hmtx' table too short for its glyphs";
        }

        return CharacterMaps(Table(font, tables["cmap"]))
            ?? (tables.ContainsKey("CFF ") && !tables.ContainsKey("loca") ? null : GlyphLocations(font, tables, BinaryPrimitives.ReadInt16BigEndian(head[50..]), glyphs));
    }

    private static string? CharacterMaps(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4)
        {
            return "a 'cmap' table cut short";
        }

        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4L + (8L * count) > cmap.Length)
        {
            return "a 'cmap' table whose maps run past its end";
        }

        for (int i = 0; i < count; i++)
        {
            // Each 8-byte record holds its map's offset in its last 4 bytes, counted from the
            // start of 'cmap'.
            long offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + (8 * i) + 4)..]);
            if (offset + 4 > cmap.Length)
            {
                return "a character map outside its table";
            }
        }

        return null;
    }

    // Each glyph's place in 'glyf' comes from 'loca'; the rasteriser follows them unchecked.
    private static string? GlyphLocations(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables, int format, int glyphs)
    {
        if (format is not (0 or 1))
        {
            return $"glyph locations of unknown format {format}";
        }

        ReadOnlySpan<byte> loca = Table(font, tables["loca"]);
        int width = format == 0 ? 2 : 4;
        // There is one entry more than there are glyphs, as each glyph ends where the next begins;
        // 2 glyphs in format 0 need 6 bytes.
        if (loca.Length < (glyphs + 1L) * width)
        {
            return "a 'loca' table too short for its glyphs";
        }

        long glyf = tables["glyf"].Length;
        long previous = 0;
        for (int i = 0; i <= glyphs; i++)
        {
            // Format 0 stores half the offset, so a stored 50 means byte 100. Places may repeat,
            // which marks an empty glyph, but must not go backwards, or a glyph's length would be
            // negative.
            long place = format == 0 ? 2L * BinaryPrimitives.ReadUInt16BigEndian(loca[(2 * i)..]) : BinaryPrimitives.ReadUInt32BigEndian(loca[(4 * i)..]);
            if (place < previous || place > glyf)
            {
                return $"glyph {i} lies outside the 'glyf' table";
            }

            previous = place;
        }

        return null;
    }

    /// <summary>
    /// Slice throws when the place is out of range, so pass only places that Tables has checked.
    /// </summary>
    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int Offset, int Length) place) => font.Slice(place.Offset, place.Length);
}
