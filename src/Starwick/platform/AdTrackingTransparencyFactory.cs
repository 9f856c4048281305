using Starwick.Engine.Services;

namespace Starwick.Platform;

/// <summary>Picks the tracking-prompt requester of the running platform.</summary>
public static class AdTrackingTransparencyFactory
{
    /// <summary>The desktop has no tracking prompt, so this is always the null requester.</summary>
    public static IAdTrackingTransparencyRequester GetRequester(ILog log) => new NullATTRequest(log);
}
