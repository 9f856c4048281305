using System.Globalization;
using System.Numerics;
using System.Text;
using Fernhollow.Localization;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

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

    // The countdown text holds the seconds where "{0}" stands.
    private const string SecondsMark = "{0}";

    private static readonly Color Accent = Color.FromHex("#5468E8");

    private readonly StringBuilder countdown = new();
    private LocalizationConnector localization = null!;
    private Node planet = null!;
    private UIImage progress = null!;
    private UIText label = null!;
    private UIText skipLabel = null!;
    private UIText closeLabel = null!;
    private string countdownBefore = string.Empty;
    private string countdownAfter = string.Empty;

    /// <summary>Skips the video: closes it without a reward.</summary>
    public UIButton SkipButton { get; private set; } = null!;

    /// <summary>Closes the finished video.</summary>
    public UIButton CloseButton { get; private set; } = null!;

    public UIText Title { get; private set; } = null!;

    public UIText Countdown { get; private set; } = null!;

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

        var view = canvasNode.AddComponent(new AdPanelView());
        view.localization = localization;
        view.label = AddText(root, "Label", string.Empty, 18f, new Color(130, 140, 180), new Vector2(0f, 0f), new Vector2(220f, 40f), new Vector2(24f, 28f));
        view.label.HorizontalAlignment = UIHorizontalAlignment.Left;
        (view.SkipButton, view.skipLabel) = AddButton(root, "Skip", new Vector2(1f, 0f), new Vector2(250f, 50f), new Vector2(-24f, 24f), new Color(60, 66, 96));
        view.SkipButton.Clicked += () => view.SkipPressed?.Invoke();

        RectTransform card = RectTransform.CreateChild(root, "Video");
        card.Place(new Vector2(0.5f, 0.5f), new Vector2(480f, 300f), new Vector2(0f, -120f));
        card.Node.AddComponent(new UIImage { Color = Color.FromHex("#16205A"), CornerRadius = 24f });
        RectTransform planet = RectTransform.CreateChild(card.Node, "Planet");
        planet.Place(new Vector2(0.5f, 0.5f), new Vector2(150f, 150f), new Vector2(0f, -24f));
        planet.Node.AddComponent(new UIImage { Shape = UIImageShape.Circle, Color = Color.FromHex("#60AAFF") });
        view.planet = planet.Node;
        AddText(card.Node, "Brand", "STARWICK", 30f, new Color(235, 240, 255), new Vector2(0.5f, 1f), new Vector2(440f, 50f), new Vector2(0f, -22f));

        view.Title = AddText(root, "Title", string.Empty, 28f, new Color(240, 244, 255), new Vector2(0.5f, 0.5f), new Vector2(500f, 80f), new Vector2(0f, 90f));
        view.Countdown = AddText(root, "Countdown", string.Empty, 24f, new Color(170, 185, 235), new Vector2(0.5f, 0.5f), new Vector2(500f, 40f), new Vector2(0f, 150f));
        RectTransform track = RectTransform.CreateChild(root, "Track");
        track.Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 10f), new Vector2(0f, 190f));
        track.Node.AddComponent(new UIImage { Color = new Color(40, 46, 80), CornerRadius = 5f, RaycastTarget = false });
        RectTransform bar = RectTransform.CreateChild(track.Node, "Progress");
        view.progress = bar.Node.AddComponent(new UIImage { Color = Accent, CornerRadius = 5f, FillMethod = UIFillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });

        (view.CloseButton, view.closeLabel) = AddButton(root, "Close", new Vector2(0.5f, 1f), new Vector2(260f, 64f), new Vector2(0f, -90f), Accent);
        view.CloseButton.Clicked += () => view.ClosePressed?.Invoke();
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

    private static UIText AddText(Node parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 box, Vector2 position)
    {
        RectTransform rect = RectTransform.CreateChild(parent, name);
        rect.Place(anchor, box, position);
        return rect.Node.AddComponent(new UIText { Text = text, FontSize = size, Color = color });
    }

    private static (UIButton Button, UIText Label) AddButton(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color)
    {
        RectTransform rect = RectTransform.CreateChild(parent, name);
        rect.Place(anchor, size, position);
        rect.Node.AddComponent(new UIImage { Color = color, CornerRadius = size.Y / 2f });
        UIButton button = rect.Node.AddComponent(new UIButton());
        UIText label = AddText(rect.Node, "Label", string.Empty, 22f, Color.White, new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        return (button, label);
    }
}
