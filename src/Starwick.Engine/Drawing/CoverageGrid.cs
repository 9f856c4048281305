namespace Starwick.Engine.Drawing;

/// <summary>
/// Which cells of a texture, cut into a grid, hold no visible pixel, as runs of cells to draw on each
/// row. A large quad of a ring or a soft disc is mostly empty; drawing only its runs gives the same
/// pixels for a fraction of the fill. A cell counts as empty only when a texel round it is empty
/// too, so that filtering at the edge of a drawn run reads exactly what the whole quad would.
/// </summary>
public sealed class CoverageGrid
{
    /// <summary>Cells along each side.</summary>
    public const int Cells = 16;

    // Smaller textures are drawn whole: a few sprites more would cost more than the fill they save.
    private const int MinSide = 128;

    // Each row's runs, as (first cell, cell count); empty rows have none.
    private readonly (int First, int Count)[][] rows;

    private CoverageGrid((int First, int Count)[][] rows, int width, int height)
    {
        this.rows = rows;
        Width = width;
        Height = height;
    }

    /// <summary>The texture's width in texels.</summary>
    public int Width { get; }

    /// <summary>The texture's height in texels.</summary>
    public int Height { get; }

    /// <summary>The runs of one row of cells.</summary>
    public ReadOnlySpan<(int First, int Count)> Runs(int row) => rows[row];

    /// <summary>The texel span of cells [first, first + count) along a side of a length.</summary>
    public static (int Start, int Length) Span(int first, int count, int side)
    {
        int start = first * side / Cells;
        return (start, ((first + count) * side / Cells) - start);
    }

    /// <summary>The grid of straight-alpha RGBA pixels, or none when it would save nothing.</summary>
    public static CoverageGrid? Of(byte[] pixels, int width, int height)
    {
        if (width < MinSide || height < MinSide)
        {
            return null;
        }

        var empty = new bool[Cells, Cells];
        int emptyCells = 0;
        for (int r = 0; r < Cells; r++)
        {
            (int y0, int h) = Span(r, 1, height);
            for (int c = 0; c < Cells; c++)
            {
                (int x0, int w) = Span(c, 1, width);
                empty[r, c] = IsClear(pixels, width, height, x0 - 1, y0 - 1, x0 + w + 1, y0 + h + 1);
                emptyCells += empty[r, c] ? 1 : 0;
            }
        }

        if (emptyCells == 0)
        {
            return null;
        }

        var rows = new (int First, int Count)[Cells][];
        var runs = new List<(int First, int Count)>();
        for (int r = 0; r < Cells; r++)
        {
            runs.Clear();
            for (int c = 0; c < Cells; c++)
            {
                if (empty[r, c])
                {
                    continue;
                }

                int first = c;
                while (c + 1 < Cells && !empty[r, c + 1])
                {
                    c++;
                }

                runs.Add((first, c - first + 1));
            }

            rows[r] = [.. runs];
        }

        return new CoverageGrid(rows, width, height);
    }

    // Whether every pixel of the box (clamped to the texture) has alpha 0.
    private static bool IsClear(byte[] pixels, int width, int height, int x0, int y0, int x1, int y1)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(height, y1); y++)
        {
            for (int x = Math.Max(0, x0); x < Math.Min(width, x1); x++)
            {
                if (pixels[(((y * width) + x) * 4) + 3] != 0)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
