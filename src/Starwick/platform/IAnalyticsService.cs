namespace Starwick.Platform;

/// <summary>Records named events with a few integer parameters.</summary>
public interface IAnalyticsService
{
    void CustomEvent(string eventName, IReadOnlyDictionary<string, int>? parameters = null);
}
