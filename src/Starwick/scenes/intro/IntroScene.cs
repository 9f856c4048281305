using System.Numerics;
using Starwick.Ads;
using Starwick.Ads.Consent;
using Starwick.Effects;
using Starwick.Engine;
using Starwick.Engine.Cameras;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Localization;
using Starwick.Platform;

namespace Starwick.Scenes.Intro;

/// <summary>
/// The intro scene in front of the game scene: the age gate and the privacy screen over the
/// starfield, with a fader for the hand-over.
/// </summary>
public static class IntroScene
{
    public const string Name = "Intro";


    /// <summary>
    /// Registers the intro and the ad manager's template, and loads the first scene: the game scene
    /// (registered beforehand) once both consent answers are stored, else the intro. The ad manager
    /// starts with the game scene, after the answers, so that it reads them. Returns the scene loaded.
    /// </summary>
    public static string Register(GameRunner runner, string gameSceneName, LocalizationConnector localization)
    {
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentException.ThrowIfNullOrEmpty(gameSceneName);
        ArgumentNullException.ThrowIfNull(localization);
        AdsSetup.RegisterTemplate(runner);
        runner.RegisterScene(Name, scene => Build(scene, gameSceneName, localization));
        runner.SceneLoaded += scene =>
        {
            if (scene.Name == gameSceneName)
            {
                DuskbarrowAdManagerSingleton.GetInstance(scene);
            }
        };
        ServiceRegistry services = runner.Services;
        IAdTrackingTransparencyRequester requester = AdTrackingTransparencyFactory.GetRequester(services.Get<ILog>());
        string first = IntroController.IsConsentComplete(services.Get<ISettingsStorage>(), requester) ? gameSceneName : Name;
        runner.LoadScene(first);
        return first;
    }

    private static void Build(Scene scene, string gameSceneName, LocalizationConnector localization)
    {
        ISettingsStorage settings = scene.Services.Get<ISettingsStorage>();
        UIController screens = UIController.GetInstance(scene);
        IOpenAddress? browser = scene.Services.TryGet(out IOpenAddress? opener) ? opener : null;
        scene.CreateNode("Camera").AddComponent(new Camera { Background = new Color(6, 8, 22) });
        scene.CreateNode("Stars").AddComponent(new Starfield { Random = scene.Services.Get<IRandomSource>() });
        Node canvas = scene.CreateNode("UI");
        canvas.AddComponent<Canvas>();

        var intro = new IntroController
        {
            GameSceneName = gameSceneName,
            Screens = screens,
            Settings = settings,
            Tracking = AdTrackingTransparencyFactory.GetRequester(scene.Log),
        };
        intro.ViewAgeGate = BuildAgeGate(canvas, settings, intro, localization, browser);
        intro.ViewPrivacy = BuildPrivacy(canvas, settings, intro, localization, browser, screens);
        // Built after both cards, so it draws over whichever one asked for the link.
        ViewLinkAddress linkAddress = BuildLinkAddress(canvas, localization, screens);
        intro.ViewAgeGate.LinkAddress = linkAddress;
        intro.ViewPrivacy.LinkAddress = linkAddress;
        RectTransform fader = RectTransform.CreateChild(canvas, "Fader");
        intro.FadeImage = fader.Node.AddComponent(new UIImage { Color = new Color(6, 8, 22) });
        scene.CreateNode("Intro").AddComponent(intro);
    }

    // The notice of a link no browser could open: the address, to type or copy into one.
    private static ViewLinkAddress BuildLinkAddress(Node canvas, LocalizationConnector localization, UIController screens)
    {
        StyledScreen screen = UiScreens.Modal(canvas, "LinkAddress", new UIDefaultScreen { IsPopUp = true }, IntroCard.Width, withCloseButton: false);
        UiWidgets.Localize(screen.Title, localization, "intro_link_title");
        Node content = UiScreens.Content(screen, UiStyle.Space.Padding, LayoutAlignment.Center);
        UiWidgets.Localize(UiLayout.Text(content, "Body", UiStyle.Font.Body, UiStyle.TextMuted), localization, "intro_link_body");
        UIText address = UiLayout.Text(content, "Address", UiStyle.Font.Body, UiStyle.AccentEdge);
        StyledButton ok = UiWidgets.PrimaryButton(content, "Ok", UiWidgets.TopLeft, new Vector2(UiStyle.Button.Ok, UiStyle.Button.Height), Vector2.Zero);
        UiWidgets.Localize(ok.Label, localization, "common_ok");
        ok.Button.Clicked += () => screens.CloseScreen(screen.Screen);
        // The notice's node sleeps while closed, so the view that follows the opening lives on the canvas.
        return canvas.AddComponent(new ViewLinkAddress { Screen = screen.Screen, Screens = screens, TxtAddress = address });
    }

    private static ViewAgeGate BuildAgeGate(Node canvas, ISettingsStorage settings, IntroController intro, LocalizationConnector localization, IOpenAddress? browser)
    {
        (UIDefaultScreen screen, Node content, UIText title) = IntroCard.Build(canvas, "AgeGate", new UIDefaultScreen());
        UiWidgets.Localize(title, localization, "intro_age_title");
        UiWidgets.Localize(IntroCard.Body(content), localization, "intro_age_body");
        // Both answers look the same: the gate must not nudge toward either.
        StyledButton under = IntroCard.Answer(content, "UnderAge", ButtonLook.Secondary, localization, "intro_age_under");
        StyledButton above = IntroCard.Answer(content, "AboveAge", ButtonLook.Secondary, localization, "intro_age_above");
        UIButton more = IntroCard.Link(content, "MoreInfo", localization, "intro_age_more");
        return screen.Node.AddComponent(new ViewAgeGate
        {
            View = screen,
            ButtonUnderAge = under.Button,
            ButtonAboveAge = above.Button,
            ButtonMoreInfo = more,
            Settings = settings,
            IntroController = intro,
            LinkToMoreInfo = settings.GetString(AdSettingsKeys.AgeGateInfoAddress, AdSettingsKeys.DefaultAgeGateInfoAddress),
            Browser = browser,
        });
    }

    private static ViewPrivacy BuildPrivacy(Node canvas, ISettingsStorage settings, IntroController intro, LocalizationConnector localization, IOpenAddress? browser, UIController screens)
    {
        // It replaces the age gate, so declining leaves nothing behind it to come back.
        (UIDefaultScreen screen, Node content, UIText title) = IntroCard.Build(canvas, "Privacy", new UIDefaultScreen { CloseScreensBehind = true });
        UiWidgets.Localize(title, localization, "intro_privacy_title");
        UiWidgets.Localize(IntroCard.Body(content), localization, "intro_privacy_body");
        UIButton more = IntroCard.Link(content, "MoreInfo", localization, "intro_privacy_more");
        StyledButton agree = IntroCard.Answer(content, "Agree", ButtonLook.Primary, localization, "intro_privacy_accept");
        StyledButton cancel = IntroCard.Answer(content, "Cancel", ButtonLook.Secondary, localization, "intro_privacy_decline");
        return screen.Node.AddComponent(new ViewPrivacy
        {
            View = screen,
            ButtonAgree = agree.Button,
            ButtonCancel = cancel.Button,
            ButtonMoreInfo = more,
            Settings = settings,
            IntroController = intro,
            LinkToMoreInfo = settings.GetString(AdSettingsKeys.PrivacyPolicyAddress, AdSettingsKeys.DefaultPrivacyPolicyAddress),
            Browser = browser,
            Screens = screens,
        });
    }
}
