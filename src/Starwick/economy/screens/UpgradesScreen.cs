/*
 * Assembles the node trees of two modal screens, a list of upgradeable systems and one system's
 * detail, and wires them to the view models that fill them in; the level and price data is not
 * read here. Build makes the detail screen first because the list's view model needs a reference
 * to the detail's. Rows are not built up front: the list's view model gets BuildRow as a template.
 * One EventConnector is shared by the detail's view model and the button's badge source. The
 * remaining helpers build the parts of the detail screen, whose heights are added up from the same
 * constants so that its two alternating contents line up.
 */
using System.Numerics;
using Starwick.Economy.Upgrades;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Localization;
using Starwick.Shell;
using Starwick.Store;

namespace Starwick.Economy.Screens;

/// <summary>
/// The upgrades: its button on the home bar opens a list with a row per upgradeable system, each
/// with its level, what the next level changes and its price; a row opens that system's screen, which shows its level and amount now and after the next level and
/// buys that level. The button's badge is on while some next level is affordable.
/// Build it with <see cref="Build"/>.
/// </summary>
public sealed class UpgradesScreen
{
    /// <summary>
    /// These are lookup keys and not display text: they go to the localization connector, so
    /// changing a value here needs the same change in the localized entries.
    /// </summary>
    public const string TitleKey = "upgrades_title";
    public const string ButtonKey = "upgrades_button";
    public const string MaxLevelKey = "upgrades_max";
    public const string NextLevelKey = "upgrades_next";
    public const string TopLevelKey = "upgrades_top";
    public const string TopLevelBodyKey = "upgrades_top_body";

    // The modals keep a margin inside the 540-pixel canvas.
    private const float PanelWidth = UiStyle.Width.List;
    /// <summary>
    /// Sets the height of each row and also enters the list panel's height in Build, so both follow
    /// a change here.
    /// </summary>
    private const float RowHeight = 124f;
    private const float RowIcon = 60f;

    // The name may take two lines, the level and the next level's amount one each; a larger text size shrinks them into these.
    private const float RowNameHeight = 56f;
    private const float RowLineHeight = 30f;
    private const float PriceCoin = 24f;
    /// <summary>
    /// Shared by the price pill and the top-level text, so a row's name and level keep the same
    /// width whichever of the two is shown.
    /// </summary>
    private static readonly Vector2 StateSize = new(136f, UiStyle.Button.SmallHeight);
    private const float RowGap = UiStyle.Space.Roomy;
    // The room the card leaves under its title's rule, before the first row and before the detail's icon.
    private const float ListTop = UiStyle.Space.Snug;
    private const float ContentTop = UiStyle.Space.Hair;
    private const float ContentGap = UiStyle.Space.Tight;
    /// <summary>
    /// The panel's width less the padding on both sides; the detail's texts and its lower part take
    /// this width.
    /// </summary>
    private const float InnerWidth = PanelWidth - (2f * UiStyle.Space.Padding);
    /// <summary>
    /// Only the width goes to the modal. The 600 is used in BuildSystemScreen to work out the least
    /// height of the body.
    /// </summary>
    private static readonly Vector2 SystemPanelSize = new(PanelWidth, 600f);
    private static readonly Vector2 LevelBoxSize = new(196f, 132f);
    private const float SystemIcon = 88f;
    private const float InfoHeight = 32f;
    private const float ArrowHeight = 40f;
    private const float LevelHeight = 36f;
    private const float AmountHeight = 40f;
    private const float AmountIcon = 36f;
    /// <summary>
    /// Room for the caption over the next level's box. The current level's box and the top-level
    /// box have no caption but keep the same 24 units as top padding, which holds the boxes at one
    /// height.
    /// </summary>
    private const float CaptionHeight = 24f;
    /// <summary>
    /// Used between box and button, between box and closing line, and in the height of the part
    /// that holds them; the three must stay equal for the contents to fit.
    /// </summary>
    private const float ButtonGap = 34f;
    private const float DescriptionHeight = 72f;
    private static readonly Vector2 BuyButtonSize = new(UiStyle.Button.Buy, UiStyle.Button.Height);

    /// <summary>
    /// Private, so an instance comes only from Build, which has wired the parts together before it
    /// passes them in.
    /// </summary>
    private UpgradesScreen(UIButton button, StyledScreen list, StyledScreen system, UpgradeableSystemListViewModel listView, UpgradeSystemViewModel systemView, UpgradeableSystemsNotifications notifications)
    {
        OpenButton = button;
        ListModal = list;
        SystemModal = system;
        ListView = listView;
        SystemView = systemView;
        Notifications = notifications;
    }

    public UIButton OpenButton { get; }

    public StyledScreen ListModal { get; }

    public StyledScreen SystemModal { get; }

    public UpgradeableSystemListViewModel ListView { get; }

    public UpgradeSystemViewModel SystemView { get; }

    /// <summary>The badge source of <see cref="OpenButton"/>.</summary>
    public UpgradeableSystemsNotifications Notifications { get; }

    /// <summary>
    /// Builds both screens on the canvas; the button, placed by the caller, opens the list and carries
    /// the badge. The list's panel has room for <paramref name="rowsRoom"/> rows.
    /// </summary>
    public static UpgradesScreen Build(Node canvasRoot, UIButton button, ScreenKit kit, GameReferences references, EconomyPurchaserConnector purchaser, int rowsRoom)
    {
        // Checked ahead of the other arguments because the next line already reads from it.
        ArgumentNullException.ThrowIfNull(kit);
        LocalizationConnector localization = kit.Localization;
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(button);
        UIController controller = kit.Screens;
        UiWidgets.ButtonCaption(button, localization, ButtonKey);
        // The one instance goes to both the detail's view model and the badge source. With two
        // separate connectors the badge source would have no link to the detail screen.
        var upgraded = new EventConnector();

        // Each row is counted with a gap, the last one too, though gaps lie only between rows.
        // With rowsRoom 3 this gives 3 × 124 = 372 plus three gaps; the rows use two of them and
        // the third stays free under the last row.
        var listSize = new Vector2(PanelWidth, UiScreens.HeaderHeight + ListTop + (rowsRoom * (RowHeight + RowGap)) + UiStyle.Space.Padding);
        StyledScreen list = UiScreens.Modal(canvasRoot, "Upgrades", new UIDefaultScreen(), listSize.X, listSize.Y);
        UiWidgets.Localize(list.Title, localization, TitleKey);
        // The top padding is the same ListTop that was added to the panel's height above; changing
        // it in one place only would leave the rows too much or too little room.
        Node items = UiScreens.Content(list, RowGap, padding: new Padding(0f, ListTop, 0f, 0f));

        // No height is passed, unlike for the list; the least height comes from the body's
        // MinHeight in BuildSystemScreen.
        StyledScreen system = UiScreens.Modal(canvasRoot, "UpgradeSystem", new UIDefaultScreen(), SystemPanelSize.X);
        // Has to come before the list's view model, which takes this one in its initializer.
        UpgradeSystemViewModel systemView = BuildSystemScreen(canvasRoot, system, kit, references, purchaser, upgraded);
        // The screens' nodes sleep while closed, so their views live on the canvas.
        UpgradeableSystemListViewModel listView = canvasRoot.AddComponent(new UpgradeableSystemListViewModel
        {
            GameReferences = references,
            Screen = list.Screen,
            UpgradeSystemViewModel = systemView,
            RowTemplate = parent => BuildRow(parent, kit),
            ItemsParent = items,
        });

        // Placed on the button's own node because the indicator below is given that node and not
        // this component; on another node the two would not be connected.
        UpgradeableSystemsNotifications notifications = button.Node.AddComponent(new UpgradeableSystemsNotifications { GameReferences = references, SystemUpgradeEvent = upgraded });
        button.Node.AddComponent(new ViewNotificationIndicator { NotifierObject = button.Node, Notification = UiWidgets.BadgeDot(button.Node) });
        // Each Build adds one more handler to the button it is given, so a button should be passed
        // to Build once.
        button.Clicked += () => controller.OpenScreen(list.Screen);
        return new UpgradesScreen(button, list, system, listView, systemView, notifications);
    }

    /// <summary>
    /// Builds a row without knowing its system: it takes only a parent and the kit, makes the parts
    /// for every state, and hands them to the view model it returns, which is left to fill them.
    /// </summary>
    private static UpgradeableSystemItemViewModel BuildRow(Node parent, ScreenKit kit)
    {
        LocalizationConnector localization = kit.Localization;
        RectTransform row = RectTransform.CreateChild(parent, "System");
        UiLayout.Size(row.Node, height: RowHeight);
        row.Node.AddComponent(new UIImage { Color = UiStyle.SurfaceEdge, CornerRadius = UiStyle.Radius.Row });
        // The border is the row's own image showing around this inset face. The face's corner
        // radius is smaller by the same edge width, which keeps the border equally thick around
        // the corners.
        UIImage face = UiWidgets.Shape(UiWidgets.Fill(row.Node, "Face", UiStyle.Size.Edge), UiStyle.Surface, UiStyle.Radius.Row - UiStyle.Size.Edge);
        // The target is the face, so the pressed tint applies to it and not to the border image
        // behind it.
        row.Node.AddComponent(new UIButton { Target = face, PressedTint = UiStyle.PressedTint });
        ButtonFeel.AddTo(row.Node);

        // Icon, the name over the level and its effect taking the room left, and the price or the top level at the right end.
        Node line = UiLayout.Stack(row.Node, "Line", LayoutAxis.Horizontal, UiStyle.Space.Wide, Padding.Symmetric(UiStyle.Space.Wide, 0f), LayoutAlignment.Center).Node;
        UpgradeIconImage icon = UiWidgets.Element(line, "Icon", UiWidgets.Centre, new Vector2(RowIcon)).Node
            .AddComponent(new UpgradeIconImage { Color = UiStyle.Accent });
        Node info = UiLayout.Stack(line, "Info", LayoutAxis.Vertical, UiStyle.Space.Hair, cross: LayoutAlignment.Stretch).Node;
        info.GetComponent<StackLayout>()!.MainAlignment = LayoutAlignment.Center;
        // The starting width is 0 and Share then gives this column what the icon and the price
        // leave. In height, the three texts take 56 + 30 + 30 = 116 of the row's 124, leaving 8
        // for the two gaps between them.
        UiLayout.Size(info, 0f, RowHeight);
        UiLayout.Share(info);
        UIText name = UiLayout.Text(info, "Name", UiStyle.Font.Body, UiStyle.Text, UIHorizontalAlignment.Left);
        UiLayout.Size(name.Node, height: RowNameHeight);
        // A name of one line sits at the bottom of its two-line room, next to the level under it,
        // instead of leaving a hole between them.
        name.VerticalAlignment = UIVerticalAlignment.Bottom;
        UIText level = UiLayout.Text(info, "Level", UiStyle.Font.Caption, UiStyle.TextMuted, UIHorizontalAlignment.Left);
        level.Wrap = false;
        UiLayout.Size(level.Node, height: RowLineHeight);
        UIText effect = UiLayout.Text(info, "Effect", UiStyle.Font.Caption, UiStyle.Accent, UIHorizontalAlignment.Left);
        effect.Wrap = false;
        UiLayout.Size(effect.Node, height: RowLineHeight);

        // The pill says what the next level costs, in its currency.
        RectTransform available = UiWidgets.Element(line, "Available", UiWidgets.Centre, StateSize);
        UiWidgets.Shape(available, UiStyle.AccentEdge, UiStyle.Radius.Button);
        UiWidgets.Shape(UiWidgets.Fill(available.Node, "Face", UiStyle.Size.Edge), UiStyle.Accent, UiStyle.Radius.Button - UiStyle.Size.Edge);
        StackLayout price = UiLayout.Stack(UiWidgets.Fill(available.Node, "Price", UiStyle.Space.Small).Node, "Row", LayoutAxis.Horizontal, UiStyle.Space.Tight, cross: LayoutAlignment.Center);
        price.MainAlignment = LayoutAlignment.Center;
        // Both coins are built because the currency is not known yet. The view model receives them
        // as separate nodes, CurrencyType.Hard under the name of premium, so it can show the one
        // that fits the price.
        Node soft = CoinIcon.Build(CurrencyType.Soft, PriceCoin);
        Node premium = CoinIcon.Build(CurrencyType.Hard, PriceCoin);
        price.Node.AddChild(soft);
        price.Node.AddChild(premium);
        UIText cost = UiLayout.Text(price.Node, "Cost", UiStyle.Font.Caption, UiStyle.AccentText, UIHorizontalAlignment.Left);
        cost.Wrap = false;
        UIText max = UiWidgets.Label(line, "NotAvailable", UiWidgets.Centre, StateSize, Vector2.Zero, UiStyle.Font.Caption, UiStyle.TextMuted);
        // The same size as the pill, so swapping one for the other does not shift the column of
        // texts.
        UiLayout.Size(max.Node, StateSize.X, StateSize.Y);
        UiWidgets.Localize(max, localization, MaxLevelKey);

        UpgradeableSystemItemViewModel view = row.Node.AddComponent(new UpgradeableSystemItemViewModel
        {
            LocalizationConnector = localization,
            TxtSystemName = name,
            TxtLevel = level,
            TxtNextEffect = effect,
            TxtNextCost = cost,
            SoftCostIcon = soft,
            PremiumCostIcon = premium,
            Notation = kit.Notation,
            SystemIcon = icon,
            UpgradeAvailableIndicator = available.Node,
            UpgradeNotAvailableIndicator = max.Node,
        });
        // Like the badge on the home button, this indicator is given a node to watch, here the
        // row's own, which already carries the view model added above.
        row.Node.AddComponent(new ViewNotificationIndicator { NotifierObject = row.Node, Notification = UiWidgets.BadgeDot(row.Node) });
        return view;
    }

    /// <summary>
    /// Builds the detail's nodes from top to bottom, then the buy button's view model, and last the
    /// screen's view model, which receives the finished parts. That view model goes on the canvas
    /// root and not on the screen's own node.
    /// </summary>
    private static UpgradeSystemViewModel BuildSystemScreen(Node canvasRoot, StyledScreen screen, ScreenKit kit, GameReferences references, EconomyPurchaserConnector purchaser, EventConnector upgraded)
    {
        LocalizationConnector localization = kit.Localization;
        // From the top: the icon, the description, the current level's line, then the two level
        // boxes with the buy button under them. The next level's parts and the last level's note
        // take turns in the lower part, over the current level's box that both keep.
        Node body = UiScreens.Content(screen, ContentGap, LayoutAlignment.Center, new Padding(0f, ContentTop, 0f, 0f));

        // The card keeps its height in a window too low for it and scrolls instead of squeezing its parts.
        UiLayout.Size(body).MinHeight = SystemPanelSize.Y - UiScreens.HeaderHeight - UiStyle.Space.Padding;
        UpgradeIconImage systemIcon = UiWidgets.Element(body, "Icon", UiWidgets.Centre, new Vector2(SystemIcon)).Node
            .AddComponent(new UpgradeIconImage { Color = UiStyle.Accent });
        UIText description = UiWidgets.Label(body, "Description", UiWidgets.Centre, Vector2.Zero, Vector2.Zero, UiStyle.Font.Caption, UiStyle.TextMuted);
        // A minimum and not a fixed height: a short description still holds 72 units, so the parts
        // under it stay in place from system to system.
        UiLayout.Size(description.Node, InnerWidth).MinHeight = DescriptionHeight;
        UIText info = UiWidgets.Label(body, "CurrentInfo", UiWidgets.Centre, Vector2.Zero, Vector2.Zero, UiStyle.Font.Caption, UiStyle.Text);
        UiLayout.Size(info.Node, InnerWidth, InfoHeight);

        Node lower = RectTransform.CreateChild(body, "Levels").Node;
        // The sum of what either content needs: 24 caption, 132 box, 34 gap and the button's
        // height, so 190 plus the button. Both contents are built to this sum, and the card keeps
        // its height when they swap.
        UiLayout.Size(lower, InnerWidth, CaptionHeight + LevelBoxSize.Y + ButtonGap + UiStyle.Button.Height);
        // Filled by the two LevelBox calls, the current level's icon first and the next level's
        // second, then copied to the view model at the end.
        var amountIcons = new List<UpgradeIconImage>();
        Node current = UiLayout.Stack(lower, "CurrentSide", LayoutAxis.Vertical, padding: new Padding(0f, CaptionHeight, 0f, 0f), cross: LayoutAlignment.Start).Node;
        (UIText currentLevel, UIText currentAmount) = LevelBox(current, "Current", UiStyle.Text, amountIcons);
        Node top = TopLevel(lower, localization);
        Node next = UiLayout.Stack(lower, "NextLevel", LayoutAxis.Vertical, ButtonGap).Node;
        Node nextRow = UiLayout.Stack(next, "Row", LayoutAxis.Horizontal, cross: LayoutAlignment.Center).Node;
        UiLayout.Size(nextRow, height: CaptionHeight + LevelBoxSize.Y);
        // An empty spacer as wide as the current level's box, which is in a separate stack.
        // Without it the arrow and the next level's box would move left, over that box.
        UiLayout.Size(RectTransform.CreateChild(nextRow, "CurrentRoom").Node, LevelBoxSize.X, 0f);
        UIText arrow = UiWidgets.Label(nextRow, "Arrow", UiWidgets.Centre, Vector2.Zero, Vector2.Zero, UiStyle.Font.Title, UiStyle.TextMuted);
        UiLayout.Size(arrow.Node, 0f, ArrowHeight);
        // The arrow takes the width left between the boxes, InnerWidth less 2 × 196 = 392, and so
        // pushes the next level's box to the right edge.
        UiLayout.Share(arrow.Node);
        arrow.SetText(">");
        Node nextSide = UiLayout.Stack(nextRow, "NextSide", LayoutAxis.Vertical).Node;
        UiLayout.Size(nextSide, LevelBoxSize.X, CaptionHeight + LevelBoxSize.Y);
        UIText nextCaption = UiWidgets.Label(nextSide, "NextCaption", UiWidgets.Centre, Vector2.Zero, Vector2.Zero, UiStyle.Font.Caption, UiStyle.TextMuted);
        UiLayout.Size(nextCaption.Node, height: CaptionHeight);
        UiWidgets.Localize(nextCaption, localization, NextLevelKey);
        (UIText nextLevel, UIText nextAmount) = LevelBox(nextSide, "Next", UiStyle.Accent, amountIcons);

        Node buyRow = UiLayout.Stack(next, "BuyRow", LayoutAxis.Horizontal, cross: LayoutAlignment.Center).Node;
        buyRow.GetComponent<StackLayout>()!.MainAlignment = LayoutAlignment.Center;
        UiLayout.Size(buyRow, height: UiStyle.Button.Height);
        StyledButton buy = UiWidgets.SecondaryButton(buyRow, "Buy", UiWidgets.Centre, BuyButtonSize, Vector2.Zero);
        UiLayout.Size(buy.Node, BuyButtonSize.X, BuyButtonSize.Y);
        // Keeps the button's face out of the row arranged on the next line; otherwise it would be
        // lined up beside the coins and the label as one more item.
        UiLayout.Exclude(buy.Face.Node);
        UiLayout.Arrange(buy.Node, LayoutAxis.Horizontal, UiStyle.Space.Tight, new Padding(UiStyle.Space.Loose, 0f, UiStyle.Space.Roomy, 0f), LayoutAlignment.Center);
        Node soft = CoinIcon.Build(CurrencyType.Soft, UiStyle.Coin.Normal);
        Node hard = CoinIcon.Build(CurrencyType.Hard, UiStyle.Coin.Normal);
        buy.Node.AddChild(soft);
        buy.Node.AddChild(hard);
        // Makes the label a direct child of the button, so the button's row lays it out. It is
        // moved after the coins are added, which puts the price behind them. Its old world
        // position is dropped, as the layout gives it a new one.
        buy.Label.Node.SetParent(buy.Node, keepWorldPosition: false);
        UiLayout.Size(buy.Label.Node, 0f, UiStyle.Button.Height);
        UiLayout.Share(buy.Label.Node);
        Node shortMark = UiWidgets.ShortMark(buy.Node);
        var button = new ButtonPurchaseViewModel
        {
            ShortMark = shortMark,
            GameReferences = references,
            EconomyPurchaserConnector = purchaser,
            NotEnoughCurrencyColor = PriceColors.Insufficient,
            SoftCurrencyColor = PriceColors.Soft,
            HardCurrencyColor = PriceColors.Premium,
            SoftCurrencyContainer = soft,
            HardCurrencyContainer = hard,
            TxtCost = buy.Label,
            Notation = kit.Notation,
        };
        // Despite the list's name, what goes in is the price label, not the button's face.
        button.BackgroundColor.Add(buy.Label);
        buy.Node.AddComponent(button);

        UpgradeSystemViewModel view = canvasRoot.AddComponent(new UpgradeSystemViewModel
        {
            Screens = kit.Screens,
            Screen = screen.Screen,
            LocalizationConnector = localization,
            SystemUpgradeEvent = upgraded,
            TxtSystemTile = screen.Title,
            TxtSystemDescription = description,
            TxtCurrentLevelInfo = info,
            TxtCurrentLevel = currentLevel,
            TxtCurrentLevelAmount = currentAmount,
            TxtUpgradeLevel = nextLevel,
            TxtUpgradeLevelAmount = nextAmount,
            ButtonUpgrade = button,
            NextLevelContent = next,
            TopLevelContent = top,
            SystemIcon = systemIcon,
        });
        // The icons are added only after the component is on the canvas, so the view model cannot
        // count on them while it is being attached.
        view.ResourceIcon.AddRange(amountIcons);
        return view;
    }

    // At the last level: a box saying so where the next level's box would be, and a line where the button would be.
    private static Node TopLevel(Node lower, LocalizationConnector localization)
    {
        // The end alignment puts the box at the right, and the top padding puts it at the height
        // of the next level's box, so it covers the same place.
        Node top = UiLayout.Stack(lower, "TopLevel", LayoutAxis.Vertical, ButtonGap, padding: new Padding(0f, CaptionHeight, 0f, 0f), cross: LayoutAlignment.End).Node;
        RectTransform box = UiWidgets.Element(top, "Box", UiWidgets.Centre, LevelBoxSize);
        UiWidgets.Shape(UiWidgets.Fill(box.Node, "Edge"), UiStyle.AccentEdge, UiStyle.Radius.Row);
        UiWidgets.Shape(UiWidgets.Fill(box.Node, "Face", UiStyle.Size.Edge), UiStyle.Surface, UiStyle.Radius.Row - UiStyle.Size.Edge);
        // The label is centred in the box, so the width taken off leaves half of
        // UiStyle.Space.Wide free on each side.
        UiWidgets.Localize(UiWidgets.Label(box.Node, "Label", UiWidgets.Centre, box.Size - new Vector2(UiStyle.Space.Wide, 0f), Vector2.Zero, UiStyle.Font.Body, UiStyle.Accent), localization, TopLevelKey);
        UIText body = UiWidgets.Label(top, "Body", UiWidgets.Centre, Vector2.Zero, Vector2.Zero, UiStyle.Font.Caption, UiStyle.TextMuted);
        // Takes the height of the buy row it replaces, as a minimum, so a longer translation can
        // grow beyond it.
        UiLayout.Size(body.Node, InnerWidth).MinHeight = UiStyle.Button.Height;
        UiWidgets.Localize(body, localization, TopLevelBodyKey);
        // Starts hidden while the next level's content starts shown. The view model gets both
        // nodes and has to switch them as a pair, since they occupy the same area.
        top.SetActive(false);
        return top;
    }

    // A rounded box with the level on top and the amount beside its icon under it.
    private static (UIText Level, UIText Amount) LevelBox(Node parent, string name, Color color, List<UpgradeIconImage> icons)
    {
        RectTransform box = UiWidgets.Element(parent, name, UiWidgets.Centre, LevelBoxSize);
        UiWidgets.Shape(UiWidgets.Fill(box.Node, "Edge"), UiStyle.SurfaceEdge, UiStyle.Radius.Row);
        UiWidgets.Shape(UiWidgets.Fill(box.Node, "Face", UiStyle.Size.Edge), UiStyle.Surface, UiStyle.Radius.Row - UiStyle.Size.Edge);
        // The level and amount rows take 36 + 40 = 76 of the box's 132, which leaves 56 for the
        // top and bottom padding and the gap; larger spacing than that would not fit.
        Node column = UiLayout.Stack(box.Node, "Column", LayoutAxis.Vertical, UiStyle.Space.Loose, new Padding(UiStyle.Space.Roomy, UiStyle.Space.Roomy, UiStyle.Space.Small, UiStyle.Space.Small)).Node;
        UIText level = UiWidgets.Label(column, "Level", UiWidgets.Centre, Vector2.Zero, Vector2.Zero, UiStyle.Font.Body, color);
        UiLayout.Size(level.Node, height: LevelHeight);
        Node amountRow = UiLayout.Stack(column, "AmountRow", LayoutAxis.Horizontal, UiStyle.Space.Tight, cross: LayoutAlignment.Center).Node;
        UiLayout.Size(amountRow, height: AmountHeight);
        icons.Add(UiWidgets.Element(amountRow, "AmountIcon", UiWidgets.Centre, new Vector2(AmountIcon)).Node
            .AddComponent(new UpgradeIconImage { Color = color }));
        UIText amount = UiWidgets.Label(amountRow, "Amount", UiWidgets.Centre, Vector2.Zero, Vector2.Zero, UiStyle.Font.Body, color, UIHorizontalAlignment.Left);
        UiLayout.Size(amount.Node, 0f, AmountHeight);
        // The amount takes the width the icon leaves and, with wrapping off, stays on one line
        // within its fixed height.
        UiLayout.Share(amount.Node);
        amount.Wrap = false;
        return (level, amount);
    }
}
