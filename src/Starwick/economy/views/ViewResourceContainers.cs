using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Engine.Values;
using Starwick.Framework.Numbers;
using Starwick.Framework.Patterns;

namespace Starwick.Economy.Views;

/// <summary>
/// The two currency counters, each a coin icon with its balance, kept up to date from the
/// economy. A balance that changes pops its text; arriving coins pop the text and pulse the icon.
/// </summary>
public sealed class ViewResourceContainers : Component
{
    private const float PulseScale = 1.25f;
    private const float PulseSeconds = 0.15f;
    private const float TextPopScale = 1.08f;
    private const float TextPopSeconds = 0.2f;

    private IDisposable? softBalance;
    private IDisposable? premiumBalance;
    private IDisposable? notationSubscription;
    private Tween softIconPulse;
    private Tween premiumIconPulse;
    private Tween softTextPop;
    private Tween premiumTextPop;

    public required EconomyController Economy { get; init; }

    /// <summary>The player's notation, in which both balances are written.</summary>
    public required NumberNotationChoice Notation { get; init; }

    public required UIText TxtFreeResource { get; init; }

    public required UIText TxtPremiumResource { get; init; }

    /// <summary>The soft coin icon, where soft coins land.</summary>
    public required Node SoftCurrencyIcon { get; init; }

    /// <summary>The premium coin icon, where premium coins land.</summary>
    public required Node HardCurrencyIcon { get; init; }

    /// <summary>The icon and balance of the soft currency.</summary>
    public required Node SoftCurrencyContainer { get; init; }

    /// <summary>The icon and balance of the premium currency.</summary>
    public required Node PremiumCurrencyContainer { get; init; }

    /// <summary>Raised when soft coins reach their counter.</summary>
    public required EventConnector SoftCurrencyAddedEvent { get; init; }

    /// <summary>Raised when premium coins reach their counter.</summary>
    public required EventConnector HardCurrencyAddedEvent { get; init; }

    public double ActualFreeResource { get; private set; }

    public double ActualPremiumResource { get; private set; }

    protected override void OnEnable()
    {
        softBalance = Economy.SoftCurrencyUpdated.Subscribe(OnSoftCurrencyUpdated, StartWith.CurrentValue);
        premiumBalance = Economy.PremiumCurrencyUpdated.Subscribe(OnPremiumCurrencyUpdated, StartWith.CurrentValue);
        SoftCurrencyAddedEvent.OnInvoked += OnSoftCurrencyAdded;
        HardCurrencyAddedEvent.OnInvoked += OnHardCurrencyAdded;
        notationSubscription = Notation.Current.Subscribe(OnNotationChanged, StartWith.NextChange);
    }

    protected override void OnDisable()
    {
        softBalance?.Dispose();
        premiumBalance?.Dispose();
        SoftCurrencyAddedEvent.OnInvoked -= OnSoftCurrencyAdded;
        HardCurrencyAddedEvent.OnInvoked -= OnHardCurrencyAdded;
        notationSubscription?.Dispose();
    }

    private void OnNotationChanged(NumberNotation notation)
    {
        OnSoftCurrencyUpdated(ActualFreeResource);
        OnPremiumCurrencyUpdated(ActualPremiumResource);
    }

    private void OnSoftCurrencyUpdated(double balance)
    {
        ActualFreeResource = balance;
        Span<char> text = stackalloc char[CurrencyText.Capacity];
        Show(TxtFreeResource, text[..CurrencyText.Soft(balance, text, Notation.Current.Value)], ref softTextPop);
    }

    private void OnPremiumCurrencyUpdated(double balance)
    {
        ActualPremiumResource = balance;
        Span<char> text = stackalloc char[CurrencyText.Capacity];
        Show(TxtPremiumResource, text[..CurrencyText.Premium(balance, text, Notation.Current.Value)], ref premiumTextPop);
    }

    private void OnSoftCurrencyAdded()
    {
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
        if (text.SequenceEqual(counter.TextSpan))
        {
            return;
        }

        counter.SetText(text);
        Pop(counter.Node, TextPopScale, TextPopSeconds, ref running);
    }

    private void Pop(Node node, float scale, float seconds, ref Tween running)
    {
        running.Kill();
        node.LocalScale = new Vector2(scale);
        running = AttachedScene.Tweens.Scale(node, Vector2.One, seconds).SetEase(Ease.OutQuad).SetOwner(node);
    }
}
