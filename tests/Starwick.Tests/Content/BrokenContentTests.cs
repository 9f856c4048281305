/*
 * Checks which galaxy content the loader refuses and how it reports the refusal. Each test starts
 * from a fresh MemoryContent, an in-memory copy of the default galaxy that loads as it stands,
 * spoils it through Edit, Replace or Remove, and hands it to GalaxyContentLoader.Load. Refusals go
 * through AssertRefused, which checks the file, field, problem and message of the
 * ContentException. Two tests instead expect the changed galaxy to load, marking where the rules
 * for building kinds and store prices stop.
 */
using System.Text.Json.Nodes;
using Starwick.Framework.Content;
using Starwick.Galaxy.Content;

namespace Starwick.Tests.Content;

public class BrokenContentTests
{
    /// <summary>
    /// In each row the path that is edited is also the field the error must name, and the file
    /// edited is the file blamed. Expected numbers come from the default content: kind Ids run
    /// through the whole galaxy, so buildings[1] of planet_2 must have Id 11 because the planets
    /// before it hold 10 kinds, and 99 is refused. A change to the default planets, quests or
    /// themes can therefore require new numbers here. Cases where the edited place and the blamed
    /// place differ have tests of their own below.
    /// </summary>
    public static TheoryData<string, string, string?, string, string> Edits() => new()
    {
        // file, path, new JSON value (none removes the field), field named, problem named
        { "planet_2.json", "buildings[1].Name", null, "buildings[1].Name", "missing required field" },
        { "planet_0.json", "maxConcurrentBuildings", "\"twelve\"", "maxConcurrentBuildings", "expected a whole number, found the text \"twelve\"" },
        { "planet_2.json", "buildings[1].Id", "99", "buildings[1].Id", "expected 11 (the kind's position in the galaxy's building sequence), found 99" },
        { "planet_1.json", "uiPlanetColor", "\"#12345\"", "uiPlanetColor", "'#12345' is not a colour" },
        { "planet_4.json", "themeColor", "\"purple\"", "themeColor", "'purple' is not a colour" },
        { "planet_0.json", "buildings[0].recipe.shapes[2].color", "\"#GG0000\"", "buildings[0].recipe.shapes[2].color", "is not a colour" },
        { "planet_0.json", "buildings[0].Nmae", "\"typo\"", "buildings[0].Nmae", "unknown field" },
        { "planet_0.json", "placementRings[1].totalSlots", "4", "placementRings[1].totalSlots", "4 slots cannot hold the planet's 12 buildings" },
        { "planet_3.json", "buildings[5].BuildingPlacementLevel", "3", "buildings[5].BuildingPlacementLevel", "ring 3 does not exist" },
        { "planet_0.json", "buildings[1].type", "\"Underground\"", "buildings[1].type", "'Underground' is not one of Terrestial, Orbital" },
        { "planet_0.json", "planetRadius", "0", "planetRadius", "must be greater than 0" },
        { "planet_0.json", "buildings[0].recipe.shapes[0].sides", "5", "buildings[0].recipe.shapes[0].sides", "does not apply to a line" },
        { "planet_0.json", "buildings[0].recipe.shapes[0].size", "[0.1]", "buildings[0].recipe.shapes[0].size", "expected two numbers [x, y], found 1" },
        { "planet_0.json", "buildings[0].recipe.shapes", "[]", "buildings[0].recipe.shapes", "the list must not be empty" },
        { "galaxy.json", "spawnerData.baseSpawnTimeSystem", "\"nope\"", "spawnerData.baseSpawnTimeSystem", "no upgradeable system has the id 'nope'" },
        { "galaxy.json", "upgradeableSystems[0].systemLevels[2].level", "5", "upgradeableSystems[0].systemLevels[2].level", "expected 2 (the level's position in the list), found 5" },
        { "galaxy.json", "upgradeableSystems[1].systemLevels[0].levelAmount", "-60", "upgradeableSystems[1].systemLevels[0].levelAmount", "must be greater than 0" },
        { "galaxy.json", "upgradeableSystems[0].amountFormatter", "\"minutes\"", "upgradeableSystems[0].amountFormatter", "'minutes' is not one of longHour, seconds" },
        { "galaxy.json", "galaxyId", "\"../galaxy\"", "galaxyId", "may only hold letters, digits" },
        { "galaxy.json", "planets[1]", "\"../planet_1.json\"", "planets[1]", "is not a planet file name" },
        { "planet_1.json", "planetId", "\"planet_0\"", "planetId", "the planet id 'planet_0' is used by an earlier planet" },
        { "galaxy.json", "galaxyEconomyData.baseProduction", "true", "galaxyEconomyData.baseProduction", "expected a number, found true" },
        { "galaxy.json", "galaxyEconomyData", "5", "galaxyEconomyData", "expected an object, found the number 5" },
        { "galaxy.json", "buildingsStoreData.maxSoftCount", "-1", "buildingsStoreData.maxSoftCount", "-1 is outside 0.." },
        { "galaxy.json", "buildingsStoreData.freeCurrencyGrowthMultiplier", "0", "buildingsStoreData.freeCurrencyGrowthMultiplier", "must be greater than 0" },
        { "galaxy.json", "buildingsStoreData", null, "buildingsStoreData", "missing required field" },
        { "planet_5.json", "buildings[3].recipe.label", "[]", "buildings[3].recipe.label", "expected an object, found a list" },
        { "themes.json", "themes[1].planetShadowColor", null, "themes[1].planetShadowColor", "missing required field" },
        { "themes.json", "themes[2].atmosphere1Color", "\"#12\"", "themes[2].atmosphere1Color", "'#12' is not a colour" },
        { "themes.json", "themes[3].id", "\"meadow\"", "themes[3].id", "the theme id 'meadow' is used by an earlier theme" },
        { "themes.json", "themes[0].glowColor", "\"#FFFFFF\"", "themes[0].glowColor", "unknown field" },
        { "themes.json", "themes", "[]", "themes", "the list must not be empty" },
        { "themes.json", "faceColors[0].color", "\"pink\"", "faceColors[0].color", "'pink' is not a colour" },
        { "planet_2.json", "theme", "\"swamp\"", "theme", "no theme 'swamp' in the galaxy's themes (known: meadow, dune" },
        { "galaxy.json", "themes", "\"../themes.json\"", "themes", "is not a themes file name" },
        { "galaxy.json", "expeditions", "\"../expeditions.json\"", "expeditions", "is not an expeditions file name" },
        { "collectibles.json", "collectibles[3].id", "\"star_seed\"", "collectibles[3].id", "the collectible id 'star_seed' is used by an earlier collectible" },
        { "collectibles.json", "collectibles[1].description", null, "collectibles[1].description", "missing required field" },
        { "collectibles.json", "collectibles[2].icon[0].color", "\"teal\"", "collectibles[2].icon[0].color", "'teal' is not a colour" },
        { "collectibles.json", "collectibles[0].icon", "[]", "collectibles[0].icon", "the list must not be empty" },
        { "expeditions.json", "durationCurve", "[]", "durationCurve", "the list must not be empty" },
        { "expeditions.json", "durationCurve", null, "durationCurve", "missing required field" },
        { "expeditions.json", "durationCurve[2].trip", "2", "durationCurve[2].trip", "trip 2 must come after trip 2" },
        { "expeditions.json", "durationCurve[0].seconds", "-5", "durationCurve[0].seconds", "is negative" },
        { "expeditions.json", "durationCurve[1].minutes", "1", "durationCurve[1].minutes", "unknown field" },
        { "expeditions.json", "maxExpeditionDuration", "10", "maxExpeditionDuration", "the longest trip (10 s) is shorter than the shortest (15 s)" },
        { "expeditions.json", "firstExpeditionDuration", "0", "firstExpeditionDuration", "must be greater than 0" },
        { "expeditions.json", "unlockCostMultiplier", "\"forty\"", "unlockCostMultiplier", "expected a whole number" },
        { "quests.json", "quests[2].action", "\"WatchAdd\"", "quests[2].action", "'WatchAdd' is not one of BuildingUnlocked, BuildingsCreated, ResourcesCollected, ExplorationsCompleted, ResourcesSpent, BuildingMerged" },
        { "quests.json", "quests[1].id", "\"1\"", "quests[1].id", "the quest id '1' is used by an earlier quest" },
        { "quests.json", "quests[0].id", "\"merge\"", "quests[0].id", "the quest id 'merge' must be a decimal number written as text" },
        { "quests.json", "quests[3].total", "0", "quests[3].total", "0 must be greater than 0" },
        { "quests.json", "quests[0].reward.type", "\"Skin\"", "quests[0].reward.type", "'Skin' is not one of SoftCurrency, PremiumCurrency" },
        { "quests.json", "quests[4].reward", null, "quests[4].reward", "missing required field" },
        { "quests.json", "quests[0].reward.seconds", "0", "quests[0].reward.seconds", "0 must be greater than 0" },
        { "quests.json", "quests[1].reward.seconds", null, "quests[1].reward.seconds", "missing required field" },
        { "quests.json", "quests[2].reward.seconds", "60", "quests[2].reward.seconds", "unknown field" },
        { "quests.json", "maxConcurrentQuests", "0", "maxConcurrentQuests", "0 is outside 1..6" },
        { "galaxy.json", "quests", "\"../quests.json\"", "quests", "is not a quests file name" },
        { "galaxy.json", "rewards", "\"../rewards.json\"", "rewards", "is not a rewards file name" },
        { "rewards.json", "currencyProbability", "120", "currencyProbability", "120 is outside 0..100" },
        { "rewards.json", "currencyDecrement", "0", "currencyDecrement", "0 is outside 1..100" },
        { "rewards.json", "maxHardCurrencyReward", "5", "maxHardCurrencyReward", "the premium reward's upper bound (5) is exclusive and must be above its lowest amount (5)" },
        { "rewards.json", "softCurrencyRewardInSeconds", "-1", "softCurrencyRewardInSeconds", "-1 is outside 0.." },
        { "rewards.json", "galaxyOdds", "30", "galaxyOdds", "unknown field" },
        { "ending.json", "dialogue[1].next", "\"nowhere\"", "dialogue[1].next", "no line has the id 'nowhere'" },
        { "ending.json", "dialogueRoot", null, "dialogueRoot", "missing required field" },
        { "ending.json", "dialogue[2].answers", "[{\"text\": \"a\"}, {\"text\": \"b\"}, {\"text\": \"c\"}, {\"text\": \"d\"}]", "dialogue[2].answers", "a line shows at most 3 answers" },
        { "ending.json", "dialogue[3].id", "\"hello\"", "dialogue[3].id", "the line 'hello' is given twice" },
        { "ending.json", "dialogue[2].next", "\"thanks\"", "dialogue[2].next", "a line with answers takes its next line from the answers" },
    };

    /// <summary>
    /// Runs once per row. The problem column may hold only part of the loader's text, since it is
    /// matched as a substring, while file and field must match exactly.
    /// </summary>
    [Theory]
    [MemberData(nameof(Edits))]
    public void A_broken_value_is_refused_naming_file_field_and_problem(string file, string path, string? value, string field, string problem)
    {
        // New content for each row, so one row's damage can't cause another row's refusal.
        var content = new MemoryContent();
        // The remove flag is passed separately because a null JsonNode also stands for the JSON
        // literal null; without the flag the field would stay in the file holding null, which is a
        // different case from a missing field.
        content.Edit(file, path, value is null ? null : JsonNode.Parse(value), remove: value is null);

        AssertRefused(content, file, field, problem);
    }

    /// <summary>
    /// Text that can't be parsed has no field path to report, so the line takes the field's place
    /// in the error.
    /// </summary>
    [Fact]
    public void A_file_that_is_not_json_is_refused_with_its_line()
    {
        var content = new MemoryContent();
        content.Replace("planet_3.json", "{\n  \"planetId\": \"planet_3\",\n  oops\n}");

        AssertRefused(content, "planet_3.json", "line 3", "not valid JSON");
    }

    /// <summary>
    /// The edit is in galaxy.json but the blame falls on planet_0.json, the first planet whose
    /// theme can no longer be looked up.
    /// </summary>
    [Fact]
    public void A_planet_naming_a_theme_in_a_galaxy_without_themes_is_refused()
    {
        var content = new MemoryContent();
        // Dropping the themes entry is not what gets refused; the error comes from a planet that
        // still names a theme.
        content.Edit("galaxy.json", "themes", null, remove: true);

        AssertRefused(content, "planet_0.json", "theme", "the planet names theme 'meadow' but the galaxy has no themes file");
    }

    /// <summary>
    /// The galaxy still lists the planet when its file is gone. With no content there is no field
    /// to name, so the error carries "(root)" instead.
    /// </summary>
    [Fact]
    public void A_missing_planet_file_is_refused()
    {
        var content = new MemoryContent();
        content.Remove("planet_4.json");

        AssertRefused(content, "planet_4.json", "(root)", "the file does not exist");
    }

    /// <summary>
    /// A JSON object tree can't hold the same name twice, so the duplicate has to be written into
    /// the raw text.
    /// </summary>
    [Fact]
    public void A_field_given_twice_is_refused()
    {
        var content = new MemoryContent();
        // The replacement relies on the exact spelling and spacing of the galaxyId entry in the
        // default file. If that text changes, nothing is replaced, the galaxy loads, and the test
        // fails for want of an exception.
        content.Replace("galaxy.json", content.Load(MemoryContent.Folder + "galaxy.json")!.Replace("\"galaxyId\": \"galaxy_0\",", "\"galaxyId\": \"galaxy_0\", \"galaxyId\": \"galaxy_1\","));

        AssertRefused(content, "galaxy.json", "galaxyId", "the field appears twice");
    }

    /// <summary>
    /// The chosen shape already has points, so adding sides gives it two outlines. The error names
    /// the whole shape rather than one field, because either of the two could be the one to drop.
    /// </summary>
    [Fact]
    public void A_polygon_needs_exactly_one_outline()
    {
        var content = new MemoryContent();
        content.Edit("planet_0.json", "buildings[1].recipe.shapes[1].sides", JsonNode.Parse("3"));

        AssertRefused(content, "planet_0.json", "buildings[1].recipe.shapes[1]", "either \"points\" or \"sides\"");
    }

    /// <summary>
    /// The tier 2 given to each quest is acceptable in itself; what fails is the list as a whole,
    /// so the error names "quests" and no index.
    /// </summary>
    [Fact]
    public void A_quest_library_without_a_daily_tier_is_refused()
    {
        var content = new MemoryContent();
        // The count is read from the file so that quests added later are moved off tier 1 too.
        int quests = JsonNode.Parse(content.Load(MemoryContent.Folder + "quests.json")!)!["quests"]!.AsArray().Count;
        for (int i = 0; i < quests; i++)
        {
            content.Edit("quests.json", $"quests[{i}].tier", JsonNode.Parse("2"));
        }

        AssertRefused(content, "quests.json", "quests", "no quest has tier 1, where the daily quests are drawn from");
    }

    /// <summary>
    /// An empty building list is allowed for a single planet. Planet 5 comes last, so emptying it
    /// shifts no other kind: the first five planets keep Ids 0 to 24. Emptying an earlier planet
    /// would leave the later Ids out of step with their positions.
    /// </summary>
    [Fact]
    public void A_planet_without_kinds_loads()
    {
        var content = new MemoryContent();
        content.Edit("planet_5.json", "buildings", new JsonArray());

        var galaxy = GalaxyContentLoader.Load(content);

        // The planet itself stays in the galaxy, only without kinds.
        Assert.Empty(galaxy.Planets[5].Buildings);
        Assert.Equal(24, galaxy.GetLastBuildingId());
    }

    /// <summary>
    /// Each planet may be empty, but not all of them together. No single planet is at fault, so the
    /// error names the galaxy's planet list.
    /// </summary>
    [Fact]
    public void A_galaxy_without_any_kind_is_refused()
    {
        var content = new MemoryContent();
        // Covers planet_0 to planet_5, the whole default set; one planet left with kinds would
        // avoid this error.
        for (int p = 0; p < 6; p++)
        {
            // A new array is made on each pass because a JSON node can have only one parent, and
            // the previous array already sits in another planet's tree.
            content.Edit($"planet_{p}.json", "buildings", new JsonArray());
        }

        AssertRefused(content, "galaxy.json", "planets", "the planets hold no building kinds");
    }

    /// <summary>
    /// The rows share a starting reductionRate of 3.4, which by itself drives the soft price bad at
    /// kind 17, as the "{}" row shows. The other rows set the rate back to 2 so that the second
    /// setting is the one blamed. Prices are checked before any purchase and after repeated ones:
    /// with a times-bought multiplier of 0.5 kind 0 costs 0 after 23 purchases. The last row leaves
    /// the kind's number out of the expected text.
    /// </summary>
    [Theory]
    // edits of the store configuration, the field named, the problem named
    [InlineData("{}", "buildingsStoreData.reductionRate", "the soft price of kind 17 (")]
    [InlineData("{\"reductionRate\": 2, \"freeCurrencyBasePurchaseCost\": 4}", "buildingsStoreData.freeCurrencyBasePurchaseCost", "the soft price of kind 0 (Landing Pod) is 0 before any purchase")]
    [InlineData("{\"reductionRate\": 2, \"freeCurrencyTimesBoughtMultiplier\": 0.5}", "buildingsStoreData.freeCurrencyTimesBoughtMultiplier", "the soft price of kind 0 (Landing Pod) is 0 after 23 purchases")]
    [InlineData("{\"reductionRate\": 2, \"premiumCurrencyBasePurchaseCost\": 0.4}", "buildingsStoreData.premiumCurrencyBasePurchaseCost", "the premium price of kind 0 (Landing Pod) is 0 before any purchase")]
    [InlineData("{\"reductionRate\": 2, \"premiumCurrencyGrowthMultiplier\": 0.8}", "buildingsStoreData.premiumCurrencyGrowthMultiplier", "the premium price of kind 4 (")]
    [InlineData("{\"reductionRate\": 2, \"premiumCurrencyTimesBoughtMultiplier\": 0.9}", "buildingsStoreData.premiumCurrencyTimesBoughtMultiplier", "the premium price of kind 0 (Landing Pod) is 0 after 30 purchases")]
    [InlineData("{\"reductionRate\": 2, \"freeCurrencyGrowthMultiplier\": 40}", "buildingsStoreData.freeCurrencyGrowthMultiplier", "the soft price of kind ")]
    public void A_store_that_would_sell_a_kind_at_no_price_is_refused_naming_the_first_such_kind(string edits, string field, string problem)
    {
        var content = new MemoryContent();
        // Set before the row's own edits, so that a reductionRate in the row overwrites it.
        content.Edit("galaxy.json", "buildingsStoreData.reductionRate", JsonNode.Parse("3.4"));
        foreach ((string name, JsonNode? value) in JsonNode.Parse(edits)!.AsObject())
        {
            // The clone is needed because the value still belongs to the parsed row, and a node
            // that has a parent can't be put into another tree.
            content.Edit("galaxy.json", "buildingsStoreData." + name, value!.DeepClone());
        }

        AssertRefused(content, "galaxy.json", field, problem);
    }

    /// <summary>
    /// Uses the same rate of 3.4 that is refused above because of kind 17. With planets 3 to 5
    /// emptied the kinds end at Id 13, so the bad price belongs to no kind in the galaxy and the
    /// store is accepted.
    /// </summary>
    [Fact]
    public void A_store_whose_prices_turn_bad_only_on_a_kind_the_galaxy_lacks_loads()
    {
        var content = new MemoryContent();
        content.Edit("galaxy.json", "buildingsStoreData.reductionRate", JsonNode.Parse("3.4"));
        // Only the last planets are emptied, which leaves Ids 0 to 13 equal to their positions.
        for (int p = 3; p < 6; p++)
        {
            content.Edit($"planet_{p}.json", "buildings", new JsonArray());
        }

        Assert.Equal(13, GalaxyContentLoader.Load(content).GetLastBuildingId());
    }

    /// <summary>
    /// Shared ending of the refusal tests. The caller gives the bare file name and the folder is
    /// added here, as the exception holds the full content path.
    /// </summary>
    private static void AssertRefused(MemoryContent content, string file, string field, string problem)
    {
        // Throws accepts exactly ContentException, so a parser or null reference exception
        // escaping from the loader fails the test.
        var error = Assert.Throws<ContentException>(() => GalaxyContentLoader.Load(content));

        Assert.Equal(MemoryContent.Folder + file, error.File);
        Assert.Equal(field, error.Field);
        // A substring match lets tests leave out wording or numbers they don't depend on.
        Assert.Contains(problem, error.Problem);
        // The message has to lead with the place, for example "galaxies/galaxy_0/planet_2.json:
        // buildings[1].Id: ", so that the text alone is enough to find the mistake.
        Assert.StartsWith($"{MemoryContent.Folder}{file}: {field}: ", error.Message);
    }
}
