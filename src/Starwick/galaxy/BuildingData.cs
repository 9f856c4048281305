
namespace Starwick.Galaxy;

/// <summary>One building kind; its place in the galaxy's joined sequence is the merge chain.</summary>
public sealed class BuildingData
{
    private readonly IReadOnlyList<BuildingModuleData> modules = [];

    /// <summary>Equals the kind's index in the galaxy's joined building sequence.</summary>
    public required int Id { get; init; }

    /// <summary>Designer's name; not read in play.</summary>
    public required string Name { get; init; }

    /// <summary>Not read in play (store prices have their own configuration).</summary>
    public int NormalCost { get; init; }

    /// <summary>Not read in play.</summary>
    public int PremiumCost { get; init; }

    public BuildingType Type { get; init; } = BuildingType.Terrestrial;

    /// <summary>Index of the planet's ring in which this kind stands.</summary>
    public required int BuildingPlacementLevel { get; init; }

    /// <summary>Template path of the building placed open.</summary>
    public required string GamePrefab { get; init; }

    /// <summary>Template path of the kind's picture in UI lists.</summary>
    public required string UiPrefab { get; init; }

    /// <summary>Sprite key of the kind's icon.</summary>
    public required string UiSprite { get; init; }

    public IReadOnlyList<BuildingModuleData> Modules
    {
        get => modules;
        init => modules = value.ToArray();
    }

    public bool IsProducer { get; init; } = true;

    public required BuildingRecipe Recipe { get; init; }
}
