using Starwick.Ads;
using Starwick.Framework.Patterns;
using Starwick.Platform.Desktop;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Platform;

/// <summary>A scene with the ad manager over the desktop's stand-in service, configured by settings, and one ad place.</summary>
internal sealed class StandInAdsFixture
{
    public StandInAdsFixture(Action<HeadlessHost>? configure = null, AdType place = AdType.FreeBuilding)
    {
        GameContent.AddTo(Host.Texts);
        configure?.Invoke(Host);
        var warning = new EventConnector();
        warning.OnInvoked += () => Warnings++;
        Host.Load("Game", scene =>
        {
            scene.Add(AdsSetup.BuildDesktop(scene.Services));
            Controller = scene.CreateNode("Place").AddComponent(new AdController { Ad = place, AdWarningEvent = warning, Ads = DuskbarrowAdManagerSingleton.GetInstance(scene) });
            Controller.AdCompleted += () => Completed++;
        });
        Service = Host.Scene.FindComponent<DesktopAdMediationService>()!;
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public DesktopAdMediationService Service { get; }

    public AdPanelView Panel => Service.Panel!;

    public AdController Controller { get; private set; } = null!;

    public int Completed { get; private set; }

    public int Warnings { get; private set; }

    /// <summary>Presses the place's button, waits out the countdown and closes the panel if it shows.</summary>
    public void WatchToTheEnd()
    {
        Controller.TryShowAd();
        Host.RunFor(Service.Settings.CountdownSeconds + 0.1);
        if (Panel.IsOpen)
        {
            Host.Tap(Panel.CloseButton.Node);
        }

        Host.RunFor(1);
    }
}
