/*
 * Builds the node tree of the expeditions screen and connects it to the views that run it. Build
 * makes the modal, a separate holder for ViewExpeditions and its AdController, and the cards, and
 * gives the home bar's button its icon, badge and click handler. Card lays out a bay and an info
 * column with four alternative looks, then hands their nodes to a ViewExpeditionCard through one
 * data object per look. PurchaseButton makes the unlock and rush buttons, which carry a price. The
 * class keeps no state; once built, the views hold the references.
 */
using System.Numerics;
using Starwick.Ads;
using Starwick.Economy;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Expeditions.Views;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Framework.UI.Utilities;
using Starwick.Galaxy.Views;
using Starwick.Localization;
using Starwick.Shell;
using Starwick.Shell.Screens;
using Starwick.Store;

namespace Starwick.Expeditions.Screens;

/// <summary>
/// The expeditions screen: one card per launch bay, each with its rocket and the four looks of its
/// slot, opened from the home bar's expeditions button, which carries the badge of a rocket back.
/// </summary>
public static class ExpeditionsScreen
{
    public const float PanelWidth = UiStyle.Width.List;
    /// <summary>
    /// This is 24 more than the bay's height of 140, which leaves 12 above and below a centred bay.
    /// A taller bay needs a taller card.
    /// </summary>
    public const float CardHeight = 164f;
    public const float CardSpacing = UiStyle.Space.Roomy;
    public const int CardCount = 3;

    // The rush-by-video offer is worth a video only while a good while is left.
    public const long MinAdButtonSeconds = 20;
    /// <summary>
    /// Together with the minimum this gives a window of 20 to 3600 seconds left, up to one hour,
    /// which each card's in-progress data receives for its video button.
    /// </summary>
    public const long MaxAdButtonSeconds = 3600;

    public const string TitleKey = "expeditions_title";
    public const string LockedKey = "expeditions_locked";
    public const string UnlockKey = "expeditions_unlock";
    public const string ReadyKey = "expeditions_ready";
    public const string FreeKey = "expeditions_free";
    public const string LaunchKey = "expeditions_launch";
    public const string ExploringKey = "expeditions_exploring";
    public const string LandingKey = "expeditions_landing";
    public const string RushKey = "expeditions_rush";
    public const string RushFreeKey = "expeditions_rush_free";
    public const string BackKey = "expeditions_back";
    public const string ClaimKey = "expeditions_claim";

    public const AdType Placement = AdType.ExpeditionRush;

    /// <summary>
    /// Sets both the bay's width and the pad's diameter, and is subtracted in InfoWidth, so
    /// widening the bay narrows the text column by the same amount.
    /// </summary>
    private const float BayWidth = 124f;
    private static readonly Vector2 BaySize = new(BayWidth, 140f);
    private static readonly Vector2 RocketSize = new(56f, 100f);
    private static readonly Vector2 FlameSize = new(30f, 44f);
    /// <summary>
    /// Offsets from the bay's centre, with y growing downwards: the idle rocket sits 14 low, and
    /// the exploring one 32 to the right and 30 up.
    /// </summary>
    private static readonly Vector2 IdlePosition = new(0f, 14f);
    private static readonly Vector2 ExploringPosition = new(32f, -30f);
    private const float CardPadding = UiStyle.Space.Roomy;
    private const float BayToInfo = UiStyle.Space.Normal;

    // What the card leaves beside the bay inside the screen's padding.
    private const float InfoWidth = PanelWidth - (2f * UiStyle.Space.Padding) - (2f * CardPadding) - BayWidth - BayToInfo;
    private const float ButtonHeight = UiStyle.Button.CompactHeight;
    private const float RushVideoWidth = 120f;
    private const float PadlockSize = 64f;
    /// <summary>
    /// How far the flame reaches back into the rocket: its offset is 44 - 12 = 32 instead of its
    /// full height, so no gap shows at the tail.
    /// </summary>
    private const float FlameOverlap = 12f;
    private const float LabelInset = UiStyle.Space.Small;
    private const float CoinSize = 26f;

    /// <summary>What the screen needs from the scene.</summary>
    public sealed record Dependencies(
        ScreenKit Kit,
        ExpeditionsController Expeditions,
        GameReferences References,
        EconomyPurchaserConnector Purchaser,
        MainConnector Main,
        EventConnector AdWarning,
        DuskbarrowAdManagerSingleton Ads);

    /// <summary>Builds the closed screen and its view; the button, in the home bar, opens it and shows the badge.</summary>
    public static ViewExpeditions Build(Node canvasRoot, UIButton button, Dependencies dependencies)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(dependencies);
        LocalizationConnector localization = dependencies.Kit.Localization;
        AddRocketIcon(button);
        StyledScreen screen = UiScreens.Modal(canvasRoot, "Expeditions", new UIDefaultScreen(), PanelWidth);
        UiWidgets.Localize(screen.Title, localization, TitleKey);
        Node content = UiScreens.Content(screen, CardSpacing);

        // The view and its ad controller get a node of their own under the canvas, outside the
        // modal's content, so they do not depend on the screen's nodes being active. There is one
        // controller for the whole screen; the cards get none of their own.
        Node holder = canvasRoot.CreateChild("ExpeditionsView");
        AdController ad = holder.AddComponent(new AdController { Ad = Placement, AdWarningEvent = dependencies.AdWarning, Ads = dependencies.Ads });
        var view = new ViewExpeditions
        {
            Expeditions = dependencies.Expeditions,
            MainConnector = dependencies.Main,
            AdController = ad,
            Screen = screen.Screen,
            Screens = dependencies.Kit.Screens,
        };
        // The cards are added before the view is attached below, so the view has its full list
        // when it joins the tree. A card's place in the list equals its Index.
        for (int i = 0; i < CardCount; i++)
        {
            view.Cards.Add(Card(content, i, dependencies));
        }

        holder.AddComponent(view);
        AddBadge(button, dependencies.Expeditions);
        // The hotkey set up in ExpeditionScreens calls the same method, so a click and the key
        // open the screen the same way.
        button.Clicked += view.OpenScreen;
        return view;
    }

    // The word is too long for a round button in either language, so the button shows a rocket.
    private static void AddRocketIcon(UIButton button)
    {
        // With sides of 0.42 and 0.62 of the diameter, the diagonal is about 0.75 of it, so the
        // icon fits inside the round button even when tilted about its centre.
        RectTransform icon = UiWidgets.Element(button.Node, "Icon", UiWidgets.Centre, new Vector2(HomeButtonBar.ButtonDiameter * 0.42f, HomeButtonBar.ButtonDiameter * 0.62f));
        icon.Node.LocalRotation = ViewExplorationsRocket.TiltDegrees;
        icon.Node.AddComponent(new RecipeShapesPicture()).Show(ExpeditionPictures.Rocket);
    }

    private static void AddBadge(UIButton button, ExpeditionsController expeditions)
    {
        Node dot = UiWidgets.BadgeDot(button.Node);
        // Shown means full scale and hidden means zero scale, so the dot vanishes without its node
        // being switched off. OutBack overshoots a little before settling, which gives the pop.
        UITweener pop = dot.AddComponent(new UITweener
        {
            EnableScale = true,
            OutScale = Vector3.Zero,
            InScale = Vector3.One,
            StartWithInValues = false,
            ForceFade = true,
            FadeDuration = 0.3f,
            Ease = Ease.OutBack,
        });
        // The listener watches the controller and the notification view links it to the tweener.
        // Both sit on the button, not in the screen, so the badge does not depend on the screen
        // being open.
        ExpeditionNotificationListener listener = button.Node.AddComponent(new ExpeditionNotificationListener { Expeditions = expeditions });
        button.Node.AddComponent(new ViewExpeditionNotification { NotificationListener = listener, Tweener = pop });
    }

    /// <summary>
    /// Builds one card in three stages: the nodes, then the data objects that tell each look what
    /// to show and hide, then the card view that receives them. The finished card has its rocket
    /// and all four looks switched off; the view has to show one.
    /// </summary>
    private static ViewExpeditionCard Card(Node content, int index, Dependencies dependencies)
    {
        LocalizationConnector localization = dependencies.Kit.Localization;
        RectTransform card = RectTransform.CreateChild(content, "Card" + index);
        UiLayout.Size(card.Node, height: CardHeight);
        // Edge and face are backgrounds that fill the card. The row below is arranged on the same
        // node, so both are excluded from layout; otherwise they would take places beside the bay
        // and the info column.
        RectTransform edge = UiWidgets.Fill(card.Node, "Edge");
        UiLayout.Exclude(edge.Node);
        UiWidgets.Shape(edge, UiStyle.SurfaceEdge, UiStyle.Radius.Row);
        // The face is inset by the edge's thickness and its radius shrinks by the same amount,
        // which keeps the visible border even around the corners.
        RectTransform face = UiWidgets.Fill(card.Node, "Face", UiStyle.Size.Edge);
        UiLayout.Exclude(face.Node);
        UiWidgets.Shape(face, UiStyle.Surface, UiStyle.Radius.Row - UiStyle.Size.Edge);
        StackLayout row = UiLayout.Arrange(card.Node, LayoutAxis.Horizontal, BayToInfo, Padding.Symmetric(CardPadding, UiStyle.Space.Normal), LayoutAlignment.Center);

        // The bay: a round pad with the rocket (and its flame) or the padlock over it.
        RectTransform bay = RectTransform.CreateChild(row.Node, "Bay");
        UiLayout.Size(bay.Node, BaySize.X, BaySize.Y);
        // A square of 124 in a bay 140 high, so the round pad leaves 8 free above and below.
        UiWidgets.Shape(UiWidgets.Element(bay.Node, "Pad", UiWidgets.Centre, new Vector2(BaySize.X)), UiStyle.PanelFill, shape: UIImageShape.Circle);
        RectTransform padlock = UiWidgets.Element(bay.Node, "Padlock", UiWidgets.Centre, new Vector2(PadlockSize));
        padlock.Node.AddComponent(new RecipeShapesPicture()).Show(ExpeditionPictures.Padlock);
        // The flame and body are children of the rocket, so moving this one transform moves the
        // whole ship. The padlock is a sibling and can be switched separately.
        RectTransform rocket = UiWidgets.Element(bay.Node, "Rocket", UiWidgets.Centre, RocketSize, IdlePosition);
        RectTransform flame = UiWidgets.Element(rocket.Node, "Flame", new Vector2(0.5f, 1f), FlameSize, new Vector2(0f, FlameSize.Y - FlameOverlap));
        flame.Node.AddComponent(new RecipeShapesPicture()).Show(ExpeditionPictures.Flame);
        // The opacity group lets the rocket view fade the flame alone, without touching the body.
        OpacityGroup flameOpacity = flame.Node.AddComponent(new OpacityGroup { BlocksPointer = false });
        UiWidgets.Fill(rocket.Node, "Body").Node.AddComponent(new RecipeShapesPicture()).Show(ExpeditionPictures.Rocket);
        var rocketView = new ViewExplorationsRocket
        {
            RocketParent = rocket,
            FireAnimation = flameOpacity,
            IdleFinalPosition = IdlePosition,
            ExploringFinalPosition = ExploringPosition,
        };
        rocket.Node.AddComponent(rocketView);
        // Puts the rocket into its idle state once its view is attached and has its references, so
        // it has a defined pose before any look is shown.
        rocketView.SetIdle();

        // The column takes the room the bay leaves, whatever its texts would like; they wrap in it.
        StackLayout info = UiLayout.Stack(row.Node, "Info", LayoutAxis.Vertical, UiStyle.Space.Snug);
        // InfoWidth is what remains of the panel after the screen's padding, the card's padding,
        // the bay and the gap. A change to any of these must go through that formula, or the
        // column no longer fits the card.
        UiLayout.Size(info.Node, InfoWidth);

        // Locked.
        Node locked = Look(info.Node, "Locked");
        Caption(locked, localization, LockedKey);
        (_, ButtonPurchaseViewModel unlock) = PurchaseButton(locked, "Unlock", localization, UnlockKey, dependencies);

        // Available.
        Node available = Look(info.Node, "Available");
        Caption(available, localization, ReadyKey);
        UIText free = UiWidgets.Localize(UiLayout.Text(available, "Free", UiStyle.Font.Caption, PriceColors.Soft), localization, FreeKey);
        // The width of 0 is only a placeholder: the vertical stack sets the real width, the next
        // line fixes the height, and FillLabel makes the label follow. The claim button is made
        // the same way.
        StyledButton launch = UiWidgets.PrimaryButton(available, "Launch", UiWidgets.TopLeft, new Vector2(0f, ButtonHeight), Vector2.Zero);
        UiLayout.Size(launch.Node, height: ButtonHeight);
        FillLabel(launch);
        UiWidgets.Localize(launch.Label, localization, LaunchKey);

        // In progress: the time left (a big countdown at the end), the rush for premium and by video.
        Node exploring = Look(info.Node, "InProgress");
        // Main and Ending are two versions of the same spot, the normal time and the final
        // countdown. Ending starts off, so only one is visible when the look first appears.
        Node main = UiLayout.Stack(exploring, "Main", LayoutAxis.Vertical).Node;
        Caption(main, localization, ExploringKey);
        // Wrapping is off so that a changing time stays on one line and does not alter the card's
        // height.
        UIText time = UiLayout.Text(main, "Time", UiStyle.Font.Number, UiStyle.Accent);
        time.Wrap = false;
        Node ending = UiLayout.Stack(exploring, "Ending", LayoutAxis.Vertical).Node;
        Caption(ending, localization, LandingKey);
        UIText countdown = UiLayout.Text(ending, "Countdown", UiStyle.Font.Number, UiStyle.Accent);
        countdown.Wrap = false;
        ending.SetActive(false);
        // The row holds the premium rush and the video rush side by side. The video button may be
        // hidden, and the premium one is given its share of the row by the layout, not by a fixed
        // width.
        StackLayout rushRow = UiLayout.Stack(exploring, "Rush", LayoutAxis.Horizontal, UiStyle.Space.Small, cross: LayoutAlignment.Center);
        rushRow.AutoSizeHeight = true;
        (StyledButton rushButton, ButtonPurchaseViewModel rush) = PurchaseButton(rushRow.Node, "RushPremium", localization, RushKey, dependencies);
        UiLayout.Share(rushButton.Button.Node);
        StyledButton rushByVideo = UiWidgets.PrimaryButton(rushRow.Node, "RushVideo", UiWidgets.TopLeft, new Vector2(RushVideoWidth, ButtonHeight), Vector2.Zero);
        rushByVideo.Label.FontSize = UiStyle.Font.Caption;
        FillLabel(rushByVideo);
        UiWidgets.Localize(rushByVideo.Label, localization, RushFreeKey);
        UiWidgets.BadgeDot(rushByVideo.Node);
        // Starts hidden; the in-progress data receives this node as AdContainer, along with the
        // window of seconds in which the offer counts.
        rushByVideo.Node.SetActive(false);

        // Completed.
        Node back = Look(info.Node, "Completed");
        Caption(back, localization, BackKey);
        StyledButton claim = UiWidgets.PrimaryButton(back, "Claim", UiWidgets.TopLeft, new Vector2(0f, ButtonHeight), Vector2.Zero);
        UiLayout.Size(claim.Node, height: ButtonHeight);
        FillLabel(claim);
        UiWidgets.Localize(claim.Label, localization, ClaimKey);

        // The locked look turns the padlock on and each of the other three turns it off, so the
        // padlock comes out right whichever look was shown before. A new look must also list it.
        var lockedData = new ViewLockedExpeditionData { LockedElementsContainer = locked, ButtonUnlock = unlock };
        lockedData.ObjectsToEnableOnShow.Add(padlock.Node);
        var availableData = new ViewAvailableExpeditionData { AvailableElementsContainer = available, RocketView = rocketView, SendButton = launch.Button };
        // The free label goes in as the launch's cost display, so it belongs to the available look
        // and needs no price button.
        availableData.SendCostContainer.Add(free);
        availableData.ObjectsToDisableOnShow.Add(padlock.Node);
        var inProgressData = new ViewExpeditionInProgressData
        {
            InProgressElementsContainer = exploring,
            AdContainer = rushByVideo.Node,
            RocketView = rocketView,
            ButtonRush = rush,
            MainInProgressElements = main,
            EndingInProgressElements = ending,
            MinAdButtonSeconds = MinAdButtonSeconds,
            MaxAdButtonSeconds = MaxAdButtonSeconds,
        };
        // Both labels receive the time, the small one in Main and the one in Ending, so either is
        // up to date when the two are swapped.
        inProgressData.ExpeditionTimeText.Add(time);
        inProgressData.ExpeditionTimeText.Add(countdown);
        inProgressData.ObjectsToDisableOnShow.Add(padlock.Node);
        var completedData = new ViewExpeditionCompletedData { CompletedElementsContainer = back, RocketView = rocketView };
        completedData.ObjectsToDisableOnShow.Add(padlock.Node);
        // Apart from the node's name, Index is the only thing that differs between the cards built
        // here, so it is what ties a card to its own slot.
        ViewExpeditionCard view = card.Node.AddComponent(new ViewExpeditionCard
        {
            ExpeditionLockedData = lockedData,
            ExpeditionAvailableData = availableData,
            ExpeditionInProgressData = inProgressData,
            ExpeditionCompletedData = completedData,
            Index = index,
            SoftCurrencyAvailableColor = PriceColors.Soft,
        });
        // Everything starts off, so no card shows two looks at once or a rocket over a locked bay
        // before the view has chosen.
        rocket.Node.SetActive(false);
        foreach (Node look in (Node[])[locked, available, exploring, back])
        {
            look.SetActive(false);
        }

        // Only the video and claim buttons are connected here. Launch, unlock and rush reach the
        // card view through its data objects instead.
        rushByVideo.Button.Clicked += view.ShowAd;
        claim.Button.Clicked += view.ClaimButtonPressed;
        return view;
    }

    // A button whose width its stack decides: the label follows the button's size.
    private static void FillLabel(StyledButton button) => RectTransform.Of(button.Label.Node).Stretch(LabelInset);

    /// <summary>
    /// Each look is its own stack inside the info column, so switching one node shows or hides all
    /// its texts and buttons together.
    /// </summary>
    private static Node Look(Node info, string name) => UiLayout.Stack(info, name, LayoutAxis.Vertical, UiStyle.Space.Small).Node;

    private static void Caption(Node parent, LocalizationConnector localization, string key) =>
        UiWidgets.Localize(UiLayout.Text(parent, "Caption", UiStyle.Font.Caption, UiStyle.TextMuted), localization, key);

    // A word, the premium coin and the price, tinted by whether the balance covers it.
    private static (StyledButton Button, ButtonPurchaseViewModel Purchase) PurchaseButton(Node parent, string name, LocalizationConnector localization, string key, Dependencies dependencies)
    {
        // Starts from a standard secondary button but replaces its single label with a row of
        // word, coin and price. As in the other stacked buttons, the width of 0 is left for the
        // layout to set.
        StyledButton button = UiWidgets.SecondaryButton(parent, name, UiWidgets.TopLeft, new Vector2(0f, ButtonHeight), Vector2.Zero);
        UiLayout.Size(button.Node, height: ButtonHeight);
        // The row is arranged on the button's own node, which also holds the face, so the face
        // must be left out or it would be laid out as an item of the row.
        UiLayout.Exclude(button.Face.Node);
        StackLayout content = UiLayout.Arrange(button.Node, LayoutAxis.Horizontal, UiStyle.Space.Tight, Padding.Symmetric(UiStyle.Space.Normal, 0f), LayoutAlignment.Center);
        content.MainAlignment = LayoutAlignment.Center;
        // The built-in label is switched off, not removed, because the word below takes its place.
        button.Label.Node.SetActive(false);
        UIText word = UiLayout.Text(button.Node, "Word", UiStyle.Font.Caption, UiStyle.Text);
        word.Wrap = false;
        UiWidgets.Localize(word, localization, key);
        // The coin is also given to the purchase model as its hard currency container, so the
        // model can control it along with the price.
        Node coin = CoinIcon.Build(CurrencyType.Hard, CoinSize);
        button.Node.AddChild(coin);
        UIText price = UiLayout.Text(button.Node, "Price", UiStyle.Font.Body, UiStyle.Text);
        price.Wrap = false;
        var purchase = new ButtonPurchaseViewModel
        {
            GameReferences = dependencies.References,
            EconomyPurchaserConnector = dependencies.Purchaser,
            HardCurrencyContainer = coin,
            TxtCost = price,
            NotEnoughCurrencyColor = PriceColors.Insufficient,
            HardCurrencyColor = PriceColors.Premium,
            SoftCurrencyColor = PriceColors.Soft,
        };
        // The list takes the price text, not the button's face, so the tint for an affordable or
        // unaffordable price lands on the number and the button keeps its look.
        purchase.BackgroundColor.Add(price);
        button.Node.AddComponent(purchase);
        // Both are returned because callers need different parts: the rush row also uses the
        // button for its layout, while the unlock keeps only the purchase model.
        return (button, purchase);
    }
}
