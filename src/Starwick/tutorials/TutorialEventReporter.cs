using Starwick.Engine.Scenes;

namespace Starwick.Tutorials;

/// <summary>Reports its events to the registry when told to (bound to a control or an animation).</summary>
public sealed class TutorialEventReporter : Component
{
    public TutorialEventsRegistry? TutorialRegistry { get; init; }

    public List<string> EventsToReport { get; } = new();

    public void ReportEvent()
    {
        if (TutorialRegistry is not { } registry)
        {
            AttachedScene.Log.Error("Assign a tutorial registry");
            return;
        }

        foreach (string id in EventsToReport)
        {
            registry.RegisterEvent(id);
        }
    }
}
