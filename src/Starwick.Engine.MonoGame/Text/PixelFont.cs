/*
 * Rasterises the glyph bitmaps into one white atlas texture at construction, then draws text by
 * tinting and scaling cells of it. The constructor fills a map from character to atlas rectangle,
 * which Draw looks up for each character. Measure, LineHeight and Draw derive their sizes from
 * Unit and the same advance, so measured and drawn text agree. Draw only queues sprites, so the
 * caller must have begun the batch.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Starwick.Engine.MonoGame.Text;

/// <summary>
/// The font of last resort when the system has no TrueType font: our pixel glyphs in one atlas,
/// each character drawn as a scaled quad. A glyph cell is a tenth of the font size per pixel.
/// </summary>
internal sealed class PixelFont : ITextRenderer, IDisposable
{
    // Atlas texels per glyph pixel: enough that linear filtering keeps the edges firm when scaled.
    private const int TexelsPerPixel = 4;
    /// <summary>
    /// Transparent texels on each side of a glyph, so that linear filtering does not pick up its
    /// neighbour's ink.
    /// </summary>
    private const int Padding = 2;
    private const int AtlasColumns = 16;
    /// <summary>
    /// One blank column separates neighbouring glyphs.
    /// </summary>
    private const int Advance = PixelGlyphs.Columns + 1;
    private const int LineRows = PixelGlyphs.Rows + 1;

    private readonly Dictionary<char, Rectangle> cells = new();
    private readonly Rectangle missing;
    private readonly Texture2D atlas;

    public PixelFont(GraphicsDevice device)
    {
        // The replacement character gets a cell of its own, which the lookup of missing relies on.
        char[] characters = PixelGlyphs.Characters().Append('\uFFFD').ToArray();
        int cellWidth = (PixelGlyphs.Columns * TexelsPerPixel) + (2 * Padding);
        int cellHeight = (PixelGlyphs.Rows * TexelsPerPixel) + (2 * Padding);
        // Rounds up, so a partly filled last row still gets space: 17 characters need (17 + 15) /
        // 16 = 2 rows.
        int rows = (characters.Length + AtlasColumns - 1) / AtlasColumns;
        int width = AtlasColumns * cellWidth;
        int height = rows * cellHeight;
        var pixels = new XnaColor[width * height];
        for (int i = 0; i < characters.Length; i++)
        {
            int left = (i % AtlasColumns * cellWidth) + Padding;
            int top = (i / AtlasColumns * cellHeight) + Padding;
            bool[,] ink = PixelGlyphs.Bitmap(characters[i]);
            for (int y = 0; y < PixelGlyphs.Rows * TexelsPerPixel; y++)
            {
                for (int x = 0; x < PixelGlyphs.Columns * TexelsPerPixel; x++)
                {
                    // Integer division spreads each glyph pixel over a 4 by 4 block: texels 0 to 3
                    // read column 0, 4 to 7 column 1.
                    if (ink[y / TexelsPerPixel, x / TexelsPerPixel])
                    {
                        pixels[((top + y) * width) + left + x] = XnaColor.White;
                    }
                }
            }

            cells[characters[i]] = new Rectangle(left, top, PixelGlyphs.Columns * TexelsPerPixel, PixelGlyphs.Rows * TexelsPerPixel);
        }

        missing = cells['\uFFFD'];
        atlas = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        atlas.SetData(pixels);
    }

    public System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float unit = Unit(fontSize);
        // The gap after the last character is not counted, and empty text has no width but keeps
        // its line height.
        float width = text.IsEmpty ? 0f : ((text.Length * Advance) - 1) * unit;
        return new System.Numerics.Vector2(width, LineRows * unit);
    }

    public float LineHeight(float fontSize) => LineRows * Unit(fontSize);

    public void Draw(SpriteBatch batch, ReadOnlySpan<char> text, XnaVector2 topLeft, float fontSize, XnaColor color)
    {
        float unit = Unit(fontSize);
        // At font size 20 the unit is 2, so the 4 texels of a glyph pixel shrink by 0.5 to 2
        // canvas pixels.
        var scale = new XnaVector2(unit / TexelsPerPixel);
        for (int i = 0; i < text.Length; i++)
        {
            // A skipped space still takes its width, because positions come from the index.
            if (text[i] == ' ')
            {
                continue;
            }

            Rectangle cell = cells.TryGetValue(text[i], out Rectangle found) ? found : missing;
            var position = new XnaVector2(topLeft.X + (i * Advance * unit), topLeft.Y);
            batch.Draw(atlas, position, cell, color, 0f, XnaVector2.Zero, scale, SpriteEffects.None, 0f);
        }
    }

    public void Dispose() => atlas.Dispose();

    /// <summary>
    /// Sizes under 1, zero and negative included, count as 1, which keeps the scale positive.
    /// </summary>
    private static float Unit(float fontSize) => Math.Max(1f, fontSize) / 10f;
}
