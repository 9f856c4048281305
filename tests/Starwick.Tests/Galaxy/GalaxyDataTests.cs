/*
 * Checks the configuration data of a galaxy without starting a game. The kinds of all planets,
 * joined in planet order, form one sequence in which a kind's id is its index, and lookups, the
 * last id and ownership rest on that. The remaining tests cover how a planet finds its template by
 * name, logs it and keeps it.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;

namespace Starwick.Tests.Galaxy;

public class GalaxyDataTests
{
    /// <summary>
    /// Planets with 2 and 3 kinds give ids 0 to 4. Ids on either side of that range give null and
    /// do not throw.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(5, null)]
    [InlineData(int.MaxValue, null)]
    public void GetBuildingById_indexes_the_joined_sequence(int id, int? expected)
    {
        var galaxy = TestGalaxy.Create(2, 3);

        Assert.Equal(expected, galaxy.GetBuildingById(id)?.Id);
    }

    [Fact]
    public void GetBuildingById_zero_is_the_first_kind_of_planet_0()
    {
        var galaxy = TestGalaxy.Create(2, 3);

        Assert.Same(galaxy.Planets[0].Buildings[0], galaxy.GetBuildingById(0));
    }

    [Fact]
    public void A_planet_without_kinds_leaves_no_gap_in_the_joined_sequence()
    {
        var galaxy = TestGalaxy.Create(2, 0, 3);

        // The empty planet in the middle uses up no id: planet 0 has 0 and 1, and planet 2 goes on
        // with 2.
        Assert.Equal([0, 1, 2, 3, 4], galaxy.BuildingsData.Select(b => b.Id));
        Assert.Same(galaxy.Planets[2].Buildings[0], galaxy.GetBuildingById(2));
        Assert.Equal(4, galaxy.GetLastBuildingId());
    }

    [Fact]
    public void GetLastBuildingId_skips_a_last_planet_without_kinds()
    {
        Assert.Equal(2, TestGalaxy.Create(3, 0).GetLastBuildingId());
    }

    [Fact]
    public void BuildingsData_is_a_new_list_on_each_call()
    {
        var galaxy = TestGalaxy.Create(2, 1);

        // Emptying the returned list must leave the galaxy's own kinds untouched, so callers may
        // change what they get.
        galaxy.BuildingsData.Clear();

        Assert.Equal(3, galaxy.BuildingsData.Count);
    }

    [Fact]
    public void OwnsBuilding_answers_for_the_planet_own_kinds_only()
    {
        var galaxy = TestGalaxy.Create(2, 2);
        var second = galaxy.Planets[1];

        Assert.True(second.OwnsBuilding(galaxy.GetBuildingById(3)!));
        Assert.False(second.OwnsBuilding(galaxy.GetBuildingById(1)!));
        // Passing a kind compares the object itself: this one has the id 3 of an owned kind but is
        // a separate instance. Passing a number goes by id.
        Assert.False(second.OwnsBuilding(TestGalaxy.Kind(3)));
        Assert.True(second.OwnsBuilding(2));
        Assert.False(second.OwnsBuilding(0));
    }

    [Fact]
    public void GetPlanetPrefab_looks_the_template_up_by_name_once_and_keeps_it()
    {
        var galaxy = TestGalaxy.Create(1, 1);
        var templates = new TemplateRegistry();
        // The name looked for is built from the galaxy id and the planet's name; the registered
        // path adds its folder in front.
        templates.Register("Prefabs/Planets/Full_galaxy_test_planet_1", () => new Node());
        var log = new MemoryLog();

        string? first = galaxy.Planets[1].GetPlanetPrefab("galaxy_test", templates, log);
        string? second = galaxy.Planets[1].GetPlanetPrefab("galaxy_test", templates, log);

        Assert.Equal("Prefabs/Planets/Full_galaxy_test_planet_1", first);
        Assert.Equal(first, second);
        // A single entry after two calls shows that the second one used the kept path.
        Assert.Equal(["Full_galaxy_test_planet_1"], log.Entries.Select(e => e.Message));
        Assert.Equal(first, galaxy.Planets[1].PlanetPrefab);
    }

    [Fact]
    public void GetPlanetPrefab_gives_none_when_no_template_has_the_name()
    {
        var planet = TestGalaxy.Create(1).Planets[0];

        Assert.Null(planet.GetPlanetPrefab("galaxy_test", new TemplateRegistry(), new MemoryLog()));
        // A failed lookup leaves the path unset.
        Assert.Null(planet.PlanetPrefab);
    }

    [Fact]
    public void GetPlanetPrefab_returns_a_configured_template_without_lookup_or_log()
    {
        var planet = TestGalaxy.Planet("planet_0", [], prefab: "Prefabs/Custom");
        var log = new MemoryLog();

        // The registry is empty, so the path can only come from the planet itself.
        Assert.Equal("Prefabs/Custom", planet.GetPlanetPrefab("galaxy_test", new TemplateRegistry(), log));
        Assert.Empty(log.Entries);
    }
}
