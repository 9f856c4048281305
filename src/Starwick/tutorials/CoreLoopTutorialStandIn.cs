using Fernhollow.Framework.Utilities.Patterns;
using Fernhollow.Starwick.Store;
using Starwick.Engine.Scenes;

namespace Starwick.Tutorials;

/// <summary>
/// Stands in for the core-loop tutorial until it exists: at start-up it reports the tutorial as
/// completed in an earlier run, which arms the spawner and the pause, focus and quit saves, and
/// registers the tutorial's condition, which the store's free-building offers wait for.
/// </summary>
public sealed class CoreLoopTutorialStandIn : Component
{
    public event Action? TutorialCompletedFromStart;

    /// <summary>Where the tutorial's condition is registered.</summary>
    public ConditionsRegistry? ConditionsRegistry { get; init; }

    protected override void OnStart()
    {
        ConditionsRegistry?.AddCondition(ViewBuildingsAds.CoreLoopCondition);
        TutorialCompletedFromStart?.Invoke();
    }
}
