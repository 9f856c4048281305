using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Framework.UI;

/// <summary>
/// Shrinks the cells of a row of round buttons alike when the fullest row no longer has room for
/// each button and a gap, so buttons never overlap and every row keeps one size. A row runs along
/// its stack's direction: across for a horizontal one, down for a vertical one. A button's caption
/// (a text of one line on it) may reach over the round button's edge as far as its cell leaves room,
/// so a word longer than the button stays readable instead of shrinking inside the circle.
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

                SpanCaptions(cell);
            }
        }
    }

    // The cell's slot is laid out before its scale, and its button and caption are drawn within that scale.
    private void SpanCaptions(Node cell)
    {
        float width = (RectTransform.Of(cell).Size.X / Math.Max(cell.LocalScale.X, 1e-3f)) - Gap;
        if (width <= 0f)
        {
            return;
        }

        IReadOnlyList<Node> buttons = cell.Children;
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].GetComponent<UIButton>() is null)
            {
                continue;
            }

            IReadOnlyList<Node> parts = buttons[i].Children;
            for (int j = 0; j < parts.Count; j++)
            {
                if (parts[j].GetComponent<UIText>() is { Wrap: false } && RectTransform.Of(parts[j]) is var caption && MathF.Abs(caption.Size.X - width) > 0.01f)
                {
                    caption.SetWidth(width);
                }
            }
        }
    }
}
