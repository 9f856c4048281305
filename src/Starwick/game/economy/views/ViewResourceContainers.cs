/*
 * Builds the two counters on a bar and then lets two sources drive them while the component is
 * enabled. A balance update from the economy stores the amount, prints it into a stack buffer and
 * pops the text if the printed characters differ. A coin arrival pops the text and the icon
 * without touching the balance. Every animation goes through Pop, which works with one stored
 * tween per animated node, so a new pop replaces the one still running.
 */
using System.Numerics;
using Fernhollow.Framework.Utilities.Patterns;
using Fernhollow.Starwick.Economy;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Tolvin.CurrencyCue;

namespace Starwick.Game.Economy.Views;

/// <summary>
/// The two currency counters, each a coin icon with its balance, kept up to date from the
/// economy. A balance that changes pops its text; arriving coins pop the text and pulse the icon.
/// </summary>
public sealed class ViewResourceContainers : Component
{
    public const float IconSize = 34f;
    public const float SoftContainerWidth = 230f;
    public const float PremiumContainerWidth = 150f;

    /// <summary>
    /// Pops start at these scales and shrink back to 1 over the seconds given.
    /// </summary>
    private const float PulseScale = 1.25f;
    private const float PulseSeconds = 0.15f;
    private const float TextPopScale = 1.08f;
    private const float TextPopSeconds = 0.2f;

    /// <summary>
    /// One handle for each animated node, handed to Pop by reference. Balance updates and coin
    /// arrivals share the text handles, so they cannot run two tweens on the same text.
    /// </summary>
    private Tween softIconPulse;
    private Tween premiumIconPulse;
    private Tween softTextPop;
    private Tween premiumTextPop;

    public EconomyController Economy { get; init; } = null!;

    public UIText TxtFreeResource { get; init; } = null!;

    public UIText TxtPremiumResource { get; init; } = null!;

    /// <summary>The soft coin icon, where soft coins land.</summary>
    public Node SoftCurrencyIcon { get; init; } = null!;

    /// <summary>The premium coin icon, where premium coins land.</summary>
    public Node HardCurrencyIcon { get; init; } = null!;

    /// <summary>The icon and balance of the soft currency.</summary>
    public Node SoftCurrencyContainer { get; init; } = null!;

    /// <summary>The icon and balance of the premium currency.</summary>
    public Node PremiumCurrencyContainer { get; init; } = null!;

    /// <summary>Raised when soft coins reach their counter.</summary>
    public EventConnector SoftCurrencyAddedEvent { get; init; } = null!;

    /// <summary>Raised when premium coins reach their counter.</summary>
    public EventConnector HardCurrencyAddedEvent { get; init; } = null!;

    /// <summary>
    /// The last balance reported, unrounded, and 0 until the first update arrives.
    /// </summary>
    public double ActualFreeResource { get; private set; }

    public double ActualPremiumResource { get; private set; }

    /// <summary>
    /// Puts the soft container at the left and the premium one at the right of a bar-wide element,
    /// each as tall as the element, and the counters on them.
    /// </summary>
    public static ViewResourceContainers Build(Node bar, EconomyController economy, EventConnector softCurrencyAdded, EventConnector hardCurrencyAdded)
    {
        ArgumentNullException.ThrowIfNull(bar);
        Node soft = Container(bar, "SoftCurrency", new Vector2(0f, 0.5f), SoftContainerWidth);
        Node premium = Container(bar, "PremiumCurrency", new Vector2(1f, 0.5f), PremiumContainerWidth);
        // The icon is placed by its centre: 28 from the edge and 34 wide, it covers 11 to 45,
        // which leaves the text's offset of 52 clear of it. The premium side mirrors this with
        // negative offsets from the right edge.
        Node softIcon = Icon(soft, CurrencyType.Soft, new Vector2(0f, 0.5f), new Vector2(28f, 0f));
        Node premiumIcon = Icon(premium, CurrencyType.Hard, new Vector2(1f, 0.5f), new Vector2(-28f, 0f));
        // Y grows downwards here, so -10 lifts the balance above the middle and leaves room for
        // the production line that EconomyHud places at +16. The premium text has no second line
        // and stays centred.
        UIText softText = Text(soft, "SoftText", new Vector2(0f, 0.5f), new Vector2(170f, 30f), new Vector2(52f, -10f), UIHorizontalAlignment.Left, Color.FromHex("#FFE08A"));
        UIText premiumText = Text(premium, "PremiumText", new Vector2(1f, 0.5f), new Vector2(110f, 40f), new Vector2(-52f, 0f), UIHorizontalAlignment.Right, Color.FromHex("#E3C8FF"));
        // The initializer runs before AddComponent receives the object, so OnEnable finds the
        // economy and both events already set.
        return bar.AddComponent(new ViewResourceContainers
        {
            Economy = economy ?? throw new ArgumentNullException(nameof(economy)),
            TxtFreeResource = softText,
            TxtPremiumResource = premiumText,
            SoftCurrencyIcon = softIcon,
            HardCurrencyIcon = premiumIcon,
            SoftCurrencyContainer = soft,
            PremiumCurrencyContainer = premium,
            SoftCurrencyAddedEvent = softCurrencyAdded ?? throw new ArgumentNullException(nameof(softCurrencyAdded)),
            HardCurrencyAddedEvent = hardCurrencyAdded ?? throw new ArgumentNullException(nameof(hardCurrencyAdded)),
        });
    }

    protected override void OnEnable()
    {
        Economy.SoftCurrencyUpdated += OnSoftCurrencyUpdated;
        Economy.PremiumCurrencyUpdated += OnPremiumCurrencyUpdated;
        SoftCurrencyAddedEvent.OnInvoked += OnSoftCurrencyAdded;
        HardCurrencyAddedEvent.OnInvoked += OnHardCurrencyAdded;
    }

    /// <summary>
    /// Mirrors OnEnable handler by handler; one left out here would be subscribed twice after the
    /// next enable and run twice for each event.
    /// </summary>
    protected override void OnDisable()
    {
        Economy.SoftCurrencyUpdated -= OnSoftCurrencyUpdated;
        Economy.PremiumCurrencyUpdated -= OnPremiumCurrencyUpdated;
        SoftCurrencyAddedEvent.OnInvoked -= OnSoftCurrencyAdded;
        HardCurrencyAddedEvent.OnInvoked -= OnHardCurrencyAdded;
    }

    private static Node Container(Node bar, string name, Vector2 anchor, float width)
    {
        RectTransform rect = RectTransform.CreateChild(bar, name);
        // The anchors span the bar's full height at one horizontal point, so the zero height in
        // SizeDelta means as tall as the bar, while the width is fixed.
        rect.SetAnchors(new Vector2(anchor.X, 0f), new Vector2(anchor.X, 1f));
        // Using the anchor as pivot lays the container's own edge on the bar's edge: at X = 1 the
        // premium container reaches 150 inwards from the right.
        rect.Pivot = anchor;
        rect.SizeDelta = new Vector2(width, 0f);
        return rect.Node;
    }

    private static Node Icon(Node container, CurrencyType type, Vector2 anchor, Vector2 position)
    {
        Node icon = CoinIcon.Build(type, IconSize);
        container.AddChild(icon);
        RectTransform rect = RectTransform.Of(icon);
        rect.SetAnchors(anchor);
        // A central pivot lets the pulse grow evenly around the middle of the coin.
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = position;
        return icon;
    }

    private static UIText Text(Node container, string name, Vector2 anchor, Vector2 size, Vector2 position, UIHorizontalAlignment alignment, Color color)
    {
        Node node = container.CreateChild(name);
        RectTransform.Of(node).Place(anchor, size, position);
        return node.AddComponent(new UIText { FontSize = 24f, Color = color, HorizontalAlignment = alignment, Wrap = false, RaycastTarget = false });
    }

    private void OnSoftCurrencyUpdated(double balance)
    {
        // Stored before Show, which returns early when the printed text is unchanged, so the exact
        // amount stays current even then.
        ActualFreeResource = balance;
        Span<char> text = stackalloc char[CurrencyText.Capacity];
        // Soft writes into the buffer and returns the length, and the slice drops the unused rest.
        Show(TxtFreeResource, text[..CurrencyText.Soft(balance, text)], ref softTextPop);
    }

    private void OnPremiumCurrencyUpdated(double balance)
    {
        ActualPremiumResource = balance;
        Span<char> text = stackalloc char[CurrencyText.Capacity];
        Show(TxtPremiumResource, text[..CurrencyText.Premium(balance, text)], ref premiumTextPop);
    }

    private void OnSoftCurrencyAdded()
    {
        // Coins land separately from the balance update, so the text pops here even if its
        // characters stay the same.
        Pop(TxtFreeResource.Node, TextPopScale, TextPopSeconds, ref softTextPop);
        Pop(SoftCurrencyIcon, PulseScale, PulseSeconds, ref softIconPulse);
    }

    private void OnHardCurrencyAdded()
    {
        Pop(HardCurrencyIcon, PulseScale, PulseSeconds, ref premiumIconPulse);
        Pop(TxtPremiumResource.Node, TextPopScale, TextPopSeconds, ref premiumTextPop);
    }

    // A counter that changes pops a little, so each second's earnings catch the eye.
    private void Show(UIText counter, ReadOnlySpan<char> text, ref Tween running)
    {
        // Compares what is printed, not the amounts: 5.001 and 5.002 both print as 5.00, so the
        // second neither sets the text nor pops it.
        if (text.SequenceEqual(counter.TextSpan))
        {
            return;
        }

        counter.SetText(text);
        Pop(counter.Node, TextPopScale, TextPopSeconds, ref running);
    }

    private void Pop(Node node, float scale, float seconds, ref Tween running)
    {
        // The old tween must stop first, or both would write the node's scale. The scale is then
        // set outright, not multiplied, so quick repeats restart at 1.25 for an icon and never
        // build up.
        running.Kill();
        node.LocalScale = new Vector2(scale);
        // Written back through the reference, so the next pop of this node can stop this tween.
        running = AttachedScene.Tweens.Scale(node, Vector2.One, seconds).SetEase(Ease.OutQuad).SetOwner(node);
    }
}
