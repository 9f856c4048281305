using System.Numerics;
using Fernhollow.Framework.UI;
using Fernhollow.Starwick.Economy;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Tolvin.CurrencyCue;

namespace Starwick.Game.Economy.Views;

/// <summary>
/// The top bar, inside the screen's safe area: the currency counters with production per second
/// under the soft balance. The counters' coin icons are where the currency cue's coins land.
/// </summary>
public sealed class EconomyHud : Component
{
    public const float CornerRadius = 18f;

    private const float BarTop = 16f;
    private const float BarHeight = 64f;

    // The top-left corner stays free for the save flash.
    private const float BarLeftRoom = 64f;
    private const float BarRightRoom = 16f;

    public static readonly Color BarFill = Color.FromHex("#1B1E4BE0");

    private IDisposable? productionBinding;

    public EconomyController Economy { get; private init; } = null!;

    public ViewResourceContainers Counters { get; private init; } = null!;

    public UIText ProductionText { get; private init; } = null!;

    /// <summary>The coin cue whose arrivals the counters show.</summary>
    public VisualCueUI Cue { get; private init; } = null!;

    /// <summary>Builds the bar at the top of the canvas and the coin cue over the whole canvas.</summary>
    public static EconomyHud Build(Node canvas, EconomyController economy)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Node bar = BarArea(canvas, "EconomyHud");
        bar.AddComponent(new UIImage { Color = BarFill, CornerRadius = CornerRadius, RaycastTarget = false });

        Node cueNode = canvas.CreateChild("CurrencyCue");
        RectTransform.Of(cueNode).Stretch();
        cueNode.AddComponent(new UILayer { SortingLayer = SortingLayers.Overlay, Order = 50 });
        VisualCueUI cue = cueNode.AddComponent(new VisualCueUI());
        EconomyHud hud = Fill(bar, economy, cue);
        cue.SoftCurrencyPosition = hud.Counters.SoftCurrencyIcon;
        cue.PremiumCurrencyPosition = hud.Counters.HardCurrencyIcon;
        return hud;
    }

    /// <summary>Puts the counters, with the production line under the soft balance, on a bar-wide element; they pop with the coins of the cue.</summary>
    public static EconomyHud Fill(Node bar, EconomyController economy, VisualCueUI cue)
    {
        ArgumentNullException.ThrowIfNull(bar);
        ArgumentNullException.ThrowIfNull(economy);
        ArgumentNullException.ThrowIfNull(cue);
        ViewResourceContainers counters = ViewResourceContainers.Build(bar, economy, cue.SoftCurrencyAddedEvent, cue.HardCurrencyAddedEvent);
        Node production = counters.SoftCurrencyContainer.CreateChild("ProductionText");
        RectTransform.Of(production).Place(new Vector2(0f, 0.5f), new Vector2(170f, 22f), new Vector2(54f, 16f));
        UIText productionText = production.AddComponent(new UIText { FontSize = 17f, Color = Color.FromHex("#A8F0C6"), HorizontalAlignment = UIHorizontalAlignment.Left, Wrap = false, RaycastTarget = false });

        return bar.AddComponent(new EconomyHud
        {
            Economy = economy,
            Counters = counters,
            ProductionText = productionText,
            Cue = cue,
        });
    }

    /// <summary>An element where the bar stands, inside a layer fitted to the safe area, for the bar and for what lines up with it.</summary>
    public static Node BarArea(Node canvas, string name)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Node safe = canvas.CreateChild(name + "SafeArea");
        RectTransform.Of(safe).Stretch();
        safe.AddComponent<UISafeArea>();
        RectTransform barRect = RectTransform.CreateChild(safe, name);
        barRect.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        barRect.Pivot = Vector2.Zero;
        barRect.SizeDelta = new Vector2(-(BarLeftRoom + BarRightRoom), BarHeight);
        barRect.AnchoredPosition = new Vector2(BarLeftRoom, BarTop);
        return barRect.Node;
    }

    // Production changes with every building placed or merged, not only on ticks.
    protected override void OnEnable() => productionBinding = Economy.ProductionPerSecond.Bind(ShowProduction);

    protected override void OnDisable()
    {
        productionBinding?.Dispose();
        productionBinding = null;
    }

    private void ShowProduction(double production)
    {
        Span<char> text = stackalloc char[CurrencyText.Capacity];
        ProductionText.SetText(text[..CurrencyText.Production(production, text)]);
    }
}
