namespace Starwick.Tutorials;

/// <summary>Named tutorial events reached during this run of the game, which scene objects report and listen to.</summary>
public sealed class TutorialEventsRegistry
{
    private readonly Dictionary<string, bool> tutorialEventsStates = new(StringComparer.Ordinal);

    public event Action<string>? EventCompletedFirstTime;

    public event Action<string>? EventCompletedFromLoad;

    public event Action<string>? EventCompleted;

    /// <summary>Records the event; the first time it also raises <see cref="EventCompletedFirstTime"/>.</summary>
    public void RegisterEvent(string eventId)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        if (tutorialEventsStates.TryAdd(eventId, true))
        {
            EventCompletedFirstTime?.Invoke(eventId);
        }

        EventCompleted?.Invoke(eventId);
    }

    /// <summary>Replaces the events with loaded ones, announcing each.</summary>
    public void LoadEvents(IEnumerable<string> eventIds)
    {
        ArgumentNullException.ThrowIfNull(eventIds);
        tutorialEventsStates.Clear();
        foreach (string id in eventIds)
        {
            tutorialEventsStates[id] = true;
            EventCompletedFromLoad?.Invoke(id);
        }
    }

    public bool IsEventRegistered(string eventId) => tutorialEventsStates.ContainsKey(eventId);
}
