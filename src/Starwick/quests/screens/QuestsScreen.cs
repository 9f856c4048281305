/*
 * Assembles the daily quests' button, badge and modal in one call to Build, and holds the parts a
 * caller may need. Build makes the modal's fixed parts first, then hands ViewQuests the list node
 * and BuildCard as a template, so cards appear only when that view refreshes. BuildCard makes
 * every part of a card up front; ViewQuest later fills in the texts and picks one of three states,
 * each made by State. A claim travels from the card's button to ViewQuest.Redeem, then through its
 * event to ViewQuests, which asks QuestController to redeem the quest.
 */
using System.Numerics;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Input;
using Starwick.Engine.Scenes;
using Starwick.Engine.Timing;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Framework.UI.Utilities;
using Starwick.Localization;
using Starwick.Quests.Views;
using Starwick.Shell.Keys;
using Starwick.Shell.Screens;

namespace Starwick.Quests.Screens;

/// <summary>
/// The daily quests: a round button under the currency bar's left end, with a badge while a reward
/// waits, opens a card with a row per daily quest: its text, progress bar and count, and its reward
/// with the claim button.
/// </summary>
public sealed class QuestsScreen
{
    public const string ButtonKey = "quests_button";
    public const string TitleKey = "quests_title";
    /// <summary>
    /// Besides labelling the countdown, this text carries the time: ViewQuests replaces any "{0}"
    /// in it with the time left.
    /// </summary>
    public const string NextSetKey = "quests_next_set";
    public const string ClaimKey = "quests_claim";
    public const string CollectedKey = "quests_collected";
    public const string InProgressKey = "quests_in_progress";

    private const float PanelWidth = UiStyle.Width.List;
    private const float RowGap = UiStyle.Space.Roomy;
    private const float CardMinHeight = 128f;
    private const float BarHeight = 16f;
    /// <summary>
    /// Has to stay at least as wide as ClaimSize, which sits inside it: 148 against 136 leaves 12
    /// to spare.
    /// </summary>
    private const float RewardWidth = 148f;
    private const float CoinSize = UiStyle.Coin.Normal;
    private static readonly Vector2 ClaimSize = new(136f, 48f);

    // "Misiones" at the caption size reaches past the round face's edge.
    private const float ButtonCaptionSize = UiStyle.Font.Micro;

    private QuestsScreen(UIButton button, StyledScreen modal, ViewQuests view, QuestsNotifier notifier)
    {
        OpenButton = button;
        Modal = modal;
        View = view;
        Notifier = notifier;
    }

    public UIButton OpenButton { get; }

    public StyledScreen Modal { get; }

    public ViewQuests View { get; }

    /// <summary>The badge source of <see cref="OpenButton"/>.</summary>
    public QuestsNotifier Notifier { get; }

    /// <summary>What the quests need from the scene.</summary>
    public sealed record Dependencies(ScreenKit Kit, QuestController Quests, HotkeyMap Hotkeys, IUtcClock Clock);

    /// <summary>Builds the button and the closed screen it opens on the canvas.</summary>
    public static QuestsScreen Build(Node canvasRoot, Node buttonColumn, Dependencies dependencies)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(dependencies);
        LocalizationConnector localization = dependencies.Kit.Localization;
        QuestController quests = dependencies.Quests;
        UIController controller = dependencies.Kit.Screens;
        UIButton button = UiWidgets.RoundButton(buttonColumn, "QuestsButton", UiWidgets.TopLeft, HomeButtonBar.ButtonDiameter, Vector2.Zero);
        UiWidgets.ButtonCaption(button, localization, ButtonKey).FontSize = ButtonCaptionSize;
        StyledScreen modal = UiScreens.Modal(canvasRoot, "Quests", new UIDefaultScreen(), PanelWidth);
        UiWidgets.Localize(modal.Title, localization, TitleKey);
        Node content = UiScreens.Content(modal, RowGap);
        UIText nextSet = UiLayout.Text(content, "NextSet", UiStyle.Font.Caption, UiStyle.TextMuted);
        Node list = UiLayout.Stack(content, "List", LayoutAxis.Vertical, RowGap).Node;

        // The screen's node sleeps while closed, so its view lives on the canvas.
        ViewQuests view = canvasRoot.AddComponent(new ViewQuests
        {
            Quests = quests,
            Localization = localization,
            CardsParent = list,
            CardTemplate = parent => BuildCard(parent, localization),
            TxtNextSet = nextSet,
            NextSetKey = NextSetKey,
            Clock = dependencies.Clock,
            Notation = dependencies.Kit.Notation,
        });
        // The indicator is given the button's node and not the notifier itself, so the notifier
        // has to stay on that node.
        QuestsNotifier notifier = button.Node.AddComponent(new QuestsNotifier { Quests = quests });
        button.Node.AddComponent(new ViewNotificationIndicator { NotifierObject = button.Node, Notification = UiWidgets.BadgeDot(button.Node) });
        button.Clicked += () => controller.OpenScreen(modal.Screen);
        dependencies.Hotkeys.AddButton("Q", "keys_quests", button, () => controller.OpenScreen(modal.Screen), GameKey.Q);
        return new QuestsScreen(button, modal, view, notifier);
    }

    // The quest's text over its bar and count on the left; the reward over the claim (or the mark of a paid one) on the right.
    private static ViewQuest BuildCard(Node parent, LocalizationConnector localization)
    {
        StackLayout row = UiLayout.Stack(parent, "Quest", LayoutAxis.Horizontal, UiStyle.Space.Normal, cross: LayoutAlignment.Center);
        row.AutoSizeHeight = true;
        row.Padding = Padding.Symmetric(UiStyle.Space.Row, UiStyle.Space.Roomy);
        row.Node.AddComponent(new LayoutElement { MinHeight = CardMinHeight });
        // Edge and face fill the row as its background and are excluded from the layout, so they
        // take no place beside the info and reward columns. The face is inset by
        // UiStyle.Size.Edge, which leaves that much of the edge visible as a rim, and its radius
        // is smaller by the same amount so the corners run parallel.
        RectTransform edge = UiWidgets.Fill(row.Node, "Edge");
        UiLayout.Exclude(edge.Node);
        UiWidgets.Shape(edge, UiStyle.SurfaceEdge, UiStyle.Radius.Row);
        RectTransform face = UiWidgets.Fill(row.Node, "Face", UiStyle.Size.Edge);
        UiLayout.Exclude(face.Node);
        UiWidgets.Shape(face, UiStyle.Surface, UiStyle.Radius.Row - UiStyle.Size.Edge);

        Node info = UiLayout.Stack(row.Node, "Info", LayoutAxis.Vertical, UiStyle.Space.Snug).Node;
        UiLayout.Share(info);
        UIText description = UiLayout.Text(info, "Description", UiStyle.Font.Body, UiStyle.Text, UIHorizontalAlignment.Left);
        RectTransform bar = UiLayout.Box(info, "Bar", 0f, BarHeight);
        // Half the bar's height as corner radius, 8 for 16, rounds the ends into half circles; the
        // fill uses the same radius to match its track.
        UiWidgets.Shape(bar, UiStyle.PanelFill, BarHeight / 2f);
        UIImage fill = UiWidgets.Shape(UiWidgets.Fill(bar.Node, "Fill"), UiStyle.Accent, BarHeight / 2f);
        // Makes FillAmount, which ViewQuest.UpdateProgress sets between 0 and 1, grow the bar
        // sideways.
        fill.FillMethod = UIFillMethod.Horizontal;
        UIText count = UiLayout.Text(info, "Count", UiStyle.Font.Caption, UiStyle.TextMuted, UIHorizontalAlignment.Left);

        Node reward = UiLayout.Stack(row.Node, "Reward", LayoutAxis.Vertical, UiStyle.Space.Snug, cross: LayoutAlignment.Center).Node;
        // A fixed width keeps the reward column equal on every card, whatever the amount's length,
        // and leaves the rest of the row to the info column.
        UiLayout.Size(reward, RewardWidth);
        StackLayout amountRow = UiLayout.Stack(reward, "Amount", LayoutAxis.Horizontal, UiStyle.Space.Tight, cross: LayoutAlignment.Center);
        amountRow.MainAlignment = LayoutAlignment.Center;
        amountRow.Node.AddComponent(new LayoutElement { MinHeight = CoinSize });
        // Both coins are built into each card because a card is reused for other quests;
        // ViewQuest.Initialize then turns on the one that fits the reward.
        Node soft = CoinIcon.Build(CurrencyType.Soft, CoinSize);
        Node premium = CoinIcon.Build(CurrencyType.Hard, CoinSize);
        amountRow.Node.AddChild(soft);
        amountRow.Node.AddChild(premium);
        UIText amount = UiLayout.Text(amountRow.Node, "Value", UiStyle.Font.Body, UiStyle.Accent, UIHorizontalAlignment.Left);
        amount.Wrap = false;

        StyledButton claim = UiWidgets.PrimaryButton(reward, "Claim", UiWidgets.Centre, ClaimSize, Vector2.Zero);
        // Claim, collected and waiting all get ClaimSize, so the card keeps its size when one
        // takes the place of another.
        UiLayout.Size(claim.Button.Node, ClaimSize.X, ClaimSize.Y);
        UiWidgets.Localize(claim.Label, localization, ClaimKey);
        UIText collected = UiLayout.Text(reward, "Collected", UiStyle.Font.Caption, UiStyle.TextMuted);
        UiLayout.Size(collected.Node, ClaimSize.X, ClaimSize.Y);
        UiWidgets.Localize(collected, localization, CollectedKey);
        UIText waiting = UiLayout.Text(reward, "Waiting", UiStyle.Font.Caption, UiStyle.TextMuted);
        UiLayout.Size(waiting.Node, ClaimSize.X, ClaimSize.Y);
        UiWidgets.Localize(waiting, localization, InProgressKey);

        // Each state names all three nodes, one to show and two to hide, so it gives the same
        // result whichever state came before. The ids have to be the ViewQuest constants, as its
        // InProgress, Complete and Collected select by them.
        var states = row.Node.AddComponent(new UIConfigurable());
        states.WindowConfigurations.Add(State(ViewQuest.InProgressConfiguration, [waiting.Node], [claim.Node, collected.Node]));
        states.WindowConfigurations.Add(State(ViewQuest.CompletedConfiguration, [claim.Node], [waiting.Node, collected.Node]));
        states.WindowConfigurations.Add(State(ViewQuest.CollectedConfiguration, [collected.Node], [claim.Node, waiting.Node]));
        ViewQuest view = row.Node.AddComponent(new ViewQuest
        {
            DescriptionTxt = description,
            ProgressBar = fill,
            ProgressTxt = count,
            PremiumIcon = premium,
            ResourceIcon = soft,
            States = states,
        });
        // The list is filled after construction since it has no setter; a text left out of it
        // would not get the reward's amount from Initialize.
        view.RewardAmountTxt.Add(amount);
        claim.Button.Clicked += view.Redeem;
        return view;
    }

    private static UIConfigurable.WindowConfiguration State(string id, Node[] shown, Node[] hidden)
    {
        var state = new UIConfigurable.WindowConfiguration(id);
        state.ObjectsToEnable.AddRange(shown);
        state.ObjectsToDisable.AddRange(hidden);
        return state;
    }
}
