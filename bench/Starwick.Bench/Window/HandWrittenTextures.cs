using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Starwick.Bench.Window;

/// <summary>
/// The hand-written drawer's one texture page, made once at load: its shapes (white, antialiased,
/// premultiplied) packed in a row along the top, the rest left to the glyphs of the text.
/// </summary>
internal sealed class HandWrittenTextures : IDisposable
{
    public const int PageSize = 1024;

    // A pixel of clear space round each shape, so that filtering at its edges never reaches a neighbour.
    private const int Gap = 1;

    private readonly XnaColor[] pixels = new XnaColor[PageSize * PageSize];
    private int nextX;
    private int rowHeight;

    public HandWrittenTextures(GraphicsDevice device)
    {
        Page = new Texture2D(device, PageSize, PageSize, false, SurfaceFormat.Color);
    }

    public Texture2D Page { get; }

    /// <summary>The part of the page the shapes take; the glyphs go outside it.</summary>
    public XnaRectangle ShapeArea => new(0, 0, PageSize, rowHeight + Gap);

    public XnaRectangle RoundedRect(int width, int height, float corner)
    {
        Vector2 inner = (new Vector2(width, height) / 2f) - new Vector2(corner);
        return Add(width, height, p =>
        {
            Vector2 q = Vector2.Abs(p) - inner;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
        });
    }

    public XnaRectangle Disc(int diameter) => RoundedRect(diameter, diameter, diameter / 2f);

    public XnaRectangle Ring(int diameter, float band) =>
        Add(diameter, diameter, p => MathF.Abs(p.Length() - (diameter / 2f) + (band / 2f)) - (band / 2f));

    /// <summary>Uploads the shapes added so far.</summary>
    public void Upload() => Page.SetData(pixels);

    public void Dispose() => Page.Dispose();

    // Coverage from the signed distance to the edge (negative inside), one pixel of antialiasing.
    private XnaRectangle Add(int width, int height, Func<Vector2, float> distance)
    {
        if (nextX + width + Gap > PageSize)
        {
            throw new InvalidOperationException("The hand-written drawer's shapes do not fit in one row of its page.");
        }

        var at = new XnaRectangle(nextX + Gap, Gap, width, height);
        Vector2 center = new Vector2(width, height) / 2f;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f) - center), 0f, 1f);
                pixels[((at.Y + y) * PageSize) + at.X + x] = XnaColor.White * coverage;
            }
        }

        nextX += width + Gap;
        rowHeight = Math.Max(rowHeight, height + Gap);
        return at;
    }
}
