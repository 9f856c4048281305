using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;

namespace Starwick.Galaxy;

/// <summary>
/// The merge rule with its animations, when a dragged building is let go: it moves to the nearest slot
/// of its ring when that is empty, merges with a twin standing there into the next kind, or goes back.
/// The galaxy places and removes the buildings, so its bookkeeping and events follow each merge.
/// </summary>
internal sealed class MergeRule(GalaxyController galaxy, GalaxyPlanets planets, BuildingPlacer placer, Func<TweenScheduler> tweens, Action mergeCompleted)
{
    private const float MergeMoveSeconds = 0.2f;
    private const float OtherPlanetMoveSeconds = 1.0f;

    private readonly HashSet<Building> merging = new();

    private TweenScheduler Tweens => tweens();

    /// <summary>Whether the building is one of a merge that is still animating.</summary>
    public bool IsMerging(Building building) => merging.Contains(building);

    /// <summary>Forgets the merges under way; their buildings are being destroyed.</summary>
    public void Forget() => merging.Clear();

    /// <summary>Applies the rule to the building let go; the building itself is returned.</summary>
    public Building Merge(Building building)
    {
        ArgumentNullException.ThrowIfNull(building);
        if (building.Slot is not { SlotController: { } ring } ownSlot || merging.Contains(building))
        {
            return building;
        }

        Vector2 dropped = building.Position;
        EntitySlot? target = ring.GetSlotNearestTo(dropped);
        if (target is null)
        {
            GoBack(building);
            return building;
        }

        // A slot held for a merge's result is as good as taken.
        if (target.IsFree)
        {
            MoveToSlot(building, ownSlot, target, dropped);
            return building;
        }

        BuildingData kind = building.Data;
        BuildingData? next = planets.NextKind(kind);
        if (target.AttachedObject is not Building twin || twin == building || twin.Data != kind || next is null || merging.Contains(twin)
            || planets.OwnerOf(kind) is not { } planet || planets.OwnerOf(next) is not { } nextPlanet)
        {
            GoBack(building);
            return building;
        }

        ISlotsController? nextRing = nextPlanet.GetPlacementArea(next.BuildingPlacementLevel);
        if (nextPlanet == planet)
        {
            bool isFinalBuilding = planets.IsLastKind(next);
            if (nextRing == ring)
            {
                MergeInRing(building, twin, next, planet, target, isFinalBuilding);
            }
            else if (planet.GetSlotInLevelNearestTo(next.BuildingPlacementLevel, target) is { } chosen)
            {
                MergeAcrossRings(building, twin, next, planet, chosen, isFinalBuilding);
            }
            else
            {
                // Checked before anything is removed, so a full ring loses neither building.
                galaxy.NotifyPlanetFull();
                GoBack(building);
            }

            return building;
        }

        if (!nextPlanet.HasAvailableSlots() || nextRing?.GetEmptySlot() is not { } free)
        {
            galaxy.NotifyPlanetFull();
            GoBack(building);
            return building;
        }

        MergeIntoPlanet(building, twin, next, nextPlanet, free);
        return building;
    }

    private static void NormalizeLocalRotation(Node node)
    {
        float degrees = node.LocalRotation % 360f;
        node.LocalRotation = degrees > 180f ? degrees - 360f : degrees <= -180f ? degrees + 360f : degrees;
    }

    private void MoveToSlot(Building building, EntitySlot ownSlot, EntitySlot target, Vector2 dropped)
    {
        ownSlot.DetachEntity();
        target.AttachEntity(building);
        building.Node.WorldPosition = dropped;
        Tweens.Move(building.Node, target.Node.WorldPosition, MergeMoveSeconds)
            .SetEase(Ease.InOutBounce)
            .OnComplete(() => ShowLanding(building));
    }

    private void GoBack(Building building)
    {
        if (building.Slot is not { } slot)
        {
            return;
        }

        Tweens.Move(building.Node, slot.Node.WorldPosition, MergeMoveSeconds)
            .SetEase(Ease.InOutBounce)
            .OnComplete(() => ShowLanding(building));
        NormalizeLocalRotation(building.Node);
        Tweens.Rotate(building.Node, 0f, MergeMoveSeconds);
    }

    private void ShowLanding(Building building)
    {
        if (!building.IsDestroyed && building.Type == BuildingType.Terrestrial)
        {
            galaxy.SpawnPlacedParticles(building.Data, building.Position, building.Node.WorldRotation);
        }
    }

    private void MergeInRing(Building building, Building twin, BuildingData next, IPlanetController planet, EntitySlot target, bool isFinalBuilding)
    {
        Vector2 meeting = twin.Position;
        BeginMerge(building, twin, building.Node, planet, target, meeting, () =>
        {
            galaxy.RemoveBuilding(building);
            galaxy.RemoveBuilding(twin);
            galaxy.SpawnMergeParticles(building.Data, meeting);
            galaxy.AddBuilding(next, target, buildingActive: true, initialize: true, addToGalaxyState: !isFinalBuilding);
            mergeCompleted();
        });
    }

    private void MergeAcrossRings(Building building, Building twin, BuildingData next, IPlanetController planet, EntitySlot chosen, bool isFinalBuilding)
    {
        Vector2 meeting = building.Position;
        BeginMerge(building, twin, twin.Node, planet, chosen, meeting, () =>
        {
            galaxy.RemoveBuilding(building);
            galaxy.RemoveBuilding(twin);
            galaxy.SpawnMergeParticles(building.Data, meeting);
            IBuildable? result = galaxy.AddBuilding(next, chosen, buildingActive: true, initialize: true, addToGalaxyState: !isFinalBuilding);

            // A final building leaves on its own path into the ending planet.
            if (!isFinalBuilding && result?.SceneObject is { } node)
            {
                Vector2 home = node.WorldPosition;
                node.WorldPosition = meeting;
                Tweens.Move(node, home, MergeMoveSeconds).SetEase(Ease.InOutSine);
            }

            mergeCompleted();
        });
    }

    private void MergeIntoPlanet(Building building, Building twin, BuildingData next, IPlanetController nextPlanet, EntitySlot reserved)
    {
        Vector2 meeting = building.Position;
        BeginMerge(building, twin, twin.Node, nextPlanet, reserved, meeting, () =>
        {
            IBuildable? result = galaxy.AddBuilding(next, reserved, buildingActive: true, initialize: true, addToGalaxyState: true);
            if (result?.SceneObject is not { } node)
            {
                // Nothing could be placed: both stay.
                GoBack(building);
                GoBack(twin);
                return;
            }

            galaxy.RemoveBuilding(building);
            galaxy.RemoveBuilding(twin);
            Vector2 home = node.WorldPosition;
            node.WorldPosition = meeting;
            node.WorldRotation = 0f;
            NormalizeLocalRotation(node);
            Tweens.Move(node, home, OtherPlanetMoveSeconds).SetEase(Ease.InOutSine);
            Tweens.Rotate(node, 0f, OtherPlanetMoveSeconds);
            galaxy.SpawnMergeParticles(building.Data, node.WorldPosition);
            mergeCompleted();
        });
    }

    // Both buildings are held out of further merges, and the result's slot is held for it, from
    // the drop until the animation has played, so a second merge or a spawn meanwhile cannot take
    // it. The merge is dropped, and its slot given up, when either building was destroyed
    // meanwhile (a record applied again, for example).
    private void BeginMerge(Building building, Building twin, Node moving, IPlanetController resultPlanet, EntitySlot resultSlot, Vector2 to, Action merge)
    {
        merging.Add(building);
        merging.Add(twin);
        placer.Hold(resultPlanet, resultSlot);
        Tweens.Move(moving, to, MergeMoveSeconds)
            .SetEase(Ease.InOutBounce)
            .OnComplete(() =>
            {
                merging.Remove(building);
                merging.Remove(twin);
                if (!building.IsDestroyed && !twin.IsDestroyed)
                {
                    merge();
                }

                placer.Release(resultPlanet, resultSlot);
            });
    }
}
