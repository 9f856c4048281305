using Starwick.Economy.Views;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Framework.Numbers;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;

namespace Starwick.Economy.Screens;

/// <summary>
/// Builds the top bar inside the screen's safe area: the soft counter with production per second
/// under it at the left, the premium counter at the right. The counters' coin icons are where the
/// currency cue's coins land.
/// </summary>
public static class EconomyBar
{
    public const float CornerRadius = UiStyle.Radius.Button;

    public static readonly Color BarFill = Color.FromHex("#1B1E4BE0");

    private const float BarTop = 16f;
    private const float BarHeight = 64f;

    /// <summary>How far down the canvas's safe area the bar reaches.</summary>
    public const float BottomEdge = BarTop + BarHeight;

    // The top-left corner stays free for the save flash.
    private const float BarLeftRoom = 64f;
    private const float BarRightRoom = 16f;

    private const float SoftContainerWidth = 230f;
    private const float PremiumContainerWidth = 150f;
    private const float IconSize = 34f;

    // The icons sit this far in from the bar's ends, the texts a small gap beside them.
    private const float IconInset = 11f;
    private const float TextGap = 8f;
    private const float SoftTextHeight = 30f;
    private const float ProductionHeight = 22f;
    private const float PremiumTextHeight = 40f;
    private const float ProductionFont = 17f;

    /// <summary>Builds the bar at the top of the canvas and the coin cue over the whole canvas.</summary>
    public static EconomyHud Build(Node canvas, EconomyController economy, NumberNotationChoice notation, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Node bar = BarArea(canvas, "EconomyHud");
        bar.AddComponent(new UIImage { Color = BarFill, CornerRadius = CornerRadius, RaycastTarget = false });

        Node cueNode = canvas.CreateChild("CurrencyCue");
        RectTransform.Of(cueNode).Stretch();
        cueNode.AddComponent(new UILayer { SortingLayer = SortingLayers.Overlay, Order = 50 });
        VisualCueUI cue = cueNode.AddComponent(new VisualCueUI { Random = random });
        EconomyHud hud = Fill(bar, economy, cue, notation);
        cue.SoftCurrencyPosition = hud.Counters.SoftCurrencyIcon;
        cue.PremiumCurrencyPosition = hud.Counters.HardCurrencyIcon;
        return hud;
    }

    /// <summary>Puts the counters, with the production line under the soft balance, on a bar-wide element; they pop with the coins of the cue.</summary>
    public static EconomyHud Fill(Node bar, EconomyController economy, VisualCueUI cue, NumberNotationChoice notation)
    {
        ArgumentNullException.ThrowIfNull(bar);
        ArgumentNullException.ThrowIfNull(economy);
        ArgumentNullException.ThrowIfNull(cue);
        ViewResourceContainers counters = Counters(bar, economy, cue.SoftCurrencyAddedEvent, cue.HardCurrencyAddedEvent, notation, out UIText productionText);
        return bar.AddComponent(new EconomyHud
        {
            Economy = economy,
            Counters = counters,
            ProductionText = productionText,
            Cue = cue,
            Notation = notation,
        });
    }

    /// <summary>An element where the bar stands, inside a layer fitted to the safe area, for the bar and for what lines up with it.</summary>
    public static Node BarArea(Node canvas, string name)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Node safe = canvas.CreateChild(name + "SafeArea");
        RectTransform.Of(safe).Stretch();
        safe.AddComponent<UISafeArea>();
        safe.AddComponent(new StackLayout { Direction = LayoutAxis.Vertical, Padding = new Padding(BarLeftRoom, BarTop, BarRightRoom, 0f) });
        Node bar = RectTransform.CreateChild(safe, name).Node;
        bar.AddComponent(new LayoutElement { Height = BarHeight });
        return bar;
    }

    // The soft container at the left and the premium one at the right, each as tall as the bar.
    private static ViewResourceContainers Counters(Node bar, EconomyController economy, EventConnector softCurrencyAdded, EventConnector hardCurrencyAdded, NumberNotationChoice notation, out UIText production)
    {
        bar.AddComponent(new StackLayout { Direction = LayoutAxis.Horizontal });
        Node soft = Container(bar, "SoftCurrency", SoftContainerWidth, LayoutAlignment.Start);
        bar.AddChild(Spacer());
        Node premium = Container(bar, "PremiumCurrency", PremiumContainerWidth, LayoutAlignment.End);

        Node softIcon = soft.AddChild(CoinIcon.Build(CurrencyType.Soft, IconSize));
        Node texts = RectTransform.CreateChild(soft, "Texts").Node;
        texts.AddComponent(new StackLayout { Direction = LayoutAxis.Vertical });
        texts.AddComponent(new LayoutElement { Width = 0f, FlexibleWidth = 1f });
        UIText softText = Text(texts, "SoftText", SoftTextHeight, UiStyle.Font.Body, UIHorizontalAlignment.Left, Color.FromHex("#FFE08A"));
        production = Text(texts, "ProductionText", ProductionHeight, ProductionFont, UIHorizontalAlignment.Left, Color.FromHex("#A8F0C6"));

        UIText premiumText = Text(premium, "PremiumText", PremiumTextHeight, UiStyle.Font.Body, UIHorizontalAlignment.Right, Color.FromHex("#E3C8FF"));
        Node premiumIcon = premium.AddChild(CoinIcon.Build(CurrencyType.Hard, IconSize));
        return bar.AddComponent(new ViewResourceContainers
        {
            Economy = economy,
            TxtFreeResource = softText,
            TxtPremiumResource = premiumText,
            SoftCurrencyIcon = softIcon,
            HardCurrencyIcon = premiumIcon,
            SoftCurrencyContainer = soft,
            PremiumCurrencyContainer = premium,
            SoftCurrencyAddedEvent = softCurrencyAdded,
            HardCurrencyAddedEvent = hardCurrencyAdded,
            Notation = notation,
        });
    }

    // An icon and its texts in a row, kept to the container's own end of the bar.
    private static Node Container(Node bar, string name, float width, LayoutAlignment end)
    {
        Node container = RectTransform.CreateChild(bar, name).Node;
        container.AddComponent(new LayoutElement { Width = width });
        container.AddComponent(new StackLayout
        {
            Direction = LayoutAxis.Horizontal,
            Spacing = TextGap,
            Padding = new Padding(IconInset, 0f, IconInset, 0f),
            CrossAlignment = LayoutAlignment.Center,
            MainAlignment = end,
        });
        return container;
    }

    private static Node Spacer()
    {
        var spacer = new Node("Spacer");
        RectTransform.Of(spacer);
        spacer.AddComponent(new LayoutElement { Width = 0f, FlexibleWidth = 1f });
        return spacer;
    }

    // A text takes the width its row has left beside the icon.
    private static UIText Text(Node parent, string name, float height, float fontSize, UIHorizontalAlignment alignment, Color color)
    {
        Node node = parent.CreateChild(name);
        RectTransform.Of(node);
        node.AddComponent(new LayoutElement { Width = 0f, Height = height, FlexibleWidth = 1f });
        return node.AddComponent(new UIText { FontSize = fontSize, Color = color, HorizontalAlignment = alignment, Wrap = false, RaycastTarget = false });
    }
}
