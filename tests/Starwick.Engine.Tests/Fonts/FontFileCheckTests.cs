/*
 * Checks that FontFileCheck.FindProblem returns null for a sound font and something else for a
 * damaged one. Most damage is done to a SyntheticFont, whose spoil callback changes one table
 * before the file is assembled.
 */
using System.Buffers.Binary;
using Starwick.Engine.Fonts;

namespace Starwick.Engine.Tests.Fonts;

public sealed class FontFileCheckTests
{
    private const string SystemFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>
    /// The edits hit single fields. A loca entry of 0x7FFF means byte 65534 in the short format,
    /// far outside the 8-byte glyf; hhea claims 9 metrics for 3 glyphs; the cmap offset of 400
    /// exceeds its 20 bytes; and location format 7 is neither 0 nor 1.
    /// </summary>
    public static TheoryData<string, byte[]> Spoilt => new()
    {
        { "empty", [] },
        { "foreign bytes", [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, 0, 0, 0, 0] },
        { "zeros", new byte[4096] },
        { "directory cut short", SyntheticFont.Build()[..40] },
        { "last table cut short", SyntheticFont.Build()[..^3] },
        { "no cmap", SyntheticFont.Build(t => t.Remove("cmap")) },
        { "no outlines", SyntheticFont.Build(t => t.Remove("glyf")) },
        { "glyph outside glyf", SyntheticFont.Build(t => BinaryPrimitives.WriteUInt16BigEndian(t["loca"].AsSpan(2), 0x7FFF)) },
        { "more metrics than glyphs", SyntheticFont.Build(t => BinaryPrimitives.WriteUInt16BigEndian(t["hhea"].AsSpan(34), 9)) },
        { "character map outside cmap", SyntheticFont.Build(t => BinaryPrimitives.WriteUInt32BigEndian(t["cmap"].AsSpan(8), 400)) },
        { "unknown location format", SyntheticFont.Build(t => BinaryPrimitives.WriteInt16BigEndian(t["head"].AsSpan(50), 7)) },
    };

    [Fact]
    public void A_sound_font_skeleton_passes()
    {
        Assert.Null(FontFileCheck.FindProblem(SyntheticFont.Build()));
    }

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_file_the_rasteriser_would_read_outside_of_is_refused(string why, byte[] font)
    {
        // The name of the damage serves only as the failure message.
        Assert.True(FontFileCheck.FindProblem(font) is not null, why);
    }

    [Fact]
    public void The_system_font_passes_whole_and_fails_cut_anywhere_before_its_last_table()
    {
        if (!File.Exists(SystemFont))
        {
            // Where this font is not installed the test passes without checking anything.
            return;
        }

        byte[] font = File.ReadAllBytes(SystemFont);
        Assert.Null(FontFileCheck.FindProblem(font));
        foreach (double fraction in new[] { 0.001, 0.01, 0.1, 0.5, 0.9 })
        {
            Assert.NotNull(FontFileCheck.FindProblem(font.AsSpan(0, (int)(font.Length * fraction))));
        }
    }
}
