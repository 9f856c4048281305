using System.Numerics;
using Fernhollow.Starwick.Economy;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Tolvin.CurrencyCue;

namespace Starwick.Game.Economy.Views;

/// <summary>
/// The top bar: the soft balance, production per second and the premium balance, each kept up
/// to date from the economy; a counter pops when its value changes. Its coin icons are where the currency cue's coins land, and each
/// landing coin makes its icon pulse.
/// </summary>
public sealed class EconomyHud : Component
{
    private const float BarTop = 16f;
    private const float BarHeight = 64f;

    // The top-left corner stays free for the save flash.
    private const float BarLeftRoom = 64f;
    private const float BarRightRoom = 16f;
    private const float PulseScale = 1.25f;
    private const float PulseSeconds = 0.15f;
    private const float TextPopScale = 1.08f;
    private const float TextPopSeconds = 0.2f;

    private double shownProduction = double.NaN;
    private Tween softPulse;
    private Tween premiumPulse;
    private Tween softPop;
    private Tween premiumPop;

    public EconomyController Economy { get; private init; } = null!;

    public UIText SoftText { get; private init; } = null!;

    public UIText PremiumText { get; private init; } = null!;

    public UIText ProductionText { get; private init; } = null!;

    /// <summary>The soft counter's icon, where soft coins land.</summary>
    public Node SoftTarget { get; private init; } = null!;

    /// <summary>The premium counter's icon, where premium coins land.</summary>
    public Node PremiumTarget { get; private init; } = null!;

    /// <summary>The coin cue flying to this bar, drawn above the rest of the UI.</summary>
    public VisualCueUI Cue { get; private init; } = null!;

    /// <summary>Builds the bar at the top of the canvas and the coin cue over the whole canvas.</summary>
    public static EconomyHud Build(Node canvas, EconomyController economy)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(economy);
        Node bar = canvas.CreateChild("EconomyHud");
        RectTransform barRect = RectTransform.Of(bar);
        barRect.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        barRect.Pivot = Vector2.Zero;
        barRect.SizeDelta = new Vector2(-(BarLeftRoom + BarRightRoom), BarHeight);
        barRect.AnchoredPosition = new Vector2(BarLeftRoom, BarTop);
        bar.AddComponent(new UIImage { Color = Color.FromHex("#1B1E4BE0"), CornerRadius = 18f, RaycastTarget = false });

        Node softIcon = Icon(bar, CurrencyType.Soft, new Vector2(0f, 0.5f), new Vector2(28f, 0f));
        Node premiumIcon = Icon(bar, CurrencyType.Hard, new Vector2(1f, 0.5f), new Vector2(-28f, 0f));
        UIText soft = Text(bar, "SoftText", new Vector2(0f, 0.5f), new Vector2(170f, 30f), new Vector2(52f, -10f), UIHorizontalAlignment.Left, 24f, Color.FromHex("#FFE08A"));
        UIText production = Text(bar, "ProductionText", new Vector2(0f, 0.5f), new Vector2(170f, 22f), new Vector2(54f, 16f), UIHorizontalAlignment.Left, 17f, Color.FromHex("#A8F0C6"));
        UIText premium = Text(bar, "PremiumText", new Vector2(1f, 0.5f), new Vector2(110f, 40f), new Vector2(-52f, 0f), UIHorizontalAlignment.Right, 24f, Color.FromHex("#E3C8FF"));

        Node cueNode = canvas.CreateChild("CurrencyCue");
        RectTransform.Of(cueNode).Stretch();
        cueNode.AddComponent(new UILayer { SortingLayer = SortingLayers.Overlay, Order = 50 });
        VisualCueUI cue = cueNode.AddComponent(new VisualCueUI { SoftCurrencyPosition = softIcon, PremiumCurrencyPosition = premiumIcon });

        return bar.AddComponent(new EconomyHud
        {
            Economy = economy,
            SoftText = soft,
            PremiumText = premium,
            ProductionText = production,
            SoftTarget = softIcon,
            PremiumTarget = premiumIcon,
            Cue = cue,
        });
    }

    protected override void OnEnable()
    {
        Economy.SoftCurrencyUpdated += ShowSoft;
        Economy.PremiumCurrencyUpdated += ShowPremium;
        Cue.SoftCurrencyAddedEvent.OnInvoked += PulseSoft;
        Cue.HardCurrencyAddedEvent.OnInvoked += PulsePremium;
        ShowProduction();
    }

    protected override void OnDisable()
    {
        Economy.SoftCurrencyUpdated -= ShowSoft;
        Economy.PremiumCurrencyUpdated -= ShowPremium;
        Cue.SoftCurrencyAddedEvent.OnInvoked -= PulseSoft;
        Cue.HardCurrencyAddedEvent.OnInvoked -= PulsePremium;
    }

    // Production changes with every building placed or merged, not only on ticks.
    protected override void OnUpdate() => ShowProduction();

    private static Node Icon(Node bar, CurrencyType type, Vector2 anchor, Vector2 position)
    {
        Node icon = CoinIcon.Build(type, 34f);
        bar.AddChild(icon);
        RectTransform rect = RectTransform.Of(icon);
        rect.SetAnchors(anchor);
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = position;
        return icon;
    }

    private static UIText Text(Node bar, string name, Vector2 anchor, Vector2 size, Vector2 position, UIHorizontalAlignment alignment, float fontSize, Color color)
    {
        Node node = bar.CreateChild(name);
        RectTransform.Of(node).Place(anchor, size, position);
        return node.AddComponent(new UIText { FontSize = fontSize, Color = color, HorizontalAlignment = alignment, Wrap = false });
    }

    private void ShowSoft(double balance) => Show(SoftText, CurrencyText.Soft(balance), ref softPop);

    private void ShowPremium(double balance) => Show(PremiumText, CurrencyText.Premium(balance), ref premiumPop);

    // A counter that changes pops a little, so each second's earnings catch the eye.
    private void Show(UIText counter, string text, ref Tween running)
    {
        if (text == counter.Text)
        {
            return;
        }

        counter.SetText(text);
        running.Kill();
        counter.Node.LocalScale = new Vector2(TextPopScale);
        running = AttachedScene.Tweens.Scale(counter.Node, Vector2.One, TextPopSeconds).SetEase(Ease.OutQuad).SetOwner(counter.Node);
    }

    private void ShowProduction()
    {
        double production = Economy.CurrentProductionPerSecond;
        if (production.Equals(shownProduction))
        {
            return;
        }

        shownProduction = production;
        ProductionText.SetText(CurrencyText.Production(production));
    }

    private void PulseSoft() => Pulse(SoftTarget, ref softPulse);

    private void PulsePremium() => Pulse(PremiumTarget, ref premiumPulse);

    private void Pulse(Node icon, ref Tween running)
    {
        running.Kill();
        icon.LocalScale = new Vector2(PulseScale);
        running = AttachedScene.Tweens.Scale(icon, Vector2.One, PulseSeconds).SetEase(Ease.OutQuad).SetOwner(icon);
    }
}
