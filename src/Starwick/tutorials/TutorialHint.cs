using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Localization;

namespace Starwick.Tutorials;

/// <summary>
/// The caption that tells the player what the running step asks for, in the chosen language. Over
/// the home screen it stands above the home bar; while a screen is open it stands in a room beside
/// that screen's card (above or below it, or at its side in a wide window) where its lines fit, so it
/// covers neither the card nor what the step points at on it. A card that leaves no such room gets the
/// caption at the screen's end away from what the step points at.
/// </summary>
public sealed class TutorialHint : Component
{
    /// <summary>The caption's panel, shown while a step has a hint.</summary>
    public required Node Panel { get; init; }

    public required TextLocalized Text { get; init; }

    /// <summary>The stack over the safe area that places <see cref="Panel"/>.</summary>
    public required StackLayout Area { get; init; }

    public required UIController Screens { get; init; }

    /// <summary>Tells what the step points at, for when the caption has to stand over the open screen.</summary>
    public required TutorialHighlighter Highlighter { get; init; }

    /// <summary>The caption's own stack, measured to see whether it fits a room.</summary>
    public required StackLayout PanelLayout { get; init; }

    /// <summary>The caption's width in its area.</summary>
    public required LayoutElement Width { get; init; }

    public float MaxWidth { get; init; }

    /// <summary>Room kept on the left and right of the caption.</summary>
    public float SideMargin { get; init; }

    /// <summary>Room under the caption over the home screen, where the home bar stands.</summary>
    public float HomeBottom { get; init; }

    public string? ShownKey { get; private set; }

    /// <summary>The numbers filled into the shown text, such as the presses a step still waits for.</summary>
    public IReadOnlyList<object>? ShownArguments => Text.Arguments;

    /// <summary>Shows the text of the key with the numbers filled in, or hides the caption for none.</summary>
    public void Show(string? key, params object[] arguments)
    {
        ShownKey = key;
        if (key is not null)
        {
            Text.Arguments = arguments;
            Text.Key = key;
        }

        Panel.SetActive(key is not null);
        Place();
    }

    // Screens open and close while a step runs; the padding only lays out again when it changes.
    protected override void OnLateUpdate()
    {
        if (Panel.ActiveSelf)
        {
            Place();
        }
    }

    private void Place()
    {
        Rect area = RectTransform.Of(Area.Node).GetCanvasRect();
        if (TopCard() is not { } card)
        {
            Lay(area, new Rect(area.X, area.Y, area.Width, area.Height - HomeBottom), LayoutAlignment.End, Math.Min(MaxWidth, area.Width - (2f * SideMargin)));
            return;
        }

        // Above or below the card first, beside it in a wide window; the larger room of a pair first.
        Rect above = new(area.X, area.Y, area.Width, Math.Max(0f, card.Y - area.Y));
        Rect below = new(area.X, card.Max.Y, area.Width, Math.Max(0f, area.Max.Y - card.Max.Y));
        Rect left = new(area.X, area.Y, Math.Max(0f, card.X - area.X), area.Height);
        Rect right = new(card.Max.X, area.Y, Math.Max(0f, area.Max.X - card.Max.X), area.Height);
        (Rect, Rect) across = above.Height >= below.Height ? (above, below) : (below, above);
        (Rect, Rect) beside = left.Width >= right.Width ? (left, right) : (right, left);
        foreach (Rect band in (ReadOnlySpan<Rect>)[across.Item1, across.Item2, beside.Item1, beside.Item2])
        {
            float width = Math.Min(MaxWidth, band.Width - (2f * SideMargin));
            if (width > 0f && PanelLayout.GetPreferredSize(width).Y <= band.Height)
            {
                Lay(area, band, LayoutAlignment.Center, width);
                return;
            }
        }

        // No room beside the card: the caption goes to the screen's far end from what the step points at.
        bool targetLow = Highlighter.CurrentHighlightedObject?.Element is { } target && RectTransform.Of(target).GetCanvasRect().Center.Y > area.Center.Y;
        Lay(area, area, targetLow ? LayoutAlignment.Start : LayoutAlignment.End, Math.Min(MaxWidth, area.Width - (2f * SideMargin)));
    }

    // The area's padding leaves the band, and the caption sits in it at the width given.
    private void Lay(Rect area, Rect band, LayoutAlignment along, float width)
    {
        Width.Width = width;
        Area.MainAlignment = along;
        Area.Padding = new Padding(band.X - area.X, band.Y - area.Y, area.Max.X - band.Max.X, area.Max.Y - band.Max.Y);
    }

    private Rect? TopCard()
    {
        IReadOnlyList<UIScreen> open = Screens.OpenScreens;
        for (int i = open.Count - 1; i >= 0; i--)
        {
            if (open[i].Node.Find("Panel") is { ActiveInHierarchy: true } panel)
            {
                return RectTransform.Of(panel).GetCanvasRect();
            }
        }

        return null;
    }
}
