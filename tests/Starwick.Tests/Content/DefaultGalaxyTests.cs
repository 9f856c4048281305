/*
 * Loads the default galaxy from the application's content folder and checks design rules that the
 * content itself has to keep: sizes, ring room, colours, prices, upgrade steps, pictures and
 * reward odds. These tests fail when someone rebalances the JSON badly, even if the loader accepts
 * it. Rules about growth are checked by pairing each entry with the next one, or by comparing a
 * list with its sorted self.
 */
using Starwick.Engine.Services;
using Starwick.Galaxy;
using Starwick.Galaxy.Content;
using Starwick.Store;

namespace Starwick.Tests.Content;

public class DefaultGalaxyTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each gets its own galaxy and a test may
    /// change its systems without touching the others.
    /// </summary>
    private readonly GalaxyData galaxy = GalaxyContentLoader.Load(new FileTextResources(GalaxyContentLoader.ApplicationContentRoot));

    [Fact]
    public void The_galaxy_has_at_least_five_planets_of_four_to_seven_kinds_and_a_long_merge_chain()
    {
        Assert.Equal("galaxy_0", galaxy.GalaxyId);
        Assert.True(galaxy.Planets.Count >= 5);
        Assert.All(galaxy.Planets, p => Assert.InRange(p.Buildings.Count, 4, 7));
        Assert.True(galaxy.BuildingsData.Count >= 25);
        // Ids must equal list positions, without gaps or repeats.
        Assert.Equal(Enumerable.Range(0, galaxy.BuildingsData.Count), galaxy.BuildingsData.Select(b => b.Id));
        Assert.Equal(galaxy.BuildingsData.Count - 1, galaxy.GetLastBuildingId());
    }

    /// <summary>
    /// A planet at its building limit might have all of them on one ring, so each ring must hold
    /// the full limit by itself; a limit of 12 needs 12 slots on every ring.
    /// </summary>
    [Fact]
    public void Every_ring_has_room_whenever_its_planet_has_and_every_kind_has_its_ring()
    {
        Assert.All(galaxy.Planets, planet =>
        {
            Assert.InRange(planet.PlacementRings.Count, 2, 3);
            Assert.All(planet.PlacementRings, ring => Assert.True(ring.TotalSlots >= planet.MaxConcurrentBuildings));
            Assert.All(planet.Buildings, kind =>
            {
                Assert.InRange(kind.BuildingPlacementLevel, 0, planet.PlacementRings.Count - 1);
                // Ring 0 is for kinds that are not orbital and the higher rings are for orbital
                // ones. The equality checks both directions at once.
                Assert.Equal(kind.Type == BuildingType.Orbital, kind.BuildingPlacementLevel > 0);
            });
            // Rings must be listed from the inside out. Equal radii would pass, since the sort is
            // stable.
            Assert.Equal(planet.PlacementRings.OrderBy(r => r.AreaRadius), planet.PlacementRings);
            Assert.True(planet.PlacementRings[0].AreaRadius >= planet.PlanetRadius);
        });
    }

    [Fact]
    public void The_planets_have_distinct_ids_and_colours()
    {
        Assert.Equal(galaxy.Planets.Count, galaxy.Planets.Select(p => p.PlanetId).Distinct().Count());
        Assert.Equal(galaxy.Planets.Count, galaxy.Planets.Select(p => p.ThemeColor).Distinct().Count());
        Assert.Equal(galaxy.Planets.Count, galaxy.Planets.Select(p => p.UiPlanetColor).Distinct().Count());
        Assert.NotNull(galaxy.Planets[^1].EndingMergeParticles);
    }

    /// <summary>
    /// The null check runs first because the colour comparison below reads through each theme.
    /// </summary>
    [Fact]
    public void Every_planet_has_a_theme_of_its_own_and_the_faces_have_their_colours()
    {
        Assert.All(galaxy.Planets, p => Assert.NotNull(p.Theme));
        Assert.Equal(galaxy.Planets.Count, galaxy.Planets.Select(p => p.Theme!.PlanetColor).Distinct().Count());
        Assert.NotNull(galaxy.FaceColors.GetColorProperty("cheek"));
        Assert.NotNull(galaxy.FaceColors.GetColorProperty("shine"));
    }

    /// <summary>
    /// Zip with Skip(1) pairs levels 0 and 1, 1 and 2, and so on. Both comparisons are strict, so a
    /// level that repeats the interval or the price of the one before fails.
    /// </summary>
    [Fact]
    public void The_spawn_interval_starts_near_ten_seconds_and_shortens_as_its_price_grows()
    {
        var levels = galaxy.SpawnerData.BaseSpawnTimeSystem.SystemLevels;

        Assert.InRange(levels[0].LevelAmount, 8, 12);
        Assert.All(levels.Zip(levels.Skip(1)), pair =>
        {
            Assert.True(pair.Second.LevelAmount < pair.First.LevelAmount);
            Assert.True(pair.Second.LevelCost > pair.First.LevelCost);
        });
    }

    [Fact]
    public void Every_kind_is_sold_at_positive_prices_and_each_tier_costs_more_soft_currency_than_the_one_below()
    {
        BuildingStoreData store = galaxy.BuildingsStoreDta;
        int[] kinds = galaxy.BuildingsData.Select(b => b.Id).ToArray();

        // Samples a price before any purchase, after one, and at the store's soft count limit,
        // since the order of tiers has to hold as purchases raise the prices.
        foreach (int bought in (int[])[0, 1, store.MaxSoftCount])
        {
            double[] soft = kinds.Select(id => store.CalculateItemSoftCurrencyCost(id, bought)).ToArray();
            // Infinity is greater than 0, so an overflowing price is only caught by IsFinite.
            Assert.All(soft, price => Assert.True(double.IsFinite(price) && price > 0, $"soft price {price} after {bought} purchases"));
            Assert.All(soft.Zip(soft.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"{pair.Second} after {pair.First}"));
        }

        Assert.All(kinds, id => Assert.True(store.CalculateItemPremiumCurrencyCost(id, 0) >= 1));
    }

    /// <summary>
    /// Amounts are in seconds: 3600, 7200 and 14400 are one, two and four hours, and the largest
    /// must stay under a day.
    /// </summary>
    [Fact]
    public void The_offline_capacity_starts_at_an_hour_and_grows_as_its_price_grows()
    {
        var levels = galaxy.GalaxyEconomyData.OfflineCollectorSystem.SystemLevels;

        Assert.Equal([3600, 7200, 14400], levels.Take(3).Select(l => l.LevelAmount));
        Assert.All(levels.Zip(levels.Skip(1)), pair => Assert.True(pair.Second.LevelAmount > pair.First.LevelAmount));
        Assert.All(levels, l => Assert.True(l.LevelAmount < 24 * 3600));
        // Costs in different currencies can't be compared, so each currency's levels are checked
        // alone. GroupBy keeps the level order inside a group, so a group equal to its sorted self
        // never gets cheaper. The starting level is left out.
        Assert.All(
            levels.Skip(1).GroupBy(l => l.UpgradeCostCurrencyType),
            group => Assert.Equal(group.OrderBy(l => l.LevelCost), group));
    }

    /// <summary>
    /// Order matters here as well as membership: the spawner's system comes first.
    /// </summary>
    [Fact]
    public void The_upgrade_list_holds_the_spawner_and_offline_collector_systems_themselves()
    {
        Assert.Equal(
            [galaxy.SpawnerData.BaseSpawnTimeSystem, galaxy.GalaxyEconomyData.OfflineCollectorSystem],
            galaxy.UpgradeableSystemsCollection.UpgradableSystems);
    }

    /// <summary>
    /// CurrentLevel throws until InitializeSystem has run. Initializing one galaxy's system must
    /// leave the other's uninitialized, which would fail if loads shared system objects.
    /// </summary>
    [Fact]
    public void Each_load_makes_its_own_systems()
    {
        var other = GalaxyContentLoader.Load(new FileTextResources(GalaxyContentLoader.ApplicationContentRoot));
        galaxy.SpawnerData.BaseSpawnTimeSystem.InitializeSystem(3);

        Assert.Throws<InvalidOperationException>(() => other.SpawnerData.BaseSpawnTimeSystem.CurrentLevel);
    }

    /// <summary>
    /// Growth is judged on averages per planet, so a single kind may be smaller or plainer than the
    /// one before it. Neighbouring planets may tie, but the last kind must cover more than four
    /// times the area of the first.
    /// </summary>
    [Fact]
    public void Every_kind_has_its_own_picture_that_grows_along_the_chain()
    {
        List<BuildingData> kinds = galaxy.BuildingsData;

        Assert.Equal(kinds.Count, kinds.Select(k => Signature(k.Recipe)).Distinct().Count());
        Assert.All(kinds, k => Assert.True(k.Recipe.Shapes.Count >= 6));
        double[] sizes = galaxy.Planets.Select(p => p.Buildings.Average(k => Area(k.Recipe))).ToArray();
        double[] detail = galaxy.Planets.Select(p => p.Buildings.Average(k => (double)k.Recipe.Shapes.Count)).ToArray();
        Assert.Equal(sizes.Order(), sizes);
        Assert.Equal(detail.Order(), detail);
        Assert.True(Area(kinds[^1].Recipe) > 4 * Area(kinds[0].Recipe));
    }

    [Fact]
    public void Every_tier_label_sits_inside_its_picture()
    {
        Assert.All(galaxy.BuildingsData, k => Assert.True(k.Recipe.Bounds.Contains(k.Recipe.Label.Offset)));
    }

    /// <summary>
    /// Area of the bounding box, not of the painted shapes.
    /// </summary>
    private static double Area(BuildingRecipe recipe) => recipe.Bounds.Width * recipe.Bounds.Height;

    /// <summary>
    /// Colours are left out, so two pictures that differ only in colour count as the same.
    /// </summary>
    private static string Signature(BuildingRecipe recipe) =>
        string.Join(";", recipe.Shapes.Select(s => $"{s.Kind}:{s.Size}:{s.Offset}"));

    [Fact]
    public void The_expedition_rewards_guarantee_a_collectible_within_a_bounded_streak_and_pay_a_few_premium_units()
    {
        var rewards = galaxy.RewardConfiguration;
        int band = rewards.CurrencyProbability + rewards.GalaxyProbability;

        // Integer division counts the whole decrements that fit in the combined odds: 60 with a
        // decrement of 5 gives 12, the most allowed. A decrement larger than the odds gives 0 and
        // fails.
        Assert.InRange(band / rewards.CurrencyDecrement, 1, 12);
        // The upper bound is exclusive, so the lowest amount may be at most one below it.
        Assert.InRange(rewards.MinHardCurrencyReward, 1, rewards.MaxHardCurrencyReward - 1);
        Assert.True(rewards.SoftCurrencyRewardInSeconds > 0);
    }
}
