using Starwick.Engine.Scenes;

namespace Starwick.SceneSetup;

/// <summary>
/// Stands in for the core-loop tutorial until it exists: at start-up it reports the tutorial as
/// completed in an earlier run, which arms the spawner and the pause, focus and quit saves.
/// </summary>
public sealed class CoreLoopTutorialStandIn : Component
{
    public event Action? TutorialCompletedFromStart;

    protected override void OnStart() => TutorialCompletedFromStart?.Invoke();
}
