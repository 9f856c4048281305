using Starwick.Ads.Consent;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Localization;
using Starwick.Platform;
using Starwick.Platform.Desktop;
using Starwick.Scenes.Intro;
using Starwick.Testing;

namespace Starwick.Tests.Intro;

/// <summary>A launch of the game: the intro registered in front of a stand-in game scene, over the shipped language files; the platform may lack a browser.</summary>
internal sealed class IntroSession
{
    public IntroSession(HeadlessHost? host = null, bool withBrowser = true)
    {
        Host = host ?? new HeadlessHost();
        foreach (string language in (ReadOnlySpan<string>)["English", "Spanish"])
        {
            string file = Path.Combine(AppContext.BaseDirectory, "content", "Localization", LocalizationConnector.FilePrefix + language + ".json");
            Host.Texts.Add(LocalizationConnector.LocalizationPath + "/" + LocalizationConnector.FilePrefix + language, File.ReadAllText(file));
        }

        if (withBrowser)
        {
            Host.Services.Register<IOpenAddress>(Browser);
        }
        var localization = new LocalizationConnector(Host.Texts, Host.Settings, Host.Log, _ => null);
        Host.Runner.RegisterScene(TestGameScene.Name, scene => Game.Build(scene, localization));
        FirstScene = IntroScene.Register(Host.Runner, TestGameScene.Name, localization);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public RecordingOpenAddress Browser { get; } = new();

    public TestGameScene Game { get; } = new();

    public string FirstScene { get; }

    public Scene Scene => Host.Scene;

    /// <summary>
    /// Looked up again at each read in the current scene, hidden views included. After the move to
    /// the game scene the intro's views are not to be expected here, so a test should read them
    /// before that.
    /// </summary>
    public ViewAgeGate AgeGate => Scene.FindComponent<ViewAgeGate>(includeInactive: true)!;

    public ViewPrivacy Privacy => Scene.FindComponent<ViewPrivacy>(includeInactive: true)!;

    public DesktopAdMediationService Ads => Scene.FindComponent<DesktopAdMediationService>(includeInactive: true)!;

    /// <summary>Lets the intro's fade in finish.</summary>
    public void WaitForAgeGate() => Host.RunFor(IntroController.FadeSeconds + 0.5);

    /// <summary>Taps a button and lets every fade it starts finish (a scene hand-over included).</summary>
    public void Tap(UIButton? button)
    {
        // The button may be declared null but must exist; a missing one throws here and fails the
        // test.
        Host.Tap(button!.Node);
        Host.RunFor(IntroController.FadeSeconds + 0.5);
    }
}
