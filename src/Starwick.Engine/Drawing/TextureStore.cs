namespace Starwick.Engine.Drawing;

/// <summary>Every texture of the run by identifier, and the cache of rasterised shapes.</summary>
public sealed class TextureStore
{
    private readonly List<Texture> textures = new();
    private readonly Dictionary<ShapeKey, Texture> shapes = new();
    private readonly List<PolygonOutline> polygons = new();
    private readonly Dictionary<string, Texture> named = new(StringComparer.Ordinal);

    /// <summary>Creates the store with the white pixel as texture 0.</summary>
    public TextureStore()
    {
        WhitePixel = Create(1, 1, [255, 255, 255, 255]);
    }

    /// <summary>A 1x1 white texture, for lines and flat quads.</summary>
    public Texture WhitePixel { get; }

    /// <summary>Number of textures made so far.</summary>
    public int Count => textures.Count;

    /// <summary>The texture with an identifier.</summary>
    public Texture this[int id] => textures[id];

    /// <summary>Creates a texture from RGBA bytes.</summary>
    public Texture Create(int width, int height, byte[] pixels)
    {
        var texture = new Texture(textures.Count, width, height, pixels);
        textures.Add(texture);
        return texture;
    }

    /// <summary>The texture made under a name, made by <paramref name="make"/> the first time it is asked for.</summary>
    public Texture GetOrCreate(string name, Func<TexturePixels> make)
    {
        if (!named.TryGetValue(name, out Texture? texture))
        {
            TexturePixels pixels = make();
            texture = Create(pixels.Width, pixels.Height, pixels.Pixels);
            named[name] = texture;
        }

        return texture;
    }

    /// <summary>
    /// The cached texture of a shape, rasterised on the thread pool from the first time it is asked
    /// for, so that the many new shapes of a first frame are rasterised side by side while the frame is
    /// listed; its pixels are waited for when first read.
    /// </summary>
    public Texture GetShape(ShapeKey key)
    {
        if (!shapes.TryGetValue(key, out Texture? texture))
        {
            texture = StartShape(key);
        }

        return texture;
    }

    // Apart from the lookup: a lambda's captures live in an object made when the method that holds
    // them is entered, which on the lookup's path would allocate at every shape drawn.
    private Texture StartShape(ShapeKey key)
    {
        PolygonOutline? outline = key.Kind == ShapeKind.Polygon ? polygons[key.PolygonId] : null;
        var texture = new Texture(textures.Count, key.Width, key.Height, Task.Run(() => ShapeRasterizer.Rasterize(key, outline)));
        textures.Add(texture);
        shapes[key] = texture;
        return texture;
    }

    /// <summary>Registers a polygon outline once and returns its identifier for <see cref="ShapeKey.Polygon"/>.</summary>
    public int RegisterPolygon(PolygonOutline outline)
    {
        int index = polygons.FindIndex(p => p.SameAs(outline));
        if (index >= 0)
        {
            return index;
        }

        polygons.Add(outline);
        return polygons.Count - 1;
    }
}
