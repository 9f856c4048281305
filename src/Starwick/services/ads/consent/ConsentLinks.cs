using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Platform;

namespace Starwick.Services.Ads.Consent;

/// <summary>Opens the consent screens' "more info" addresses through the platform's browser service.</summary>
internal static class ConsentLinks
{
    public static void Open(Scene scene, string address)
    {
        if (scene.Services.TryGet(out IOpenAddress? opener))
        {
            opener.Open(address);
        }
        else
        {
            scene.Services.Get<ILog>().Warning("No browser service is registered; the link stays closed");
        }
    }
}
