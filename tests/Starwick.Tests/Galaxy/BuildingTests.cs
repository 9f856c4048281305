/*
 * Checks how a building answers dragging, dropping and merging, how it gets its modules, and what
 * opening a package pays. Most tests load a record with one or two buildings, then call the
 * pointer methods directly with world positions. A drag goes through OnBeginDrag, OnDrag and
 * OnEndDrag, and several tests break that order on purpose. Drops and merges take time to settle,
 * so the host runs for a while before final positions are compared.
 */
using System.Numerics;
using Starwick.Engine.Services;
using Starwick.Galaxy;
using Starwick.Galaxy.Records;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Galaxy;

public class BuildingTests
{
    /// <summary>
    /// The record places one active building of kind 0 in slot 0 of planet 0. Slot 0 lies on the
    /// plus x side of the ring, which the drag directions below rely on.
    /// </summary>
    private static GameSession OneBuildingAtSlot0(HeadlessHost? host = null)
    {
        GameSession game = GameSession.Start(TestGalaxy.Create(3), host);
        game.Galaxy.LoadState("galaxy_test", new GalaxySave("galaxy_test", "test", [new BuildingSave(0, 0, true)], false, 0, 0));
        return game;
    }

    [Fact]
    public void A_dragged_building_circles_the_ring_centre_15_percent_further_out_following_the_pointer()
    {
        GameSession game = OneBuildingAtSlot0();
        Building building = game.BuildingAt(0, 0, 0);
        Vector2 centre = game.Planet(0).BuildingsPlacementAreas[0].Node.WorldPosition;

        // Just the pointer's direction from the centre matters: 5 units away or 0.2, the building
        // stands at 1.15 times the ring's radius of 1.
        building.OnBeginDrag(new Vector3(centre + new Vector2(5f, 0f), 0f));
        Assert.True(Vector2.Distance(centre + new Vector2(1.15f, 0f), building.Position) < 1e-4f);

        building.OnDrag(new Vector3(centre + new Vector2(0f, 0.2f), 0f));
        Assert.True(Vector2.Distance(centre + new Vector2(0f, 1.15f), building.Position) < 1e-4f);
        Assert.Equal(0f, building.Node.WorldRotation, 3);
        // Dragging leaves the building in its slot, so the planet still finds it there until the
        // drop.
        Assert.Same(building, game.At(0, 0, 0));
    }

    [Fact]
    public void A_drag_starting_at_the_ring_centre_holds_the_building_at_the_centre_until_the_pointer_moves()
    {
        GameSession game = OneBuildingAtSlot0();
        Building building = game.BuildingAt(0, 0, 0);
        Vector2 centre = game.Planet(0).BuildingsPlacementAreas[0].Node.WorldPosition;

        building.OnBeginDrag(new Vector3(centre, 0f));
        // With the pointer on the centre there is no direction to follow. The exact comparison
        // would also catch a NaN from normalising a zero vector.
        Assert.Equal(centre, building.Position);

        building.OnDrag(new Vector3(centre + new Vector2(-3f, 0f), 0f));
        Assert.True(Vector2.Distance(centre + new Vector2(-1.15f, 0f), building.Position) < 1e-4f);
    }

    [Fact]
    public void An_inactive_building_never_reacts_to_drags()
    {
        GameSession game = OneBuildingAtSlot0();
        Building building = game.BuildingAt(0, 0, 0);
        // Switches the standing building to inactive without initializing it again, so it keeps
        // its slot and position.
        building.SetData(building.Data, game.Galaxy, active: false, initialize: false);
        Vector2 stood = building.Position;

        building.OnBeginDrag(new Vector3(stood + new Vector2(0f, 3f), 0f));
        building.OnDrag(new Vector3(stood + new Vector2(0f, 3f), 0f));
        building.OnEndDrag(new Vector3(stood + new Vector2(0f, 3f), 0f));

        Assert.Equal(stood, building.Position);
    }

    [Fact]
    public void A_drag_step_after_the_drop_never_moves_the_building_again()
    {
        GameSession game = OneBuildingAtSlot0();
        Building building = game.BuildingAt(0, 0, 0);
        Vector2 centre = game.Planet(0).BuildingsPlacementAreas[0].Node.WorldPosition;
        // Directly below the centre, a quarter turn from slot 0, so the drop has to end in a
        // different slot.
        Vector3 below = new(centre + new Vector2(0f, -3f), 0f);

        building.OnBeginDrag(below);
        building.OnDrag(below);
        building.OnEndDrag(below);
        game.Host.RunFor(0.5);
        // This late step points back towards slot 0, so a building that still followed the pointer
        // would visibly leave its new slot.
        building.OnDrag(new Vector3(centre + new Vector2(3f, 0f), 0f));
        game.Host.RunFor(0.5);

        EntitySlot slot = Assert.IsType<EntitySlot>(building.Slot);
        Assert.NotEqual(0, slot.SlotId);
        Assert.Equal(slot.Node.WorldPosition, building.Position);
    }

    [Fact]
    public void Steps_of_a_drag_the_building_never_began_neither_move_nor_drop_it()
    {
        GameSession game = OneBuildingAtSlot0();
        Building building = game.BuildingAt(0, 0, 0);
        Vector2 stood = building.Position;
        // Three units to the left lies across the ring from slot 0, so following the pointer or
        // dropping there would show.
        Vector3 away = new(stood + new Vector2(-3f, 0f), 0f);

        building.OnDrag(away);
        building.OnEndDrag(away);
        game.Host.RunFor(0.5);

        Assert.Equal(stood, building.Position);
        Assert.Same(building, game.At(0, 0, 0));
    }

    [Fact]
    public void A_building_grabbed_during_its_merge_stays_in_the_merge()
    {
        GameSession game = GameSession.Start(TestGalaxy.Create(3));
        game.Galaxy.LoadState("galaxy_test", new GalaxySave("galaxy_test", "test", [new BuildingSave(0, 0, true), new BuildingSave(0, 1, true)], false, 0, 0));
        Building dropped = game.BuildingAt(0, 0, 1);
        // The twin is the building of the same kind in slot 0. Dropping onto its position starts
        // the merge.
        Vector3 twin = new(game.Slot(0, 0, 0).Node.WorldPosition, 0f);
        dropped.OnBeginDrag(twin);
        dropped.OnEndDrag(twin);
        // Three frames are a twentieth of a second, which leaves the merge still under way when
        // the second grab comes.
        game.Host.Step(3);

        Vector3 away = new(game.Slot(0, 0, 6).Node.WorldPosition * 2f, 0f);
        dropped.OnBeginDrag(away);
        dropped.OnDrag(away);
        dropped.OnEndDrag(away);
        game.Host.RunFor(0.5);

        // One building of kind 1 stands in the twin's slot, so the second drag neither cancelled
        // the merge nor carried the result away.
        Assert.Equal([(0, 0, 1, true)], game.Layout(0));
        Assert.Equal(game.Slot(0, 0, 0).Node.WorldPosition, game.BuildingAt(0, 0, 0).Position);
    }

    [Fact]
    public void An_active_building_carries_its_kinds_modules()
    {
        BuildingData kind = TestGalaxy.Kind(0);
        // Repeats kind 0 with one module added. The same object goes into the planet and into
        // AddBuilding, so the kind placed is one the galaxy knows.
        var decorated = new BuildingData
        {
            Id = 0,
            Name = kind.Name,
            BuildingPlacementLevel = 0,
            GamePrefab = kind.GamePrefab,
            UiPrefab = kind.UiPrefab,
            UiSprite = kind.UiSprite,
            Recipe = kind.Recipe,
            Modules = [new BuildingModuleData { ModuleId = 7, Prefab = "Prefabs/Modules/Antenna" }],
        };
        GameSession game = GameSession.Start(TestGalaxy.Of(TestGalaxy.Planet("planet_0", [decorated, TestGalaxy.Kind(1)])));

        var building = (Building)game.Galaxy.AddBuilding(decorated, buildingActive: true)!;

        BuildingModule module = Assert.Single(building.ModuleObjects);
        Assert.Same(building, module.Owner);
        Assert.True(module.Node.IsDescendantOf(building.Node));
    }

    // The package's draw decides the bonus: at most 0.01 pays one premium unit where it stood.
    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(0.01, 1)]
    [InlineData(0.0101, 0)]
    [InlineData(0.75, 0)]
    public void Opening_a_package_pays_the_bonus_on_a_draw_of_at_most_one_in_a_hundred(double draw, int bonuses)
    {
        var host = new HeadlessHost();
        // Registered before the session starts on this host, so the package's draw comes from the
        // fixed value.
        host.Services.Register<IRandomSource>(new FixedRandom(draw));
        GameSession game = GameSession.Start(TestGalaxy.Create(3), host);
        game.Galaxy.LoadState("galaxy_test", new GalaxySave("galaxy_test", "test", [new BuildingSave(0, 4, false)], false, 0, 0));
        var paid = new List<(double, Vector2)>();
        game.Objects.OpeningBonus.BonusGranted += (amount, at) => paid.Add((amount, at));
        // Read before the package is opened, as the bonus is expected at the place where it stood.
        Vector2 stood = game.Slot(0, 0, 4).Node.WorldPosition;

        ((PreBuilding)game.At(0, 0, 4)!).OnPointerDown(Vector2.Zero);

        // Zero repeats make an empty list, so the same line covers the draws that pay nothing.
        Assert.Equal(Enumerable.Repeat((1.0, stood), bonuses), paid);
        // With or without a bonus, the package becomes an active building of its kind in the same
        // slot.
        Assert.Equal([(0, 4, 0, true)], game.Layout(0));
    }

    /// <summary>
    /// Gives the same answer on each call. The float range scales the value, so 0.75 between 2 and
    /// 6 gives 5, while the integer range returns its lower bound. Reseed does nothing, so the draw
    /// cannot change during a test.
    /// </summary>
    private sealed class FixedRandom(double value) : IRandomSource
    {
        public double NextDouble() => value;

        public int Range(int minInclusive, int maxExclusive) => minInclusive;

        public float Range(float min, float max) => min + ((float)value * (max - min));

        public void Reseed(int seed)
        {
        }
    }
}
