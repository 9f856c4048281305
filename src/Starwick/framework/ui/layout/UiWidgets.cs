using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Localization;

namespace Starwick.Framework.UI.Layout;

/// <summary>
/// Builders of the game's widgets in the look of <see cref="UiStyle"/>. Positions follow
/// <see cref="RectTransform.Place"/>: an anchor of the parent that is also the element's pivot
/// ((0.5, 0) is the top centre), the size, then the offset from that point in pixels, y downward.
/// Decorations never catch the pointer, so a widget is hit exactly where its button is.
/// </summary>
public static class UiWidgets
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopCentre = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    // The close button's cross, and where a badge's dot sits over its widget's corner.
    private static readonly Vector2 CrossBar = new(24f, 4f);
    private static readonly Vector2 BadgeOffset = new(4f, -4f);
    private const float BadgeRimWidth = 3f;

    /// <summary>An empty element of a size at a point of its parent.</summary>
    public static RectTransform Element(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        RectTransform rect = RectTransform.CreateChild(parent, name);
        rect.Place(anchor, size, position);
        return rect;
    }

    /// <summary>An element that fills its parent, leaving an inset on every side (a negative inset grows it).</summary>
    public static RectTransform Fill(Node parent, string name, float inset = 0f)
    {
        RectTransform rect = RectTransform.CreateChild(parent, name);
        rect.Stretch(inset);
        return rect;
    }

    /// <summary>A rounded or round shape that the pointer passes through.</summary>
    public static UIImage Shape(RectTransform rect, Color color, float cornerRadius = 0f, UIImageShape shape = UIImageShape.Rectangle) =>
        rect.Node.AddComponent(new UIImage { Color = color, CornerRadius = cornerRadius, Shape = shape, RaycastTarget = false });

    /// <summary>The dim over everything behind a screen; it catches presses so nothing behind is touched.</summary>
    public static UIButton Backdrop(Node screen)
    {
        RectTransform rect = Fill(screen, "Backdrop");
        rect.Node.AddComponent(new UIImage { Color = UiStyle.Backdrop });
        return rect.Node.AddComponent(new UIButton { PressedTint = Color.White });
    }

    /// <summary>
    /// A card with rounded corners over a soft shadow (layers each larger, fainter and lower) and a
    /// light edge; it takes the presses that land on it. Children added to the returned element draw over the card.
    /// </summary>
    public static RectTransform Panel(Node parent, string name, Vector2 size, Vector2 position = default)
    {
        RectTransform panel = Element(parent, name, Centre, size, position);
        for (int i = UiStyle.ShadowLayers; i >= 1; i--)
        {
            RectTransform layer = Fill(panel.Node, "Shadow" + i, -UiStyle.ShadowSpread * i);
            layer.AnchoredPosition = new Vector2(0f, UiStyle.ShadowDrop);
            Shape(layer, UiStyle.Shadow, UiStyle.Radius.Panel + (UiStyle.ShadowSpread * i));
        }

        // The card catches presses, so a tap between its controls does not reach the dim and close it.
        Fill(panel.Node, "Edge").Node.AddComponent(new UIImage { Color = UiStyle.PanelEdge, CornerRadius = UiStyle.Radius.Panel });
        Shape(Fill(panel.Node, "Face", UiStyle.Size.Edge), UiStyle.PanelFill, UiStyle.Radius.Panel - UiStyle.Size.Edge);
        return panel;
    }

    /// <summary>A text in an element of its own.</summary>
    public static UIText Label(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 position, float fontSize, Color color, UIHorizontalAlignment alignment = UIHorizontalAlignment.Center)
    {
        RectTransform rect = Element(parent, name, anchor, size, position);
        return rect.Node.AddComponent(new UIText { FontSize = fontSize, Color = color, HorizontalAlignment = alignment });
    }

    /// <summary>Shows the text of a localization key in the label, following every change of language.</summary>
    public static UIText Localize(UIText label, LocalizationConnector localization, string key)
    {
        label.Node.AddComponent(new TextLocalized(localization, key) { TxtLocalized = label });
        return label;
    }

    /// <summary>A round button with an edge and a face, for icons such as the close cross and the gear.</summary>
    public static UIButton RoundButton(Node parent, string name, Vector2 anchor, float diameter, Vector2 position)
    {
        RectTransform rect = Element(parent, name, anchor, new Vector2(diameter), position);
        rect.Node.AddComponent(new UIImage { Color = UiStyle.SecondaryEdge, Shape = UIImageShape.Circle });
        UIImage face = Shape(Fill(rect.Node, "Face", UiStyle.Size.Edge), UiStyle.Secondary, shape: UIImageShape.Circle);
        UIButton button = rect.Node.AddComponent(new UIButton { Target = face, PressedTint = UiStyle.PressedTint });
        ButtonFeel.AddTo(rect.Node);
        return button;
    }

    /// <summary>A localized word across a round button, sized to fit inside it.</summary>
    public static UIText ButtonCaption(UIButton button, LocalizationConnector localization, string key)
    {
        ArgumentNullException.ThrowIfNull(button);
        Vector2 size = RectTransform.Of(button.Node).Size;
        UIText caption = Label(button.Node, "Label", Centre, new Vector2(size.X - UiStyle.Space.Small, size.Y), Vector2.Zero, UiStyle.Font.Caption, UiStyle.Text);
        caption.Wrap = false;
        return Localize(caption, localization, key);
    }

    /// <summary>The round close button at the end of a card's title row, with a white cross.</summary>
    public static UIButton CloseButton(Node header)
    {
        UIButton button = RoundButton(header, "Close", TopRight, UiStyle.Size.Close, Vector2.Zero);
        foreach (float angle in (ReadOnlySpan<float>)[45f, -45f])
        {
            RectTransform bar = Element(button.Node, angle > 0f ? "CrossA" : "CrossB", Centre, CrossBar);
            bar.Node.LocalRotation = angle;
            Shape(bar, UiStyle.Text, CrossBar.Y / 2f);
        }

        return button;
    }

    /// <summary>A gear drawn from shapes: four bars make eight teeth around a disc with a hole.</summary>
    public static RectTransform GearGlyph(Node parent, float size, Color color, Color hole)
    {
        RectTransform glyph = Element(parent, "Gear", Centre, new Vector2(size));
        for (int i = 0; i < 4; i++)
        {
            RectTransform tooth = Element(glyph.Node, "Tooth" + i, Centre, new Vector2(size * 0.24f, size));
            tooth.Node.LocalRotation = i * 45f;
            Shape(tooth, color, 2f);
        }

        Shape(Element(glyph.Node, "Disc", Centre, new Vector2(size * 0.74f)), color, shape: UIImageShape.Circle);
        Shape(Element(glyph.Node, "Hole", Centre, new Vector2(size * 0.32f)), hole, shape: UIImageShape.Circle);
        return glyph;
    }

    /// <summary>A rounded button with a centred label, pressed tint and press scale.</summary>
    public static StyledButton Button(Node parent, string name, ButtonLook look, Vector2 anchor, Vector2 size, Vector2 position)
    {
        RectTransform rect = Element(parent, name, anchor, size, position);
        UIImage edge = rect.Node.AddComponent(new UIImage { CornerRadius = UiStyle.Radius.Button });
        UIImage face = Shape(Fill(rect.Node, "Face", UiStyle.Size.Edge), Color.White, UiStyle.Radius.Button - UiStyle.Size.Edge);
        // The label follows the button's size, so a button a layout widens has the room for it.
        RectTransform labelRect = Fill(rect.Node, "Label");
        labelRect.SizeDelta = new Vector2(-UiStyle.Space.Padding, 0f);
        UIText label = labelRect.Node.AddComponent(new UIText { FontSize = UiStyle.Font.Body, Color = UiStyle.Text, Wrap = false });
        UIButton button = rect.Node.AddComponent(new UIButton { Target = face, PressedTint = UiStyle.PressedTint });
        ButtonFeel.AddTo(rect.Node);
        return new StyledButton(button, edge, face, label, look);
    }

    public static StyledButton PrimaryButton(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 position) =>
        Button(parent, name, ButtonLook.Primary, anchor, size, position);

    public static StyledButton SecondaryButton(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 position) =>
        Button(parent, name, ButtonLook.Secondary, anchor, size, position);

    /// <summary>
    /// The mark of a price the balance falls short of, beside its red: a red disc with a white bar,
    /// the sign of "not now", added last to a row so that it sits after the price. Starts hidden.
    /// </summary>
    public static Node ShortMark(Node row, float size = UiStyle.Size.Badge)
    {
        RectTransform mark = Element(row, "ShortMark", TopLeft, new Vector2(size));
        mark.Node.AddComponent(new LayoutElement { Width = size, Height = size });
        mark.Node.AddComponent(new UIImage { Color = UiStyle.Badge, Shape = UIImageShape.Circle, RaycastTarget = false });
        RectTransform bar = Element(mark.Node, "Bar", Centre, new Vector2(size * 0.55f, size * 0.16f));
        Shape(bar, UiStyle.BadgeRim, size * 0.08f).RaycastTarget = false;
        mark.Node.SetActive(false);
        return mark.Node;
    }

    /// <summary>A row of a list: a rounded surface with a caption on the left and a value on the right; a taller caption or value grows it.</summary>
    public static StyledRow ListRow(Node parent, string name)
    {
        StackLayout row = UiLayout.Stack(parent, name, LayoutAxis.Horizontal, UiStyle.Space.Normal, Padding.Symmetric(UiStyle.Space.Row, UiStyle.Space.Tight));
        row.AutoSizeHeight = true;
        row.Node.AddComponent(new LayoutElement { MinHeight = UiStyle.Size.RowHeight });
        RectTransform edge = Fill(row.Node, "Edge");
        UiLayout.Exclude(edge.Node);
        Shape(edge, UiStyle.SurfaceEdge, UiStyle.Radius.Row);
        RectTransform face = Fill(row.Node, "Face", UiStyle.Size.Edge);
        UiLayout.Exclude(face.Node);
        Shape(face, UiStyle.Surface, UiStyle.Radius.Row - UiStyle.Size.Edge);

        // The caption takes its own width and the value, right-aligned, the rest of the row; when the
        // two do not fit side by side, both give up room by their widths and wrap.
        UIText caption = UiLayout.Text(row.Node, "Caption", UiStyle.Font.Caption, UiStyle.TextMuted, UIHorizontalAlignment.Left);
        UIText value = UiLayout.Text(row.Node, "Value", UiStyle.Font.Body, UiStyle.Text, UIHorizontalAlignment.Right);
        UiLayout.Share(value.Node);
        UiLayout.Share(caption.Node);
        return new StyledRow(RectTransform.Of(row.Node), caption, value);
    }

    /// <summary>The notification dot on a widget's top-right corner; hand it to a badge as the element it switches.</summary>
    public static Node BadgeDot(Node widget)
    {
        RectTransform dot = Element(widget, "Badge", TopRight, new Vector2(UiStyle.Size.Badge), BadgeOffset);
        dot.Node.AddComponent(new UIImage { Color = UiStyle.BadgeRim, Shape = UIImageShape.Circle, RaycastTarget = false });
        Shape(Fill(dot.Node, "Dot", BadgeRimWidth), UiStyle.Badge, shape: UIImageShape.Circle);
        return dot.Node;
    }
}
