/*
 * Puts together the one modal that shows a reward, along with the view that drives it. Build makes
 * the tag, the sections and the buttons first, because ViewRewardVisualizer takes their nodes when
 * it is created, and connects the clicks last, because their handlers belong to that view. The
 * class keeps no state of its own: the nodes live under the canvas, and the view returned holds
 * the references to them.
 */
using System.Numerics;
using Starwick.Ads;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Galaxy.Views;
using Starwick.Localization;
using Starwick.Quests.Rewards.Views;
using Starwick.Shell;

namespace Starwick.Quests.Screens;

/// <summary>
/// The reward screen: a card with a "new" tag, one section per kind of reward (a collectible's
/// picture, name and story; an amount of either currency; a new galaxy), collect (close for a
/// collectible only looked at), and for soft rewards the double-by-video offer. Any view shows a
/// reward through the returned view or its connector.
/// </summary>
public static class RewardScreen
{
    public const float PanelWidth = UiStyle.Width.Dialog;
    /// <summary>
    /// Height of the picture's bay and side of the square picture centred in it; one value keeps
    /// the picture from spilling out of its bay.
    /// </summary>
    public const float PictureSize = 168f;
    /// <summary>
    /// Serves as the coin's size and as the amount's font size, so changing it scales both
    /// together.
    /// </summary>
    public const float CoinSize = 52f;

    public const string TitleKey = "reward_title";
    public const string NewKey = "reward_new";
    public const string GalaxyKey = "reward_galaxy";
    public const string CollectKey = "reward_collect";
    public const string DoubleKey = "reward_double";
    public const string CloseKey = "common_close";

    // Doubling a reward is an enhanced reward, which is the placement's name at the mediation service.
    public const AdType Placement = AdType.EnhanceQuestReward;

    /// <summary>What the reward screen needs from the scene.</summary>
    public sealed record Dependencies(ScreenKit Kit, MainConnector Main, AddCurrencyConnector AddCurrency, ConditionsRegistry Conditions, EventConnector AdWarning, ViewRewardVisualizerConnector Connector, DuskbarrowAdManagerSingleton Ads);

    /// <summary>Adds the closed screen, its ad place and its view to a canvas that is in a scene.</summary>
    public static ViewRewardVisualizer Build(Node canvasRoot, Dependencies dependencies)
    {
        // Checked before anything is added, so a missing canvas or dependency set leaves no
        // half-built screen behind.
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(dependencies);
        LocalizationConnector localization = dependencies.Kit.Localization;
        // The modal gets no close button of its own, so the collect and close buttons below, which
        // both run the view's OnCollectClicked, take that part.
        StyledScreen screen = UiScreens.Modal(canvasRoot, "RewardScreen", new UIDefaultScreen { IsPopUp = true }, PanelWidth, withCloseButton: false);
        UiWidgets.Localize(screen.Title, localization, TitleKey);
        Node content = UiScreens.Content(screen, UiStyle.Space.Normal, LayoutAlignment.Center);

        UIText tag = UiLayout.Text(content, "New", UiStyle.Font.Body, UiStyle.Accent);
        UiWidgets.Localize(tag, localization, NewKey);

        Node collectible = UiLayout.Stack(content, "Collectible", LayoutAxis.Vertical, UiStyle.Space.Small).Node;
        // Only the bay's height is set in the stack; the picture sits centred in it at its own
        // size, so it stays 168 by 168 whatever width the bay gets.
        RectTransform pictureBay = RectTransform.CreateChild(collectible, "PictureBay");
        UiLayout.Size(pictureBay.Node, height: PictureSize);
        RectTransform pictureRect = UiWidgets.Element(pictureBay.Node, "Picture", UiWidgets.Centre, new Vector2(PictureSize));
        RecipeShapesPicture picture = pictureRect.Node.AddComponent(new RecipeShapesPicture());
        UIText name = UiLayout.Text(collectible, "Name", UiStyle.Font.Heading, UiStyle.Text);
        UIText description = UiLayout.Text(collectible, "Description", UiStyle.Font.Caption, UiStyle.TextMuted);

        (Node soft, UIText softAmount) = AmountRow(content, "SoftCurrency", CurrencyType.Soft);
        (Node hard, UIText hardAmount) = AmountRow(content, "HardCurrency", CurrencyType.Hard);
        UIText galaxy = UiLayout.Text(content, "Galaxy", UiStyle.Font.Body, UiStyle.Text);
        UiWidgets.Localize(galaxy, localization, GalaxyKey);

        StackLayout buttons = UiLayout.Stack(content, "Buttons", LayoutAxis.Horizontal, UiStyle.Space.Padding, cross: LayoutAlignment.Center);
        buttons.AutoSizeHeight = true;
        // One size for the three buttons, so that the row looks the same whether collect or close
        // is showing.
        var buttonSize = new Vector2(UiStyle.Button.Answer, UiStyle.Button.Height);
        StyledButton collect = UiWidgets.SecondaryButton(buttons.Node, "Collect", UiWidgets.TopLeft, buttonSize, Vector2.Zero);
        UiWidgets.Localize(collect.Label, localization, CollectKey);
        StyledButton close = UiWidgets.SecondaryButton(buttons.Node, "Close", UiWidgets.TopLeft, buttonSize, Vector2.Zero);
        UiWidgets.Localize(close.Label, localization, CloseKey);
        // Only a collectible looked at again shows it.
        close.Node.SetActive(false);
        StyledButton twice = UiWidgets.PrimaryButton(buttons.Node, "Double", UiWidgets.TopLeft, buttonSize, Vector2.Zero);
        UiWidgets.Localize(twice.Label, localization, DoubleKey);
        UiWidgets.BadgeDot(twice.Node);

        // The ad controller shares the view's node outside the modal, and is added first because
        // the view takes it at creation.
        Node holder = canvasRoot.CreateChild("RewardScreenView");
        AdController ad = holder.AddComponent(new AdController { Ad = Placement, AdWarningEvent = dependencies.AdWarning, Ads = dependencies.Ads });

        // The screen's node sleeps while closed, so its view lives beside it.
        ViewRewardVisualizer view = holder.AddComponent(new ViewRewardVisualizer
        {
            Connector = dependencies.Connector,
            MainConnector = dependencies.Main,
            AddCurrencyConnector = dependencies.AddCurrency,
            ConditionsRegistry = dependencies.Conditions,
            Notation = dependencies.Kit.Notation,
            Screens = dependencies.Kit.Screens,
            Screen = screen.Screen,
            RewardBackground = screen.Panel.Node,
            CollectibleSection = collectible,
            CollectibleImage = picture,
            TxtCollectibleName = name,
            TxtCollectibleDescription = description,
            SoftCurrencySection = soft,
            TxtSoftCurrency = softAmount,
            HardCurrencySection = hard,
            TxtHardCurrency = hardAmount,
            GalaxySection = galaxy.Node,
            NewItemEvents = tag.Node,
            CollectButton = collect.Node,
            CloseButton = close.Node,
            AdController = ad,
            ViewAd = twice.Node,
        });
        // Collect and close share a handler, so a collectible only looked at goes through the same
        // method as a reward just found, and that method has to serve both.
        collect.Button.Clicked += view.OnCollectClicked;
        close.Button.Clicked += view.OnCollectClicked;
        twice.Button.Clicked += view.OnShowAdClicked;
        return view;
    }

    /// <summary>
    /// Makes one currency's section and returns its row, to show or hide the whole, with the text
    /// that takes the amount. Build calls it once per currency.
    /// </summary>
    private static (Node Row, UIText Amount) AmountRow(Node content, string name, CurrencyType currency)
    {
        StackLayout row = UiLayout.Stack(content, name, LayoutAxis.Horizontal, UiStyle.Space.Normal, cross: LayoutAlignment.Center);
        row.AutoSizeHeight = true;
        row.Padding = Padding.Symmetric(0f, UiStyle.Space.Small);
        // The coin is built without a parent and has to be added to the row by hand, ahead of the
        // text so that it comes first.
        Node coin = CoinIcon.Build(currency, CoinSize);
        row.Node.AddChild(coin);
        UIText amount = UiLayout.Text(row.Node, "Amount", CoinSize, UiStyle.Accent, UIHorizontalAlignment.Left);
        // Keeps a long amount on one line beside the coin.
        amount.Wrap = false;
        return (row.Node, amount);
    }
}
