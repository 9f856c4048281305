/*
 * Reads a galaxy from JSON text supplied by an ITextResources and assembles one GalaxyData. Load
 * drives it all: Parse turns each file into a ContentNode, the Read methods here and the content
 * readers of other namespaces turn nodes into configuration objects, and two checks across the
 * planets come last. The order matters, since upgrade systems are read before the sections that
 * refer to them, and themes before the planets that use them. Files named inside the galaxy file
 * pass through SiblingFile and are looked up in the folder FolderOf gives. No state is kept
 * between loads; whatever the helpers share is handed to them as arguments.
 */
using System.Text.Json;
using Starwick.Collectibles;
using Starwick.Collectibles.Content;
using Starwick.Economy;
using Starwick.Economy.Content;
using Starwick.Economy.Upgrades;
using Starwick.Effects;
using Starwick.Effects.Content;
using Starwick.Ending;
using Starwick.Ending.Content;
using Starwick.Engine.Services;
using Starwick.Expeditions;
using Starwick.Expeditions.Content;
using Starwick.Framework.Content;
using Starwick.Quests;
using Starwick.Quests.Content;
using Starwick.Quests.Rewards;
using Starwick.Store;
using Starwick.Store.Content;
using Starwick.Tutorials;
using Starwick.Tutorials.Content;

namespace Starwick.Galaxy.Content;

/// <summary>
/// Builds a galaxy's configuration from its content files: the galaxy file (identifier, upgrade
/// levels, economy, spawner, expeditions, collectibles, quests, the planet files in order) and one file per planet. Any missing or
/// wrong value stops the load with a <see cref="ContentException"/>; nothing is returned half-made.
/// </summary>
public static class GalaxyContentLoader
{
    public const string DefaultGalaxyFile = "galaxies/galaxy_0/galaxy.json";

    /// <summary>Where the build copies the content: a "content" folder beside the game's assemblies.</summary>
    public static string ApplicationContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Needs the galaxy file's path as the resources know it, with '/' between folders, because the
    /// folder of the other files is cut from it.
    /// </summary>
    public static GalaxyData Load(ITextResources resources, string galaxyFile = DefaultGalaxyFile)
    {
        ContentObject fields = Parse(resources, galaxyFile).AsObject();
        string galaxyId = fields.Required("galaxyId", n => n.AsIdentifier());
        // Comes before the collection, economy and spawner, which name upgrade systems by id and
        // are resolved against this dictionary.
        Dictionary<string, UpgradableSystem> systems = fields.Required("upgradeableSystems", UpgradeContentReader.ReadSystems);
        var collection = new UpgradeableSystemsCollection(
            fields.Required("upgradeableSystemsCollection", n => n.AsList(id => UpgradeContentReader.Resolve(id, systems))));
        EconomyConfig economy = fields.Required("galaxyEconomyData", n => ReadEconomy(n, systems));
        BuildingSpawnerData spawner = fields.Required("spawnerData", n => ReadSpawner(n, systems));
        // The node is kept beside the parsed store because the price check further down needs it,
        // long after the store itself was read.
        ContentNode storeNode = fields.Required("buildingsStoreData");
        BuildingStoreData store = ReadStore(storeNode);
        string prebuilding = fields.Required("prebuildingPrefab", n => n.AsNonEmptyString());
        (IReadOnlyDictionary<string, SolarSystemTheme> themes, ColorTheme faceColors) = OptionalSibling(fields, resources, galaxyFile, "themes", "a themes", ThemeContentReader.Read,
            (new Dictionary<string, SolarSystemTheme>(), new ColorTheme()));
        // From here down to the ending, a field that is absent gives a newly made default
        // configuration, while a field that is present must name a file that exists and parses.
        ExpeditionsConfig expeditions = OptionalSibling(fields, resources, galaxyFile, "expeditions", "an expeditions", ExpeditionsContentReader.Read, new ExpeditionsConfig());
        CollectiblesConfig collectibles = OptionalSibling(fields, resources, galaxyFile, "collectibles", "a collectibles", CollectiblesContentReader.Read, new CollectiblesConfig());
        QuestConfig quests = OptionalSibling(fields, resources, galaxyFile, "quests", "a quests", QuestsContentReader.Read, new QuestConfig());
        RewardConfiguration rewards = OptionalSibling(fields, resources, galaxyFile, "rewards", "a rewards", RewardsContentReader.Read, new RewardConfiguration());
        TutorialsConfig tutorials = OptionalSibling(fields, resources, galaxyFile, "tutorials", "a tutorials", TutorialsContentReader.Read, new TutorialsConfig());
        EndingConfig ending = OptionalSibling(fields, resources, galaxyFile, "ending", "an ending", EndingContentReader.Read, new EndingConfig());
        ContentNode planetsNode = fields.Required("planets");
        List<PlanetData> planets = ReadPlanets(resources, galaxyFile, planetsNode, themes);
        // Must follow the last read of a galaxy field: a new field has to be read above this call,
        // or files that use it are refused as having an unknown one.
        fields.EnsureNoOtherFields();
        // A single planet without kinds passes this check; only a galaxy whose planets have none
        // between them is refused, and the error points at the planet list.
        if (planets.Sum(p => p.Buildings.Count) == 0)
        {
            throw planetsNode.Fail("the planets hold no building kinds");
        }

        // The store's prices are checked against the kinds of all planets joined in planet order,
        // so this can't run until the planet files are read.
        StorePriceCheck.Ensure(store, planets.SelectMany(p => p.Buildings).ToList(), storeNode);

        return new GalaxyData
        {
            GalaxyId = galaxyId,
            GalaxyEconomyData = economy,
            SpawnerData = spawner,
            BuildingsStoreDta = store,
            Planets = planets,
            PrebuildingPrefab = prebuilding,
            UpgradeableSystemsCollection = collection,
            FaceColors = faceColors,
            ExpeditionsConfiguration = expeditions,
            CollectablesConfiguration = collectibles,
            AvailableQuestsData = quests,
            RewardConfiguration = rewards,
            Tutorials = tutorials,
            EndingConfiguration = ending,
        };
    }

    /// <summary>
    /// Reads the planet files in list order, carrying the running kind number and the set of ids
    /// from one file to the next.
    /// </summary>
    private static List<PlanetData> ReadPlanets(ITextResources resources, string galaxyFile, ContentNode list, IReadOnlyDictionary<string, SolarSystemTheme> themes)
    {
        string folder = FolderOf(galaxyFile);
        var planets = new List<PlanetData>();
        // One set serves all planets of the load, so an id met in one planet file can be compared
        // with those of another; the comparison is case-sensitive.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        // Each planet starts where the kinds before it end: with planets of 3 and 2 kinds, the
        // first is read with 0, the second with 3, and a third would get 5. Reordering the planet
        // list therefore shifts these numbers.
        int nextId = 0;
        // The planets are gathered inside the callback, and the list of names it produces is
        // dropped; an empty planet list is refused by the call itself.
        list.AsNonEmptyList(entry =>
        {
            string name = SiblingFile(entry, "a planet");
            PlanetData planet = PlanetContentReader.Read(Parse(resources, folder + name), nextId, ids, themes);
            nextId += planet.Buildings.Count;
            planets.Add(planet);
            return name;
        });
        return planets;
    }

    // A file of its own beside the galaxy file, named by one of its fields; without the field, the default.
    private static T OptionalSibling<T>(ContentObject fields, ITextResources resources, string galaxyFile, string field, string what, Func<ContentNode, T> read, T fallback) =>
        fields.Optional(field, n => read(Parse(resources, FolderOf(galaxyFile) + SiblingFile(n, what))), fallback);

    /// <summary>
    /// Keeps the last slash, so a file name can be appended directly:
    /// "galaxies/galaxy_0/galaxy.json" gives "galaxies/galaxy_0/", and a path without a slash gives
    /// an empty string.
    /// </summary>
    private static string FolderOf(string galaxyFile) =>
        galaxyFile.Contains('/') ? galaxyFile[..(galaxyFile.LastIndexOf('/') + 1)] : string.Empty;

    // Only a plain name beside the galaxy file: content never reaches outside its folder.
    private static string SiblingFile(ContentNode entry, string what)
    {
        string name = entry.AsString();
        // A wrong ending leaves the stem empty, so it fails the same test as a bare ".json". The
        // ending is case-sensitive: "a.JSON" is refused.
        string stem = name.EndsWith(".json", StringComparison.Ordinal) ? name[..^5] : string.Empty;
        // Dots and slashes are not in the permitted set, so "planet_1.json" passes while
        // "../a.json" and "a.b.json" fail.
        if (stem.Length == 0 || !stem.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
        {
            throw entry.Fail($"'{name}' is not {what} file name beside the galaxy file (letters, digits, '_', '-', ending in .json)");
        }

        return name;
    }

    /// <summary>
    /// The numbers fall back to the defaults written here, but the offline collector's system has
    /// none and must be named.
    /// </summary>
    private static EconomyConfig ReadEconomy(ContentNode node, IReadOnlyDictionary<string, UpgradableSystem> systems)
    {
        ContentObject fields = node.AsObject();
        var economy = new EconomyConfig
        {
            BaseProduction = fields.Optional("baseProduction", n => n.AsPositiveFloat(), 0.5f),
            ProductionGrowthRate = fields.Optional("productionGrowthRate", n => n.AsPositiveFloat(), 6f),
            ProductionExtraGrowthRate = fields.Optional("productionExtraGrowthRate", n => n.AsNonNegativeFloat(), 0.25f),
            ProductionExtraBase = fields.Optional("productionExtraBase", n => n.AsPositiveFloat(), 2.1f),
            ProductionExtraFraction = fields.Optional("productionExtraFraction", n => n.AsNonNegativeFloat(), 0.5f),
            ShowCollectorAfterMinutes = fields.Optional("showCollectorAfterMinutes", n => n.AsNonNegativeFloat(), 3f),
            OfflineCollectorSystem = fields.Required("offlineCollectorSystem", n => UpgradeContentReader.Resolve(n, systems)),
        };
        fields.EnsureNoOtherFields();
        return economy;
    }

    private static BuildingSpawnerData ReadSpawner(ContentNode node, IReadOnlyDictionary<string, UpgradableSystem> systems)
    {
        ContentObject fields = node.AsObject();
        var spawner = new BuildingSpawnerData
        {
            BaseSpawnTimeSystem = fields.Required("baseSpawnTimeSystem", n => UpgradeContentReader.Resolve(n, systems)),
        };
        fields.EnsureNoOtherFields();
        return spawner;
    }

    private static BuildingStoreData ReadStore(ContentNode node)
    {
        ContentObject fields = node.AsObject();
        // A fresh instance supplies the fallbacks, so the store's default values are kept in
        // BuildingStoreData alone.
        var defaults = new BuildingStoreData();
        var store = new BuildingStoreData
        {
            FreeCurrencyBasePurchaseCost = fields.Optional("freeCurrencyBasePurchaseCost", n => n.AsPositiveFloat(), defaults.FreeCurrencyBasePurchaseCost),
            FreeCurrencyGrowthMultiplier = fields.Optional("freeCurrencyGrowthMultiplier", n => n.AsPositiveFloat(), defaults.FreeCurrencyGrowthMultiplier),
            FreeCurrencyTimesBoughtMultiplier = fields.Optional("freeCurrencyTimesBoughtMultiplier", n => n.AsPositiveFloat(), defaults.FreeCurrencyTimesBoughtMultiplier),
            ReductionRate = fields.Optional("reductionRate", n => n.AsNonNegativeFloat(), defaults.ReductionRate),
            PremiumCurrencyBasePurchaseCost = fields.Optional("premiumCurrencyBasePurchaseCost", n => n.AsPositiveFloat(), defaults.PremiumCurrencyBasePurchaseCost),
            PremiumCurrencyGrowthMultiplier = fields.Optional("premiumCurrencyGrowthMultiplier", n => n.AsPositiveFloat(), defaults.PremiumCurrencyGrowthMultiplier),
            PremiumCurrencyTimesBoughtMultiplier = fields.Optional("premiumCurrencyTimesBoughtMultiplier", n => n.AsPositiveFloat(), defaults.PremiumCurrencyTimesBoughtMultiplier),
            MaxPremiumCount = fields.Optional("maxPremiumCount", n => n.AsInt(0, int.MaxValue), defaults.MaxPremiumCount),
            MaxSoftCount = fields.Optional("maxSoftCount", n => n.AsInt(0, int.MaxValue), defaults.MaxSoftCount),
        };
        fields.EnsureNoOtherFields();
        return store;
    }

    internal static ContentNode Parse(ITextResources resources, string file)
    {
        // A null from the resources means a missing file, reported against the root since there is
        // no field to blame.
        string text = resources.Load(file) ?? throw new ContentException(file, "(root)", "the file does not exist");
        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            // The clone outlives the document, which is disposed on leaving this block; without
            // it, later reads of the node would throw.
            return new ContentNode(file, string.Empty, document.RootElement.Clone());
        }
        catch (JsonException exception)
        {
            throw new ContentException(file, $"line {(exception.LineNumber ?? 0) + 1}", "not valid JSON: " + exception.Message);
        }
    }
}
