using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;

namespace Starwick.Shell.Screens;

/// <summary>
/// The home screen's bottom bar inside the safe area: a strip of round buttons with the larger
/// production button in the middle. The strip is a row of three parts: the two sides and, between
/// them, the production slot, as wide as its button and a gap either side. The buttons of each side
/// share that side evenly, so the bar looks balanced whichever features have added their buttons so
/// far; when the fuller side runs out of room, the buttons of both sides shrink alike. In a wide
/// window the strip stands up along the left edge under the currency bar, the same three parts from
/// top to bottom, and goes back to the bottom when the window is tall or square again.
/// </summary>
public sealed class HomeButtonBar
{
    public const float StripHeight = 92f;
    public const float ButtonDiameter = 80f;
    public const float ProductionDiameter = 108f;

    /// <summary>The production slot's width: its button and a gap either side.</summary>
    public const float MiddleWidth = ProductionDiameter + (2f * ButtonGap);

    // The production button stands up out of the strip so it reads as the main action.
    private const float ProductionRise = 22f;
    private const float BottomMargin = 14f;
    private const float SideMargin = 8f;

    // The least room between two side buttons; a side that fills up shrinks every side's buttons alike.
    private const float ButtonGap = UiStyle.Space.Small;

    /// <summary>The upright strip is as wide as the production slot is high, so the package button fits inside it.</summary>
    public const float UprightWidth = MiddleWidth;

    /// <summary>Upright, the production slot is only a gap higher than its button, which leaves the other buttons more of a short column.</summary>
    public const float UprightMiddleHeight = ProductionDiameter + ButtonGap;

    /// <summary>The room the strip of a portrait window takes from the bottom edge of the safe area.</summary>
    public const float PortraitRoom = StripHeight + BottomMargin;

    /// <summary>The room the upright strip of a wide window takes from the left edge of the safe area.</summary>
    public const float WideRoom = SideMargin + UprightWidth;

    private readonly SortedDictionary<HomeBarSlot, UIButton> buttons = new();
    private readonly RectTransform strip;
    private readonly Node left;
    private readonly Node middle;
    private readonly Node right;
    private readonly StackLayout column;
    private readonly float wideTop;
    private bool wide;

    private HomeButtonBar(RectTransform strip, Node left, Node middle, Node right, StackLayout column, float wideTop)
    {
        this.strip = strip;
        this.left = left;
        this.middle = middle;
        this.right = right;
        this.column = column;
        this.wideTop = wideTop;
    }

    /// <summary>Whether the strip stands along the left edge, as in a wide window.</summary>
    public bool IsUpright => wide;

    /// <summary>The strip the buttons sit on.</summary>
    public RectTransform Strip => strip;

    /// <summary>The buttons by slot; each sits in a container of its own, its button's parent.</summary>
    public IReadOnlyDictionary<HomeBarSlot, UIButton> Buttons => buttons;

    /// <summary>Builds the bar; in a wide window its strip starts <paramref name="wideTop"/> below the safe area's top, clear of what stands there.</summary>
    public static HomeButtonBar Build(Node canvasRoot, float wideTop)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        RectTransform layer = UiWidgets.Fill(canvasRoot, "HomeBar");
        layer.Node.AddComponent<UISafeArea>();
        StackLayout column = UiLayout.Arrange(layer.Node, LayoutAxis.Vertical, padding: new Padding(SideMargin, 0f, SideMargin, BottomMargin));
        column.MainAlignment = LayoutAlignment.End;
        RectTransform strip = RectTransform.CreateChild(layer.Node, "HomeBarStrip");
        UiLayout.Size(strip.Node, height: StripHeight);
        UiWidgets.Shape(strip, UiStyle.Backdrop, UiStyle.Radius.Panel);
        UiLayout.Arrange(strip.Node, LayoutAxis.Horizontal, cross: LayoutAlignment.Center);
        Node left = Part(strip.Node, "LeftSide", 1f);
        Node middle = Part(strip.Node, "Middle", 0f);
        UiLayout.Size(middle, MiddleWidth, StripHeight);
        Node right = Part(strip.Node, "RightSide", 1f);
        strip.Node.AddComponent(new ButtonCellFit { Rows = [left, right], ButtonDiameter = ButtonDiameter, Gap = ButtonGap });
        var bar = new HomeButtonBar(strip, left, middle, right, column, wideTop);
        CanvasFollower.Add(layer.Node, canvas => bar.Arrange(CanvasShape.IsWide(canvas)));
        return bar;
    }

    /// <summary>Puts a round button into a slot (one button per slot); the strip's layout spreads the buttons again.</summary>
    public UIButton AddButton(HomeBarSlot slot, string name)
    {
        if (buttons.TryGetValue(slot, out UIButton? taken))
        {
            throw new InvalidOperationException($"The home bar's {slot} slot already holds '{taken.Node.Name}'.");
        }

        bool production = slot == HomeBarSlot.Production;
        Node side = production ? middle : slot < HomeBarSlot.Production ? left : right;
        Node container = RectTransform.CreateChild(side, name + "Slot").Node;
        UiLayout.Share(container);

        UiLayout.Arrange(container, LayoutAxis.Vertical, cross: LayoutAlignment.Center);
        float diameter = production ? ProductionDiameter : ButtonDiameter;
        UIButton button = UiWidgets.RoundButton(container, name, UiWidgets.Centre, diameter, Vector2.Zero);
        buttons.Add(slot, button);
        KeepSlotOrder(side, slot);
        ArrangeSlot(slot, container);
        ShareSides();
        return button;
    }

    // Along the bottom the strip is a row and the package button rises out of it; upright it is a
    // column, and the package button stands in its middle.
    private void Arrange(bool upright)
    {
        wide = upright;
        LayoutAxis along = upright ? LayoutAxis.Vertical : LayoutAxis.Horizontal;
        column.Direction = upright ? LayoutAxis.Horizontal : LayoutAxis.Vertical;
        column.MainAlignment = upright ? LayoutAlignment.Start : LayoutAlignment.End;
        column.Padding = new Padding(SideMargin, upright ? wideTop : 0f, SideMargin, BottomMargin);
        UiLayout.Size(strip.Node, upright ? UprightWidth : null, upright ? null : StripHeight);
        strip.Node.GetComponent<StackLayout>()!.Direction = along;
        foreach (Node part in (Node[])[left, middle, right])
        {
            part.GetComponent<StackLayout>()!.Direction = along;
        }

        UiLayout.Size(middle, upright ? UprightWidth : MiddleWidth, upright ? UprightMiddleHeight : StripHeight);

        foreach ((HomeBarSlot slot, UIButton button) in buttons)
        {
            ArrangeSlot(slot, button.Node.Parent!);
        }

        ShareSides();
    }

    // Along the bottom each side takes half of what the production slot leaves. Upright the column
    // is short, so the sides share it by their buttons and every button keeps the same room.
    private void ShareSides()
    {
        foreach (Node part in (Node[])[left, right])
        {
            UiLayout.Size(part, wide ? UprightWidth : 0f, wide ? 0f : StripHeight);
            UiLayout.Share(part, wide ? Math.Max(1, part.Children.Count) : 1f);
        }
    }

    // The production slot reaches as far below the strip's middle as its button rises above it,
    // so the button, at the slot's top, stands up out of the strip by the rise.
    private void ArrangeSlot(HomeBarSlot slot, Node container)
    {
        bool production = slot == HomeBarSlot.Production;
        container.GetComponent<StackLayout>()!.MainAlignment = production && !wide ? LayoutAlignment.Start : LayoutAlignment.Center;
        if (wide)
        {
            UiLayout.Size(container, UprightWidth, production ? UprightMiddleHeight : 0f);
        }
        else
        {
            UiLayout.Size(container, 0f, production ? ProductionDiameter + (2f * ProductionRise) : StripHeight);
        }
    }

    private static Node Part(Node strip, string name, float weight)
    {
        Node part = RectTransform.CreateChild(strip, name).Node;
        UiLayout.Arrange(part, LayoutAxis.Horizontal, cross: LayoutAlignment.Center);
        UiLayout.Size(part, 0f, StripHeight);
        UiLayout.Share(part, weight);
        return part;
    }

    // Buttons come in any order; the slots after the new one move behind it, so a side reads left to right.
    private void KeepSlotOrder(Node side, HomeBarSlot added)
    {
        foreach ((HomeBarSlot slot, UIButton button) in buttons)
        {
            Node container = button.Node.Parent!;
            if (slot > added && container.Parent == side)
            {
                container.SetParent(side, keepWorldPosition: false);
            }
        }
    }
}
