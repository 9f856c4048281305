namespace Starwick.Platform;

/// <summary>Keeps the events in memory, in order; what runs with no analytics file, and what tests read.</summary>
public sealed class InMemoryAnalyticsService : IAnalyticsService
{
    private readonly List<AnalyticsEvent> events = [];

    public IReadOnlyList<AnalyticsEvent> Events => events;

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, int>? parameters = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        events.Add(new AnalyticsEvent(eventName, new Dictionary<string, int>(parameters ?? new Dictionary<string, int>(), StringComparer.Ordinal)));
    }
}
