using System.Numerics;
using Fernhollow.Framework.UI;
using Fernhollow.Localization;
using Starwick.Effects;
using Starwick.Engine;
using Starwick.Engine.Cameras;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Platform;
using Starwick.SceneSetup.UI;
using Starwick.Services.Ads;
using Starwick.Services.Ads.Consent;

namespace Starwick.SceneSetup.Intro;

/// <summary>
/// The intro scene in front of the game scene: the age gate and the privacy screen over the
/// starfield, with a fader for the hand-over.
/// </summary>
public static class IntroScene
{
    public const string Name = "Intro";

    // A card's content starts a padding below the rule under its title.
    private const float UnderTitle = 92f + UiStyle.Padding;

    private static readonly Vector2 AgeGateSize = new(470f, 470f);
    private static readonly Vector2 PrivacySize = new(470f, 520f);
    private static readonly Vector2 LinkAddressSize = new(470f, 380f);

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
        IAdTranckingTransparencyRequester requester = AdTrackingTransparencyFactory.GetRequester(services.Get<ILog>());
        string first = IntroController.IsConsentComplete(services.Get<ISettingsStorage>(), requester) ? gameSceneName : Name;
        runner.LoadScene(first);
        return first;
    }

    private static void Build(Scene scene, string gameSceneName, LocalizationConnector localization)
    {
        ISettingsStorage settings = scene.Services.Get<ISettingsStorage>();
        scene.CreateNode("Camera").AddComponent(new Camera { Background = new Color(6, 8, 22) });
        scene.CreateNode("Stars").AddComponent(new Starfield());
        Node canvas = scene.CreateNode("UI");
        canvas.AddComponent<Canvas>();

        var intro = new IntroController { GameSceneName = gameSceneName };
        intro.ViewAgeGate = BuildAgeGate(canvas, settings, intro, localization);
        intro.ViewPrivacy = BuildPrivacy(canvas, settings, intro, localization);
        // Built after both cards, so it draws over whichever one asked for the link.
        ViewLinkAddress linkAddress = BuildLinkAddress(canvas, localization);
        intro.ViewAgeGate.LinkAddress = linkAddress;
        intro.ViewPrivacy.LinkAddress = linkAddress;
        RectTransform fader = RectTransform.CreateChild(canvas, "Fader");
        intro.FadeImage = fader.Node.AddComponent(new UIImage { Color = new Color(6, 8, 22) });
        scene.CreateNode("Intro").AddComponent(intro);
    }

    // The notice of a link no browser could open: the address, to type or copy into one. Its
    // texts and button stack up under the title's rule.
    private static ViewLinkAddress BuildLinkAddress(Node canvas, LocalizationConnector localization)
    {
        StyledScreen screen = UiScreens.Modal(canvas, "LinkAddress", new UIDefaultScreen { IsPopUp = true }, LinkAddressSize, withCloseButton: false);
        UiWidgets.Localize(screen.Title, localization, "intro_link_title");
        Node content = UiWidgets.Fill(screen.Panel.Node, "Content").Node;
        content.AddComponent(new StackLayout
        {
            Spacing = UiStyle.Padding,
            CrossAlignment = LayoutAlignment.Center,
            Padding = new Padding(UiStyle.Padding, UnderTitle, UiStyle.Padding, UiStyle.Padding),
        });
        UIText body = RectTransform.CreateChild(content, "Body").Node.AddComponent(new UIText { FontSize = UiStyle.BodySize, Color = UiStyle.TextMuted });
        UiWidgets.Localize(body, localization, "intro_link_body");
        UIText address = RectTransform.CreateChild(content, "Address").Node.AddComponent(new UIText { FontSize = UiStyle.BodySize, Color = UiStyle.AccentEdge });
        StyledButton ok = UiWidgets.PrimaryButton(content, "Ok", UiWidgets.TopCentre, new Vector2(200f, UiStyle.ButtonHeight), Vector2.Zero);
        UiWidgets.Localize(ok.Label, localization, "common_ok");
        ok.Button.Clicked += () => UIController.GetInstance(canvas.Scene!).CloseScreen(screen.Screen);
        // The notice's node sleeps while closed, so the view that follows the opening lives on the canvas.
        return canvas.AddComponent(new ViewLinkAddress { Screen = screen.Screen, TxtAddress = address });
    }

    private static ViewAgeGate BuildAgeGate(Node canvas, ISettingsStorage settings, IntroController intro, LocalizationConnector localization)
    {
        (UIDefaultScreen screen, RectTransform panel, UIText title) = IntroCard.Build(canvas, "AgeGate", new UIDefaultScreen(), AgeGateSize);
        UiWidgets.Localize(title, localization, "intro_age_title");
        UiWidgets.Localize(IntroCard.Body(panel, 110f), localization, "intro_age_body");
        var buttonSize = new Vector2(AgeGateSize.X - 120f, UiStyle.ButtonHeight);
        // Both answers look the same: the gate must not nudge toward either.
        StyledButton under = UiWidgets.SecondaryButton(panel.Node, "UnderAge", UiWidgets.TopCentre, buttonSize, new Vector2(0f, 236f));
        StyledButton above = UiWidgets.SecondaryButton(panel.Node, "AboveAge", UiWidgets.TopCentre, buttonSize, new Vector2(0f, 316f));
        UiWidgets.Localize(under.Label, localization, "intro_age_under");
        UiWidgets.Localize(above.Label, localization, "intro_age_above");
        UIButton more = IntroCard.Link(panel, "MoreInfo", 400f, localization, "intro_age_more");
        return screen.Node.AddComponent(new ViewAgeGate
        {
            View = screen,
            ButtonUnderAge = under.Button,
            ButtonAboveAge = above.Button,
            ButtonMoreInfo = more,
            Settings = settings,
            IntroController = intro,
            LinkToMoreInfo = settings.GetString(AdSettingsKeys.AgeGateInfoAddress, AdSettingsKeys.DefaultAgeGateInfoAddress),
        });
    }

    private static ViewPrivacy BuildPrivacy(Node canvas, ISettingsStorage settings, IntroController intro, LocalizationConnector localization)
    {
        // It replaces the age gate, so declining leaves nothing behind it to come back.
        (UIDefaultScreen screen, RectTransform panel, UIText title) = IntroCard.Build(canvas, "Privacy", new UIDefaultScreen { CloseScreensBehind = true }, PrivacySize);
        UiWidgets.Localize(title, localization, "intro_privacy_title");
        UiWidgets.Localize(IntroCard.Body(panel, 160f), localization, "intro_privacy_body");
        UIButton more = IntroCard.Link(panel, "MoreInfo", 290f, localization, "intro_privacy_more");
        var buttonSize = new Vector2(PrivacySize.X - 120f, UiStyle.ButtonHeight);
        StyledButton agree = UiWidgets.PrimaryButton(panel.Node, "Agree", UiWidgets.TopCentre, buttonSize, new Vector2(0f, 350f));
        StyledButton cancel = UiWidgets.SecondaryButton(panel.Node, "Cancel", UiWidgets.TopCentre, buttonSize, new Vector2(0f, 430f));
        UiWidgets.Localize(agree.Label, localization, "intro_privacy_accept");
        UiWidgets.Localize(cancel.Label, localization, "intro_privacy_decline");
        return screen.Node.AddComponent(new ViewPrivacy
        {
            View = screen,
            ButtonAgree = agree.Button,
            ButtonCancel = cancel.Button,
            ButtonMoreInfo = more,
            Settings = settings,
            IntroController = intro,
            LinkToMoreInfo = settings.GetString(AdSettingsKeys.PrivacyPolicyAddress, AdSettingsKeys.DefaultPrivacyPolicyAddress),
        });
    }
}
