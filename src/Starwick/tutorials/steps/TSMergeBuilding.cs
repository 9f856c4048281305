using System.Numerics;
using Starwick.Engine.Physics;
using Starwick.Galaxy;

namespace Starwick.Tutorials.Steps;

/// <summary>
/// Shows the drag from one first-kind building onto its twin until any merge happens in the galaxy.
/// The twins are taken again whenever one is missing, so a package still opening joins in once it has.
/// </summary>
public sealed class TSMergeBuilding : TutorialStep
{
    private GalaxyController? galaxy;
    private IBuildable? building1;
    private IBuildable? building2;
    private bool running;

    public override void Enter()
    {
        base.Enter();
        galaxy = Owner?.GameReferences?.GalaxyController;
        if (galaxy is null)
        {
            return;
        }

        running = true;
        galaxy.BuildingMergeCompleted += OnMerged;
        TakeTwins();
    }

    public override void Exit()
    {
        running = false;
        StopListening();
    }

    protected override void OnUpdate()
    {
        if (running && (!IsStanding(building1) || !IsStanding(building2)))
        {
            TakeTwins();
        }
    }

    private static bool IsStanding(IBuildable? building) => building is { IsActive: true, SceneObject: not null };

    private static Vector2 WorldOf(IBuildable building) =>
        building.SceneObject is { } node ? node.GetComponent<Collider2D>()?.WorldCenter ?? node.WorldPosition : Vector2.Zero;

    // The hint runs while two opened first-kind buildings stand; it stops when either goes.
    private void TakeTwins()
    {
        List<IBuildable> twins = galaxy?.GetBuildingsOfTypeInGalaxy(0, 2) ?? [];
        if (twins.Count == 2 && IsStanding(twins[0]) && IsStanding(twins[1]) && Pointer is { } pointer)
        {
            building1 = twins[0];
            building2 = twins[1];
            IBuildable first = building1;
            IBuildable second = building2;
            pointer.PlayDragHint(() => pointer.FromWorld(WorldOf(first)), () => pointer.FromWorld(WorldOf(second)));
            return;
        }

        if (building1 is not null)
        {
            Pointer?.Hide();
        }

        building1 = null;
        building2 = null;
    }

    private void OnMerged()
    {
        running = false;
        StopListening();
        Pointer?.Hide();
        building1 = null;
        building2 = null;
        Complete();
    }

    private void StopListening()
    {
        if (galaxy is not null)
        {
            galaxy.BuildingMergeCompleted -= OnMerged;
        }
    }
}
