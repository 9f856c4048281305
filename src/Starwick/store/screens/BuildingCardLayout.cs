using System.Numerics;
using Starwick.Ads;
using Starwick.Economy;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Galaxy;
using Starwick.Galaxy.Views;
using Starwick.Localization;

namespace Starwick.Store.Screens;

/// <summary>How the store's list and its cards are laid out: a grid of cards in a scrolled column, each card a stack.</summary>
internal static class BuildingCardLayout
{
    // Three cards across inside a modal that keeps a margin within the 540-pixel canvas.
    public static readonly Vector2 PanelSize = new(UiStyle.Width.List, 900f);
    public const int Columns = 3;
    private static readonly Vector2 CardSize = new(144f, 300f);
    private static readonly Vector2 PictureSize = new(96f, 80f);
    private const float Gap = UiStyle.Space.Snug;
    private const float PriceButtonHeight = UiStyle.Button.SmallHeight;
    private const float PriceGap = UiStyle.Space.Small;
    private const float PriceSize = UiStyle.Font.Price;
    private const float CoinSize = UiStyle.Coin.Small;

    // Room above the first row inside the clipped list, so the cards' new-item dots are not cut.
    private const float ListInset = UiStyle.Space.Roomy;

    // Two lines of the next-kind hint at the largest text size.
    private const float HintHeight = 64f;

    // The card's widgets from the top down; the prices sit at the bottom, whatever shows above them.
    private static readonly Padding CardPadding = new(8f, 4f, 8f, 10f);
    private const float CardSpacing = 1f;
    private const float NameHeight = 46f;
    private const float ProductionHeight = 28f;
    private const float OfferHeight = 30f;

    // The free offer and the prices keep in from the card's sides, the offer further.
    private const float OfferInset = 20f;
    private const float PriceInset = UiStyle.Space.Small;
    private const float PriceEnd = 4f;

    // The most cards a row of a wide window's store holds.
    private const int WideColumns = 6;

    // The cards scroll under the title once more kinds are unlocked than the panel shows at once;
    // the grid grows with the cards shown, so the scroll view always knows how far it goes. The
    // view reaches out to the card's sides, so the right-hand cards' new-item dots are not cut.
    // A wide window's store is wider and holds more cards a row, since it is lower. Under the list,
    // a line tells which merge unlocks the next kind.
    public static (RectTransform Cards, UIText NextKind) AddCardList(StyledScreen modal)
    {
        ArgumentNullException.ThrowIfNull(modal);
        Node body = UiScreens.Content(modal, 0f);
        RectTransform viewport = RectTransform.CreateChild(body, "Cards");
        UiLayout.Exclude(viewport.Node);
        viewport.SizeDelta = new Vector2(2f * UiStyle.Space.Padding, -HintHeight);
        viewport.AnchoredPosition = new Vector2(0f, -HintHeight / 2f);
        RectTransform hintBox = RectTransform.CreateChild(body, "NextKind");
        UiLayout.Exclude(hintBox.Node);
        hintBox.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        hintBox.Pivot = new Vector2(0.5f, 1f);
        hintBox.SizeDelta = new Vector2(0f, HintHeight);
        UIText hint = UiLayout.Text(hintBox.Node, "Text", UiStyle.Font.Caption, UiStyle.TextMuted);
        UIScrollView scroll = viewport.Node.AddComponent(new UIScrollView { Vertical = true, Horizontal = false });
        RectTransform content = RectTransform.CreateChild(viewport.Node, "Content");
        content.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        content.Pivot = new Vector2(0.5f, 0f);
        content.SizeDelta = Vector2.Zero;
        GridLayout grid = content.Node.AddComponent(new GridLayout
        {
            Columns = Columns,
            CellSize = CardSize,
            Spacing = new Vector2(Gap),
            Padding = new Padding(0f, ListInset, 0f, Gap),
            Alignment = LayoutAlignment.Center,
            AutoSizeHeight = true,
        });
        scroll.Content = content;
        RectTransform panel = modal.Panel;
        CanvasFollower.Add(viewport.Node, canvas =>
        {
            int columns = ColumnsFor(canvas);
            grid.Columns = columns;
            panel.SizeDelta = panel.SizeDelta with { X = PanelSize.X + ((columns - Columns) * (CardSize.X + Gap)) };
        });
        return (content, hint);
    }

    /// <summary>Cards a row in a canvas of a size: as many as a wide one has room for, else the portrait three.</summary>
    public static int ColumnsFor(Vector2 canvas)
    {
        if (!CanvasShape.IsWide(canvas))
        {
            return Columns;
        }

        float room = canvas.X - (2f * CanvasShape.CardMargin) - PanelSize.X;
        return Math.Clamp(Columns + (int)MathF.Floor(room / (CardSize.X + Gap)), Columns, WideColumns);
    }

    /// <summary>A card for a kind under the list: name, picture, production, the free offer and both prices.</summary>
    public static BuildingCard MakeCard(ViewBuildingsCatalogue catalogue, RectTransform cardList, BuildingData? kind, int id, ScreenKit kit, EconomyController economy)
    {
        LocalizationConnector localization = kit.Localization;
        RectTransform rect = RectTransform.CreateChild(cardList.Node, "Card" + id);
        UiWidgets.Shape(UiWidgets.Fill(rect.Node, "Edge"), UiStyle.SurfaceEdge, UiStyle.Radius.Row);
        UiWidgets.Shape(UiWidgets.Fill(rect.Node, "Face", UiStyle.Size.Edge), UiStyle.Surface, UiStyle.Radius.Row - UiStyle.Size.Edge);
        Node column = UiLayout.Stack(rect.Node, "Column", LayoutAxis.Vertical, CardSpacing, CardPadding, LayoutAlignment.Center).Node;
        float inner = CardSize.X - CardPadding.Horizontal;
        UIText name = UiWidgets.Label(column, "Name", UiWidgets.TopCentre, new Vector2(inner, NameHeight), Vector2.Zero, UiStyle.Font.Caption, UiStyle.Text);
        UiLayout.Size(name.Node, inner, NameHeight);
        if (kind is not null)
        {
            name.Node.AddComponent(new BuildingNameText { Localization = localization, Kind = kind, Text = name });
        }
        RectTransform pictureRect = UiWidgets.Element(column, "Picture", UiWidgets.TopCentre, PictureSize);
        BuildingPicture picture = pictureRect.Node.AddComponent(new BuildingPicture());
        if (kind is not null)
        {
            picture.Show(kind.Recipe, kind.Id + 1);
        }

        UIText production = UiWidgets.Label(column, "Production", UiWidgets.TopCentre, new Vector2(inner, ProductionHeight), Vector2.Zero, UiStyle.Font.Caption, UiStyle.TextMuted);
        UiLayout.Size(production.Node, inner, ProductionHeight);
        production.Wrap = false;
        StyledButton offer = UiWidgets.PrimaryButton(column, "FreeAd", UiWidgets.TopCentre, new Vector2(inner - OfferInset, OfferHeight), Vector2.Zero);
        offer.Label.FontSize = UiStyle.Font.Caption;
        UiWidgets.Localize(offer.Label, localization, ViewBuildingsCatalogue.FreeAdKey);
        UiLayout.Gap(column);
        Node prices = UiLayout.Stack(column, "Prices", LayoutAxis.Vertical, PriceGap).Node;
        UiLayout.Size(prices, inner - PriceInset);
        var buttonSize = new Vector2(inner - PriceInset, PriceButtonHeight);
        StyledButton soft = PriceButton(prices, "SoftPrice", buttonSize, CurrencyType.Soft);
        StyledButton premium = PriceButton(prices, "PremiumPrice", buttonSize, CurrencyType.Hard);
        ViewAdController adView = rect.Node.AddComponent(new ViewAdController { AdContent = offer.Node });
        offer.Button.Clicked += adView.WatchAdPressed;
        return rect.Node.AddComponent(new BuildingCard
        {
            SoftCurrencyColor = PriceColors.Soft,
            PremiumCurrencyColor = PriceColors.Premium,
            InsufficientCurrencyColor = PriceColors.Insufficient,
            Rect = rect,
            SoftCurrencyButton = soft.Button,
            PremiumCurrencyButton = premium.Button,
            TxtNormalCost = soft.Label,
            TxtPremiumCost = premium.Label,
            SoftShortMark = soft.Node.Find("ShortMark")!,
            PremiumShortMark = premium.Node.Find("ShortMark")!,
            TxtProduction = production,
            Picture = picture,
            Notification = UiWidgets.BadgeDot(rect.Node),
            ViewAdController = adView,
            Notation = kit.Notation,
            BuildingsCatalogue = catalogue,
            Economy = economy,
        });
    }

    // The coin, then the price taking the rest of the button; the button's face stays behind both.
    private static StyledButton PriceButton(Node parent, string name, Vector2 size, CurrencyType currency)
    {
        StyledButton button = UiWidgets.SecondaryButton(parent, name, UiWidgets.TopCentre, size, Vector2.Zero);
        UiLayout.Exclude(button.Face.Node);
        StackLayout row = UiLayout.Arrange(button.Node, LayoutAxis.Horizontal, UiStyle.Space.Tight, new Padding(UiStyle.Space.Snug, 0f, PriceEnd, 0f), LayoutAlignment.Center);
        row.Node.AddChild(CoinIcon.Build(currency, CoinSize));
        button.Label.Node.SetParent(row.Node, keepWorldPosition: false);
        UiLayout.Size(button.Label.Node, 0f, size.Y);
        UiLayout.Share(button.Label.Node);
        button.Label.FontSize = PriceSize;
        UiWidgets.ShortMark(row.Node);
        return button;
    }
}
