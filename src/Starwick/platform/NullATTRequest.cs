using Starwick.Engine.Services;

namespace Starwick.Platform;

/// <summary>The requester of platforms without a tracking prompt: nothing to ask, nothing decided.</summary>
public sealed class NullATTRequest : IAdTrackingTransparencyRequester
{
    private readonly ILog log;

    public NullATTRequest(ILog log)
    {
        this.log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public bool IsValueSet() => true;

    public ATTStatus GetStatus() => ATTStatus.Not_Determined;

    public void RequestAuthorization() => log.Info("Default Platform");
}
