using Starwick.Ads;
using Starwick.Platform.Desktop;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

/// <summary>A host whose stand-in videos behave as asked ("ready", "never", "fail", "capped") and last two seconds.</summary>
internal static class VideoSettings
{
    public const float CountdownSeconds = 2f;

    public static HeadlessHost With(string behaviour, HeadlessHost? host = null)
    {
        host ??= new HeadlessHost();
        host.Settings.SetString(StandInAdsSettings.BehaviourKey, behaviour);
        host.Settings.SetFloat(StandInAdsSettings.CountdownKey, CountdownSeconds);
        AdsSetup.RegisterTemplate(host.Runner);
        return host;
    }
}
