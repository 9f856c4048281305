using System.Numerics;
using Fernhollow.Framework.UI;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.SceneSetup.UI;

/// <summary>
/// The home screen's bottom bar inside the safe area: a strip of round buttons with the larger
/// production button in the middle. The buttons of each side share that side evenly, so the bar
/// looks balanced whichever features have added their buttons so far.
/// </summary>
public sealed class HomeButtonBar
{
    public const float StripHeight = 92f;
    public const float ButtonDiameter = 80f;
    public const float ProductionDiameter = 108f;

    // The production button stands up out of the strip so it reads as the main action.
    private const float ProductionRise = 22f;
    private const float BottomMargin = 14f;

    // Each side's share of the strip's width; the middle fifth is the production button's.
    private const float SideShare = 0.4f;

    private readonly SortedDictionary<HomeBarSlot, UIButton> buttons = new();
    private readonly RectTransform strip;

    private HomeButtonBar(RectTransform strip) => this.strip = strip;

    /// <summary>The strip the buttons sit on.</summary>
    public RectTransform Strip => strip;

    /// <summary>The buttons by slot; each sits in a container of its own size, its button's parent.</summary>
    public IReadOnlyDictionary<HomeBarSlot, UIButton> Buttons => buttons;

    public static HomeButtonBar Build(Node canvasRoot)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        RectTransform layer = UiWidgets.Fill(canvasRoot, "HomeBar");
        layer.Node.AddComponent<UISafeArea>();
        RectTransform strip = RectTransform.CreateChild(layer.Node, "HomeBarStrip");
        strip.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        strip.Pivot = new Vector2(0.5f, 1f);
        strip.SizeDelta = new Vector2(-16f, StripHeight);
        strip.AnchoredPosition = new Vector2(0f, -BottomMargin);
        UiWidgets.Shape(strip, UiStyle.Backdrop, UiStyle.PanelCornerRadius);
        return new HomeButtonBar(strip);
    }

    /// <summary>Puts a round button into a slot (one button per slot) and spreads the buttons again.</summary>
    public UIButton AddButton(HomeBarSlot slot, string name)
    {
        if (buttons.TryGetValue(slot, out UIButton? taken))
        {
            throw new InvalidOperationException($"The home bar's {slot} slot already holds '{taken.Node.Name}'.");
        }

        float diameter = slot == HomeBarSlot.Production ? ProductionDiameter : ButtonDiameter;
        Node container = RectTransform.CreateChild(strip.Node, name + "Slot").Node;
        UIButton button = UiWidgets.RoundButton(container, name, UiWidgets.Centre, diameter, Vector2.Zero);
        buttons.Add(slot, button);
        LayOut();
        return button;
    }

    // Anchors are shares of the strip's width, so a safe area that narrows the strip keeps the spacing.
    private void LayOut()
    {
        PlaceSide(buttons.Where(b => b.Key < HomeBarSlot.Production).Select(b => b.Value).ToList(), 0f);
        PlaceSide(buttons.Where(b => b.Key > HomeBarSlot.Production).Select(b => b.Value).ToList(), 1f - SideShare);
        if (buttons.TryGetValue(HomeBarSlot.Production, out UIButton? production))
        {
            RectTransform.Of(production.Node.Parent!).Place(UiWidgets.Centre, new Vector2(ProductionDiameter), new Vector2(0f, -ProductionRise));
        }
    }

    private static void PlaceSide(List<UIButton> side, float start)
    {
        for (int i = 0; i < side.Count; i++)
        {
            var anchor = new Vector2(start + (SideShare * (i + 0.5f) / side.Count), 0.5f);
            RectTransform rect = RectTransform.Of(side[i].Node.Parent!);
            rect.SetAnchors(anchor);
            rect.Pivot = UiWidgets.Centre;
            rect.SizeDelta = new Vector2(ButtonDiameter);
            rect.AnchoredPosition = Vector2.Zero;
        }
    }
}
