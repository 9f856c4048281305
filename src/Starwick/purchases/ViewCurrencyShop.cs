using System.Globalization;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Engine.Values;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;

namespace Starwick.Purchases;

/// <summary>
/// The currency shop's screen: it opens on the shop's event, shows the free gift's amount, and
/// shows the gift's buttons while a gift can be taken and its countdown while it cannot. The packs
/// are cards of their own; the gift's rules are the shop controller's.
/// </summary>
public sealed class ViewCurrencyShop : Component
{
    private IDisposable? giftState;

    public required CurrencyShopController Shop { get; init; }

    public required UIDefaultScreen ShopScreen { get; init; }

    public required UIController Screens { get; init; }

    /// <summary>Asks the shop to open, from wherever it is offered.</summary>
    public required EventConnector EventOpenShop { get; init; }

    /// <summary>Shows the gift amount.</summary>
    public required UIText TxtPremiumAdReward { get; init; }

    /// <summary>The buttons that take the gift, for free or for a video.</summary>
    public required Node ButtonFreeCurrency { get; init; }

    /// <summary>The countdown to the next gift.</summary>
    public required Node AdTimeContainer { get; init; }

    public required UIText TxtAdTime { get; init; }

    public void OnOpenShop() => Screens.OpenScreen(ShopScreen);

    public void GetFreeCurrencyClicked() => Shop.GetFreeCurrencyClicked();

    public void OnWatchAdClicked() => Shop.OnWatchAdClicked();

    protected override void OnAwake()
    {
        EventOpenShop.OnInvoked += OnOpenShop;
        TxtPremiumAdReward.SetText(Shop.PremiumCurrencyReward.ToString(CultureInfo.InvariantCulture));
        giftState = Shop.NotificationStateChanged.Subscribe(OnGiftStateChanged, StartWith.CurrentValue);
        Shop.CountdownChanged += OnCountdownChanged;
    }

    protected override void OnDestroy()
    {
        EventOpenShop.OnInvoked -= OnOpenShop;

        giftState?.Dispose();
        Shop.CountdownChanged -= OnCountdownChanged;
    }

    private void OnGiftStateChanged(bool available)
    {
        ButtonFreeCurrency.SetActive(available);
        AdTimeContainer.SetActive(!available);
    }

    private void OnCountdownChanged(string countdown)
    {
        if (!TxtAdTime.TextSpan.SequenceEqual(countdown))
        {
            TxtAdTime.SetText(countdown);
        }
    }
}
