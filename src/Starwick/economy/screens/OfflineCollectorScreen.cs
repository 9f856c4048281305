/*
 * Builds the offline-earnings pop-up in code and wires it to the view that runs it. Build creates
 * the modal and its rows first, then the ad controller, then a ViewOfflineCollector that receives
 * references to the texts, badge and coin made along the way. Fixed captions are localized here,
 * while the amount, time, capacity and capped texts are left for the view to fill. The two buttons
 * are connected last, because their handlers belong to the view.
 */
using System.Numerics;
using Starwick.Ads;
using Starwick.Economy.Views;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Localization;
using Starwick.Shell;

namespace Starwick.Economy.Screens;

/// <summary>The welcome-back pop-up: the amount earned, the time away, the collector's capacity, collect and double-by-video.</summary>
public static class OfflineCollectorScreen
{
    public const float PanelWidth = UiStyle.Width.Message;
    public const float CoinSize = UiStyle.Coin.Large;

    // The double offer pays soft currency earned while away, so it asks under the resources placement.
    public const AdType Placement = AdType.ResourcesProductionBoost;

    /// <summary>Adds the closed pop-up, its ad place and its view to a canvas that is in a scene.</summary>
    public static ViewOfflineCollector Build(Node canvasRoot, EconomyController economy, ScreenKit kit, MainConnector main, AddCurrencyConnector addCurrency, EventConnector adWarning, DuskbarrowAdManagerSingleton ads)
    {
        // Checked ahead of the canvas because the next line already reads the kit's localization.
        ArgumentNullException.ThrowIfNull(kit);
        LocalizationConnector localization = kit.Localization;
        ArgumentNullException.ThrowIfNull(canvasRoot);
        // With no close button of its own, the panel offers just the collect and double buttons
        // created below.
        StyledScreen screen = UiScreens.Modal(canvasRoot, "OfflineCollector", new UIDefaultScreen { IsPopUp = true }, PanelWidth, withCloseButton: false);
        UiWidgets.Localize(screen.Title, localization, "offline_title");
        Node content = UiScreens.Content(screen, UiStyle.Space.Small);
        UiWidgets.Localize(UiLayout.Text(content, "EarnedCaption", UiStyle.Font.Caption, UiStyle.TextMuted, UIHorizontalAlignment.Left), localization, "offline_earned");

        StackLayout amountRow = UiLayout.Stack(content, "Amount", LayoutAxis.Horizontal, UiStyle.Space.Loose, cross: LayoutAlignment.Center);
        amountRow.Padding = Padding.Symmetric(UiStyle.Space.Small, UiStyle.Space.Small);
        // The same coin serves twice: as the icon beside the amount, and further down as the
        // view's RewardSpawnOrigin.
        Node coin = CoinIcon.Build(CurrencyType.Soft, CoinSize);
        amountRow.Node.AddChild(coin);
        // The one-argument vector sets width and height alike, keeping the coin square at
        // CoinSize.
        RectTransform.Of(coin).SizeDelta = new Vector2(CoinSize);
        UIText collected = UiLayout.Text(amountRow.Node, "Collected", CoinSize, UiStyle.Accent, UIHorizontalAlignment.Left);
        // Keeps a long amount on one line, so the row does not grow taller than the coin beside
        // it.
        collected.Wrap = false;
        UiLayout.Share(collected.Node);

        // The view is given just the value half of this row and of the capacity row; the caption
        // halves are bound to their localization keys here and need no further updates.
        StyledRow away = UiWidgets.ListRow(content, "TimeAway");
        UiWidgets.Localize(away.Caption, localization, "offline_time_away");
        StyledRow capacity = UiWidgets.ListRow(content, "Capacity");
        UiWidgets.Localize(capacity.Caption, localization, "offline_capacity");
        UIText capped = UiLayout.Text(content, "Capped", UiStyle.Font.Caption, UiStyle.TextMuted);
        // The minimum height holds a full row's room for this line even when its text is short or
        // empty, so the buttons beneath do not shift up.
        capped.Node.AddComponent(new LayoutElement { MinHeight = UiStyle.Size.RowHeight });

        // Collect on the left and the video's double on the right, with the room between them.
        Node buttons = UiLayout.Stack(content, "Buttons", LayoutAxis.Horizontal, cross: LayoutAlignment.Center).Node;
        // Both buttons share one size so that they form an even pair; the gap created between them
        // takes up the room left in the row.
        var buttonSize = new Vector2(UiStyle.Button.Pair, UiStyle.Button.Height);
        StyledButton collect = UiWidgets.SecondaryButton(buttons, "Collect", UiWidgets.TopLeft, buttonSize, Vector2.Zero);
        UiWidgets.Localize(collect.Label, localization, "offline_collect");
        UiLayout.Gap(buttons, "Between");
        StyledButton twice = UiWidgets.PrimaryButton(buttons, "Double", UiWidgets.TopLeft, buttonSize, Vector2.Zero);
        UiWidgets.Localize(twice.Label, localization, "offline_double");
        // The badge hangs on the double button's node, so it moves with the button; the view gets
        // it as AdIndicator.
        Node adBadge = UiWidgets.BadgeDot(twice.Node);

        // The controller sits on its own child of the canvas, outside the pop-up's node, so it
        // does not sleep along with the closed screen. It carries the placement above and is
        // handed to the view, which the double button calls through OnShowAd.
        AdController ad = canvasRoot.CreateChild("OfflineCollectorAd").AddComponent(new AdController { Ad = Placement, AdWarningEvent = adWarning, Ads = ads });

        // The screen's node sleeps while closed, so the view that opens it lives on the canvas.
        ViewOfflineCollector view = canvasRoot.AddComponent(new ViewOfflineCollector
        {
            Economy = economy,
            Localization = localization,
            Notation = kit.Notation,
            Screens = kit.Screens,
            MainConnector = main,
            AddCurrencyConnector = addCurrency,
            CollectorScreen = screen.Screen,
            TxtCollected = collected,
            TxtTimeAway = away.Value,
            TxtCollectorInfo = capacity.Value,
            TxtCapped = capped,
            AdController = ad,
            AdIndicator = adBadge,
            RewardSpawnOrigin = RectTransform.Of(coin),
        });
        // Collecting and closing are one action: this button calls the view's close handler, and
        // no separate collect handler is wired.
        collect.Button.Clicked += view.OnCloseClicked;
        twice.Button.Clicked += view.OnShowAd;
        return view;
    }
}
