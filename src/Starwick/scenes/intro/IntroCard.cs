using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Localization;

namespace Starwick.Scenes.Intro;

/// <summary>
/// A closed consent screen in the game's look: a dim that catches presses and a card with a title.
/// Unlike the game's other screens it has no close button and a tap on the dim does nothing, since
/// the intro goes on only with an answer. Its content stacks under the title's rule, centred.
/// </summary>
internal static class IntroCard
{
    public const float Width = 470f;

    // Each answer leaves this much of the card bare on either side.
    private const float AnswerMargin = 60f;

    // A link is a text, but it is pressed like a button: it is never lower than a finger.
    private const float LinkHeight = 44f;

    public static (UIDefaultScreen Screen, Node Content, UIText Title) Build(Node canvasRoot, string name, UIDefaultScreen screen)
    {
        StyledScreen card = UiScreens.Modal(canvasRoot, name, screen, Width, withCloseButton: false, dimCloses: false);
        return (screen, UiScreens.Content(card, UiStyle.Space.Loose, LayoutAlignment.Center), card.Title);
    }

    /// <summary>A paragraph under the title's rule, wrapped to the card.</summary>
    public static UIText Body(Node content) => UiLayout.Text(content, "Body", UiStyle.Font.Body, UiStyle.TextMuted);

    /// <summary>A text button that reads as a web link, showing the text of a localization key.</summary>
    public static UIButton Link(Node content, string name, LocalizationConnector localization, string key)
    {
        UIText text = UiLayout.Text(content, name, UiStyle.Font.Caption, UiStyle.AccentEdge);
        text.Node.AddComponent(new LayoutElement { MinHeight = LinkHeight });
        text.RaycastTarget = true;
        UiWidgets.Localize(text, localization, key);
        return text.Node.AddComponent(new UIButton { Target = text, PressedTint = UiStyle.PressedTint });
    }

    /// <summary>One of the card's answers, as wide as the card less a margin each side.</summary>
    public static StyledButton Answer(Node content, string name, ButtonLook look, LocalizationConnector localization, string key)
    {
        StyledButton button = UiWidgets.Button(content, name, look, UiWidgets.TopLeft, new Vector2(Width - (2f * AnswerMargin), UiStyle.Button.Height), default);
        UiWidgets.Localize(button.Label, localization, key);
        return button;
    }
}
