using Starwick.Ads;
using Starwick.Economy;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Engine.Values;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Galaxy;
using Starwick.Shell;

namespace Starwick.Store;

/// <summary>
/// The store: its button on the home bar opens a screen with a card per unlocked kind of the
/// active galaxy, in catalogue order, in a grid, scrolling when there are more than fit;
/// locked cards are hidden and the grid closes up over them.
/// Closing the screen marks every unlocked card as seen. While it shows, up to two cards offer
/// their building for a video. It tells the store button's badge whether a new kind waits.
/// The scene builder hands it the controllers, its screen and a card template.
/// </summary>
public sealed class ViewBuildingsCatalogue : Component, INotifier
{
    /// <summary>The scene's screen stack, which opens and closes this view's screens.</summary>
    public required UIController Screens { get; init; }

    public const string TitleKey = "store_title";
    public const string ButtonKey = "store_button";
    public const string FreeAdKey = "store_free_ad";
    public const float DefaultRefreshAdRate = 10f;

    private IDisposable? storeLoaded;
    private IDisposable? softBalance;
    private IDisposable? premiumBalance;

    /// <summary>Seconds after a watched offer before its slot offers again.</summary>
    public const float TimeToNewAd = 60f;

    // A free building is a free booster of the merge chain; the placement the dashboard knows for it.
    public const AdType Placement = AdType.FreeBuilding;

    // The planet keeps this many slots free for a video's building, so the reward never finds it full.
    public const int SlotsNeededForAd = 3;

    private readonly Dictionary<int, BuildingCard> createdCards = new();
    private readonly Announcement<bool> notificationStateChanged = new();
    private bool refreshingAds;
    private float adTimer;
    private int _adBuildingId = -1;

    public ViewBuildingsCatalogue()
    {
        notificationStateChanged.Hold(false);
    }

    /// <summary>Whether a new kind waits, on every change; there is a state from the start.</summary>
    public IAnnouncement<bool> NotificationStateChanged => notificationStateChanged;

    public required BuildingStoreController Store { get; init; }

    public required EconomyController Economy { get; init; }

    public required GalaxyController Galaxy { get; init; }

    public required UIButton StoreButton { get; init; }

    public required UIDefaultScreen Screen { get; init; }

    public UIButton? CloseButton { get; init; }

    /// <summary>The scrolled list the cards sit in; it lays them out in catalogue order.</summary>
    public required RectTransform CardsParent { get; init; }

    /// <summary>Makes the card of an item, under <see cref="CardsParent"/>.</summary>
    public required Func<BuildingStoreItemView, BuildingCard> CardTemplate { get; init; }

    public IReadOnlyDictionary<int, BuildingCard> Cards => createdCards;

    /// <summary>Chooses the free-building offers.</summary>
    public required ViewBuildingsAds BuildingAds { get; init; }

    /// <summary>The store's rewarded-ad place.</summary>
    public required AdController AdController { get; init; }

    public required MainConnector MainConnector { get; init; }

    /// <summary>Seconds between looks for new offers while the screen shows.</summary>
    public float RefreshAdRate { get; init; } = DefaultRefreshAdRate;

    /// <summary>True while some unlocked kind was never bought nor looked at; it shows as the store button's badge.</summary>
    public bool ShowingNotification { get; private set; }

    public bool ShouldNotify => ShowingNotification;

    public void OpenScreen() => Screens.OpenScreen(Screen);

    public void CloseScreen() => Screens.CloseScreen(Screen);

    public void SoftPurchase(int id) => Store.SoftCurrencyPurchase(id);

    public void PremiumPurchase(int id) => Store.PremiumCurrencyPurchase(id);

    public BuildingCard? GetBuildingCard(int buildingId) => createdCards.GetValueOrDefault(buildingId);

    /// <summary>
    /// Plays the free-building video of a kind. Its planet must keep room for it, else the planet-full
    /// notice shows and the offer stays; the offer counts as used once the video is asked for.
    /// </summary>
    public void ShowAd(int buildingId)
    {
        IPlanetController? planet = Galaxy.GetPlanetOwner(buildingId);
        if (planet is null || Galaxy.GetAvailableSlotsOnPlanet(Galaxy.GetPlanetIndex(planet)) < SlotsNeededForAd)
        {
            Galaxy.NotifyPlanetFull();
            return;
        }

        if (!AdController.IsLoaded)
        {
            AdController.ShowWarning();
            return;
        }

        GetBuildingCard(buildingId)?.HideAd();
        BuildingAds.SetAdWatched(buildingId);
        _adBuildingId = buildingId;
        AdController.ShowAd();
    }

    /// <summary>Looks for offers and shows them on their cards when a video can be had.</summary>
    public void RefreshAds()
    {
        BuildingAds.UpdateAdStatus(Store);
        OfferOn(BuildingAds.AdInfo1);
        OfferOn(BuildingAds.AdInfo2);
    }

    protected override void OnAwake()
    {
        storeLoaded = Store.GalaxyLoaded.Subscribe(BuildCards, StartWith.CurrentValue);
        Store.ItemUnlocked += UpdateCard;
        Store.ItemSeen += UpdateCard;
        Store.ItemPurchased += UpdateCard;
        Store.PricesChanged += Reprice;
        Screen.ScreenOpened += OnScreenOpened;
        Screen.ScreenClosed += OnScreenClosed;
        AdController.AdCompleted += OnAdCompleted;
    }

    protected override void OnEnable()
    {
        softBalance = Economy.SoftCurrencyUpdated.Subscribe(RefreshCosts, StartWith.CurrentValue);
        premiumBalance = Economy.PremiumCurrencyUpdated.Subscribe(RefreshCosts, StartWith.CurrentValue);
    }

    protected override void OnUpdate()
    {
        if (!refreshingAds)
        {
            return;
        }

        adTimer += AttachedScene.Time.DeltaTime;
        if (adTimer >= RefreshAdRate)
        {
            if (Screen.IsShowing)
            {
                RefreshAds();
            }

            adTimer = 0f;
        }
    }

    protected override void OnDisable()
    {
        softBalance?.Dispose();
        premiumBalance?.Dispose();
    }

    protected override void OnDestroy()
    {
        storeLoaded?.Dispose();
        Store.ItemUnlocked -= UpdateCard;
        Store.ItemSeen -= UpdateCard;
        Store.ItemPurchased -= UpdateCard;
        Store.PricesChanged -= Reprice;
        Screen.ScreenOpened -= OnScreenOpened;
        Screen.ScreenClosed -= OnScreenClosed;
        AdController.AdCompleted -= OnAdCompleted;
    }

    private void BuildCards()
    {
        foreach (BuildingCard card in createdCards.Values)
        {
            card.Rect.Node.Destroy();
        }

        createdCards.Clear();
        foreach (BuildingStoreItemView item in Store.GetCurrentGalaxyBuildings())
        {
            BuildingCard card = CardTemplate(item);
            createdCards[item.Id] = card;
            card.Initialize(item);
            card.SetProduction(Economy.GetBuildingProductionAmount(item.Id));
        }

        UpdateNotification();
        RefreshAds();
    }

    private void UpdateCard(BuildingStoreItemView item)
    {
        if (createdCards.TryGetValue(item.Id, out BuildingCard? card))
        {
            card.SetItem(item);
            UpdateNotification();
        }
    }

    private void Reprice()
    {
        foreach (int id in createdCards.Keys)
        {
            UpdateCard(Store.GetItemView(id));
        }
    }

    // Either balance changed; both are read, so one handler serves the two events. Cards out of sight skip it.
    private void RefreshCosts(double balance)
    {
        foreach (BuildingCard card in createdCards.Values)
        {
            card.RefreshCost();
        }
    }

    private void OnScreenOpened()
    {
        RefreshAds();
        adTimer = 0f;
        refreshingAds = true;
    }

    private void OnScreenClosed()
    {
        refreshingAds = false;
        foreach (BuildingCard card in createdCards.Values.Where(c => c.ItemData.IsUnlocked && !c.ItemData.Seen).ToList())
        {
            Store.RegisterBuildingSeen(card.ItemData.Id);
        }
    }

    private void OfferOn(AdInfo slot)
    {
        if (slot.AdId >= 0 && !slot.Watched && AdController.IsLoaded)
        {
            GetBuildingCard(slot.AdId)?.OfferAd();
        }
    }

    private void OnAdCompleted()
    {
        if (Galaxy.GetBuildingDataById(_adBuildingId) is { } kind)
        {
            Galaxy.AddBuilding(kind, buildingActive: true);
            MainConnector.Controller?.Save();
        }
    }

    private void UpdateNotification()
    {
        bool show = false;
        for (int id = 0; id < createdCards.Count && !show; id++)
        {
            show = createdCards.TryGetValue(id, out BuildingCard? card) && card.ShowsNew;
        }

        ShowingNotification = show;
        notificationStateChanged.Announce(show);
    }
}
