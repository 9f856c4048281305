/*
 * Turns a press on a consent screen's link into an AddressOpening that ViewLinkAddress can follow,
 * with or without a browser service.
 */
using Starwick.Engine.Services;
using Starwick.Platform;
using Starwick.Platform.Desktop;

namespace Starwick.Ads.Consent;

/// <summary>Opens the consent screens' "more info" addresses through the platform's browser service.</summary>
internal static class ConsentLinks
{
    public static AddressOpening Open(IOpenAddress? browser, ILog log, string address)
    {
        if (browser is not null)
        {
            return browser.Open(address);
        }

        log.Warning("No browser service is registered; the link stays closed");
        // An address that does not parse becomes empty, and ViewLinkAddress opens no notice for an
        // empty one.
        return AddressOpening.Decided(DesktopOpenAddress.TryParse(address, out Uri uri) ? uri.AbsoluteUri : string.Empty, false);
    }
}
