using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Starwick.Engine.MonoGame.Text;

/// <summary>
/// Text from a TrueType file through FontStashSharp's glyph atlases; the first of them is a page
/// shared with the shapes, outside the area they keep, so text and shapes batch together.
/// </summary>
internal sealed class TrueTypeText : ITextRenderer, IDisposable
{
    private readonly FontSystem fonts;
    private readonly StringBuilder line = new();

    public TrueTypeText(byte[] fontData, Texture2D sharedPage, Microsoft.Xna.Framework.Rectangle keptForShapes)
    {
        fonts = new FontSystem(new FontSystemSettings
        {
            ExistingTexture = sharedPage,
            ExistingTextureUsedSpace = keptForShapes,
        });
        fonts.AddFont(fontData);

        // Fails here, not at the first draw, when the file is no font stb_truetype can read.
        _ = fonts.GetFont(16).MeasureString("A");
    }

    public System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        DynamicSpriteFont font = FontFor(fontSize);
        float width = text.IsEmpty ? 0f : font.MeasureString(Fill(text)).X;
        return new System.Numerics.Vector2(width, font.LineHeight);
    }

    public float LineHeight(float fontSize) => FontFor(fontSize).LineHeight;

    public void Draw(SpriteBatch batch, ReadOnlySpan<char> text, XnaVector2 topLeft, float fontSize, XnaColor color) =>
        batch.DrawString(FontFor(fontSize), Fill(text), topLeft, color);

    public void Dispose() => fonts.Dispose();

    // Whole pixel sizes keep the number of cached sizes small and make measuring and drawing agree.
    private DynamicSpriteFont FontFor(float fontSize) => fonts.GetFont(Math.Max(1f, MathF.Round(fontSize)));

    private StringBuilder Fill(ReadOnlySpan<char> text)
    {
        line.Clear();
        line.Append(text);
        return line;
    }
}
