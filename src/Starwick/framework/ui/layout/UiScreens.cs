using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Framework.UI.Utilities;

namespace Starwick.Framework.UI.Layout;

/// <summary>Builders of whole screens in the game's look, ready for the <see cref="UIController"/>.</summary>
public static class UiScreens
{
    public const float FadeSeconds = 0.22f;
    public const float PopSeconds = 0.3f;
    public const float ClosedScale = 0.86f;

    /// <summary>
    /// A closed modal screen over the whole canvas: a dim that closes it when tapped, and a centred
    /// card with a title and (unless left out) a close button. It fades in while the card grows from
    /// a little smaller with a slight overshoot, and leaves the same way; the card's growth is the
    /// longest fade, so it gates the screen. Flags such as pop-up go on the screen handed in.
    /// Open it through the scene's <see cref="UIController"/>.
    /// </summary>
    public static StyledScreen Modal(Node canvasRoot, string name, UIDefaultScreen screen, Vector2 panelSize, bool withCloseButton = true)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        ArgumentNullException.ThrowIfNull(screen);
        Node node = UiWidgets.Fill(canvasRoot, name).Node;
        node.SetActive(false);

        UIButton backdrop = UiWidgets.Backdrop(node);
        RectTransform panel = UiWidgets.Panel(node, "Panel", panelSize);
        UIText title = UiWidgets.Title(panel, withCloseButton);
        UIButton? close = withCloseButton ? UiWidgets.CloseButton(panel) : null;

        AddShowTweens(node, screen, panel);
        backdrop.Clicked += screen.RequestClose;
        if (close is not null)
        {
            close.Clicked += screen.RequestClose;
        }

        return new StyledScreen(screen, backdrop, panel, title, close);
    }

    /// <summary>
    /// Makes the node a screen that fades in while its card grows from a little smaller with a slight
    /// overshoot, and leaves the same way; the card's growth is the longest fade, so it gates the screen.
    /// </summary>
    public static void AddShowTweens(Node node, UIDefaultScreen screen, RectTransform panel)
    {
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(panel);
        screen.Tweener = node.AddComponent(new UITweener
        {
            EnableAlpha = true,
            FadeDuration = FadeSeconds,
            Ease = Ease.OutQuad,
            StartWithInValues = false,
        });
        node.AddComponent(screen);
        screen.AddDependantTweener(panel.Node.AddComponent(new UITweener
        {
            EnableScale = true,
            OutScale = new Vector3(ClosedScale, ClosedScale, 1f),
            InScale = Vector3.One,
            FadeDuration = PopSeconds,
            Ease = Ease.OutBack,
        }));
    }
}
