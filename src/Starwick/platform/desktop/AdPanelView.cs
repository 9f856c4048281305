using System.Globalization;
using System.Numerics;
using System.Text;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Platform.Desktop;

/// <summary>
/// The full-screen panel that stands in for a rewarded video on the desktop: the placement's name, a
/// small animated "video", the countdown with its bar, a skip button while it runs and a close
/// button once the reward is earned. It draws above every screen and blocks the game behind it.
/// </summary>
public sealed class AdPanelView : Component
{
    /// <summary>Drawing order of the panel on the overlay layer, above tutorial highlights.</summary>
    public const int OverlayOrder = 1000;

    private static readonly Color Accent = Color.FromHex("#5468E8");

    private readonly StringBuilder countdown = new();
    private Node planet = null!;
    private UIImage progress = null!;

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

    /// <summary>Builds the panel, closed, on its own canvas under a parent node.</summary>
    public static AdPanelView Create(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Node canvasNode = parent.CreateChild("AdPanel");
        canvasNode.AddComponent(new Canvas { SortingLayer = SortingLayers.Overlay, Order = OverlayOrder });
        Node root = RectTransform.CreateChild(canvasNode, "Backdrop").Node;
        root.AddComponent(new UILayer { SortingLayer = SortingLayers.Overlay, Order = OverlayOrder });
        root.AddComponent(new UIImage { Color = new Color(4, 6, 18, 250) });

        AddText(root, "Label", "ADVERTISEMENT", 18f, new Color(130, 140, 180), new Vector2(0f, 0f), new Vector2(220f, 40f), new Vector2(24f, 28f)).HorizontalAlignment = UIHorizontalAlignment.Left;
        var view = canvasNode.AddComponent(new AdPanelView());
        view.SkipButton = AddButton(root, "Skip", "Skip (no reward)", new Vector2(1f, 0f), new Vector2(210f, 50f), new Vector2(-24f, 24f), new Color(60, 66, 96));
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

        view.CloseButton = AddButton(root, "Close", "Close", new Vector2(0.5f, 1f), new Vector2(260f, 64f), new Vector2(0f, -90f), Accent);
        view.CloseButton.Clicked += () => view.ClosePressed?.Invoke();
        canvasNode.SetActive(false);
        return view;
    }

    /// <summary>"FreeBuilding" reads as "Free Building".</summary>
    public static string DisplayName(string placementName)
    {
        ArgumentNullException.ThrowIfNull(placementName);
        var sb = new StringBuilder(placementName.Length + 4);
        for (int i = 0; i < placementName.Length; i++)
        {
            char c = placementName[i];
            if (i > 0 && char.IsUpper(c) && !char.IsUpper(placementName[i - 1]))
            {
                sb.Append(' ');
            }

            sb.Append(c);
        }

        return sb.ToString();
    }

    /// <summary>Shows the panel for a placement, with the countdown at its start.</summary>
    public void Open(string placementName, double seconds)
    {
        Title.Text = "Rewarded video: " + DisplayName(placementName);
        SkipButton.Node.SetActive(true);
        CloseButton.Node.SetActive(false);
        ShowRemaining(seconds, seconds);
        Node.SetActive(true);
    }

    /// <summary>Shows the seconds left, rounded up, and the bar's progress.</summary>
    public void ShowRemaining(double remaining, double total)
    {
        countdown.Clear().Append("Reward in ").Append(Math.Ceiling(Math.Max(0, remaining)).ToString(CultureInfo.InvariantCulture)).Append(" s");
        Countdown.Text = countdown.ToString();
        progress.FillAmount = total <= 0 ? 1f : (float)(1.0 - (remaining / total));
    }

    /// <summary>The reward is earned: only the close button is left.</summary>
    public void ShowEarned()
    {
        Countdown.Text = "Reward earned!";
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

    private static UIButton AddButton(Node parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 position, Color color)
    {
        RectTransform rect = RectTransform.CreateChild(parent, name);
        rect.Place(anchor, size, position);
        rect.Node.AddComponent(new UIImage { Color = color, CornerRadius = size.Y / 2f });
        UIButton button = rect.Node.AddComponent(new UIButton());
        AddText(rect.Node, "Label", label, 22f, Color.White, new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        return button;
    }
}
