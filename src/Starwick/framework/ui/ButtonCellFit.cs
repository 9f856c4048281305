using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Framework.UI;

/// <summary>
/// Shrinks the cells of a row of round buttons alike when the fullest row no longer has room for
/// each button and a gap, so buttons never overlap and every row keeps one size. A row runs along
/// its stack's direction: across for a horizontal one, down for a vertical one.
/// </summary>
public sealed class ButtonCellFit : Component
{
    /// <summary>The rows; each child of a row is one cell sharing the row's width evenly.</summary>
    public IReadOnlyList<Node> Rows { get; init; } = [];

    /// <summary>The diameter a button has at full size.</summary>
    public float ButtonDiameter { get; init; }

    /// <summary>The least room kept between two buttons.</summary>
    public float Gap { get; init; }

    protected override void OnLateUpdate()
    {
        float scale = 1f;
        foreach (Node row in Rows)
        {
            int cells = row.Children.Count;
            if (cells > 0)
            {
                Engine.Rect rect = RectTransform.Of(row).GetCanvasRect();
                float length = row.GetComponent<StackLayout>() is { Direction: LayoutAxis.Vertical } ? rect.Height : rect.Width;
                scale = MathF.Min(scale, length / cells / (ButtonDiameter + Gap));
            }
        }

        // A cell added since the last frame starts at full size, so every cell is checked.
        var target = new Vector2(scale);
        foreach (Node row in Rows)
        {
            foreach (Node cell in row.Children)
            {
                if (Vector2.DistanceSquared(cell.LocalScale, target) > 1e-6f)
                {
                    cell.LocalScale = target;
                }
            }
        }
    }
}
