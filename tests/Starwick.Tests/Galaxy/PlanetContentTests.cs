/*
 * Tests how a planet hands out its slots, counts its buildings and reports being full or released.
 * OnePlanet starts a session with a single planet, and the tests add, reserve and remove on it
 * while listeners count the reports. Standing buildings and reserved slots both use up capacity,
 * and the reports follow from that sum. The last test covers the pooled particle effects.
 */
using System.Numerics;
using Starwick.Engine.Particles;
using Starwick.Galaxy;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Galaxy;

public class PlanetContentTests
{
    /// <summary>
    /// Kind 1 asks for placement level 3 while the planet has only one ring, so it can never be
    /// placed. The ring has 16 slots, so a smaller capacity makes the planet full while slots are
    /// still empty.
    /// </summary>
    private static (GameSession Game, PlanetContent Planet, BuildingData Kind) OnePlanet(int capacity = 16)
    {
        PlanetData planet = TestGalaxy.Planet("planet_0", [TestGalaxy.Kind(0), TestGalaxy.Kind(1, level: 3), TestGalaxy.Kind(2)], null, capacity, TestGalaxy.Ring(1f, 16));
        GameSession game = GameSession.Start(TestGalaxy.Of(planet));
        return (game, game.Planet(0), planet.Buildings[0]);
    }

    /// <summary>
    /// With capacity 16, add 16 fills the planet and reports once. Adds 17 to 19 place nothing but
    /// still leave it full, which makes four reports for 19 adds.
    /// </summary>
    [Theory]
    [InlineData(15, 15, 0)]
    [InlineData(16, 16, 1)]
    [InlineData(19, 16, 4)]
    public void A_planet_takes_buildings_up_to_its_capacity_and_reports_full_after_every_add_that_leaves_it_full(int adds, int standing, int fullReports)
    {
        (GameSession _, PlanetContent planet, BuildingData kind) = OnePlanet();
        int full = 0;
        planet.AddPlanetFilledListener(_ => full++);

        for (int i = 0; i < adds; i++)
        {
            // The typed null selects the overload without a slot, so the planet picks the slot
            // itself.
            planet.AddBuilding(kind, (string?)null, attachBuilding: true);
        }

        Assert.Equal(standing, planet.GetBuildingsCount());
        Assert.Equal(16 - standing, planet.GetAvailableSlots());
        Assert.Equal(fullReports, full);
    }

    [Fact]
    public void Removing_from_a_full_planet_reports_it_released_once()
    {
        (GameSession _, PlanetContent planet, BuildingData kind) = OnePlanet(capacity: 4);
        for (int i = 0; i < 4; i++)
        {
            planet.AddBuilding(kind, (string?)null, attachBuilding: true);
        }

        int released = 0;
        planet.AddPlanetReleasedListener(_ => released++);
        // Only this removal takes the planet from full to not full, going from 4 to 3. The next
        // one goes from 3 to 2 and reports nothing.
        planet.RemoveBuilding(planet.Buildings[2]);
        planet.RemoveBuilding(planet.Buildings[0]);

        Assert.Equal(1, released);
        Assert.Equal(2, planet.GetBuildingsCount());
        Assert.Equal([true, false, true, false], planet.BuildingsPlacementAreas[0].Slots.Take(4).Select(s => s.IsEmpty));
    }

    /// <summary>
    /// Traced with capacity 3: the first building takes slot 0, slot 1 is reserved, and the second
    /// building skips to slot 2. Two buildings and one reservation make 3, so the third add is
    /// refused. The add that names the held slot turns the reservation into a building, leaving the
    /// sum at 3.
    /// </summary>
    [Fact]
    public void A_reserved_slot_is_passed_over_counts_against_the_capacity_and_is_taken_only_by_its_own_add()
    {
        (GameSession _, PlanetContent planet, BuildingData kind) = OnePlanet(capacity: 3);
        EntitySlot held = planet.BuildingsPlacementAreas[0].Slots[1];
        var heard = new List<string>();
        planet.AddPlanetFilledListener(_ => heard.Add("filled"));
        planet.AddPlanetReleasedListener(_ => heard.Add("released"));
        planet.AddBuilding(kind, (string?)null, attachBuilding: true);

        planet.ReserveSlot(held);
        planet.AddBuilding(kind, (string?)null, attachBuilding: true);
        IBuildable? refused = planet.AddBuilding(kind, (string?)null, attachBuilding: true);
        IBuildable? arrived = planet.AddBuilding(kind, held, null, attachBuilding: true);

        Assert.Null(refused);
        Assert.Same(arrived, held.AttachedObject);
        Assert.False(held.IsReserved);
        Assert.Equal([false, false, false, true], planet.BuildingsPlacementAreas[0].Slots.Take(4).Select(s => s.IsEmpty));
        // One report each comes from the second add, the refused add and the arrival. No release
        // is heard in between, as the place never becomes free while the reservation is used.
        Assert.Equal(["filled", "filled", "filled"], heard);
    }

    /// <summary>
    /// One building and one reservation fill a capacity of 2. Cancelling brings the sum back to 1,
    /// so it counts as a release just as removing a building would.
    /// </summary>
    [Fact]
    public void A_reservation_given_up_frees_its_place_and_says_so_when_it_held_the_planet_full()
    {
        (GameSession _, PlanetContent planet, BuildingData kind) = OnePlanet(capacity: 2);
        EntitySlot held = planet.BuildingsPlacementAreas[0].Slots[5];
        planet.AddBuilding(kind, (string?)null, attachBuilding: true);
        int released = 0;
        planet.AddPlanetReleasedListener(_ => released++);

        planet.ReserveSlot(held);
        Assert.False(planet.HasAvailableSlots());
        planet.CancelReservation(held);

        Assert.Equal(1, released);
        Assert.Equal(1, planet.GetAvailableSlots());
        Assert.True(held.IsFree);
    }

    /// <summary>
    /// With attachBuilding false, the slot only lends its position and rotation. The building is
    /// not parented to it, so the slot stays empty and the count stays 0.
    /// </summary>
    [Fact]
    public void A_building_added_unattached_stands_free_where_the_slot_is_and_is_not_counted()
    {
        (GameSession _, PlanetContent planet, BuildingData kind) = OnePlanet();
        EntitySlot slot = planet.BuildingsPlacementAreas[0].Slots[0];

        IBuildable? free = planet.AddBuilding(kind, (string?)null, attachBuilding: false);

        Assert.NotNull(free);
        Assert.Null(free.Slot);
        Assert.True(slot.IsEmpty);
        Assert.Equal(0, planet.GetBuildingsCount());
        Assert.Equal(slot.Node.WorldPosition, free.SceneObject!.WorldPosition);
        Assert.Equal(slot.Node.WorldRotation, free.SceneObject.WorldRotation, 3);
        Assert.False(free.SceneObject.IsDescendantOf(slot.Node));
    }

    [Fact]
    public void An_add_into_a_taken_slot_or_for_a_kind_without_its_ring_places_nothing()
    {
        (GameSession _, PlanetContent planet, BuildingData kind) = OnePlanet();
        planet.AddBuilding(kind, 2, null, attachBuilding: true);
        int full = 0;
        planet.AddPlanetFilledListener(_ => full++);

        Assert.Null(planet.AddBuilding(kind, 2, null, attachBuilding: true));
        Assert.Null(planet.AddBuilding(planet.PlanetData.Buildings[1], (string?)null, attachBuilding: true));
        Assert.Equal(1, planet.GetBuildingsCount());
        // A refused add reports nothing here because the planet holds 1 of 16; a report needs a
        // full planet, not merely a failed add.
        Assert.Equal(0, full);
    }

    [Fact]
    public void Effects_play_where_asked_and_go_back_to_their_pool_when_they_have_played()
    {
        (GameSession game, PlanetContent planet, BuildingData _) = OnePlanet();
        var at = new Vector2(0.5f, -0.25f);
        for (int i = 0; i < 7; i++)
        {
            planet.CreateSpawnParticles(at);
        }

        // Leaving out the idle ones gives the bursts in use, and including them also gives those
        // resting in their pools.
        List<ParticleBurst> Bursts(bool includeIdle)
        {
            var bursts = new List<ParticleBurst>();
            planet.Node.GetComponentsInChildren(bursts, includeIdle);
            return bursts;
        }

        Assert.Equal(7, Bursts(includeIdle: false).Count(b => b.IsPlaying && b.Node.WorldPosition == at));
        // Long enough for the seven bursts to play out and return to the pool.
        game.Host.RunFor(1.5);
        Assert.Empty(Bursts(includeIdle: false));

        // Five spawn, three landing, five merge effects were made ready; two spawn effects were added.
        // The only planet is also the galaxy's ending planet, with its three bursts of sparkles.
        Assert.Equal(18, Bursts(includeIdle: true).Count);
    }
}
