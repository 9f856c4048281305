using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Galaxy;

namespace Starwick.Economy.Views;

/// <summary>
/// The short notice that the planet is full, shown when the spawner or the galaxy could not place
/// a building. It fades in, stays a moment and fades out without blocking the screen; a new
/// attempt while it shows starts it again.
/// </summary>
public sealed class ViewMaxCapacity : Component
{
    public const float FadeSeconds = 0.25f;
    public const float ShownSeconds = 1.6f;

    private Sequence running;

    public required GalaxyController Galaxy { get; init; }

    public required BuildingSpawnerController Spawner { get; init; }

    /// <summary>The notice; it sleeps while hidden.</summary>
    public required OpacityGroup Notice { get; init; }

    public bool IsShowing => Notice.Node.ActiveSelf;

    protected override void OnStart()
    {
        Galaxy.PlanetFullBuildAttempted += Show;
        Spawner.PlanetFullBuildAttempted += Show;
    }

    protected override void OnDestroy()
    {
        Galaxy.PlanetFullBuildAttempted -= Show;
        Spawner.PlanetFullBuildAttempted -= Show;
    }

    public void Show()
    {
        running.Kill();
        Notice.Node.SetActive(true);
        running = AttachedScene.Tweens.Sequence()
            .Append(AttachedScene.Tweens.Fade(Notice, 1f, FadeSeconds))
            .AppendInterval(ShownSeconds)
            .Append(AttachedScene.Tweens.Fade(Notice, 0f, FadeSeconds))
            .AppendCallback(() => Notice.Node.SetActive(false))
            .SetOwner(Node);
    }
}
