using System.Globalization;
using System.Numerics;
using System.Text;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Localization;

namespace Starwick.Platform.Desktop;

/// <summary>
/// The full-screen panel that stands in for a rewarded video on the desktop: the reward the player
/// asked for, a small animated "video", the countdown with its bar, a skip button while it runs and
/// a close button once the reward is earned, all in the player's language. It is opaque, draws
/// above every screen and blocks the game behind it.
/// </summary>
public sealed class AdPanelView : Component
{
    /// <summary>Drawing order of the panel on the overlay layer, above tutorial highlights.</summary>
    public const int OverlayOrder = 1000;

    /// <summary>The title of a placement's video is the text of this prefix and the placement name.</summary>
    public const string RewardKeyPrefix = "ad_reward_";

    /// <summary>The title of a placement without a text of its own.</summary>
    public const string DefaultRewardKey = "ad_reward_default";

    public const string LabelKey = "ad_label";
    public const string SkipKey = "ad_skip";
    public const string CountdownKey = "ad_countdown";
    public const string EarnedKey = "ad_earned";
    public const string CloseKey = "common_close";

    // Room around the panel's content; more at the bottom, clear of where a thumb rests.
    private const float Margin = 24f;
    private const float BottomMargin = 90f;

    // The countdown text holds the seconds where "{0}" stands.
    private const string SecondsMark = "{0}";

    private static readonly Color Accent = Color.FromHex("#5468E8");

    private readonly StringBuilder countdown = new();
    private readonly LocalizationConnector localization;
    private readonly Node planet;
    private readonly UIImage progress;
    private readonly UIText label;
    private readonly UIText skipLabel;
    private readonly UIText closeLabel;
    private string countdownBefore = string.Empty;
    private string countdownAfter = string.Empty;

    private AdPanelView(LocalizationConnector localization, Parts parts)
    {
        this.localization = localization;
        planet = parts.Planet;
        progress = parts.Progress;
        label = parts.Label;
        skipLabel = parts.SkipLabel;
        closeLabel = parts.CloseLabel;
        SkipButton = parts.Skip;
        CloseButton = parts.Close;
        Title = parts.Title;
        Countdown = parts.Countdown;
    }

    /// <summary>Skips the video: closes it without a reward.</summary>
    public UIButton SkipButton { get; }

    /// <summary>Closes the finished video.</summary>
    public UIButton CloseButton { get; }

    public UIText Title { get; }

    public UIText Countdown { get; }

    /// <summary>Whether the panel shows.</summary>
    public bool IsOpen => Node.ActiveSelf;

    public event Action? SkipPressed;

    public event Action? ClosePressed;

    /// <summary>Builds the panel, closed, on its own canvas under a parent node; its texts come from the localization.</summary>
    public static AdPanelView Create(Node parent, LocalizationConnector localization)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(localization);
        Node canvasNode = parent.CreateChild("AdPanel");
        canvasNode.AddComponent(new Canvas { SortingLayer = SortingLayers.Overlay, Order = OverlayOrder });
        Node root = RectTransform.CreateChild(canvasNode, "Backdrop").Node;
        root.AddComponent(new UILayer { SortingLayer = SortingLayers.Overlay, Order = OverlayOrder });
        // Opaque: a video covers the game completely.
        root.AddComponent(new UIImage { Color = new Color(4, 6, 18) });

        // The bar at the top, the "video" and its countdown in the middle of the room left, the close button at the bottom.
        root.AddComponent(new StackLayout { Padding = new Padding(Margin, Margin, Margin, BottomMargin) });
        // The bar keeps the skip button's height when the button goes, so the video does not move.
        var skipSize = new Vector2(250f, 50f);
        Node bar = Stack(root, "Bar", LayoutAxis.Horizontal, LayoutAlignment.Center, 0f);
        bar.AddComponent(new LayoutElement { Height = skipSize.Y });
        UIText label = AddText(bar, "Label", 18f, new Color(130, 140, 180));
        label.HorizontalAlignment = UIHorizontalAlignment.Left;
        Flexible(RectTransform.CreateChild(bar, "Between").Node);
        (UIButton skip, UIText skipLabel) = AddButton(bar, "Skip", skipSize, new Color(60, 66, 96));

        Flexible(RectTransform.CreateChild(root, "Above").Node);
        Node middle = Stack(root, "Middle", LayoutAxis.Vertical, LayoutAlignment.Center, 16f);
        Node card = Stack(middle, "Video", LayoutAxis.Vertical, LayoutAlignment.Center, 24f);
        card.GetComponent<StackLayout>()!.MainAlignment = LayoutAlignment.Center;
        card.AddComponent(new LayoutElement { Width = 480f, Height = 300f });
        card.AddComponent(new UIImage { Color = Color.FromHex("#16205A"), CornerRadius = 24f });
        RectTransform planet = RectTransform.CreateChild(card, "Planet");
        planet.SizeDelta = new Vector2(150f, 150f);
        planet.Node.AddComponent(new UIImage { Shape = UIImageShape.Circle, Color = Color.FromHex("#60AAFF") });
        AddText(card, "Brand", 30f, new Color(235, 240, 255)).Text = "STARWICK";

        UIText title = AddText(middle, "Title", 28f, new Color(240, 244, 255));
        UIText countdown = AddText(middle, "Countdown", 24f, new Color(170, 185, 235));
        RectTransform track = RectTransform.CreateChild(middle, "Track");
        track.SizeDelta = new Vector2(400f, 10f);
        track.Node.AddComponent(new UIImage { Color = new Color(40, 46, 80), CornerRadius = 5f, RaycastTarget = false });
        RectTransform progress = RectTransform.CreateChild(track.Node, "Progress");
        UIImage fill = progress.Node.AddComponent(new UIImage { Color = Accent, CornerRadius = 5f, FillMethod = UIFillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        Flexible(RectTransform.CreateChild(root, "Below").Node);

        // The close button's row keeps its height while the button is hidden, so nothing above it moves.
        var closeSize = new Vector2(260f, 64f);
        Node closeRow = Stack(root, "CloseRow", LayoutAxis.Horizontal, LayoutAlignment.Center, 0f);
        closeRow.GetComponent<StackLayout>()!.MainAlignment = LayoutAlignment.Center;
        closeRow.AddComponent(new LayoutElement { Height = closeSize.Y });
        (UIButton close, UIText closeLabel) = AddButton(closeRow, "Close", closeSize, Accent);
        var view = canvasNode.AddComponent(new AdPanelView(localization, new Parts(planet.Node, fill, label, skipLabel, closeLabel, skip, close, title, countdown)));
        skip.Clicked += () => view.SkipPressed?.Invoke();
        close.Clicked += () => view.ClosePressed?.Invoke();
        canvasNode.SetActive(false);
        return view;
    }

    /// <summary>Shows the panel for a placement, titled with its reward, with the countdown at its start.</summary>
    public void Open(string placementName, double seconds)
    {
        ArgumentNullException.ThrowIfNull(placementName);
        // The first lookup loads the language, so the reward's key is looked for after it.
        label.Text = localization.GetLocalizedText(LabelKey);
        string rewardKey = RewardKeyPrefix + placementName;
        Title.Text = localization.GetLocalizedText(localization.Keys.ContainsKey(rewardKey) ? rewardKey : DefaultRewardKey);
        skipLabel.Text = localization.GetLocalizedText(SkipKey);
        closeLabel.Text = localization.GetLocalizedText(CloseKey);
        string format = localization.GetLocalizedText(CountdownKey);
        int mark = format.IndexOf(SecondsMark, StringComparison.Ordinal);
        (countdownBefore, countdownAfter) = mark < 0 ? (format + " ", string.Empty) : (format[..mark], format[(mark + SecondsMark.Length)..]);
        SkipButton.Node.SetActive(true);
        CloseButton.Node.SetActive(false);
        ShowRemaining(seconds, seconds);
        Node.SetActive(true);
    }

    /// <summary>Shows the seconds left, rounded up, and the bar's progress.</summary>
    public void ShowRemaining(double remaining, double total)
    {
        countdown.Clear().Append(countdownBefore).Append(Math.Ceiling(Math.Max(0, remaining)).ToString(CultureInfo.InvariantCulture)).Append(countdownAfter);
        Countdown.Text = countdown.ToString();
        progress.FillAmount = total <= 0 ? 1f : (float)(1.0 - (remaining / total));
    }

    /// <summary>The reward is earned: only the close button is left.</summary>
    public void ShowEarned()
    {
        Countdown.Text = localization.GetLocalizedText(EarnedKey);
        progress.FillAmount = 1f;
        SkipButton.Node.SetActive(false);
        CloseButton.Node.SetActive(true);
    }

    public void Close() => Node.SetActive(false);

    // The "video": a planet that breathes on real time, whatever the game's clock does.
    protected override void OnUpdate()
    {
        float t = (float)AttachedScene.Time.RealTime;
        planet.LocalScale = new Vector2(1f + (0.06f * MathF.Sin(t * 2.2f)));
    }

    private static Node Stack(Node parent, string name, LayoutAxis direction, LayoutAlignment across, float spacing)
    {
        Node node = RectTransform.CreateChild(parent, name).Node;
        node.AddComponent(new StackLayout { Direction = direction, CrossAlignment = across, Spacing = spacing });
        return node;
    }

    // Room that grows to take what the stack has left.
    private static void Flexible(Node node) => node.AddComponent(new LayoutElement { FlexibleWidth = 1f, FlexibleHeight = 1f });

    private static UIText AddText(Node parent, string name, float size, Color color) =>
        RectTransform.CreateChild(parent, name).Node.AddComponent(new UIText { FontSize = size, Color = color });

    private static (UIButton Button, UIText Label) AddButton(Node parent, string name, Vector2 size, Color color)
    {
        RectTransform rect = RectTransform.CreateChild(parent, name);
        rect.SizeDelta = size;
        rect.Node.AddComponent(new UIImage { Color = color, CornerRadius = size.Y / 2f });
        UIButton button = rect.Node.AddComponent(new UIButton());
        // The label fills the button, which keeps its own size in the stack.
        UIText label = RectTransform.CreateChild(rect.Node, "Label").Node.AddComponent(new UIText { FontSize = UiStyle.Font.Note });
        return (button, label);
    }

    // What the factory built, for the view to keep.
    private sealed record Parts(Node Planet, UIImage Progress, UIText Label, UIText SkipLabel, UIText CloseLabel, UIButton Skip, UIButton Close, UIText Title, UIText Countdown);
}
