
namespace Starwick.Galaxy;

/// <summary>
/// The run-time state of one galaxy shared between controllers: the buildings standing in its
/// slots, completion, the count of final buildings, and the channels through which its buildings
/// and rewards reach the economy and the quests. The galaxy controller is its only writer.
/// </summary>
public sealed class GalaxyState : IDisposable
{
    private int lastBuildingsCount;
    private readonly List<IBuildable> currentBuildings = new();

    // Answers "is it listed" without a search of the list.
    private readonly HashSet<IBuildable> listed = new(ReferenceEqualityComparer.Instance);
    private Action<int>? onActiveBuildingAdded;
    private Action<int>? onActiveBuildingRemoved;
    private Action<double>? onSoftCurrencyRedeem;
    private Action<double>? onPremiumCurrencyRedeem;
    private Action<double>? onCollectableRedeem;
    private Action<double>? onSkinRedeem;
    private GalaxyData? galaxyData;

    /// <summary>Raised with the kind's Id when an opened building joins the galaxy.</summary>
    public Action<int>? OnActiveBuildingAdded
    {
        get => onActiveBuildingAdded;
        set => onActiveBuildingAdded = value;
    }

    /// <summary>Raised with the kind's Id when an opened building leaves the galaxy.</summary>
    public Action<int>? OnActiveBuildingRemoved
    {
        get => onActiveBuildingRemoved;
        set => onActiveBuildingRemoved = value;
    }

    public Action<double>? OnSoftCurrencyRedeem
    {
        get => onSoftCurrencyRedeem;
        set => onSoftCurrencyRedeem = value;
    }

    public Action<double>? OnPremiumCurrencyRedeem
    {
        get => onPremiumCurrencyRedeem;
        set => onPremiumCurrencyRedeem = value;
    }

    public Action<double>? OnCollectableRedeem
    {
        get => onCollectableRedeem;
        set => onCollectableRedeem = value;
    }

    public Action<double>? OnSkinRedeem
    {
        get => onSkinRedeem;
        set => onSkinRedeem = value;
    }

    public GalaxyData? GalaxyData => galaxyData;

    /// <summary>Buildings and pre-buildings standing in slots, in the order they joined.</summary>
    public IReadOnlyList<IBuildable> CurrentBuildings => currentBuildings;

    /// <summary>Final buildings stand in no slot; they are counted instead of listed.</summary>
    public int LastBuildingsCount
    {
        get => lastBuildingsCount;
        set
        {
            if (lastBuildingsCount == value)
            {
                return;
            }

            lastBuildingsCount = value;
            LastBuildingsCountChanged?.Invoke(value);
        }
    }

    /// <summary>Raised when the count of final buildings changes.</summary>
    public event Action<int>? LastBuildingsCountChanged;

    public bool IsGalaxyCompleted { get; set; }

    /// <summary>
    /// Final buildings on their way into the ending planet whose reward has not been paid; saved, so
    /// that a game closed meanwhile pays them once at the next start.
    /// </summary>
    public int FinalBuildingsArriving { get; set; }

    public string GalaxyId => RequireData().GalaxyId;

    /// <summary>The current level of the spawner's spawn-time system.</summary>
    public int BuildingSpawnTimeLevel => RequireData().SpawnerData.BaseSpawnTimeSystem.CurrentLevel.Level;

    public void AssignGalaxyData(GalaxyData data) => galaxyData = data;

    /// <summary>Lists a building standing in a slot (once); an opened one is announced, a package joins silently.</summary>
    public void AddCurrentBuilding(IBuildable? buildable)
    {
        if (buildable is null || buildable.Slot is null || !listed.Add(buildable))
        {
            return;
        }

        currentBuildings.Add(buildable);
        if (buildable.IsActive)
        {
            onActiveBuildingAdded?.Invoke(buildable.Data.Id);
        }
    }

    /// <summary>An opened building is announced as removed even when it was not listed.</summary>
    public void RemoveBuilding(IBuildable building)
    {
        if (building.IsActive)
        {
            onActiveBuildingRemoved?.Invoke(building.Data.Id);
        }

        if (listed.Remove(building))
        {
            currentBuildings.Remove(building);
        }
    }

    /// <summary>The listed buildings that still stand in a slot, flattened for the save record.</summary>
    public List<PlacedBuilding> GetCurrentBuildings()
    {
        var placed = new List<PlacedBuilding>(currentBuildings.Count);
        foreach (IBuildable? entry in currentBuildings)
        {
            IEntitySlot? slot = entry?.Slot;
            if (entry is null || slot is null)
            {
                continue;
            }

            placed.Add(new PlacedBuilding(entry.Data.Id, slot.SlotId, entry.IsActive));
        }

        return placed;
    }

    /// <summary>Drops every listed building without announcing anything; flags, count and listeners stay.</summary>
    public void Clear()
    {
        currentBuildings.Clear();
        listed.Clear();
    }

    /// <summary>Empties the six channels when the state is discarded.</summary>
    public void Dispose()
    {
        onActiveBuildingAdded = null;
        onActiveBuildingRemoved = null;
        onSoftCurrencyRedeem = null;
        onPremiumCurrencyRedeem = null;
        onCollectableRedeem = null;
        onSkinRedeem = null;
    }

    private GalaxyData RequireData() =>
        galaxyData ?? throw new InvalidOperationException("The galaxy state has no galaxy data assigned yet.");
}
