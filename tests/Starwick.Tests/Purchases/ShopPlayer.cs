using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Purchases;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Purchases;

/// <summary>A player's hands on the shop, the store's dialog and the offer: every step is a tap and a little time.</summary>
internal sealed class ShopPlayer
{
    // Long enough for any screen to finish popping in or out.
    private const double Settle = 0.5;

    public ShopPlayer(GameSession game)
    {
        Game = game;
    }

    public GameSession Game { get; }

    public ViewCurrencyShop Shop => Find<ViewCurrencyShop>();

    public ViewPurchaseConfirmation Dialog => Find<ViewPurchaseConfirmation>();

    public ViewPurchaseNotice Notice => Find<ViewPurchaseNotice>();

    public Node PremiumCounter => Game.Objects.EconomyBar.Counters.PremiumCurrencyContainer;

    public Node CounterBadge => PremiumCounter.Find("Badge")!;

    public Node Banner => Game.Objects.Hud.Canvas.Find("UnderBarColumn/OfferBanner")!;

    public Node OfferCard => Game.Objects.Hud.Canvas.Find("TemporalOffer")!;

    public void OpenShop() => TapAndSettle(PremiumCounter);

    public void TapPack(string productName)
    {
        var cards = new List<ViewIapProduct>();
        Game.Host.Scene.FindComponents(cards, includeInactive: true);
        TapAndSettle(cards.Single(c => c.ProductName == productName && c.Node.Name.StartsWith("Pack_", StringComparison.Ordinal)).Node.Find("End/Price")!);
    }

    public void Buy() => TapAndSettle(Dialog.ConfirmButton.Node);

    public void Cancel() => TapAndSettle(Dialog.CancelButton.Node);

    public void TakeGift() => TapAndSettle(Shop.ButtonFreeCurrency!.Find("Take")!);

    public void WatchGiftVideo() => TapAndSettle(Shop.ButtonFreeCurrency!.Find("Video")!);

    public void OpenOffer() => TapAndSettle(Banner);

    public void TapOfferPrice() => TapAndSettle(OfferCard.Find("Panel/Content/Buy")!);

    /// <summary>Starts a purchase as any caller of the purchase controller does, then says yes in the store's dialog.</summary>
    public void BuyThroughDialog(string productId)
    {
        Game.Host.Scene.FindComponent<IAPController>()!.InitiatePurchaseProduct(productId);
        Settled();
        Buy();
    }

    /// <summary>Whether a text on screen holds these words (a wrapped text counts as one).</summary>
    public bool Shows(string text)
    {
        var texts = new List<UIText>();
        Game.Host.Scene.FindComponents(texts);
        return texts.Any(t => t.Node.ActiveInHierarchy && t.Text.Contains(text, StringComparison.Ordinal));
    }

    public void Settled() => Game.Host.RunFor(Settle);

    private void TapAndSettle(Node node)
    {
        Assert.True(node.ActiveInHierarchy, $"'{node.Name}' is not on screen to be tapped.");
        Game.Host.Tap(node);
        Settled();
    }

    private T Find<T>()
        where T : class => Game.Host.Scene.FindComponent<T>(includeInactive: true)!;
}
