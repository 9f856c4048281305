using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Localization;
using Starwick.Platform;
using Starwick.Platform.Desktop;

namespace Starwick.Ads;

/// <summary>
/// Builds the ad manager: the singleton, the façade and the service layer on one persistent node,
/// with the mediation service beside them.
/// </summary>
public static class AdsSetup
{
    /// <summary>The template the singleton is built from when first asked for.</summary>
    public const string TemplateName = nameof(DuskbarrowAdManagerSingleton);

    /// <summary>Registers the ad manager's template over the desktop's stand-in service.</summary>
    public static void RegisterTemplate(GameRunner runner)
    {
        ArgumentNullException.ThrowIfNull(runner);
        runner.Templates.Register(TemplateName, () => BuildDesktop(runner.Services));
    }

    /// <summary>The ad manager over the stand-in service, configured from the settings.</summary>
    public static Node BuildDesktop(ServiceRegistry services)
    {
        ArgumentNullException.ThrowIfNull(services);
        ILog log = services.Get<ILog>();
        var service = new DesktopAdMediationService(StandInAdsSettings.Read(services.Get<ISettingsStorage>(), log), log, GameLocalization.Of(services));
        return Build(service, services);
    }

    /// <summary>The ad manager over a service; a service that is a component gets a child node of its own.</summary>
    public static Node Build(IAdMediationService service, ServiceRegistry services)
    {
        ArgumentNullException.ThrowIfNull(service);
        ArgumentNullException.ThrowIfNull(services);
        var root = new Node(TemplateName);
        var adsManager = new AdsManager(service, services.Get<ISettingsStorage>(), services.Get<IAudioService>(), services.Get<IRandomSource>(), services.Get<ILog>());
        var tool = new ToolAdsManager { AdsManager = adsManager };
        root.AddComponent(new DuskbarrowAdManagerSingleton { AdsManager = tool });
        root.AddComponent(tool);
        root.AddComponent(adsManager);
        if (service is Component component)
        {
            root.CreateChild("AdService").AddComponent(component);
        }

        return root;
    }
}
