using System.Numerics;
using Fernhollow.Framework.UI;
using Fernhollow.Framework.UI.Utilities;
using Fernhollow.Localization;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.SceneSetup.UI;

namespace Starwick.SceneSetup.Intro;

/// <summary>
/// A closed consent screen in the game's look: a dim that catches presses and a card with a title.
/// Unlike the game's other screens it has no close button and a tap on the dim does nothing, since
/// the intro goes on only with an answer.
/// </summary>
internal static class IntroCard
{
    public static (UIDefaultScreen Screen, RectTransform Panel, UIText Title) Build(Node canvasRoot, string name, UIDefaultScreen screen, Vector2 panelSize)
    {
        Node node = UiWidgets.Fill(canvasRoot, name).Node;
        node.SetActive(false);
        UiWidgets.Backdrop(node);
        RectTransform panel = UiWidgets.Panel(node, "Panel", panelSize);
        UIText title = UiWidgets.Title(panel, besideCloseButton: false);

        screen.Tweener = node.AddComponent(new UITweener
        {
            EnableAlpha = true,
            FadeDuration = UiScreens.FadeSeconds,
            Ease = Ease.OutQuad,
            StartWithInValues = false,
        });
        node.AddComponent(screen);
        screen.AddDependantTweener(panel.Node.AddComponent(new UITweener
        {
            EnableScale = true,
            OutScale = new Vector3(UiScreens.ClosedScale, UiScreens.ClosedScale, 1f),
            InScale = Vector3.One,
            FadeDuration = UiScreens.PopSeconds,
            Ease = Ease.OutBack,
        }));
        return (screen, panel, title);
    }

    /// <summary>A paragraph under the title's rule, wrapped to the card.</summary>
    public static UIText Body(RectTransform panel, float height)
    {
        UIText body = UiWidgets.Label(panel.Node, "Body", UiWidgets.TopCentre, new Vector2(panel.Size.X - (2f * UiStyle.Padding), height), new Vector2(0f, 116f), UiStyle.BodySize, UiStyle.TextMuted);
        body.VerticalAlignment = UIVerticalAlignment.Top;
        return body;
    }

    /// <summary>A text button that reads as a web link, showing the text of a localization key.</summary>
    public static UIButton Link(RectTransform panel, string name, float top, LocalizationConnector localization, string key)
    {
        UIText text = UiWidgets.Label(panel.Node, name, UiWidgets.TopCentre, new Vector2(panel.Size.X - (2f * UiStyle.Padding), 44f), new Vector2(0f, top), UiStyle.CaptionSize, UiStyle.AccentEdge);
        text.RaycastTarget = true;
        UiWidgets.Localize(text, localization, key);
        return text.Node.AddComponent(new UIButton { Target = text, PressedTint = UiStyle.PressedTint });
    }
}
