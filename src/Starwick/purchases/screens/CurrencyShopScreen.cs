using System.Numerics;
using Starwick.Economy.Views;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.Numbers;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Localization;

namespace Starwick.Purchases.Screens;

/// <summary>
/// The currency shop: the daily gift at the top (take it, or take it for a video, then its
/// countdown), a row per pack with its price button, and the word that nothing is charged. The
/// premium counter of the top bar opens it and carries its badge.
/// </summary>
public static class CurrencyShopScreen
{
    public const string TitleKey = "shop_title";
    public const string GiftTitleKey = "shop_gift_title";
    public const string GiftLineKey = "shop_gift_line";
    public const string GiftTakeKey = "shop_gift_take";
    public const string GiftVideoKey = "shop_gift_video";
    public const string GiftNextKey = "shop_gift_next";
    public const string FreeBuildKey = "shop_no_money";

    /// <summary>The packs on sale, by short product name, top to bottom.</summary>
    public static readonly IReadOnlyList<string> Packs = ["premium_pouch", "premium_chest", "premium_vault"];

    public const float PanelWidth = UiStyle.Width.List;
    private const float RowWidth = PanelWidth - (2f * UiStyle.Space.Padding);
    private static readonly Color ShopButtonFace = Color.FromHex("#3B418F80");
    private const float PlusSize = 22f;
    private const float PlusBar = 3f;
    private static readonly Vector2 PriceButtonSize = new(124f, UiStyle.Button.CompactHeight);
    private static readonly Vector2 GiftButtonSize = new(152f, UiStyle.Button.SmallHeight);

    /// <summary>Builds the closed shop on the canvas and makes the premium counter its button.</summary>
    public static ViewCurrencyShop Build(Node canvasRoot, CurrencyShopController shop, IAPController purchases, ViewResourceContainers counters, ScreenKit kit)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(counters);
        ArgumentNullException.ThrowIfNull(kit);
        LocalizationConnector localization = kit.Localization;
        StyledScreen modal = UiScreens.Modal(canvasRoot, "CurrencyShop", new UIDefaultScreen(), PanelWidth);
        UiWidgets.Localize(modal.Title, localization, TitleKey);
        Node content = UiScreens.Content(modal, UiStyle.Space.Normal);

        ProductRow gift = ProductRow.Build(content, "Gift", CurrencyType.Hard, UiStyle.Surface, UiStyle.AccentEdge, RowWidth, GiftButtonSize.X);
        UiWidgets.Localize(gift.Title, localization, GiftTitleKey);
        UiWidgets.Localize(gift.Line, localization, GiftLineKey);
        Node giftButtons = UiLayout.Stack(gift.End, "GiftButtons", LayoutAxis.Vertical, UiStyle.Space.Small, cross: LayoutAlignment.Center).Node;
        StyledButton take = UiWidgets.PrimaryButton(giftButtons, "Take", UiWidgets.TopLeft, GiftButtonSize, Vector2.Zero);
        take.Label.FontSize = UiStyle.Font.Caption;
        UiWidgets.Localize(take.Label, localization, GiftTakeKey);
        StyledButton video = UiWidgets.SecondaryButton(giftButtons, "Video", UiWidgets.TopLeft, GiftButtonSize, Vector2.Zero);
        video.Label.FontSize = UiStyle.Font.Caption;
        UiWidgets.Localize(video.Label, localization, GiftVideoKey);
        // The countdown stands as tall as the buttons it replaces, so the shop does not jump.
        StackLayout countdownStack = UiLayout.Stack(gift.End, "GiftCountdown", LayoutAxis.Vertical, UiStyle.Space.Hair, cross: LayoutAlignment.Center);
        countdownStack.AutoSizeHeight = false;
        countdownStack.MainAlignment = LayoutAlignment.Center;
        Node countdown = countdownStack.Node;
        UiLayout.Size(countdown, GiftButtonSize.X, (2f * GiftButtonSize.Y) + UiStyle.Space.Small);
        UiWidgets.Localize(UiLayout.Text(countdown, "Next", UiStyle.Font.Caption, UiStyle.TextMuted), localization, GiftNextKey);
        UIText time = UiLayout.Text(countdown, "Time", UiStyle.Font.Body, UiStyle.Text);
        time.Wrap = false;

        foreach (string pack in Packs)
        {
            AddPack(content, pack, purchases, localization, kit.Notation);
        }

        UiWidgets.Localize(UiLayout.Text(content, "NoMoney", UiStyle.Font.Caption, UiStyle.TextMuted), localization, FreeBuildKey);

        // The screen's node sleeps while closed, so the view that opens it lives on the canvas.
        var openShop = new EventConnector();
        ViewCurrencyShop view = canvasRoot.AddComponent(new ViewCurrencyShop
        {
            Shop = shop,
            ShopScreen = modal.Screen,
            Screens = kit.Screens,
            EventOpenShop = openShop,
            TxtPremiumAdReward = gift.Amount,
            ButtonFreeCurrency = giftButtons,
            AdTimeContainer = countdown,
            TxtAdTime = time,
        });
        take.Button.Clicked += view.GetFreeCurrencyClicked;
        video.Button.Clicked += view.OnWatchAdClicked;
        MakeShopButton(counters.PremiumCurrencyContainer, shop, openShop);
        return view;
    }

    private static void AddPack(Node content, string pack, IAPController purchases, LocalizationConnector localization, NumberNotationChoice notation)
    {
        ProductRow row = ProductRow.Build(content, "Pack_" + pack, CurrencyType.Hard, UiStyle.Surface, UiStyle.SurfaceEdge, RowWidth, PriceButtonSize.X);
        StyledButton price = UiWidgets.PrimaryButton(row.End, "Price", UiWidgets.TopLeft, PriceButtonSize, Vector2.Zero);
        ViewIapProduct card = row.Node.AddComponent(new ViewIapProduct
        {
            ProductName = pack,
            Purchases = purchases,
            Localization = localization,
            Notation = notation,
            TxtProductCost = price.Label,
            TxtProductName = row.Title,
            TxtProductDescription = row.Line,
            TxtHardPayout = row.Amount,
        });
        price.Button.Clicked += card.OnProductClicked;
    }

    // The counter is the shop's door: a soft pill behind it and a plus at the pill's left end show it
    // can be pressed, the dot at its corner that a gift waits.
    private static void MakeShopButton(Node premiumCounter, CurrencyShopController shop, EventConnector openShop)
    {
        UIImage face = premiumCounter.AddComponent(new UIImage { Color = ShopButtonFace, CornerRadius = UiStyle.Radius.Button });
        UIButton button = premiumCounter.AddComponent(new UIButton { Target = face, PressedTint = UiStyle.PressedTint });
        button.Clicked += openShop.InvokeEvent;
        ButtonFeel.AddTo(premiumCounter);
        AddPlus(premiumCounter);
        Node badge = UiWidgets.BadgeDot(premiumCounter);
        UiLayout.Exclude(badge);
        premiumCounter.AddComponent(new ViewNotificationIndicator { NotifierObject = shop.Node, Notification = badge });
    }

    private static void AddPlus(Node premiumCounter)
    {
        // First in the counter's row, so the row keeps it inside the pill ahead of the balance.
        RectTransform chip = UiLayout.Box(premiumCounter, "Plus", PlusSize, PlusSize);
        chip.Node.SiblingIndex = 0;
        UiWidgets.Shape(chip, UiStyle.AccentEdge, shape: UIImageShape.Circle);
        UiWidgets.Shape(UiWidgets.Fill(chip.Node, "Face", UiStyle.Size.Edge), UiStyle.Accent, shape: UIImageShape.Circle);
        foreach (float angle in (ReadOnlySpan<float>)[0f, 90f])
        {
            RectTransform bar = UiWidgets.Element(chip.Node, angle > 0f ? "Upright" : "Across", UiWidgets.Centre, new Vector2(PlusSize * 0.5f, PlusBar));
            bar.Node.LocalRotation = angle;
            UiWidgets.Shape(bar, UiStyle.AccentText, PlusBar / 2f);
        }
    }
}
