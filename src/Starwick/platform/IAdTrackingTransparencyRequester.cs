namespace Starwick.Platform;

/// <summary>The operating system's ad-tracking permission prompt.</summary>
public interface IAdTrackingTransparencyRequester
{
    /// <summary>Whether the player has answered (or the platform needs no answer).</summary>
    bool IsValueSet();

    /// <summary>The current answer.</summary>
    ATTStatus GetStatus();

    /// <summary>Shows the prompt where the platform has one.</summary>
    void RequestAuthorization();
}
