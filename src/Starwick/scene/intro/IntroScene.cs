using System.Numerics;
using Starwick.Effects;
using Starwick.Engine;
using Starwick.Engine.Cameras;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Platform;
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

    /// <summary>
    /// Registers the intro and the ad manager's template, and loads the first scene: the game scene
    /// (registered beforehand) once both consent answers are stored, else the intro. The ad manager
    /// starts with the game scene, after the answers, so that it reads them. Returns the scene loaded.
    /// </summary>
    public static string Register(GameRunner runner, string gameSceneName)
    {
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentException.ThrowIfNullOrEmpty(gameSceneName);
        AdsSetup.RegisterTemplate(runner);
        runner.RegisterScene(Name, scene => Build(scene, gameSceneName));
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

    private static void Build(Scene scene, string gameSceneName)
    {
        ISettingsStorage settings = scene.Services.Get<ISettingsStorage>();
        scene.CreateNode("Camera").AddComponent(new Camera { Background = new Color(6, 8, 22) });
        scene.CreateNode("Stars").AddComponent(new Starfield());
        Node canvas = scene.CreateNode("UI");
        canvas.AddComponent<Canvas>();

        var intro = new IntroController { GameSceneName = gameSceneName };
        intro.ViewAgeGate = BuildAgeGate(canvas, settings, intro);
        intro.ViewPrivacy = BuildPrivacy(canvas, settings, intro);
        RectTransform fader = RectTransform.CreateChild(canvas, "Fader");
        intro.FadeImage = fader.Node.AddComponent(new UIImage { Color = new Color(6, 8, 22) });
        scene.CreateNode("Intro").AddComponent(intro);
    }

    private static ViewAgeGate BuildAgeGate(Node canvas, ISettingsStorage settings, IntroController intro)
    {
        Node card = IntroWidgets.Card(canvas, "AgeGate", new Vector2(460f, 500f));
        IntroWidgets.Title(card, "Before you play", 34f);
        IntroWidgets.Body(card, "How old are you? We ask so that the ads in the game suit your age. Your answer stays on this computer.", 104f, 130f);
        UIButton under = IntroWidgets.Button(card, "UnderAge", "Under 13", IntroWidgets.Secondary, 250f);
        UIButton above = IntroWidgets.Button(card, "AboveAge", "13 or older", IntroWidgets.Primary, 326f);
        UIButton more = IntroWidgets.Link(card, "MoreInfo", "Why we ask", 420f);
        return card.Parent!.AddComponent(new ViewAgeGate
        {
            ButtonUnderAge = under,
            ButtonAboveAge = above,
            ButtonMoreInfo = more,
            Settings = settings,
            IntroController = intro,
            LinkToMoreInfo = settings.GetString(AdSettingsKeys.AgeGateInfoAddress, AdSettingsKeys.DefaultAgeGateInfoAddress),
        });
    }

    private static ViewPrivacy BuildPrivacy(Node canvas, ISettingsStorage settings, IntroController intro)
    {
        Node card = IntroWidgets.Card(canvas, "Privacy", new Vector2(460f, 560f));
        IntroWidgets.Title(card, "Your privacy", 34f);
        IntroWidgets.Body(card, "Starwick can show video ads, only when you ask for one, in return for rewards. Ad partners may use data about this device to show and measure them. Please read our privacy policy.", 104f, 190f);
        UIButton more = IntroWidgets.Link(card, "MoreInfo", "Read the privacy policy", 300f);
        UIButton agree = IntroWidgets.Button(card, "Agree", "Accept", IntroWidgets.Primary, 366f);
        UIButton cancel = IntroWidgets.Button(card, "Cancel", "Decline", IntroWidgets.Secondary, 442f);
        return card.Parent!.AddComponent(new ViewPrivacy
        {
            ButtonAgree = agree,
            ButtonCancel = cancel,
            ButtonMoreInfo = more,
            Settings = settings,
            IntroController = intro,
            LinkToMoreInfo = settings.GetString(AdSettingsKeys.PrivacyPolicyAddress, AdSettingsKeys.DefaultPrivacyPolicyAddress),
        });
    }
}
