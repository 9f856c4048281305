using Starwick.Ads;
using Starwick.Economy;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.Numbers;
using Starwick.Galaxy.Views;

namespace Starwick.Store;

/// <summary>
/// One kind's card in the store: its picture and name, what one building of it earns a second, a
/// soft and a premium buy button showing the prices (red while the balance falls short), the
/// new-item dot and the free-by-video offer.
/// </summary>
public sealed class BuildingCard : Component
{
    public required Color SoftCurrencyColor { get; init; }

    public required Color PremiumCurrencyColor { get; init; }

    /// <summary>A price the balance falls short of.</summary>
    public required Color InsufficientCurrencyColor { get; init; }

    public required RectTransform Rect { get; init; }

    public required UIButton SoftCurrencyButton { get; init; }

    public required UIButton PremiumCurrencyButton { get; init; }

    public required UIText TxtNormalCost { get; init; }

    public required UIText TxtPremiumCost { get; init; }

    public required UIText TxtProduction { get; init; }

    /// <summary>Shown beside the soft price while the balance falls short, so the colour is not the only sign.</summary>
    public required Node SoftShortMark { get; init; }

    public required Node PremiumShortMark { get; init; }

    /// <summary>Where the kind's picture goes.</summary>
    public required BuildingPicture Picture { get; init; }

    /// <summary>The new-item dot: on while the item is unlocked, never bought and not looked at.</summary>
    public required Node Notification { get; init; }

    /// <summary>The free-by-video offer; its button asks the store for the video.</summary>
    public required ViewAdController ViewAdController { get; init; }

    public required ViewBuildingsCatalogue BuildingsCatalogue { get; init; }

    /// <summary>Whose balances colour the prices.</summary>
    public required EconomyController Economy { get; init; }

    /// <summary>The player's notation, in which the prices and the production are written.</summary>
    public required NumberNotationChoice Notation { get; init; }

    public BuildingStoreItemView ItemData { get; private set; }

    private double production;

    public bool ShowsNew => ItemData.IsUnlocked && !ItemData.PurchasedOnce && !ItemData.Seen;

    /// <summary>Whether the free-by-video offer shows.</summary>
    public bool OffersAd => ViewAdController.AdContent?.ActiveSelf == true;

    public void NormalPurchase() => BuildingsCatalogue.SoftPurchase(ItemData.Id);

    public void PremiumPurchase() => BuildingsCatalogue.PremiumPurchase(ItemData.Id);

    public void ShowAd() => BuildingsCatalogue.ShowAd(ItemData.Id);

    public void OfferAd() => ViewAdController.ShowAdIndicator();

    public void HideAd() => ViewAdController.HideAdIndicator();

    internal void Initialize(BuildingStoreItemView item)
    {
        SetItem(item);
        HideAd();
    }

    internal void SetItem(BuildingStoreItemView item)
    {
        ItemData = item;
        Rect.Node.SetActive(item.IsUnlocked);
        SetNewMark(ShowsNew);
        RefreshCost();
    }

    internal void SetProduction(double perSecond)
    {
        production = perSecond;
        TxtProduction.SetText(Notation.Format(perSecond) + "/s");
    }

    /// <summary>Writes the prices in the colours of the balances; a card out of sight waits until it shows again.</summary>
    internal void RefreshCost()
    {
        if (!Rect.Node.ActiveInHierarchy)
        {
            return;
        }

        SetProduction(production);
        Show(TxtNormalCost, SoftShortMark, ItemData.SoftCurrencyPrice, Economy.CurrentSoftCurrency, SoftCurrencyColor);
        Show(TxtPremiumCost, PremiumShortMark, ItemData.PremiumCurrencyPrice, Economy.CurrentPremiumCurrency, PremiumCurrencyColor);
    }

    protected override void OnAwake()
    {
        SoftCurrencyButton.Clicked += NormalPurchase;
        PremiumCurrencyButton.Clicked += PremiumPurchase;
        ViewAdController.AdButtonPressed += ShowAd;
    }

    protected override void OnEnable() => RefreshCost();

    protected override void OnDestroy()
    {
        SoftCurrencyButton.Clicked -= NormalPurchase;
        PremiumCurrencyButton.Clicked -= PremiumPurchase;
        ViewAdController.AdButtonPressed -= ShowAd;
    }

    // A new kind's dot and the video offer would crowd the same card, so the dot wins.
    private void SetNewMark(bool show)
    {
        Notification.SetActive(show);
        if (show)
        {
            HideAd();
        }
    }

    private void Show(UIText price, Node shortMark, double cost, double balance, Color affordable)
    {
        price.SetText(Notation.Format(cost));
        price.Color = balance >= cost ? affordable : InsufficientCurrencyColor;
        shortMark.SetActive(balance < cost);
    }
}
