/*
 * Checks that the placer respects held slots, using a real planet from a test session and a placer
 * of its own. The steps build on one another: hold slot 0, place a package, release, then fill
 * slot 0.
 */
using Starwick.Galaxy;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Galaxy;

public class BuildingPlacerTests
{
    [Fact]
    public void A_held_slot_is_passed_by_and_counted_taken_until_it_is_released()
    {
        GameSession game = GameSession.Start(TestGalaxy.Create(2));
        PlanetContent planet = game.Planet(0);
        var planets = new GalaxyPlanets();
        planets.Add(planet);
        var placer = new BuildingPlacer(planets, game.Galaxy, () => game.Galaxy.GalaxyData!.PrebuildingPrefab);
        BuildingData kind = planets.Chain[0];
        int free = planet.GetAvailableSlots();

        placer.Hold(planet, game.Slot(0, 0, 0));
        Assert.Equal(free - 1, planet.GetAvailableSlots());
        IBuildable package = placer.PlaceInFirstFreeSlot(kind, active: false)!;
        Assert.IsType<PreBuilding>(package);
        // Slot 0 is empty but held, so the first free slot is 1.
        Assert.Equal(1, package.Slot!.SlotId);
        Assert.Same(game.Galaxy, package.BuildingManager);
        Assert.Null(placer.PlaceInSlot(kind, 1, active: true, initialize: true, attach: true));

        placer.Release(planet, game.Slot(0, 0, 0));
        // The second release must change nothing. One slot is now taken by the package, so the
        // count stays at free - 1.
        placer.Release(planet, game.Slot(0, 0, 0));
        Assert.Equal(free - 1, planet.GetAvailableSlots());
        IBuildable building = placer.PlaceInSlot(kind, 0, active: true, initialize: true, attach: true)!;

        Assert.IsType<Building>(building);
        // Layout entries read ring, slot, kind, active.
        Assert.Equal([(0, 0, 0, true), (0, 1, 0, false)], game.Layout(0));
    }
}
