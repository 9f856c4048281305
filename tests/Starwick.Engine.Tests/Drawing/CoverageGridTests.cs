/*
 * Checks the grid that lets a large, mostly empty texture be drawn as runs of cells instead of one
 * full quad. Shapes are rasterised to RGBA pixels and handed to CoverageGrid.Of, and the helper at
 * the end turns the resulting runs back into a map of drawn texels. The tests compare that map
 * with the alpha channel, or count it to see how much of the quad is saved.
 */
using Starwick.Engine.Drawing;

namespace Starwick.Engine.Tests.Drawing;

public class CoverageGridTests
{
    public static TheoryData<ShapeKey> LargeShapes() =>
    [
        ShapeKey.Ring(512, 0.02f),
        ShapeKey.Ring(300, 0.15f),
        ShapeKey.Circle(256, softness: 0.6f),
        ShapeKey.RoundedRect(400, 140, 60),
    ];

    // The runs must hold every texel that shows and every texel a sample next to it reads; only then
    // do the runs draw exactly what the whole quad draws.
    [Theory]
    [MemberData(nameof(LargeShapes))]
    public void The_runs_cover_every_visible_texel_and_its_neighbours_and_leave_out_empty_cells(ShapeKey shape)
    {
        (int width, int height, byte[] pixels) = (shape.Width, shape.Height, ShapeRasterizer.Rasterize(shape, null));
        CoverageGrid grid = CoverageGrid.Of(pixels, width, height)!;

        bool[,] drawn = Drawn(grid, width, height);
        int drawnTexels = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                drawnTexels += drawn[x, y] ? 1 : 0;
                if (pixels[(((y * width) + x) * 4) + 3] == 0)
                {
                    continue;
                }

                for (int dy = -1; dy <= 1; dy++)
                {
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        // Clamping makes a neighbour beyond the border the border texel itself, so
                        // visible texels at the edge need no special case.
                        int nx = Math.Clamp(x + dx, 0, width - 1);
                        int ny = Math.Clamp(y + dy, 0, height - 1);
                        Assert.True(drawn[nx, ny], $"texel ({nx}, {ny}) next to a visible one is left out");
                    }
                }
            }
        }

        // Without this, a grid that simply drew the whole quad would pass the checks above.
        Assert.True(drawnTexels < width * height);
    }

    [Fact]
    public void A_thin_ring_is_drawn_as_a_small_part_of_its_quad_with_two_runs_across_its_middle()
    {
        ShapeKey ring = ShapeKey.Ring(512, 0.02f);
        (int width, int height, byte[] pixels) = (ring.Width, ring.Height, ShapeRasterizer.Rasterize(ring, null));
        CoverageGrid grid = CoverageGrid.Of(pixels, width, height)!;

        int drawn = 0;
        foreach (bool texel in Drawn(grid, width, height))
        {
            drawn += texel ? 1 : 0;
        }

        // A row through the middle crosses the band on the left and on the right, with the hole
        // between them.
        Assert.Equal(2, grid.Runs(CoverageGrid.Cells / 2).Length);
        // Multiplying before dividing keeps the 30 percent limit in whole numbers; 3 / 10 on its
        // own would be 0.
        Assert.InRange(drawn, 1, width * height * 3 / 10);
    }

    [Theory]
    [InlineData(64, 64, 0)]
    [InlineData(256, 256, 255)]
    public void Small_textures_and_textures_with_no_empty_cell_get_no_grid(int width, int height, byte alpha)
    {
        // The 64 pixel case is wholly transparent and still gets no grid, so size alone can rule
        // one out; the 256 pixel case is large enough but has nothing to leave out.
        var pixels = new byte[width * height * 4];
        for (int i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = alpha;
        }

        Assert.Null(CoverageGrid.Of(pixels, width, height));
    }

    private static bool[,] Drawn(CoverageGrid grid, int width, int height)
    {
        // Marking texels rather than adding up areas counts a texel once even where spans overlap,
        // and a span reaching outside the texture throws here.
        var drawn = new bool[width, height];
        for (int row = 0; row < CoverageGrid.Cells; row++)
        {
            (int y0, int h) = CoverageGrid.Span(row, 1, height);
            foreach ((int first, int count) in grid.Runs(row))
            {
                (int x0, int w) = CoverageGrid.Span(first, count, width);
                for (int y = y0; y < y0 + h; y++)
                {
                    for (int x = x0; x < x0 + w; x++)
                    {
                        drawn[x, y] = true;
                    }
                }
            }
        }

        return drawn;
    }
}
