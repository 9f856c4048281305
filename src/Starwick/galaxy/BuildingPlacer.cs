namespace Starwick.Galaxy;

/// <summary>
/// Puts buildings and packages in the slots of their kind's ring on the planet that owns the kind,
/// and holds a slot for a building that is still on its way (a merge's result), so nothing else takes it.
/// </summary>
internal sealed class BuildingPlacer(GalaxyPlanets planets, IBuildingManager manager, Func<string?> prebuildingTemplate)
{
    /// <summary>In the first free slot of the kind's ring, attached and initialised; none when there is no room.</summary>
    public IBuildable? PlaceInFirstFreeSlot(BuildingData kind, bool active) =>
        Give(planets.OwnerOf(kind)?.AddBuilding(kind, TemplateFor(active), attachBuilding: true), kind, active, initialize: true);

    /// <summary>In the given slot; a building not attached stands free and goes to the planet's not-attached action.</summary>
    public IBuildable? PlaceInSlot(BuildingData kind, EntitySlot? slot, bool active, bool initialize, bool attach) =>
        Give(planets.OwnerOf(kind)?.AddBuilding(kind, slot, TemplateFor(active), attach), kind, active, initialize);

    /// <summary>In the slot of that identifier in the kind's ring.</summary>
    public IBuildable? PlaceInSlot(BuildingData kind, int slotId, bool active, bool initialize, bool attach) =>
        Give(planets.OwnerOf(kind)?.AddBuilding(kind, slotId, TemplateFor(active), attach), kind, active, initialize);

    /// <summary>Holds the slot: searches for a free slot pass it by, and the planet counts it as taken.</summary>
    public void Hold(IPlanetController planet, EntitySlot slot) => planet.ReserveSlot(slot);

    /// <summary>Gives up a hold that the awaited building did not take.</summary>
    public void Release(IPlanetController planet, EntitySlot slot)
    {
        if (slot.IsReserved)
        {
            planet.CancelReservation(slot);
        }
    }

    private IBuildable? Give(IBuildable? placed, BuildingData kind, bool active, bool initialize)
    {
        placed?.SetData(kind, manager, active, initialize);
        return placed;
    }

    private string? TemplateFor(bool active) => active ? null : prebuildingTemplate();
}
