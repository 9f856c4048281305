using Fernhollow.Starwick.Expeditions;
using Starwick.Engine.Scenes;

namespace Starwick.Tutorials;

/// <summary>
/// Stands in for the expeditions tutorial's steps while the galaxy sets up none: once the expeditions
/// have loaded it opens the first slot (which is free) when no slot is open yet, so expeditions are
/// there from the start.
/// </summary>
public sealed class ExpeditionsTutorialStandIn : Component
{
    public ExpeditionsController? Expeditions { get; init; }

    protected override void OnAwake()
    {
        if (Expeditions is { } expeditions)
        {
            expeditions.ExpeditionDataLoaded += OpenFirstSlot;
        }
    }

    protected override void OnDestroy()
    {
        if (Expeditions is { } expeditions)
        {
            expeditions.ExpeditionDataLoaded -= OpenFirstSlot;
        }
    }

    private void OpenFirstSlot()
    {
        if (Expeditions is { } expeditions && !expeditions.HasUnlockedSlots())
        {
            expeditions.UnlockSlot(0);
        }
    }
}
