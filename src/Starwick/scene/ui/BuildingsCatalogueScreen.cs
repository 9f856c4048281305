using System.Numerics;
using Fernhollow.Framework.UI;
using Fernhollow.Localization;
using Fernhollow.Starwick.Economy;
using Fernhollow.Starwick.Galaxies;
using Fernhollow.Starwick.Store;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.SceneSetup.UI;

/// <summary>
/// The store: its button on the home bar opens a screen with a card per unlocked kind of
/// the active galaxy, in catalogue order, three to a row (four rows fit the card), each with a soft
/// and a premium buy button. Closing the screen marks every unlocked card as seen. Build it with
/// <see cref="Build"/>.
/// </summary>
public sealed class BuildingsCatalogueScreen : Component
{
    public const string TitleKey = "store_title";
    public const string ButtonKey = "store_button";
    public const int Columns = 3;

    // Three cards across inside a modal that keeps a margin within the 540-pixel canvas.
    private static readonly Vector2 PanelSize = new(500f, 900f);
    private static readonly Vector2 CardSize = new(144f, 190f);
    private const float Gap = 10f;
    private const float FirstRowTop = 120f;
    private const float PriceButtonHeight = 52f;

    // Room above the first row inside the clipped list, so the cards' new-item dots are not cut.
    private const float ListInset = 14f;

    private readonly Dictionary<int, BuildingCard> createdCards = new();
    private readonly BuildingStoreController store;
    private readonly EconomyController economy;
    private readonly GalaxyData galaxy;
    private readonly StyledScreen screen;
    private readonly Node badge;
    private readonly RectTransform cardList;

    private BuildingsCatalogueScreen(BuildingStoreController store, EconomyController economy, GalaxyData galaxy, StyledScreen screen, UIButton storeButton)
    {
        badge = UiWidgets.BadgeDot(storeButton.Node);
        cardList = AddCardList(screen.Panel);
        this.store = store;
        this.economy = economy;
        this.galaxy = galaxy;
        this.screen = screen;
        StoreButton = storeButton;
    }

    public UIButton StoreButton { get; }

    public UIDefaultScreen Screen => screen.Screen;

    public IReadOnlyDictionary<int, BuildingCard> Cards => createdCards;

    /// <summary>True while some unlocked kind was never bought nor looked at; it shows as the store button's dot.</summary>
    public bool ShowingNotification { get; private set; }

    /// <summary>Builds the screen on the canvas; the store button, placed by the caller, opens it and carries the new-item dot.</summary>
    public static BuildingsCatalogueScreen Build(Node canvasRoot, UIButton button, LocalizationConnector localization, BuildingStoreController store, EconomyController economy, GalaxyData galaxy)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(economy);
        ArgumentNullException.ThrowIfNull(galaxy);
        Scene scene = canvasRoot.Scene
            ?? throw new InvalidOperationException($"The canvas '{canvasRoot.Name}' must be in a scene before the store is built on it.");
        UIController controller = UIController.GetInstance(scene);
        UiWidgets.ButtonCaption(button, localization, ButtonKey);
        StyledScreen modal = UiScreens.Modal(canvasRoot, "BuildingsCatalogue", new UIDefaultScreen(), PanelSize);
        UiWidgets.Localize(modal.Title, localization, TitleKey);
        var component = new BuildingsCatalogueScreen(store, economy, galaxy, modal, button);
        button.Node.AddComponent(component);
        button.Clicked += () => controller.OpenScreen(modal.Screen);
        return component;
    }

    public void OpenScreen() => UIController.GetInstance(AttachedScene).OpenScreen(Screen);

    public void CloseScreen() => UIController.GetInstance(AttachedScene).CloseScreen(Screen);

    public void SoftPurchase(int id) => store.SoftCurrencyPurchase(id);

    public void PremiumPurchase(int id) => store.PremiumCurrencyPurchase(id);

    public BuildingCard? GetBuildingCard(int buildingId) => createdCards.GetValueOrDefault(buildingId);

    protected override void OnAwake()
    {
        store.GalaxyLoaded += BuildCards;
        store.ItemUnlocked += UpdateCard;
        store.ItemSeen += UpdateCard;
        store.ItemPurchased += UpdateCard;
        Screen.ScreenClosed += MarkSeen;
    }

    protected override void OnEnable()
    {
        economy.SoftCurrencyUpdated += RefreshCosts;
        economy.PremiumCurrencyUpdated += RefreshCosts;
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
        Screen.ScreenClosed -= MarkSeen;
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
            BuildingCard card = MakeCard(item.Id);
            createdCards[item.Id] = card;
            card.SetItem(item, economy.CurrentSoftCurrency, economy.CurrentPremiumCurrency);
        }

        LayOut();
        UpdateNotification();
    }

    private BuildingCard MakeCard(int id)
    {
        RectTransform rect = UiWidgets.Element(cardList.Node, "Card" + id, UiWidgets.TopLeft, CardSize);
        UiWidgets.Shape(UiWidgets.Fill(rect.Node, "Edge"), UiStyle.SurfaceEdge, UiStyle.RowCornerRadius);
        UiWidgets.Shape(UiWidgets.Fill(rect.Node, "Face", UiStyle.EdgeWidth), UiStyle.Surface, UiStyle.RowCornerRadius - UiStyle.EdgeWidth);
        UIText name = UiWidgets.Label(rect.Node, "Name", UiWidgets.TopCentre, new Vector2(CardSize.X - 16f, 48f), new Vector2(0f, 10f), UiStyle.CaptionSize, UiStyle.Text);
        name.SetText(galaxy.GetBuildingById(id)?.Name ?? string.Empty);
        var buttonSize = new Vector2(CardSize.X - 32f, PriceButtonHeight);
        StyledButton soft = UiWidgets.SecondaryButton(rect.Node, "SoftPrice", new Vector2(0.5f, 1f), buttonSize, new Vector2(0f, -76f));
        StyledButton premium = UiWidgets.SecondaryButton(rect.Node, "PremiumPrice", new Vector2(0.5f, 1f), buttonSize, new Vector2(0f, -16f));
        soft.Button.Clicked += () => SoftPurchase(id);
        premium.Button.Clicked += () => PremiumPurchase(id);
        return new BuildingCard(rect, soft, premium, UiWidgets.BadgeDot(rect.Node));
    }

    // Locked cards are hidden, so the shown ones close up in catalogue order.
    private void LayOut()
    {
        int shown = 0;
        foreach (BuildingCard card in createdCards.Values.Where(c => c.ItemData.IsUnlocked))
        {
            int column = shown % Columns;
            int row = shown / Columns;
            card.Rect.AnchoredPosition = new Vector2(UiStyle.Padding + (column * (CardSize.X + Gap)), ListInset + (row * (CardSize.Y + Gap)));
            shown++;
        }

        int rows = (shown + Columns - 1) / Columns;
        cardList.SizeDelta = new Vector2(0f, ListInset + (rows * (CardSize.Y + Gap)));
    }

    // The cards scroll under the title once more kinds are unlocked than the panel shows at once.
    private static RectTransform AddCardList(RectTransform panel)
    {
        RectTransform viewport = RectTransform.CreateChild(panel.Node, "Cards");
        viewport.SetAnchors(Vector2.Zero, Vector2.One);
        viewport.Pivot = Vector2.Zero;
        viewport.AnchoredPosition = new Vector2(0f, FirstRowTop - ListInset);
        viewport.SizeDelta = new Vector2(0f, -(FirstRowTop - ListInset + UiStyle.Padding));
        UIScrollView scroll = viewport.Node.AddComponent(new UIScrollView { Vertical = true, Horizontal = false });
        RectTransform content = RectTransform.CreateChild(viewport.Node, "Content");
        content.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        content.Pivot = new Vector2(0.5f, 0f);
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;
        return content;
    }

    private void UpdateCard(BuildingStoreItemView item)
    {
        if (createdCards.TryGetValue(item.Id, out BuildingCard? card))
        {
            card.SetItem(item, economy.CurrentSoftCurrency, economy.CurrentPremiumCurrency);
            LayOut();
            UpdateNotification();
        }
    }

    // Either balance changed; both are read, so one handler serves the two events.
    private void RefreshCosts(double balance)
    {
        foreach (BuildingCard card in createdCards.Values)
        {
            card.RefreshCost(economy.CurrentSoftCurrency, economy.CurrentPremiumCurrency);
        }
    }

    private void MarkSeen()
    {
        foreach (BuildingCard card in createdCards.Values.Where(c => c.ItemData.IsUnlocked && !c.ItemData.Seen).ToList())
        {
            store.RegisterBuildingSeen(card.ItemData.Id);
        }
    }

    private void UpdateNotification()
    {
        ShowingNotification = createdCards.Values.Any(c => c.ShowsNew);
        badge.SetActive(ShowingNotification);
    }
}
