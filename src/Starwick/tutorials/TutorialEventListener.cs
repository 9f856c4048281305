/*
 * Forwards the registry's three events as callbacks without arguments, for the one id in
 * EventListened. Subscriptions run from OnStart to OnDestroy, and nothing is replayed, so events
 * registered or loaded before OnStart are not announced here.
 */
using Starwick.Engine.Scenes;

namespace Starwick.Tutorials;

/// <summary>Turns one named tutorial event of the registry into its own notifications.</summary>
public sealed class TutorialEventListener : Component
{
    /// <summary>
    /// Set only once the handlers are attached, so OnDestroy detaches nothing when OnStart never
    /// ran or found no registry.
    /// </summary>
    private bool listening;

    public event Action? EventCompletedCallback;

    public event Action? EventCompletedFirstTimeCallback;

    public event Action? EventCompletedFromLoadCallback;

    public TutorialEventsRegistry? TutorialRegistry { get; init; }

    public required string EventListened { get; init; }

    /// <summary>Leaves out the repeats: only the first completion is told.</summary>
    public bool OnlyListenTheFirstTime { get; init; }

    protected override void OnStart()
    {
        if (TutorialRegistry is not { } registry)
        {
            AttachedScene.Log.Error("Assign a tutorial registry");
            return;
        }

        registry.EventCompleted += OnCompleted;
        registry.EventCompletedFirstTime += OnCompletedFirstTime;
        registry.EventCompletedFromLoad += OnCompletedFromLoad;
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening && TutorialRegistry is { } registry)
        {
            registry.EventCompleted -= OnCompleted;
            registry.EventCompletedFirstTime -= OnCompletedFirstTime;
            registry.EventCompletedFromLoad -= OnCompletedFromLoad;
        }
    }

    private void OnCompleted(string id)
    {
        // A first report raises the first-time callback and then this one; a repeat raises only
        // this one, so muting it here drops the repeats without losing the first.
        if (!OnlyListenTheFirstTime && Matches(id))
        {
            EventCompletedCallback?.Invoke();
        }
    }

    private void OnCompletedFirstTime(string id)
    {
        if (Matches(id))
        {
            EventCompletedFirstTimeCallback?.Invoke();
        }
    }

    private void OnCompletedFromLoad(string id)
    {
        // OnlyListenTheFirstTime is not checked here, so loaded events are still passed on with it
        // set.
        if (Matches(id))
        {
            EventCompletedFromLoadCallback?.Invoke();
        }
    }

    /// <summary>
    /// Ordinal, like the registry's keys: ids differing only in case are different events.
    /// </summary>
    private bool Matches(string id) => string.Equals(id, EventListened, StringComparison.Ordinal);
}
