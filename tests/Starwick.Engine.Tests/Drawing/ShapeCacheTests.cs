/*
 * Checks how a texture store turns shape keys into textures: which keys share a texture, what a
 * repeated request costs, and what the pixels look like. GetShape rasterises a shape on first
 * request and returns the stored texture afterwards. The pixel tests sample the alpha of single
 * texels at the centre, the corners and the edges.
 */
using Starwick.Engine.Drawing;

namespace Starwick.Engine.Tests.Drawing;

public class ShapeCacheTests
{
    /// <summary>
    /// Pixels are stored row by row, four bytes each with alpha last: texel (32, 2) of a 64 wide
    /// texture is byte (2 * 64 + 32) * 4 + 3 = 643.
    /// </summary>
    private static byte Alpha(Texture t, int x, int y) => t.Pixels[(((y * t.Width) + x) * 4) + 3];

    [Fact]
    public void Nearby_sizes_share_one_rasterised_texture()
    {
        var store = new TextureStore();

        Texture a = store.GetShape(ShapeKey.Circle(40));
        Texture b = store.GetShape(ShapeKey.Circle(60));
        Texture c = store.GetShape(ShapeKey.Circle(100));

        Assert.Same(a, b);
        Assert.NotSame(a, c);
        // Diameters 40 and 60 both end up on a 64 texel texture, while 100 needs another one.
        Assert.Equal(64, a.Width);
    }

    // Every shape drawn asks the cache each frame, so a hit must cost no garbage.
    [Fact]
    public void Asking_again_for_a_shape_already_made_allocates_nothing()
    {
        var store = new TextureStore();
        ShapeKey key = ShapeKey.Ring(120, 0.1f);
        // The shape is made and then fetched once more before counting starts, so first-use costs
        // stay out of the measurement.
        store.GetShape(key);
        store.GetShape(key);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            store.GetShape(key);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Many_new_shapes_asked_for_in_one_go_get_the_rasterisers_pixels_each()
    {
        var store = new TextureStore();
        ShapeKey[] keys = [.. Enumerable.Range(1, 12).SelectMany(i => new[] { ShapeKey.Circle(i * 40), ShapeKey.Ring(i * 40, 0.1f), ShapeKey.RoundedRect(i * 30, i * 20, 6) })];

        Texture[] textures = [.. keys.Select(store.GetShape)];

        for (int i = 0; i < keys.Length; i++)
        {
            Assert.Equal((keys[i].Width, keys[i].Height), (textures[i].Width, textures[i].Height));
            Assert.Equal(ShapeRasterizer.Rasterize(keys[i], null), textures[i].Pixels);
            // The id must lead back to the same texture, since draw commands carry only the id.
            Assert.Same(textures[i], store[textures[i].Id]);
        }
    }

    [Fact]
    public void A_circle_is_opaque_inside_clear_outside_and_antialiased_at_the_edge()
    {
        Texture t = new TextureStore().GetShape(ShapeKey.Circle(64));

        Assert.Equal(255, Alpha(t, 32, 32));
        Assert.Equal(0, Alpha(t, 0, 0));
        // Column 63 is the last one, where the circle's rim passes through the texel and covers it
        // in part.
        byte edge = Alpha(t, 63, 32);
        Assert.InRange(edge, (byte)1, (byte)254);
    }

    [Fact]
    public void A_ring_is_hollow()
    {
        Texture t = new TextureStore().GetShape(ShapeKey.Ring(64, 0.25f));

        Assert.Equal(0, Alpha(t, 32, 32));
        Assert.Equal(255, Alpha(t, 32, 2));
    }

    [Fact]
    public void A_rounded_rectangle_clears_its_corners_but_fills_its_edges()
    {
        Texture t = new TextureStore().GetShape(ShapeKey.RoundedRect(100, 40, 12));

        Assert.Equal(0, Alpha(t, 0, 0));
        Assert.Equal(255, Alpha(t, 50, 1));
        Assert.Equal(255, Alpha(t, 1, 20));
        // The outline runs through the outermost row, so row 0 is partly covered while row 1 above
        // is already solid.
        Assert.InRange(Alpha(t, 50, 0), (byte)1, (byte)254);
    }

    [Fact]
    public void A_registered_polygon_fills_its_outline()
    {
        var store = new TextureStore();
        int triangle = store.RegisterPolygon(PolygonOutline.Regular(3));

        Texture t = store.GetShape(ShapeKey.Polygon(triangle, 64));

        Assert.Equal(255, Alpha(t, 32, 34));
        Assert.Equal(0, Alpha(t, 2, 2));
        // Registering an equal outline again returns the first id, so equal polygons can share a
        // key.
        Assert.Equal(triangle, store.RegisterPolygon(PolygonOutline.Regular(3)));
    }
}
