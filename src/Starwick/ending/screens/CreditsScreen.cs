/*
 * Builds the credits screen as a stack of full-size layers under one inactive node: night,
 * scrolling text, hold area, end title, skip button and black cover. Build makes the parts and
 * hands them to a ViewCredits, which runs the sequence, and to a UIDefaultScreen, which fades the
 * whole node. The credits text reaches the rows through a callback to ShowLines, which rebuilds
 * them from colour-tagged text. The caller opens the returned screen first and then starts the
 * view's sequence.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Framework.UI.Utilities;
using Starwick.Localization;
using Starwick.Shell;

namespace Starwick.Ending.Screens;

/// <summary>
/// The credits' screen: the credits scroll over the night, a press anywhere holds them faster, the
/// skip button fast-forwards them, and the end title and the black cover close them.
/// </summary>
public static class CreditsScreen
{
    public const float LineSize = UiStyle.Font.Large;
    public const float TheEndSize = UiStyle.Font.Banner;

    /// <summary>
    /// Used twice: between the rows of the credits and between the coloured runs within one row.
    /// </summary>
    private const float LineSpacing = UiStyle.Space.Snug;
    private const float FadeSeconds = 0.6f;
    private const float BlackSeconds = 1.5f;
    private static readonly Vector2 SkipSize = new(150f, UiStyle.Button.Height);
    private static readonly Color Night = Color.FromHex("#04051A");

    /// <summary>
    /// Returns the view and the screen separately because the caller needs both: the screen to open
    /// and the view to start. The two connectors are only passed on to the view here.
    /// </summary>
    public static (ViewCredits View, UIDefaultScreen Screen) Build(Node canvas, CreditsConfig credits, GameReferences references, LocalizationConnector localization, EventConnector creditsCompleted, EventConnector creditsSequenceCompleted)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Node node = UiWidgets.Fill(canvas, "Credits").Node;
        // Stays inactive until the screen is opened; the children are built under it meanwhile.
        node.SetActive(false);
        UiWidgets.Fill(node, "Night").Node.AddComponent(new UIImage { Color = Night });

        RectTransform viewport = UiWidgets.Fill(node, "Scroll");
        UIScrollView scroll = viewport.Node.AddComponent(new UIScrollView { Vertical = true, Horizontal = false, Inertia = false });
        RectTransform content = RectTransform.CreateChild(viewport.Node, "Content");
        // Anchored along the top edge at full width with the pivot on that edge, so the content
        // grows downwards as rows are added. Its height comes from the stack layout's
        // AutoSizeHeight, which is why the size delta can be zero.
        content.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        content.Pivot = new Vector2(0.5f, 0f);
        content.SizeDelta = Vector2.Zero;
        content.Node.AddComponent(new StackLayout { Direction = LayoutAxis.Vertical, Spacing = LineSpacing, CrossAlignment = LayoutAlignment.Center, AutoSizeHeight = true });
        scroll.Content = content;

        // Covers the whole screen to catch a press anywhere. It is added before the layer with the
        // skip button, which therefore lies above it and keeps its own presses. The white tint and
        // the transparent image keep it invisible, pressed or not.
        UIButton hold = UiWidgets.Fill(node, "Hold").Node.AddComponent(new UIButton { PressedTint = Color.White });
        hold.Node.AddComponent(new UIImage { Color = Color.Transparent });

        RectTransform theEndLayer = UiWidgets.Fill(node, "TheEnd");
        UiLayout.Arrange(theEndLayer.Node, LayoutAxis.Vertical, cross: LayoutAlignment.Center).MainAlignment = LayoutAlignment.Center;
        UIText theEnd = UiLayout.Text(theEndLayer.Node, "Title", TheEndSize, UiStyle.Accent);
        UiWidgets.Localize(theEnd, localization, "credits_the_end");

        RectTransform top = UiWidgets.Fill(node, "Top");
        top.Node.AddComponent<UISafeArea>();
        UiLayout.Arrange(top.Node, LayoutAxis.Vertical, padding: new Padding(UiStyle.Space.Padding, UiStyle.Space.Padding, UiStyle.Space.Padding, UiStyle.Space.Padding), cross: LayoutAlignment.End);
        StyledButton skip = UiWidgets.SecondaryButton(top.Node, "Skip", UiWidgets.TopRight, SkipSize, Vector2.Zero);
        UiWidgets.Localize(skip.Label, localization, "credits_close");

        // Added last so that it covers every other layer, the skip button included. It starts
        // inactive and is handed to the view, with its own slower fade of 1.5 seconds against 0.6
        // for the screen.
        RectTransform black = UiWidgets.Fill(node, "BlackCover");
        black.Node.AddComponent(new UIImage { Color = Color.Black });
        UITweener cover = black.Node.AddComponent(new UITweener { EnableAlpha = true, FadeDuration = BlackSeconds, Ease = Ease.InQuad, StartWithInValues = false });
        black.Node.SetActive(false);

        var screen = new UIDefaultScreen { IsPopUp = true };
        screen.Tweener = node.AddComponent(new UITweener { EnableAlpha = true, FadeDuration = FadeSeconds, Ease = Ease.OutQuad, StartWithInValues = false });
        node.AddComponent(screen);

        // The container is the viewport, while the text callback fills the content node inside it,
        // so replacing the rows leaves the viewport and its scroll view in place.
        ViewCredits view = node.AddComponent(new ViewCredits
        {
            GameReferences = references,
            Credits = credits,
            CreditsContainer = viewport.Node,
            BlackCover = cover,
            TxtCreditsText = text => ShowLines(content.Node, text),
            TxtTheEnd = theEndLayer.Node,
            Scroll = scroll,
            HoldArea = hold,
            CloseButton = skip.Button,
            CreditsCompleted = creditsCompleted,
            CreditsSequenceCompleted = creditsSequenceCompleted,
        });
        return (view, screen);
    }

    // One row per line of the rich text, one text per coloured run; a blank line keeps its height.
    private static void ShowLines(Node content, string text)
    {
        // Goes through a copy of the list, since destroying a child may change the collection
        // being walked. Clearing first makes each call replace the earlier text instead of adding
        // to it.
        foreach (Node old in content.Children.ToList())
        {
            old.Destroy();
        }

        int row = 0;
        foreach (List<(string Text, Color? Color)> line in ColorTaggedText.Lines(text))
        {
            StackLayout runs = UiLayout.Stack(content, "Line_" + row++, LayoutAxis.Horizontal, LineSpacing, cross: LayoutAlignment.Center);
            runs.AutoSizeHeight = true;
            runs.AutoSizeWidth = true;
            // A line without runs would give a row of no height, so a box 1 wide and one line high
            // holds the gap that the credits' spacing asks for.
            if (line.Count == 0)
            {
                UiLayout.Box(runs.Node, "Blank", 1f, LineSize);
            }

            foreach ((string run, Color? color) in line)
            {
                // A run without a colour tag takes the normal text colour. A line with a tagged
                // and an untagged run thus becomes one row with two labels side by side.
                UIText label = UiLayout.Text(runs.Node, "Run", LineSize, color ?? UiStyle.Text);
                // Each label stays on one line, as the row takes its width from its runs.
                label.Wrap = false;
                label.SetText(run);
            }
        }
    }
}
