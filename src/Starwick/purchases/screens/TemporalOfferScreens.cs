/*
 * Builds two pieces of UI around one offer: a modal card with payouts, countdown and buy button,
 * and a banner that opens it. Build makes the card first, since the banner's click handler needs
 * its screen. Each piece has its own ViewIAPTemporal on the same offer; the events of one show and
 * hide the banner, those of the other close the card. A ViewIapProduct on the card is handed its
 * title, description, price and payout texts.
 */
using System.Numerics;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Localization;

namespace Starwick.Purchases.Screens;

/// <summary>
/// The temporal offer on the home screen: a banner under the top bar with the time left while the
/// offer runs, which opens the offer's card: what it pays, its countdown and its price button.
/// </summary>
public static class TemporalOfferScreens
{
    public const string BannerKey = "offer_banner";
    public const string EndsInKey = "offer_ends_in";

    // Under the top bar at the left, clear of the planet column at the right.
    private static readonly Vector2 BannerSize = new(210f, 68f);
    private const float PanelWidth = UiStyle.Width.Dialog;
    private const float CoinSize = 40f;
    private const float BannerLine = 28f;
    private static readonly Vector2 BuyButtonSize = new(UiStyle.Button.Buy, UiStyle.Button.Height);

    /// <summary>Builds the hidden banner and the closed offer card on the canvas; the banner follows the offer.</summary>
    public static ViewIAPTemporal Build(Node canvasRoot, Node bannerColumn, IAPTemporalOffer offer, IAPController purchases, ScreenKit kit)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(offer);
        ArgumentNullException.ThrowIfNull(kit);
        LocalizationConnector localization = kit.Localization;
        UIController controller = kit.Screens;
        StyledScreen card = BuildCard(canvasRoot, offer, purchases, kit);

        StyledButton banner = UiWidgets.PrimaryButton(bannerColumn, "OfferBanner", UiWidgets.TopLeft, BannerSize, Vector2.Zero);
        // The face is taken out of the layout before the banner becomes a vertical stack, so it
        // stays a background and does not take a line beside the label and the timer.
        UiLayout.Exclude(banner.Face.Node);
        StackLayout lines = UiLayout.Arrange(banner.Node, LayoutAxis.Vertical, 0f, Padding.Symmetric(UiStyle.Space.Snug, UiStyle.Space.Tight), LayoutAlignment.Stretch);
        lines.MainAlignment = LayoutAlignment.Center;
        // The label becomes a direct child of the banner so that the stack lays it out as a line.
        // This comes before the timer is created, which puts the label above it.
        banner.Label.Node.SetParent(banner.Node, keepWorldPosition: false);
        UiLayout.Size(banner.Label.Node, height: BannerLine);
        UiWidgets.Localize(banner.Label, localization, BannerKey);
        UIText timer = UiLayout.Text(banner.Node, "Timer", UiStyle.Font.Caption, UiStyle.AccentText);
        timer.Wrap = false;
        banner.Button.Clicked += () => controller.OpenScreen(card.Screen);
        // The banner starts hidden and only OfferEnabled, wired below, brings it up.
        banner.Node.SetActive(false);

        // The view stays awake on the column while the banner comes and goes.
        ViewIAPTemporal view = bannerColumn.AddComponent(new ViewIAPTemporal { TemporalOffer = offer, TxtTimer = timer });
        view.OfferEnabled += () => banner.Node.SetActive(true);
        view.OfferDisabled += () => banner.Node.SetActive(false);
        // A purchase hides the banner through its own event, so this does not depend on
        // OfferDisabled being raised as well.
        view.OfferPurchased += () => banner.Node.SetActive(false);
        return view;
    }

    private static StyledScreen BuildCard(Node canvasRoot, IAPTemporalOffer offer, IAPController purchases, ScreenKit kit)
    {
        LocalizationConnector localization = kit.Localization;
        StyledScreen card = UiScreens.Modal(canvasRoot, "TemporalOffer", new UIDefaultScreen { IsPopUp = true }, PanelWidth);
        Node content = UiScreens.Content(card, UiStyle.Space.Normal, LayoutAlignment.Center);
        UIText description = UiLayout.Text(content, "Description", UiStyle.Font.Body, UiStyle.TextMuted);

        StackLayout payouts = UiLayout.Stack(content, "Payouts", LayoutAxis.Horizontal, UiStyle.Space.Padding, cross: LayoutAlignment.Center);
        UIText soft = Payout(payouts.Node, CurrencyType.Soft);
        UIText hard = Payout(payouts.Node, CurrencyType.Hard);

        UIText countdown = UiLayout.Text(content, "Countdown", UiStyle.Font.Body, UiStyle.Accent);
        countdown.Wrap = false;
        StyledButton buy = UiWidgets.PrimaryButton(content, "Buy", UiWidgets.TopLeft, BuyButtonSize, Vector2.Zero);

        // Both of the card's views sit on the screen's own node, which sleeps while the card is
        // closed. The banner therefore has a separate view on the column and does not rely on this
        // one.
        Node screenNode = card.Screen.Node;
        ViewIapProduct product = screenNode.AddComponent(new ViewIapProduct
        {
            ProductName = offer.ProductName,
            Purchases = purchases,
            Localization = localization,
            Notation = kit.Notation,
            TxtProductCost = buy.Label,
            TxtProductName = card.Title,
            TxtProductDescription = description,
            TxtSoftPayout = soft,
            TxtHardPayout = hard,
        });
        // The press goes to the offer and not to the product view's OnProductClicked, which the
        // shop's packs use; here that view only serves the texts.
        buy.Button.Clicked += offer.Buy;
        // This countdown is given a text key and the localization to go with its time, while the
        // banner's view gets neither.
        ViewIAPTemporal timer = screenNode.AddComponent(new ViewIAPTemporal { TemporalOffer = offer, Localization = localization, OfferText = EndsInKey, TxtTimer = countdown });
        UIController controller = kit.Screens;
        // Either event closes the card, so it does not stay open with a buy button for an offer
        // that is bought or over.
        timer.OfferPurchased += () => controller.CloseScreen(card.Screen);
        timer.OfferDisabled += () => controller.CloseScreen(card.Screen);
        return card;
    }

    private static UIText Payout(Node parent, CurrencyType currency)
    {
        // The currency's name goes into the node's name, so CurrencyType.Soft gives "SoftPayout"
        // and the two rows can be told apart.
        StackLayout row = UiLayout.Stack(parent, currency + "Payout", LayoutAxis.Horizontal, UiStyle.Space.Small, cross: LayoutAlignment.Center);
        Node coin = CoinIcon.Build(currency, CoinSize);
        row.Node.AddChild(coin);
        RectTransform.Of(coin).SizeDelta = new Vector2(CoinSize);
        UIText amount = UiLayout.Text(row.Node, "Amount", UiStyle.Font.Title, UiStyle.Text);
        amount.Wrap = false;
        return amount;
    }
}
