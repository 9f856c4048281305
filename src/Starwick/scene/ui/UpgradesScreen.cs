/*
 * Assembles two modals, a list of upgradeable systems and a detail screen for one system, and
 * hands their widgets to view components that get the texts, icons and layers to work on. Build is
 * the way in: it makes the system screen first, because the list view needs that screen's view,
 * then gives the list view a factory that makes one row per call. One event connector, made per
 * build, is shared by the system view and the button's badge source. Levels, prices and balances
 * are not read here; this code settles layout, wiring and which layer starts hidden.
 */
using System.Numerics;
using Fernhollow.Framework.UI;
using Fernhollow.Framework.Utilities.Patterns;
using Fernhollow.Localization;
using Fernhollow.Starwick.Economy;
using Fernhollow.Starwick.Store;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Game.Economy.Upgrades;
using Starwick.Game.Shell;
using Tolvin.CurrencyCue;

namespace Starwick.SceneSetup.UI;

/// <summary>
/// The upgrades: its button on the home bar opens a list with a row per upgradeable system; a row
/// opens that system's screen, which shows its level and amount now and after the next level and
/// buys that level. The button's badge is on while some next level is affordable.
/// Build it with <see cref="Build"/>.
/// </summary>
public sealed class UpgradesScreen
{
    /// <summary>
    /// These keys are passed to the localization connector as they stand, so a renamed value must
    /// be renamed in the localized texts too.
    /// </summary>
    public const string TitleKey = "upgrades_title";
    public const string ButtonKey = "upgrades_button";
    public const string MaxLevelKey = "upgrades_max";
    public const string AvailableKey = "upgrades_available";
    public const string NextLevelKey = "upgrades_next";
    public const string TopLevelKey = "upgrades_top";
    public const string TopLevelBodyKey = "upgrades_top_body";

    // The modals keep a margin inside the 540-pixel canvas.
    private const float PanelWidth = 500f;
    private const float RowHeight = 96f;
    /// <summary>
    /// Distance from one row's top to the next: 110 minus the row height of 96 leaves a gap of 14.
    /// The list panel's height and the list view both use it, so they stay in step.
    /// </summary>
    private const float RowStep = 110f;
    /// <summary>
    /// Leaves the top of the list panel to the title; the first row begins under it.
    /// </summary>
    private const float FirstRowTop = 116f;
    /// <summary>
    /// The height must hold the lowest item of the system screen, the buy button or the top-level
    /// line, which starts at 500 and is one button height tall.
    /// </summary>
    private static readonly Vector2 SystemPanelSize = new(PanelWidth, 600f);
    /// <summary>
    /// Two of these stand side by side in the 500-wide panel, which leaves 108 minus both paddings
    /// between them for the 40-wide arrow.
    /// </summary>
    private static readonly Vector2 LevelBoxSize = new(196f, 132f);

    /// <summary>
    /// Private because the parts only make sense wired together, which Build does before it calls
    /// this.
    /// </summary>
    private UpgradesScreen(UIButton button, StyledScreen list, StyledScreen system, UpgradeableSystemListViewModel listView, UpgradeSystemViewModel systemView, UpgradeablySystemsNotifications notifications)
    {
        OpenButton = button;
        ListModal = list;
        SystemModal = system;
        ListView = listView;
        SystemView = systemView;
        Notifications = notifications;
    }

    /// <summary>
    /// The caller's own button, not one made here; Build adds the caption, badge and click handler
    /// to it.
    /// </summary>
    public UIButton OpenButton { get; }

    public StyledScreen ListModal { get; }

    public StyledScreen SystemModal { get; }

    public UpgradeableSystemListViewModel ListView { get; }

    public UpgradeSystemViewModel SystemView { get; }

    /// <summary>The badge source of <see cref="OpenButton"/>.</summary>
    public UpgradeablySystemsNotifications Notifications { get; }

    /// <summary>
    /// Builds both screens on the canvas; the button, placed by the caller, opens the list and carries
    /// the badge. The list's panel has room for <paramref name="rowsRoom"/> rows.
    /// </summary>
    public static UpgradesScreen Build(Node canvasRoot, UIButton button, LocalizationConnector localization, GameReferences references, EconomyPurchaserConnector purchaser, int rowsRoom)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(localization);
        // Checked before a widget is made, so a canvas outside a scene fails without leaving half
        // a screen behind. The scene is needed to find the UI controller.
        Scene scene = canvasRoot.Scene
            ?? throw new InvalidOperationException($"The canvas '{canvasRoot.Name}' must be in a scene before the upgrades are built on it.");
        UIController controller = UIController.GetInstance(scene);
        UiWidgets.ButtonCaption(button, localization, ButtonKey);
        // The link between a bought level and the badge: the system view and the notifications
        // must hold this same instance, or the two would not be connected.
        var upgraded = new EventConnector();

        // The height grows with the rows: for four rows it is 116 + 4 × 110 = 556, plus the bottom
        // padding. Nothing here scrolls, so rows beyond that room would run past the panel.
        var listSize = new Vector2(PanelWidth, FirstRowTop + (rowsRoom * RowStep) + UiStyle.Padding);
        StyledScreen list = UiScreens.Modal(canvasRoot, "Upgrades", new UIDefaultScreen(), listSize);
        UiWidgets.Localize(list.Title, localization, TitleKey);
        // The rows' parent needs its real width at this point, because BuildRow measures it to
        // size each row.
        RectTransform items = UiWidgets.Element(list.Panel.Node, "Systems", UiWidgets.TopCentre, new Vector2(PanelWidth - (2f * UiStyle.Padding), rowsRoom * RowStep), new Vector2(0f, FirstRowTop));

        StyledScreen system = UiScreens.Modal(canvasRoot, "UpgradeSystem", new UIDefaultScreen(), SystemPanelSize);
        UpgradeSystemViewModel systemView = BuildSystemScreen(canvasRoot, system, localization, references, purchaser, upgraded);
        // The screens' nodes sleep while closed, so their views live on the canvas.
        UpgradeableSystemListViewModel listView = canvasRoot.AddComponent(new UpgradeableSystemListViewModel
        {
            GameReferences = references,
            Screen = list.Screen,
            UpgradeSystemViewModel = systemView,
            RowTemplate = parent => BuildRow(parent, localization),
            ItemsParent = items.Node,
            RowStep = RowStep,
        });

        UpgradeablySystemsNotifications notifications = button.Node.AddComponent(new UpgradeablySystemsNotifications { GameReferences = references, SystemUpgradeEvent = upgraded });
        // The indicator is given a node, not a component, so the badge source has to sit on that
        // same node, the button's.
        button.Node.AddComponent(new ViewNotificationIndicator { NotifierObject = button.Node, Notification = UiWidgets.BadgeDot(button.Node) });
        button.Clicked += () => controller.OpenScreen(list.Screen);
        return new UpgradesScreen(button, list, system, listView, systemView, notifications);
    }

    /// <summary>
    /// Makes one row with no system in it yet; the returned view holds the widgets to fill. The row
    /// stays at the parent's top left corner, since spacing is left to the list view, which got
    /// RowStep. No click handler is attached here either.
    /// </summary>
    private static UpgradeableSystemItemViewModel BuildRow(Node parent, LocalizationConnector localization)
    {
        float width = RectTransform.Of(parent).Size.X;
        RectTransform row = UiWidgets.Element(parent, "System", UiWidgets.TopLeft, new Vector2(width, RowHeight));
        row.Node.AddComponent(new UIImage { Color = UiStyle.SurfaceEdge, CornerRadius = UiStyle.RowCornerRadius });
        // The border is not drawn as a line: a face inset by the edge width lies over a full-size
        // plate in the edge colour. Its corner radius shrinks by the same width, so both curves
        // share a centre and the border stays even around the corners.
        UIImage face = UiWidgets.Shape(UiWidgets.Fill(row.Node, "Face", UiStyle.EdgeWidth), UiStyle.Surface, UiStyle.RowCornerRadius - UiStyle.EdgeWidth);
        // The press tint targets the face alone, so the edge keeps its colour.
        row.Node.AddComponent(new UIButton { Target = face, PressedTint = UiStyle.PressedTint });
        row.Node.AddComponent<ButtonPressScale>();
        UpgradeIconImage icon = UiWidgets.Element(row.Node, "Icon", new Vector2(0f, 0.5f), new Vector2(68f), new Vector2(16f, 0f)).Node
            .AddComponent(new UpgradeIconImage { Color = UiStyle.Accent });
        // The 260 taken off is 100 on the left for the icon, which ends at 84, and 160 on the
        // right for the indicator, which takes 136 plus a margin of 16. That leaves 8 between name
        // and indicator.
        UIText name = UiWidgets.Label(row.Node, "Name", new Vector2(0f, 0.5f), new Vector2(width - 260f, RowHeight), new Vector2(100f, 0f), UiStyle.BodySize, UiStyle.Text, UIHorizontalAlignment.Left);

        // Shares its place and size with the "NotAvailable" label below, so only one of the two
        // should show at a time. Both go to the view as separate nodes, and neither is hidden
        // here.
        RectTransform available = UiWidgets.Element(row.Node, "Available", new Vector2(1f, 0.5f), new Vector2(136f, 44f), new Vector2(-16f, 0f));
        UiWidgets.Shape(available, UiStyle.AccentEdge, UiStyle.ButtonCornerRadius);
        UiWidgets.Shape(UiWidgets.Fill(available.Node, "Face", UiStyle.EdgeWidth), UiStyle.Accent, UiStyle.ButtonCornerRadius - UiStyle.EdgeWidth);
        UiWidgets.Localize(UiWidgets.Label(available.Node, "Label", UiWidgets.Centre, available.Size, Vector2.Zero, UiStyle.CaptionSize, UiStyle.AccentText), localization, AvailableKey);
        UIText max = UiWidgets.Label(row.Node, "NotAvailable", new Vector2(1f, 0.5f), new Vector2(136f, 44f), new Vector2(-16f, 0f), UiStyle.CaptionSize, UiStyle.TextMuted);
        UiWidgets.Localize(max, localization, MaxLevelKey);

        UpgradeableSystemItemViewModel view = row.Node.AddComponent(new UpgradeableSystemItemViewModel
        {
            LocalizationConnector = localization,
            TxtSystemName = name,
            SystemIcon = icon,
            UpgradeAvailableIndicator = available.Node,
            UpgradeNotAvailableIndicator = max.Node,
        });
        // Added after the row's view and pointed at the row itself, the same pattern as on the
        // home button.
        row.Node.AddComponent(new ViewNotificationIndicator { NotifierObject = row.Node, Notification = UiWidgets.BadgeDot(row.Node) });
        return view;
    }

    /// <summary>
    /// Puts the parts shown at every level straight on the panel, and those that depend on a next
    /// level in one of two full-size layers, so a single switch per layer changes the whole lower
    /// half. The view goes on the canvas root, not on this screen's node.
    /// </summary>
    private static UpgradeSystemViewModel BuildSystemScreen(Node canvasRoot, StyledScreen screen, LocalizationConnector localization, GameReferences references, EconomyPurchaserConnector purchaser, EventConnector upgraded)
    {
        Node panel = screen.Panel.Node;
        float inner = PanelWidth - (2f * UiStyle.Padding);
        UpgradeIconImage systemIcon = UiWidgets.Element(panel, "Icon", UiWidgets.TopCentre, new Vector2(88f), new Vector2(0f, 108f)).Node
            .AddComponent(new UpgradeIconImage { Color = UiStyle.Accent });
        UIText description = UiWidgets.Label(panel, "Description", UiWidgets.TopCentre, new Vector2(inner, 72f), new Vector2(0f, 206f), UiStyle.CaptionSize, UiStyle.TextMuted);
        UIText info = UiWidgets.Label(panel, "CurrentInfo", UiWidgets.TopCentre, new Vector2(inner, 32f), new Vector2(0f, 284f), UiStyle.CaptionSize, UiStyle.Text);

        // Filled by the two LevelBox calls in turn, current level first and next level second,
        // then handed to the view at the end.
        var amountIcons = new List<UpgradeIconImage>();
        // Measured from the panel's left edge: 500 − 196 = 304, less the padding. The top-level
        // box gets the same position, so swapping layers does not shift the box.
        var nextBoxPosition = new Vector2(PanelWidth - UiStyle.Padding - LevelBoxSize.X, 330f);
        (UIText currentLevel, UIText currentAmount) = LevelBox(panel, "Current", new Vector2(UiStyle.Padding, 330f), UiStyle.Text, amountIcons);
        // Both layers cover the card, so what they hold sits where it would on the card itself.
        Node next = UiWidgets.Fill(panel, "NextLevel").Node;
        // Comes back switched off while the next-level layer stays on, so the screen starts out in
        // its next-level form.
        Node top = TopLevel(panel, localization, nextBoxPosition);
        (UIText nextLevel, UIText nextAmount) = LevelBox(next, "Next", nextBoxPosition, UiStyle.Accent, amountIcons);
        // Centred on the boxes' height: 376 plus half of 40 is 396, and so is 330 plus half of
        // 132.
        UiWidgets.Label(next, "Arrow", UiWidgets.TopCentre, new Vector2(40f, 40f), new Vector2(0f, 376f), UiStyle.TitleSize, UiStyle.TextMuted).SetText(">");
        // Ends at 328, just above the box at 330. Its left edge repeats the sum in
        // nextBoxPosition, so the two must change together.
        UIText nextCaption = UiWidgets.Label(next, "NextCaption", UiWidgets.TopLeft, new Vector2(LevelBoxSize.X, 24f), new Vector2(PanelWidth - UiStyle.Padding - LevelBoxSize.X, 304f), UiStyle.CaptionSize, UiStyle.TextMuted);
        UiWidgets.Localize(nextCaption, localization, NextLevelKey);

        // A child of the next-level layer, so it disappears with that layer and nothing can be
        // bought from the top-level form.
        StyledButton buy = UiWidgets.SecondaryButton(next, "Buy", UiWidgets.TopCentre, new Vector2(240f, UiStyle.ButtonHeight), new Vector2(0f, 500f));
        Node soft = CoinIcon.Build(CurrencyType.Soft, 30f);
        Node hard = CoinIcon.Build(CurrencyType.Hard, 30f);
        // Both coins take the same spot, since a price is shown in one currency; the button's view
        // receives them as separate containers.
        foreach (Node coin in (ReadOnlySpan<Node>)[soft, hard])
        {
            buy.Node.AddChild(coin);
            RectTransform.Of(coin).Place(new Vector2(0f, 0.5f), new Vector2(30f), new Vector2(20f, 0f));
        }

        // Moves the label off the centre to clear the coin. On the 240-wide button the coin spans
        // 20 to 50 and the label 56 to 226.
        RectTransform.Of(buy.Label.Node).Place(new Vector2(1f, 0.5f), new Vector2(170f, UiStyle.ButtonHeight), new Vector2(-14f, 0f));
        var button = new ButtonPurchaseViewModel
        {
            GameReferences = references,
            EconomyPurchaserConnector = purchaser,
            NotEnoughCurrencyColor = BuildingCard.InsufficientCurrencyColor,
            SoftCurrencyColor = BuildingCard.SoftCurrencyColor,
            HardCurrencyColor = BuildingCard.PremiumCurrencyColor,
            SoftCurrencyContainer = soft,
            HardCurrencyContainer = hard,
            TxtCost = buy.Label,
        };
        // Despite the list's name, it receives the cost label, not the button's face. It is added
        // before the component joins the node, so the list is complete when the component starts.
        button.BackgroundColor.Add(buy.Label);
        buy.Node.AddComponent(button);

        UpgradeSystemViewModel view = canvasRoot.AddComponent(new UpgradeSystemViewModel
        {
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
        // Joins the list after the view is attached, so code that runs during AddComponent does
        // not see these icons yet.
        view.ResourceIcon.AddRange(amountIcons);
        return view;
    }

    // At the last level: a box saying so where the next level's box would be, and a line where the button would be.
    private static Node TopLevel(Node panel, LocalizationConnector localization, Vector2 boxPosition)
    {
        Node top = UiWidgets.Fill(panel, "TopLevel").Node;
        RectTransform box = UiWidgets.Element(top, "Box", UiWidgets.TopLeft, LevelBoxSize, boxPosition);
        UiWidgets.Shape(UiWidgets.Fill(box.Node, "Edge"), UiStyle.AccentEdge, UiStyle.RowCornerRadius);
        UiWidgets.Shape(UiWidgets.Fill(box.Node, "Face", UiStyle.EdgeWidth), UiStyle.Surface, UiStyle.RowCornerRadius - UiStyle.EdgeWidth);
        UiWidgets.Localize(UiWidgets.Label(box.Node, "Label", UiWidgets.Centre, box.Size - new Vector2(16f, 0f), Vector2.Zero, UiStyle.BodySize, UiStyle.Accent), localization, TopLevelKey);
        // Same top and height as the buy button, so the line takes over its place exactly.
        UIText body = UiWidgets.Label(top, "Body", UiWidgets.TopCentre, new Vector2(PanelWidth - (2f * UiStyle.Padding), UiStyle.ButtonHeight), new Vector2(0f, 500f), UiStyle.CaptionSize, UiStyle.TextMuted);
        UiWidgets.Localize(body, localization, TopLevelBodyKey);
        // Hidden last, once its content is in place; the system view gets this node as
        // TopLevelContent to show.
        top.SetActive(false);
        return top;
    }

    // A rounded box with the level on top and the amount beside its icon under it.
    private static (UIText Level, UIText Amount) LevelBox(Node panel, string name, Vector2 position, Color color, List<UpgradeIconImage> icons)
    {
        RectTransform box = UiWidgets.Element(panel, name, UiWidgets.TopLeft, LevelBoxSize, position);
        UiWidgets.Shape(UiWidgets.Fill(box.Node, "Edge"), UiStyle.SurfaceEdge, UiStyle.RowCornerRadius);
        UiWidgets.Shape(UiWidgets.Fill(box.Node, "Face", UiStyle.EdgeWidth), UiStyle.Surface, UiStyle.RowCornerRadius - UiStyle.EdgeWidth);
        UIText level = UiWidgets.Label(box.Node, "Level", UiWidgets.TopCentre, new Vector2(LevelBoxSize.X - 16f, 36f), new Vector2(0f, 14f), UiStyle.BodySize, color);
        // Appended to the caller's list, not returned, so the order of LevelBox calls sets the
        // order of the icons. It spans 72 to 108 and the amount 70 to 110, so both are centred on
        // 90.
        icons.Add(UiWidgets.Element(box.Node, "AmountIcon", UiWidgets.TopLeft, new Vector2(36f), new Vector2(14f, 72f)).Node
            .AddComponent(new UpgradeIconImage { Color = color }));
        UIText amount = UiWidgets.Label(box.Node, "Amount", UiWidgets.TopLeft, new Vector2(LevelBoxSize.X - 64f, 40f), new Vector2(56f, 70f), UiStyle.BodySize, color, UIHorizontalAlignment.Left);
        // The label is only 40 tall and 132 wide, room for a single line, so a long amount must
        // not break onto a second one.
        amount.Wrap = false;
        return (level, amount);
    }
}
