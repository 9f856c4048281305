/*
 * Gathers frame time on a building and, whenever two seconds are reached, has the scene's
 * ProductionDisplayer show the production of that building's kind at its position. Without a
 * Building on the node it destroys itself at start.
 */
using Starwick.Engine.Scenes;
using Starwick.Game.Galaxy;

namespace Starwick.Game.Economy.Views;

/// <summary>On a building: every two seconds shows what one building of its kind earns per second.</summary>
public sealed class ProductionDisplayReporter : Component
{
    public const float Interval = 2f;

    private Building? building;
    private float sinceShown;

    protected override void OnStart()
    {
        building = Node.GetComponent<Building>();
        if (building is null)
        {
            Destroy();
        }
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

        // Keeps the overshoot instead of zeroing: at 2.03 seconds, 0.03 carries over, so the
        // rhythm does not drift.
        sinceShown -= Interval;
        ProductionDisplayer displayer = ProductionDisplayer.GetInstance(AttachedScene);
        // A displayer with no economy counts as 0 and shows nothing.
        double amount = displayer.Economy?.GetBuildingProductionAmount(building.Data.Id) ?? 0d;
        if (amount > 0d)
        {
            displayer.DisplayProduction(Node.WorldPosition, ProductionDisplayer.UpOf(Node), amount);
        }
    }
}
