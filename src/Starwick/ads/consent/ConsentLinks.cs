using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Platform;
using Starwick.Platform.Desktop;

namespace Starwick.Ads.Consent;

/// <summary>Opens the consent screens' "more info" addresses through the platform's browser service.</summary>
internal static class ConsentLinks
{
    public static AddressOpening Open(Scene scene, string address)
    {
        if (scene.Services.TryGet(out IOpenAddress? opener))
        {
            return opener.Open(address);
        }

        scene.Services.Get<ILog>().Warning("No browser service is registered; the link stays closed");
        return AddressOpening.Decided(DesktopOpenAddress.TryParse(address, out Uri uri) ? uri.AbsoluteUri : string.Empty, false);
    }
}
