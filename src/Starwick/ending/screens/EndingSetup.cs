using Starwick.Audio;
using Starwick.Ending.Templates;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Framework.UI.Utilities;
using Starwick.Galaxy;
using Starwick.Localization;

namespace Starwick.Ending.Screens;

/// <summary>
/// The ending's part of the heads-up layer: the input blocker the ending planet raises while the
/// first final building flies in and the ending plays, and the end-of-game screen that darkens
/// the galaxy behind the dialogue and the credits.
/// </summary>
public static class EndingSetup
{
    /// <summary>Seconds from the completion to the end-of-game screen: the flight and the first part of the ending animation, so that it has faded in before the dialogue opens.</summary>
    public const float EndGameWait = 4f;

    private const float FadeSeconds = 0.8f;
    private static readonly Color Night = new(3, 4, 18, 225);

    /// <summary>What the ending needs from the scene.</summary>
    public sealed record Dependencies(
        EndingPlanetWiring Wiring,
        GalaxyController Galaxy,
        ScreenKit Kit,
        IRandomSource Random,
        CreditsConfig Credits,
        EventEndingCompleted DialogueCompleted);

    public static EndingObjects Build(Node canvas, Dependencies dependencies)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(dependencies);
        EndingPlanetWiring wiring = dependencies.Wiring;
        LocalizationConnector localization = dependencies.Kit.Localization;
        UIController screens = dependencies.Kit.Screens;
        EventEndingCompleted dialogueCompleted = dependencies.DialogueCompleted;
        Node blocker = BuildInputBlocker(canvas);
        wiring.InputBlocker = blocker;
        UIDefaultScreen screen = BuildEndGameScreen(canvas, localization);
        ViewEndGame view = canvas.AddComponent(new ViewEndGame { Screen = screen, Screens = screens, References = wiring.References, WaitTime = EndGameWait });
        ViewEndingDialogueController dialogue = DialogueScreen.Build(canvas, dependencies.Galaxy, localization, screens, wiring.EndingSequenceCompleted, dialogueCompleted, dependencies.Random);
        var creditsCompleted = new EventCreditsCompleted();
        var creditsSequenceCompleted = new EventCreditsSequenceCompleted();
        (ViewCredits credits, UIDefaultScreen creditsScreen) = CreditsScreen.Build(canvas, dependencies.Credits, wiring.References, localization, creditsCompleted, creditsSequenceCompleted);

        // The back key would close the ending's screens under the player and leave the dialogue
        // waiting for a tap nobody can give, so it rests from the first of them to the splash.
        bool backKeyRests = false;
        void RestBackKey()
        {
            if (screens.AllowBackButton)
            {
                screens.AllowBackButton = false;
                backKeyRests = true;
            }
        }

        screen.ScreenOpened += RestBackKey;
        dialogue.UiScreen.ScreenOpened += RestBackKey;
        dialogueCompleted.OnInvoked += () =>
        {
            screens.OpenScreen(creditsScreen);
            credits.StartSequence();
        };

        // Behind the black the ending's screens close and the galaxy's music comes back.
        creditsSequenceCompleted.OnInvoked += () =>
        {
            screens.CloseAllCurrentScreens();
            screens.AllowBackButton |= backKeyRests;
            backKeyRests = false;
            wiring.References.MusicController?.PlayMusic(SoundKeys.HomeTrack, loop: true, randomTime: false);
        };
        return new EndingObjects(blocker, wiring.EndingSequenceCompleted, view, screen, dialogue, dialogueCompleted, credits, creditsScreen, creditsCompleted, creditsSequenceCompleted);
    }

    // Invisible, over the whole canvas: it takes every press so neither the world nor the bars hear one.
    private static Node BuildInputBlocker(Node canvas)
    {
        RectTransform rect = UiWidgets.Fill(canvas, "EndingInputBlocker");
        rect.Node.AddComponent(new UIImage { Color = Color.Transparent });
        rect.Node.AddComponent(new UIButton { PressedTint = Color.White });
        rect.Node.SetActive(false);
        return rect.Node;
    }

    private static UIDefaultScreen BuildEndGameScreen(Node canvas, LocalizationConnector localization)
    {
        Node node = UiWidgets.Fill(canvas, "EndGame").Node;
        node.SetActive(false);
        UiWidgets.Fill(node, "Night").Node.AddComponent(new UIImage { Color = Night });
        UiLayout.Arrange(node, LayoutAxis.Vertical, padding: new Padding(UiStyle.Space.Padding, UiStyle.Space.Padding * 4f, UiStyle.Space.Padding, UiStyle.Space.Padding), cross: LayoutAlignment.Center);
        UIText title = UiLayout.Text(node, "Title", UiStyle.Font.Title, UiStyle.Accent);
        UiWidgets.Localize(title, localization, "end_game_title");
        UiLayout.Exclude(node.Find("Night")!);
        var screen = new UIDefaultScreen();
        screen.Tweener = node.AddComponent(new UITweener { EnableAlpha = true, FadeDuration = FadeSeconds, Ease = Ease.OutQuad, StartWithInValues = false });
        node.AddComponent(screen);
        return screen;
    }
}
