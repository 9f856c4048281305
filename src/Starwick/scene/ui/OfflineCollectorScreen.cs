/*
 * Builds the pop-up for earnings made while away and returns the view that runs it. Build creates
 * the widgets under a modal screen from top to bottom, then an ad controller on a node of its own,
 * and last the view, which receives references to all the widgets it must fill. Captions and
 * button labels are bound to localization keys here, while the amount, time away, capacity and
 * capped texts get no content until the view writes them. Clicks go straight to the view's
 * handlers.
 */
using System.Numerics;
using Fernhollow.Framework.UI;
using Fernhollow.Framework.Utilities.Patterns;
using Fernhollow.Localization;
using Fernhollow.Starwick.Ads;
using Fernhollow.Starwick.Economy;
using Fernhollow.Starwick.Types;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Game.Economy.Views;
using Starwick.Game.Shell;
using Tolvin.CurrencyCue;

namespace Starwick.SceneSetup.UI;

/// <summary>The welcome-back pop-up: the amount earned, the time away, the collector's capacity, collect and double-by-video.</summary>
public static class OfflineCollectorScreen
{
    /// <summary>
    /// The amount row and the capped note take their widths from X, while the two bottom buttons
    /// have a fixed width, so narrowing the panel squeezes only the gap between them.
    /// </summary>
    public static readonly Vector2 PanelSize = new(468f, 500f);

    // The double offer pays soft currency earned while away, so it asks under the resources placement.
    public const AdType Placement = AdType.ResourcesProductionBoost;

    /// <summary>Adds the closed pop-up, its ad place and its view to a canvas that is in a scene.</summary>
    public static ViewOfflineCollector Build(Node canvasRoot, EconomyController economy, LocalizationConnector localization, MainConnector main, AddCurrencyConnector addCurrency, EventConnector adWarning)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        // With no close button, the two buttons built below are the controls this panel offers for
        // leaving it.
        StyledScreen screen = UiScreens.Modal(canvasRoot, "OfflineCollector", new UIDefaultScreen { IsPopUp = true }, PanelSize, withCloseButton: false);
        Node panel = screen.Panel.Node;
        UiWidgets.Localize(screen.Title, localization, "offline_title");
        UiWidgets.Localize(UiWidgets.SectionLabel(screen.Panel, "EarnedCaption", 108f), localization, "offline_earned");

        // The row spans 142 to 206 from the panel's top, which leaves 10 units before the first
        // list row at 216.
        RectTransform amountRow = UiWidgets.Element(panel, "Amount", UiWidgets.TopCentre, new Vector2(PanelSize.X - (2f * UiStyle.Padding), 64f), new Vector2(0f, 142f));
        Node coin = CoinIcon.Build(CurrencyType.Soft, 44f);
        amountRow.Node.AddChild(coin);
        RectTransform.Of(coin).Place(new Vector2(0f, 0.5f), new Vector2(44f), new Vector2(8f, 0f));
        // The coin takes 8 to 52 of the row, so the text starts at 64, and the 68 taken off its
        // width leaves 4 units free on the right.
        UIText collected = UiWidgets.Label(amountRow.Node, "Collected", new Vector2(0f, 0.5f), new Vector2(amountRow.Size.X - 68f, 64f), new Vector2(64f, 0f), 44f, UiStyle.Accent, UIHorizontalAlignment.Left);
        collected.Wrap = false;

        StyledRow away = UiWidgets.ListRow(screen.Panel, "TimeAway", 216f);
        UiWidgets.Localize(away.Caption, localization, "offline_time_away");
        StyledRow capacity = UiWidgets.ListRow(screen.Panel, "Capacity", 280f);
        UiWidgets.Localize(capacity.Caption, localization, "offline_capacity");
        UIText capped = UiWidgets.Label(panel, "Capped", UiWidgets.TopCentre, new Vector2(PanelSize.X - (2f * UiStyle.Padding), 56f), new Vector2(0f, 344f), UiStyle.CaptionSize, UiStyle.TextMuted);

        // Two buttons of 196 use 392 of the panel's 468, so both side paddings and the gap between
        // them must fit in the remaining 76.
        var buttonSize = new Vector2(196f, UiStyle.ButtonHeight);
        StyledButton collect = UiWidgets.SecondaryButton(panel, "Collect", new Vector2(0f, 1f), buttonSize, new Vector2(UiStyle.Padding, -UiStyle.Padding));
        UiWidgets.Localize(collect.Label, localization, "offline_collect");
        StyledButton twice = UiWidgets.PrimaryButton(panel, "Double", new Vector2(1f, 1f), buttonSize, new Vector2(-UiStyle.Padding, -UiStyle.Padding));
        UiWidgets.Localize(twice.Label, localization, "offline_double");
        Node adBadge = UiWidgets.BadgeDot(twice.Node);

        // The ad controller sits under the canvas and not under the panel, so closing the pop-up
        // does not put it to sleep.
        AdController ad = canvasRoot.CreateChild("OfflineCollectorAd").AddComponent(new AdController { Ad = Placement, AdWarningEvent = adWarning });

        // The screen's node sleeps while closed, so the view that opens it lives on the canvas.
        ViewOfflineCollector view = canvasRoot.AddComponent(new ViewOfflineCollector
        {
            Economy = economy,
            Localization = localization,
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
        // The handlers are methods of the view, so wiring has to wait until it exists. Collect
        // uses the close handler, which makes collecting and closing one path.
        collect.Button.Clicked += view.OnCloseClicked;
        twice.Button.Clicked += view.OnShowAd;
        return view;
    }
}
