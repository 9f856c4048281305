
/*
 * Turns a planet's content node into a PlanetData and throws at the first value that breaks a
 * rule. Read takes the capacity first, then the rings, then the building kinds, because ReadRing
 * checks its slots against the capacity and ReadBuilding checks its level against the number of
 * rings. Each kind sends its modules through ReadModule and its recipe through
 * RecipeContentReader. The caller's usedIds set carries state from one planet to the next, so
 * planets of one galaxy must share it.
 */
using Starwick.Effects;
using Starwick.Effects.Content;
using Starwick.Framework.Content;

namespace Starwick.Galaxy.Content;

/// <summary>Reads one planet file: the planet, its rings and its building kinds.</summary>
internal static class PlanetContentReader
{
    /// <summary>
    /// Reads the planet; its kinds must carry the Ids that follow <paramref name="firstId"/> in order,
    /// and its id must not be among <paramref name="usedIds"/>, to which it is added; its theme, if it names one, must be among <paramref name="themes"/>.
    /// </summary>
    public static PlanetData Read(ContentNode root, int firstId, ISet<string> usedIds, IReadOnlyDictionary<string, SolarSystemTheme> themes)
    {
        ContentObject fields = root.AsObject();
        ContentNode idNode = fields.Required("planetId");
        string planetId = idNode.AsIdentifier();
        // Add both tests and records the id: it returns false for a duplicate. The id stays in the
        // set even if a later field fails, so reading the same planet again with that set would
        // report a duplicate.
        if (!usedIds.Add(planetId))
        {
            throw idNode.Fail($"the planet id '{planetId}' is used by an earlier planet");
        }

        // The default of 16 also binds the rings: a planet that leaves this field out still needs
        // at least 16 slots in each ring.
        int capacity = fields.Optional("maxConcurrentBuildings", n => n.AsInt(1, 1000), 16);
        List<PlacementRingData> rings = fields.Required("placementRings", n => n.AsNonEmptyList(ring => ReadRing(ring, capacity)));
        // The expected Id grows with the list position: with firstId 5, three kinds must carry 5,
        // 6 and 7 in that order.
        List<BuildingData> buildings = fields.Required("buildings", n => n.AsList((kind, index) => ReadBuilding(kind, firstId + index, rings.Count)));
        var planet = new PlanetData
        {
            PlanetId = planetId,
            PlanetPrefab = fields.Optional<string?>("planetPrefab", n => n.AsNonEmptyString(), null),
            MaxConcurrentBuildings = capacity,
            SpawnParticles = fields.Required("spawnParticlesPrefab", n => n.AsNonEmptyString()),
            MergeParticles = fields.Required("mergeParticlesPrefab", n => n.AsNonEmptyString()),
            EndingMergeParticles = fields.Optional<string?>("endingMergeParticlesPrefab", n => n.AsNonEmptyString(), null),
            PlaceParticles = fields.Required("placeParticlesPrefab", n => n.AsNonEmptyString()),
            UiPlanetColor = fields.Required("uiPlanetColor", n => n.AsColor()),
            UiPlanetOutline = fields.Required("uiPlanetOutline", n => n.AsColor()),
            UiPlanetSelected = fields.Required("uiPlanetSelected", n => n.AsColor()),
            ThemeColor = fields.Required("themeColor", n => n.AsColor()),
            Theme = fields.Optional<SolarSystemTheme?>("theme", n => ThemeContentReader.Resolve(n, themes), null),
            PlanetRadius = fields.Required("planetRadius", n => n.AsPositiveFloat()),
            PlacementRings = PlanetRings.Spaced(rings, buildings),
            Buildings = buildings,
        };
        // No list of known fields is passed, so this has to follow the last read of the object; a
        // field read after it would count as unknown.
        fields.EnsureNoOtherFields();
        return planet;
    }

    // Every ring must hold the planet's whole capacity: then a kind's ring has a free slot whenever the planet has room.
    private static PlacementRingData ReadRing(ContentNode node, int capacity)
    {
        ContentObject fields = node.AsObject();
        float radius = fields.Required("areaRadius", n => n.AsPositiveFloat());
        ContentNode slotsNode = fields.Required("totalSlots");
        int slots = slotsNode.AsInt();
        // Capacity is at least 1, so this test also turns away zero and negative slot counts. With
        // a capacity of 16, 16 slots pass and 15 fail.
        if (slots < capacity)
        {
            throw slotsNode.Fail($"{slots} slots cannot hold the planet's {capacity} buildings (maxConcurrentBuildings); "
                + "every ring needs at least that many so that it has room whenever the planet has");
        }

        fields.EnsureNoOtherFields();
        return new PlacementRingData { AreaRadius = radius, TotalSlots = slots };
    }

    private static BuildingData ReadBuilding(ContentNode node, int expectedId, int ringCount)
    {
        ContentObject fields = node.AsObject();
        ContentNode idNode = fields.Required("Id");
        int id = idNode.AsInt();
        // A gap, a repeat or a swapped pair all fail here. Inserting a kind shifts the Ids of the
        // kinds after it, and BuildingSave stores that Id, so existing saves would then point at
        // different kinds.
        if (id != expectedId)
        {
            throw idNode.Fail($"expected {expectedId} (the kind's position in the galaxy's building sequence), found {id}");
        }

        ContentNode levelNode = fields.Required("BuildingPlacementLevel");
        int level = levelNode.AsInt();
        // Levels are zero-based indexes into the planet's rings: with three rings, 0 to 2 pass and
        // 3 fails.
        if (level < 0 || level >= ringCount)
        {
            throw levelNode.Fail($"ring {level} does not exist (the planet has rings 0..{ringCount - 1})");
        }

        // A kind that leaves out the optional fields costs 0 in both currencies, is terrestrial,
        // has no modules and counts as a producer.
        var building = new BuildingData
        {
            Id = id,
            Name = fields.Required("Name", n => n.AsNonEmptyString()),
            NormalCost = fields.Optional("NormalCost", n => n.AsInt(0, int.MaxValue), 0),
            PremiumCost = fields.Optional("PremiumCost", n => n.AsInt(0, int.MaxValue), 0),
            Type = fields.Optional("type", n => n.AsChoice(("Terrestial", BuildingType.Terrestrial), ("Orbital", BuildingType.Orbital)), BuildingType.Terrestrial),
            BuildingPlacementLevel = level,
            GamePrefab = fields.Required("GamePrefab", n => n.AsNonEmptyString()),
            UiPrefab = fields.Required("UiPrefab", n => n.AsNonEmptyString()),
            UiSprite = fields.Required("UiSprite", n => n.AsNonEmptyString()),
            Modules = fields.Optional("Modules", n => n.AsList(ReadModule), []),
            IsProducer = fields.Optional("IsProducer", n => n.AsBool(), true),
            Recipe = fields.Required("recipe", RecipeContentReader.Read),
        };
        fields.EnsureNoOtherFields();
        return building;
    }

    private static BuildingModuleData ReadModule(ContentNode node)
    {
        ContentObject fields = node.AsObject();
        int moduleId = fields.Required("ModuleId", n => n.AsInt(0, int.MaxValue));
        string prefab = fields.Required("Prefab", n => n.AsNonEmptyString());
        // The presence of "Type" picks the class: with it the module becomes a
        // ResourceProductionData, without it a plain BuildingModuleData. A "Type" that is neither
        // "Free" nor "Premium" is an error, not a fallback to the plain module.
        BuildingModuleData module = fields.Has("Type")
            ? new ResourceProductionData
            {
                ModuleId = moduleId,
                Prefab = prefab,
                Type = fields.Required("Type", n => n.AsChoice(("Free", ResourceType.Free), ("Premium", ResourceType.Premium))),
            }
            : new BuildingModuleData { ModuleId = moduleId, Prefab = prefab };
        fields.EnsureNoOtherFields();
        return module;
    }
}
