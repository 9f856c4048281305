using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Starwick.Engine.Drawing.Texture;

namespace Starwick.Engine.MonoGame.Rendering;

/// <summary>
/// GPU copies of the engine's textures packed into a few large pages, so that a frame of many
/// shapes draws from one texture and the sprite batch merges it into few draw calls. The first
/// page is shared with the glyph atlas of the text: shapes fill its top part, glyphs the rest.
/// Each copy is made when first drawn and remade when its version changes; pixels are
/// premultiplied on the way up, as the sprite batch blends premultiplied.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;

    // Larger textures get a texture of their own; packing them would waste pages.
    private const int MaxPackedSide = 512;

    // Each region is surrounded by a copy of its edge pixels, so that filtering at its edges never
    // reaches a neighbour.
    private const int Border = 1;

    private readonly GraphicsDevice device;
    private readonly List<Page> pages = new();
    private readonly List<AtlasRegion?> regions = new();
    private readonly List<int> versions = new();
    private readonly List<Texture2D> ownTextures = new();
    private byte[] scratch = [];

    public TextureAtlas(GraphicsDevice device)
    {
        this.device = device;
        var shared = new Texture2D(device, PageSize, PageSize, false, SurfaceFormat.Color);
        pages.Add(new Page(shared, ShapeAreaOfSharedPage.Height));
    }

    /// <summary>The page that glyphs share with shapes.</summary>
    public Texture2D SharedPage => pages[0].Texture;

    /// <summary>The part of the shared page kept for shapes; the text packs its glyphs outside it.</summary>
    public static Rectangle ShapeAreaOfSharedPage => new(0, 0, PageSize, PageSize / 2);

    /// <summary>Pages in use, the shared one and those of large textures included.</summary>
    public int TextureCount => pages.Count + ownTextures.Count;

    public AtlasRegion Get(EngineTexture texture)
    {
        int id = texture.Id;
        while (regions.Count <= id)
        {
            regions.Add(null);
            versions.Add(-1);
        }

        AtlasRegion? region = regions[id];
        if (region is { } known && versions[id] == texture.Version)
        {
            return known;
        }

        AtlasRegion placed = region ?? Place(texture);
        placed = placed with { Opaque = Upload(texture, placed), Coverage = Drawing.CoverageGrid.Of(texture.Pixels, texture.Width, texture.Height) };
        regions[id] = placed;
        versions[id] = texture.Version;
        return placed;
    }

    public void Dispose()
    {
        foreach (Page page in pages)
        {
            page.Texture.Dispose();
        }

        foreach (Texture2D texture in ownTextures)
        {
            texture.Dispose();
        }

        pages.Clear();
        ownTextures.Clear();
    }

    private AtlasRegion Place(EngineTexture texture)
    {
        if (texture.Width > MaxPackedSide || texture.Height > MaxPackedSide)
        {
            var own = new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color);
            ownTextures.Add(own);
            return new AtlasRegion(own, new Rectangle(0, 0, texture.Width, texture.Height), 0);
        }

        int w = texture.Width + (2 * Border);
        int h = texture.Height + (2 * Border);
        foreach (Page page in pages)
        {
            if (page.TryPack(w, h, out Point at))
            {
                return new AtlasRegion(page.Texture, new Rectangle(at.X + Border, at.Y + Border, texture.Width, texture.Height), Border);
            }
        }

        var next = new Page(new Texture2D(device, PageSize, PageSize, false, SurfaceFormat.Color), PageSize);
        pages.Add(next);
        next.TryPack(w, h, out Point spot);
        return new AtlasRegion(next.Texture, new Rectangle(spot.X + Border, spot.Y + Border, texture.Width, texture.Height), Border);
    }

    // True when every pixel is fully opaque.
    private bool Upload(EngineTexture texture, AtlasRegion region)
    {
        bool opaque = true;
        int border = region.Border;
        int w = texture.Width + (2 * border);
        int h = texture.Height + (2 * border);
        int bytes = w * h * 4;
        if (scratch.Length < bytes)
        {
            scratch = new byte[bytes];
        }

        byte[] source = texture.Pixels;
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - border, 0, texture.Height - 1);
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Clamp(x - border, 0, texture.Width - 1);
                int from = ((sy * texture.Width) + sx) * 4;
                int to = ((y * w) + x) * 4;
                int a = source[from + 3];
                opaque &= a == 255;
                scratch[to] = (byte)(((source[from] * a) + 127) / 255);
                scratch[to + 1] = (byte)(((source[from + 1] * a) + 127) / 255);
                scratch[to + 2] = (byte)(((source[from + 2] * a) + 127) / 255);
                scratch[to + 3] = (byte)a;
            }
        }

        Rectangle bounds = region.Bounds;
        var target = new Rectangle(bounds.X - border, bounds.Y - border, w, h);
        region.Texture.SetData(0, target, scratch, 0, bytes);
        return opaque;
    }

    // Shelves: rows filled left to right, a new row under the tallest region of the last one.
    private sealed class Page(Texture2D texture, int usableHeight)
    {
        private int shelfX;
        private int shelfY;
        private int shelfHeight;

        public Texture2D Texture { get; } = texture;

        public bool TryPack(int width, int height, out Point at)
        {
            if (shelfX + width > PageSize)
            {
                shelfY += shelfHeight;
                shelfX = 0;
                shelfHeight = 0;
            }

            if (width > PageSize || shelfY + height > usableHeight)
            {
                at = default;
                return false;
            }

            at = new Point(shelfX, shelfY);
            shelfX += width;
            shelfHeight = Math.Max(shelfHeight, height);
            return true;
        }
    }
}
