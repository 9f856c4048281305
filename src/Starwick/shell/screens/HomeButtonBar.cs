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
/// far; when the fuller side runs out of room, the buttons of both sides shrink alike.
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

    private readonly SortedDictionary<HomeBarSlot, UIButton> buttons = new();
    private readonly RectTransform strip;
    private readonly Node left;
    private readonly Node middle;
    private readonly Node right;

    private HomeButtonBar(RectTransform strip, Node left, Node middle, Node right)
    {
        this.strip = strip;
        this.left = left;
        this.middle = middle;
        this.right = right;
    }

    /// <summary>The strip the buttons sit on.</summary>
    public RectTransform Strip => strip;

    /// <summary>The buttons by slot; each sits in a container of its own, its button's parent.</summary>
    public IReadOnlyDictionary<HomeBarSlot, UIButton> Buttons => buttons;

    public static HomeButtonBar Build(Node canvasRoot)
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
        return new HomeButtonBar(strip, left, middle, right);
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

        // The production slot reaches as far below the strip's middle as its button rises above it,
        // so the button, at the slot's top, stands up out of the strip by the rise.
        UiLayout.Arrange(container, LayoutAxis.Vertical, cross: LayoutAlignment.Center).MainAlignment = production ? LayoutAlignment.Start : LayoutAlignment.Center;
        float diameter = production ? ProductionDiameter : ButtonDiameter;
        UiLayout.Size(container, 0f, production ? ProductionDiameter + (2f * ProductionRise) : StripHeight);
        UIButton button = UiWidgets.RoundButton(container, name, UiWidgets.Centre, diameter, Vector2.Zero);
        buttons.Add(slot, button);
        KeepSlotOrder(side, slot);
        return button;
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
