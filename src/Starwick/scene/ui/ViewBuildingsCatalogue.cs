using Fernhollow.Framework.UI;
using Fernhollow.Localization;
using Fernhollow.Starwick.Ads;
using Fernhollow.Starwick.Economy;
using Fernhollow.Starwick.Store;
using Fernhollow.Starwick.Types;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Engine.UI;
using Starwick.Game.Galaxy;
using Starwick.Game.Shell;

namespace Starwick.SceneSetup.UI;

/// <summary>
/// The store: its button on the home bar opens a screen with a card per unlocked kind of the
/// active galaxy, in catalogue order, three to a row, scrolling when there are more than fit;
/// locked cards are hidden and the grid closes up over them.
/// Closing the screen marks every unlocked card as seen. While it shows, up to two cards offer
/// their building for a video. It tells the store button's badge whether a new kind waits.
/// Build it with <see cref="Build"/>.
/// </summary>
public sealed class ViewBuildingsCatalogue : Component, INotifier
{
    public const string TitleKey = "store_title";
    public const string ButtonKey = "store_button";
    public const string FreeAdKey = "store_free_ad";
    public const int Columns = 3;
    public const float DefaultRefreshAdRate = 10f;

    /// <summary>Seconds after a watched offer before its slot offers again.</summary>
    public const float TimeToNewAd = 60f;

    // A free building is a free booster of the merge chain; the placement the dashboard knows for it.
    public const AdType Placement = AdType.FreeBuilding;

    // The planet keeps this many slots free for a video's building, so the reward never finds it full.
    public const int SlotsNeededForAd = 3;

    private readonly Dictionary<int, BuildingCard> createdCards = new();
    private readonly BuildingStoreController store;
    private readonly EconomyController economy;
    private readonly GalaxyController galaxy;
    private readonly LocalizationConnector localization;
    private readonly StyledScreen screen;
    private readonly RectTransform cardList;
    private Action<bool>? notificationStateChanged;
    private bool refreshingAds;
    private float adTimer;
    private int _adBuildingId = -1;

    private ViewBuildingsCatalogue(StoreScreenDependencies dependencies, StyledScreen screen, UIButton storeButton, RectTransform cardList)
    {
        store = dependencies.Store;
        economy = dependencies.Economy;
        galaxy = dependencies.Galaxy;
        localization = dependencies.Localization;
        MainConnector = dependencies.Main;
        this.screen = screen;
        this.cardList = cardList;
        StoreButton = storeButton;
    }

    /// <summary>Heard with whether a new kind waits; a new listener hears the current state at once.</summary>
    public event Action<bool> NotificationStateChanged
    {
        add
        {
            notificationStateChanged += value;
            value?.Invoke(ShowingNotification);
        }

        remove => notificationStateChanged -= value;
    }

    public UIButton StoreButton { get; }

    public UIDefaultScreen Screen => screen.Screen;

    public UIButton? CloseButton => screen.CloseButton;

    /// <summary>The scrolled list the cards sit in.</summary>
    public RectTransform CardsParent => cardList;

    public IReadOnlyDictionary<int, BuildingCard> Cards => createdCards;

    /// <summary>Chooses the free-building offers.</summary>
    public required ViewBuildingsAds BuildingAds { get; init; }

    /// <summary>The store's rewarded-ad place.</summary>
    public required AdController AdController { get; init; }

    public MainConnector? MainConnector { get; }

    /// <summary>Seconds between looks for new offers while the screen shows.</summary>
    public float RefreshAdRate { get; init; } = DefaultRefreshAdRate;

    /// <summary>True while some unlocked kind was never bought nor looked at; it shows as the store button's badge.</summary>
    public bool ShowingNotification { get; private set; }

    public bool ShouldNotify => ShowingNotification;

    /// <summary>Builds the screen on the canvas; the store button, placed by the caller, opens it and carries the new-item badge.</summary>
    public static ViewBuildingsCatalogue Build(Node canvasRoot, UIButton button, StoreScreenDependencies dependencies)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(dependencies);
        Scene scene = canvasRoot.Scene
            ?? throw new InvalidOperationException($"The canvas '{canvasRoot.Name}' must be in a scene before the store is built on it.");
        UIController controller = UIController.GetInstance(scene);
        UiWidgets.ButtonCaption(button, dependencies.Localization, ButtonKey);
        StyledScreen modal = UiScreens.Modal(canvasRoot, "BuildingsCatalogue", new UIDefaultScreen(), BuildingCardLayout.PanelSize);
        UiWidgets.Localize(modal.Title, dependencies.Localization, TitleKey);
        AdController ad = canvasRoot.CreateChild("BuildingsCatalogueAd").AddComponent(new AdController { Ad = Placement, AdWarningEvent = dependencies.AdWarning });
        var ads = new ViewBuildingsAds(dependencies.Conditions, scene.Services.Get<IUtcClock>(), scene.Services.Get<IRandomSource>(), scene.Services.Get<ILog>())
        {
            TimeToNewAd = TimeToNewAd,
        };
        var component = new ViewBuildingsCatalogue(dependencies, modal, button, BuildingCardLayout.AddCardList(modal.Panel))
        {
            BuildingAds = ads,
            AdController = ad,
        };
        button.Node.AddComponent(component);
        button.Node.AddComponent(new ViewNotificationIndicator { NotifierObject = button.Node, Notification = UiWidgets.BadgeDot(button.Node) });
        button.Clicked += () => controller.OpenScreen(modal.Screen);
        return component;
    }

    public void OpenScreen() => UIController.GetInstance(AttachedScene).OpenScreen(Screen);

    public void CloseScreen() => UIController.GetInstance(AttachedScene).CloseScreen(Screen);

    public void SoftPurchase(int id) => store.SoftCurrencyPurchase(id);

    public void PremiumPurchase(int id) => store.PremiumCurrencyPurchase(id);

    public BuildingCard? GetBuildingCard(int buildingId) => createdCards.GetValueOrDefault(buildingId);

    /// <summary>
    /// Plays the free-building video of a kind. Its planet must keep room for it, else the planet-full
    /// notice shows and the offer stays; the offer counts as used once the video is asked for.
    /// </summary>
    public void ShowAd(int buildingId)
    {
        IPlanetController? planet = galaxy.GetPlanetOwner(buildingId);
        if (planet is null || galaxy.GetAvailableSlotsOnPlanet(galaxy.GetPlanetIndex(planet)) < SlotsNeededForAd)
        {
            galaxy.NotifyPlanetFull();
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
        BuildingAds.UpdateAdStatus(store);
        OfferOn(BuildingAds.AdInfo1);
        OfferOn(BuildingAds.AdInfo2);
    }

    protected override void OnAwake()
    {
        store.GalaxyLoaded += BuildCards;
        store.ItemUnlocked += UpdateCard;
        store.ItemSeen += UpdateCard;
        store.ItemPurchased += UpdateCard;
        Screen.ScreenOpened += OnScreenOpened;
        Screen.ScreenClosed += OnScreenClosed;
        AdController.AdCompleted += OnAdCompleted;
    }

    protected override void OnEnable()
    {
        economy.SoftCurrencyUpdated += RefreshCosts;
        economy.PremiumCurrencyUpdated += RefreshCosts;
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
        economy.SoftCurrencyUpdated -= RefreshCosts;
        economy.PremiumCurrencyUpdated -= RefreshCosts;
    }

    protected override void OnDestroy()
    {
        store.GalaxyLoaded -= BuildCards;
        store.ItemUnlocked -= UpdateCard;
        store.ItemSeen -= UpdateCard;
        store.ItemPurchased -= UpdateCard;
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
        foreach (BuildingStoreItemView item in store.GetCurrentGalaxyBuildings())
        {
            BuildingCard card = BuildingCardLayout.MakeCard(this, cardList, galaxy.GetBuildingDataById(item.Id), item.Id, localization, economy);
            createdCards[item.Id] = card;
            card.Initialize(item);
            card.SetProduction(economy.GetBuildingProductionAmount(item.Id));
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
            store.RegisterBuildingSeen(card.ItemData.Id);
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
        if (galaxy.GetBuildingDataById(_adBuildingId) is { } kind)
        {
            galaxy.AddBuilding(kind, buildingActive: true);
            MainConnector?.Controller?.Save();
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
        notificationStateChanged?.Invoke(show);
    }
}
