using System.Numerics;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.UI;

/// <summary>
/// Lays the active children out in rows of a number of columns, each child filling a cell. Cells
/// have a fixed width, or share the grid's width between the columns; their height is fixed, a
/// ratio of their width, or the tallest child's of the row.
/// </summary>
public sealed class GridLayout : LayoutContainer
{
    private int columns = 1;
    private Vector2 cellSize;
    private float cellAspect;
    private Vector2 spacing;
    private LayoutAlignment alignment = LayoutAlignment.Center;

    /// <summary>Cells in a row; at least one.</summary>
    public int Columns
    {
        get => columns;
        set => Set(ref columns, Math.Max(1, value));
    }

    /// <summary>A cell's size; a width of 0 shares the grid's width, a height of 0 takes the aspect or the row's tallest child.</summary>
    public Vector2 CellSize
    {
        get => cellSize;
        set => Set(ref cellSize, value);
    }

    /// <summary>A cell's height as a share of its width when above 0; it wins over the cell height.</summary>
    public float CellAspect
    {
        get => cellAspect;
        set => Set(ref cellAspect, value);
    }

    /// <summary>Pixels between columns (x) and between rows (y).</summary>
    public Vector2 Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    /// <summary>Where a row of fixed-width cells sits across a grid wider than it.</summary>
    public LayoutAlignment Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    /// <inheritdoc />
    protected override Vector2 MeasureContent(float availableWidth)
    {
        float width = cellSize.X > 0f
            ? (columns * cellSize.X) + ((columns - 1) * spacing.X)
            : float.IsPositiveInfinity(availableWidth) ? (WidestChild() * columns) + ((columns - 1) * spacing.X) : availableWidth;
        float cell = CellWidth(width);
        float height = 0f;
        int rows = 0;
        for (int i = NextTakingPart(0); i < Node.Children.Count; rows++)
        {
            height += RowHeight(cell, i, out int next);
            i = NextTakingPart(next);
        }

        return new Vector2(width, height + (Math.Max(0, rows - 1) * spacing.Y));
    }

    /// <inheritdoc />
    protected override void Arrange(Rect content)
    {
        float cell = CellWidth(content.Width);
        float rowWidth = (columns * cell) + ((columns - 1) * spacing.X);
        float spare = Math.Max(0f, content.Width - rowWidth);
        float left = content.X + alignment switch
        {
            LayoutAlignment.Center => spare / 2f,
            LayoutAlignment.End => spare,
            _ => 0f,
        };

        IReadOnlyList<Node> children = Node.Children;
        float top = content.Y;
        for (int i = NextTakingPart(0); i < children.Count;)
        {
            float rowHeight = RowHeight(cell, i, out int next);
            int column = 0;
            for (; i < next; i++)
            {
                if (TakesPart(children[i]))
                {
                    Place(children[i], new Rect(left + (column * (cell + spacing.X)), top, cell, rowHeight));
                    column++;
                }
            }

            top += rowHeight + spacing.Y;
            i = NextTakingPart(next);
        }
    }

    private float CellWidth(float width) =>
        cellSize.X > 0f ? cellSize.X : Math.Max(0f, (width - ((columns - 1) * spacing.X)) / columns);

    private int NextTakingPart(int from)
    {
        IReadOnlyList<Node> children = Node.Children;
        while (from < children.Count && !TakesPart(children[from]))
        {
            from++;
        }

        return from;
    }

    // The height of the row whose first child is at start, and the index just after its last child.
    private float RowHeight(float cell, int start, out int next)
    {
        float fixedHeight = cellAspect > 0f ? cell * cellAspect : cellSize.Y;
        float tallest = 0f;
        int taken = 0;
        IReadOnlyList<Node> children = Node.Children;
        int i = start;
        for (; i < children.Count && taken < columns; i++)
        {
            Node child = children[i];
            if (!TakesPart(child))
            {
                continue;
            }

            if (fixedHeight <= 0f)
            {
                tallest = Math.Max(tallest, PreferredSizeOf(child, cell).Y);
            }

            taken++;
        }

        next = i;
        return fixedHeight > 0f ? fixedHeight : tallest;
    }

    private float WidestChild()
    {
        float widest = 0f;
        IReadOnlyList<Node> children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (TakesPart(children[i]))
            {
                widest = Math.Max(widest, PreferredSizeOf(children[i], float.PositiveInfinity).X);
            }
        }

        return widest;
    }
}
