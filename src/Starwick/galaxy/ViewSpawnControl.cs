using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Utilities;

namespace Starwick.Galaxy;

/// <summary>
/// The on-screen production indicator and speed-up button: the fill images empty as the next
/// package nears, the button shows "idle" while the spawner is stopped and "working" while it runs.
/// </summary>
public sealed class ViewSpawnControl : Component
{
    /// <summary>Seconds of progress one press of the speed-up button adds.</summary>
    public const float SpeedUpSeconds = 0.6f;

    public const string IdleConfiguration = "idle";

    public const string WorkingConfiguration = "working";

    public List<UIImage> BuildingInProgress { get; } = new();

    public UIConfigurable? ProductionButtonConfiguration { get; set; }

    public BuildingSpawnerController? SpawnController { get; set; }

    /// <summary>Played on each speed-up.</summary>
    public TweenGroup? Tweener { get; set; }

    /// <summary>The speed-up button: more progress, with its tweens.</summary>
    public void SpeedSpawn()
    {
        Tweener?.Tween();
        IncrementSpawnProgress();
    }

    public void IncrementSpawnProgress() => SpawnController?.IncrementTimePassed(SpeedUpSeconds);

    protected override void OnStart()
    {
        if (SpawnController is not { } spawner)
        {
            return;
        }

        spawner.ProgressIncreased += OnBuildingProductionUpdated;
        spawner.BuildingProductionStopped += OnBuildingProductionStopped;
        spawner.BuildingProductionResumed += OnBuildingProductionResumed;
    }

    protected override void OnDestroy()
    {
        if (SpawnController is not { } spawner)
        {
            return;
        }

        spawner.ProgressIncreased -= OnBuildingProductionUpdated;
        spawner.BuildingProductionStopped -= OnBuildingProductionStopped;
        spawner.BuildingProductionResumed -= OnBuildingProductionResumed;
    }

    private void OnBuildingProductionUpdated(float progress)
    {
        foreach (UIImage image in BuildingInProgress)
        {
            image.FillAmount = 1f - progress;
        }
    }

    private void OnBuildingProductionStopped() => ProductionButtonConfiguration?.SelectConfiguration(IdleConfiguration);

    private void OnBuildingProductionResumed() => ProductionButtonConfiguration?.SelectConfiguration(WorkingConfiguration);
}
