using Starwick.Engine.Scenes;
using Starwick.Galaxy;
using Starwick.Shell;

namespace Starwick.Economy.Views;

/// <summary>
/// On a building: every two seconds shows what one building of its kind earns per second, while
/// the building is in view. Buildings that start together (a loaded galaxy) start their cycles
/// spread by slot, so their numbers never all rise and end in the same frame.
/// </summary>
public sealed class ProductionDisplayReporter : Component
{
    public const float Interval = 2f;

    // The golden ratio's fraction spreads consecutive slots evenly over the interval.
    private const float SlotSpread = 0.618034f;

    private Building? building;
    private float sinceShown;

    /// <summary>Where the numbers layer is found once it is built.</summary>
    public required GameReferences GameReferences { get; init; }

    protected override void OnStart()
    {
        building = Node.GetComponent<Building>();
        if (building is null)
        {
            Destroy();
            return;
        }

        int slot = building.Slot?.SlotId ?? 0;
        sinceShown = slot * SlotSpread % 1f * Interval;
    }

    protected override void OnUpdate()
    {
        if (building is null)
        {
            return;
        }

        sinceShown += AttachedScene.Time.DeltaTime;
        if (sinceShown < Interval)
        {
            return;
        }

        sinceShown -= Interval;
        if (AttachedScene.MainCamera is { } camera && !camera.ViewRect.Contains(Node.WorldPosition))
        {
            return;
        }

        if (GameReferences.ProductionDisplayer is not { } displayer)
        {
            return;
        }

        double amount = displayer.Economy?.GetBuildingProductionAmount(building.Data.Id) ?? 0d;
        if (amount > 0d)
        {
            displayer.DisplayProduction(Node.WorldPosition, ProductionDisplayer.UpOf(Node), amount);
        }
    }
}
