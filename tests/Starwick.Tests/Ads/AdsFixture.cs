/*
 * Builds a headless host, subscribes the warning counter, then loads a "Game" scene whose ads node
 * is built over the recording fake service. Tests drive the service and the host, then read the
 * recorded calls, the warning count and the places.
 */
using Starwick.Ads;
using Starwick.Engine.Scenes;
using Starwick.Framework.Patterns;
using Starwick.Testing;

namespace Starwick.Tests.Ads;

/// <summary>A scene with the ad manager over a fake service, and ad places added on demand.</summary>
internal sealed class AdsFixture
{
    public AdsFixture(HeadlessHost? host = null)
    {
        Host = host ?? new HeadlessHost();
        Warning.OnInvoked += () => Warnings++;
        // Startup calls are recorded during this load, so settings must be in the passed host
        // beforehand.
        Scene = Host.Load("Game", scene => scene.Add(AdsSetup.Build(Service, scene.Services)));
    }

    public HeadlessHost Host { get; }

    public FakeAdMediationService Service { get; } = new();

    public Scene Scene { get; }

    public EventConnector Warning { get; } = new();

    public int Warnings { get; private set; }

    public ToolAdsManager Tool => DuskbarrowAdManagerSingleton.GetInstance(Scene).AdsManager!;

    public AdsManager Manager => Tool.AdsManager!;

    /// <summary>
    /// The places share one warning event, so the count covers them together.
    /// </summary>
    public AdPlace AddPlace(AdType type) =>
        new(Scene.CreateNode("Place " + type).AddComponent(new AdController { Ad = type, AdWarningEvent = Warning, Ads = DuskbarrowAdManagerSingleton.GetInstance(Scene) }));
}
