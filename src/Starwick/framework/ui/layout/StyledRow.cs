using Starwick.Engine.UI;

namespace Starwick.Framework.UI.Layout;

/// <summary>A list row built by <see cref="UiWidgets.ListRow"/>: its rectangle, its caption and its value.</summary>
public sealed class StyledRow
{
    internal StyledRow(RectTransform rect, UIText caption, UIText value)
    {
        Rect = rect;
        Caption = caption;
        Value = value;
    }

    public RectTransform Rect { get; }

    public UIText Caption { get; }

    public UIText Value { get; }
}
