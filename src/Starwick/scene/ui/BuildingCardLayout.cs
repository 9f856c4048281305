/*
 * Lays out the store's scrolling list and builds its cards, keeping no state between calls.
 * AddCardList makes the clipped viewport and returns the content inside it, which MakeCard then
 * takes as the parent of each card. MakeCard gives every card the same starting corner, so the
 * caller has to move it with CardPosition and size the content with ListHeight whenever the number
 * of shown cards changes.
 */
using System.Numerics;
using Fernhollow.Localization;
using Fernhollow.Starwick.Economy;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Game.Galaxy;
using Starwick.SceneSetup.Visuals;
using Starwick.Services.Ads;
using Tolvin.CurrencyCue;

namespace Starwick.SceneSetup.UI;

/// <summary>Where the store's list and every widget of its cards sit.</summary>
internal static class BuildingCardLayout
{
    // Three cards across inside a modal that keeps a margin within the 540-pixel canvas.
    public static readonly Vector2 PanelSize = new(500f, 900f);
    /// <summary>
    /// Three cards and two gaps take 3 * 144 + 2 * 10 = 452 of the panel's 500, which leaves 48 for
    /// the two sides; a wider card or gap must still fit that.
    /// </summary>
    private static readonly Vector2 CardSize = new(144f, 300f);
    private static readonly Vector2 PictureSize = new(96f, 80f);
    private const float Gap = 10f;
    private const float FirstRowTop = 120f;
    private const float PriceButtonHeight = 44f;
    private const float PriceSize = 20f;
    private const float CoinSize = 22f;

    // Room above the first row inside the clipped list, so the cards' new-item dots are not cut.
    private const float ListInset = 14f;

    /// <summary>The top-left corner of the card shown at a place of the grid, in the list's space.</summary>
    public static Vector2 CardPosition(int place, int columns) =>
        new(UiStyle.Padding + (place % columns * (CardSize.X + Gap)), ListInset + (place / columns * (CardSize.Y + Gap)));

    /// <summary>
    /// Each row counts a gap below it, the last one too: two rows give 14 + 2 * 310 = 634, and no
    /// rows leave just the inset of 14.
    /// </summary>
    public static float ListHeight(int rows) => ListInset + (rows * (CardSize.Y + Gap));

    // The cards scroll under the title once more kinds are unlocked than the panel shows at once.
    public static RectTransform AddCardList(RectTransform panel)
    {
        RectTransform viewport = RectTransform.CreateChild(panel.Node, "Cards");
        viewport.SetAnchors(Vector2.Zero, Vector2.One);
        viewport.Pivot = Vector2.Zero;
        viewport.AnchoredPosition = new Vector2(0f, FirstRowTop - ListInset);
        // The anchors stretch the viewport over the panel, so the negative height cuts off the 106
        // above it and a padding below. It starts 14 higher than the first row, and CardPosition
        // adds those 14 back.
        viewport.SizeDelta = new Vector2(0f, -(FirstRowTop - ListInset + UiStyle.Padding));
        UIScrollView scroll = viewport.Node.AddComponent(new UIScrollView { Vertical = true, Horizontal = false });
        RectTransform content = RectTransform.CreateChild(viewport.Node, "Content");
        // The content follows the viewport's width but starts with no height, so it has to be
        // given one from ListHeight once cards are in it.
        content.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        content.Pivot = new Vector2(0.5f, 0f);
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;
        return content;
    }

    /// <summary>A card for a kind under the list: name, picture, production, the free offer and both prices.</summary>
    public static BuildingCard MakeCard(ViewBuildingsCatalogue catalogue, RectTransform cardList, BuildingData? kind, int id, LocalizationConnector localization, EconomyController economy)
    {
        RectTransform rect = UiWidgets.Element(cardList.Node, "Card" + id, UiWidgets.TopLeft, CardSize);
        UiWidgets.Shape(UiWidgets.Fill(rect.Node, "Edge"), UiStyle.SurfaceEdge, UiStyle.RowCornerRadius);
        // The face is inset by the edge width and drawn over the edge, leaving a rim; its radius
        // shrinks by the same amount so both corners curve evenly.
        UiWidgets.Shape(UiWidgets.Fill(rect.Node, "Face", UiStyle.EdgeWidth), UiStyle.Surface, UiStyle.RowCornerRadius - UiStyle.EdgeWidth);
        UIText name = UiWidgets.Label(rect.Node, "Name", UiWidgets.TopCentre, new Vector2(CardSize.X - 16f, 46f), new Vector2(0f, 6f), UiStyle.CaptionSize, UiStyle.Text);
        name.SetText(kind?.Name ?? string.Empty);
        RectTransform pictureRect = UiWidgets.Element(rect.Node, "Picture", UiWidgets.TopCentre, PictureSize, new Vector2(0f, 54f));
        BuildingPicture picture = pictureRect.Node.AddComponent(new BuildingPicture());
        // Without a kind the card is still built complete, with a blank name and a picture that is
        // never told what to show.
        if (kind is not null)
        {
            picture.Show(kind.Recipe, kind.Id + 1);
        }

        UIText production = UiWidgets.Label(rect.Node, "Production", UiWidgets.TopCentre, new Vector2(CardSize.X - 12f, 28f), new Vector2(0f, 136f), UiStyle.CaptionSize, UiStyle.TextMuted);
        production.Wrap = false;
        var buttonSize = new Vector2(CardSize.X - 24f, PriceButtonHeight);
        // Both prices hang from the card's bottom edge, 52 apart and 44 high, so 8 stays free
        // between them.
        StyledButton soft = PriceButton(rect.Node, "SoftPrice", buttonSize, new Vector2(0f, -62f), CurrencyType.Soft);
        StyledButton premium = PriceButton(rect.Node, "PremiumPrice", buttonSize, new Vector2(0f, -10f), CurrencyType.Hard);
        StyledButton offer = UiWidgets.PrimaryButton(rect.Node, "FreeAd", UiWidgets.TopCentre, new Vector2(CardSize.X - 36f, 30f), new Vector2(0f, 166f));
        offer.Label.FontSize = UiStyle.CaptionSize;
        UiWidgets.Localize(offer.Label, localization, ViewBuildingsCatalogue.FreeAdKey);
        // The ad view sits on the card, not on the offer button it is given, so hiding the button
        // does not switch the view off with it.
        ViewAdController adView = rect.Node.AddComponent(new ViewAdController { AdContent = offer.Node });
        offer.Button.Clicked += adView.WatchAdPressed;
        return rect.Node.AddComponent(new BuildingCard
        {
            Rect = rect,
            SoftCurrencyButton = soft,
            PremiumCurrencyButton = premium,
            TxtProduction = production,
            Picture = picture,
            Notification = UiWidgets.BadgeDot(rect.Node),
            ViewAdController = adView,
            BuildingsCatalogue = catalogue,
            Economy = economy,
        });
    }

    private static StyledButton PriceButton(Node card, string name, Vector2 size, Vector2 position, CurrencyType currency)
    {
        StyledButton button = UiWidgets.SecondaryButton(card, name, new Vector2(0.5f, 1f), size, position);
        Node coin = CoinIcon.Build(currency, CoinSize);
        button.Node.AddChild(coin);
        RectTransform.Of(coin).Place(new Vector2(0f, 0.5f), new Vector2(CoinSize), new Vector2(10f, 0f));
        RectTransform label = RectTransform.Of(button.Label.Node);
        // The label keeps clear of the coin: on a button 120 wide the coin covers 10 to 32, and
        // the label, 120 - 22 - 16 = 82 wide, covers 34 to 116.
        label.Place(new Vector2(1f, 0.5f), new Vector2(size.X - CoinSize - 16f, size.Y), new Vector2(-4f, 0f));
        button.Label.FontSize = PriceSize;
        return button;
    }
}
