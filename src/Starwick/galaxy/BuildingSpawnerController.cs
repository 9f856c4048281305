using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Timing;
using Starwick.Framework.Interfaces;
using Starwick.Galaxy.Records;
using Starwick.Shell;

namespace Starwick.Galaxy;

/// <summary>
/// Delivers packages on a timer: while producing, the progress grows every frame and each time it
/// passes the spawn interval (the spawn-time system's current level) a spawn is announced. It
/// stops while planet 0 is full, and on coming back it delivers the packages due for the time away.
/// </summary>
public sealed class BuildingSpawnerController : Component, IInitializable, IGalaxyDependant
{
    private readonly Dictionary<string, DateTime> galaxyCheckOut = new(StringComparer.Ordinal);
    private BuildingSpawnerData? data;
    private string activeGalaxyId = string.Empty;
    private bool isSpawningActive;
    private bool isPlanetFilled;
    private RoutineHandle? productionCoroutineReference;
    private Action? onBuildingSpawned;
    private Action<float>? progressIncreased;
    private Action? buildingProductionResumed;
    private float timePassed;

    /// <summary>The wall clock that dates when a galaxy was left.</summary>
    public required IUtcClock Clock { get; init; }

    public event Action? BuildingProductionStopped;

    public event Action<string, BuildingSpawnerSave>? OnSave;

    /// <summary>A speed-up pressed while planet 0 is full.</summary>
    public event Action? PlanetFullBuildAttempted;

    /// <summary>A package is due; the galaxy controller's SpawnBuilding listens.</summary>
    public Action? OnBuildingSpawned
    {
        get => onBuildingSpawned;
        set => onBuildingSpawned = value;
    }

    /// <summary>The share of the interval passed, from 0 towards 1.</summary>
    public Action<float>? ProgressIncreased
    {
        get => progressIncreased;
        set => progressIncreased = value;
    }

    public Action? BuildingProductionResumed
    {
        get => buildingProductionResumed;
        set => buildingProductionResumed = value;
    }

    public GameReferences? GameReferences { get; set; }

    public BuildingSpawnerData? Data => data;

    public string ActiveGalaxyId => activeGalaxyId;

    /// <summary>When each galaxy was last left.</summary>
    public IReadOnlyDictionary<string, DateTime> GalaxyCheckOut => galaxyCheckOut;

    public bool IsSpawningActive => isSpawningActive;

    public bool IsPlanetFilled => isPlanetFilled;

    /// <summary>Seconds towards the next spawn; not saved.</summary>
    public float TimePassed => timePassed;

    public void Initialize()
    {
        galaxyCheckOut.Clear();
        activeGalaxyId = string.Empty;
        GameReferences?.AssignBuildingSpawnerController(this);
    }

    public void AddGalaxyState(GalaxyState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        GalaxyData galaxy = state.GalaxyData ?? throw new ArgumentException("The galaxy state has no galaxy data.", nameof(state));
        data = galaxy.SpawnerData;
        galaxyCheckOut[galaxy.GalaxyId] = Clock.UtcNow;
        SetActiveGalaxy(galaxy.GalaxyId);
    }

    /// <summary>Stamps the time the previous galaxy was left and makes this one active.</summary>
    public void SetActiveGalaxy(string galaxyId)
    {
        if (galaxyCheckOut.ContainsKey(activeGalaxyId))
        {
            galaxyCheckOut[activeGalaxyId] = Clock.UtcNow;
        }

        activeGalaxyId = galaxyId;
    }

    /// <summary>Starts a fresh production routine, unless planet 0 is full; the progress is kept.</summary>
    public void ResumeBuildingProduction()
    {
        if (isPlanetFilled)
        {
            return;
        }

        isSpawningActive = true;
        StopRoutine(productionCoroutineReference);
        productionCoroutineReference = StartRoutine(Production());
        buildingProductionResumed?.Invoke();
    }

    public void StopBuildingProduction()
    {
        isSpawningActive = false;
        BuildingProductionStopped?.Invoke();
    }

    /// <summary>Planet 0 became full.</summary>
    public void OnPlanetTargetFilled()
    {
        isSpawningActive = false;
        BuildingProductionStopped?.Invoke();
        isPlanetFilled = true;
    }

    /// <summary>Planet 0 has a free place again.</summary>
    public void OnPlanetTargetReleased()
    {
        isPlanetFilled = false;
        ResumeBuildingProduction();
    }

    /// <summary>The speed-up: more progress; pressed while planet 0 is full it also says so.</summary>
    public void IncrementTimePassed(float increment)
    {
        timePassed += increment;
        if (isPlanetFilled)
        {
            PlanetFullBuildAttempted?.Invoke();
        }
    }

    /// <summary>Raises <see cref="OnSave"/> with the current time; the progress of the cycle is not saved.</summary>
    public void Save()
    {
        if (activeGalaxyId.Length == 0)
        {
            return;
        }

        OnSave?.Invoke(activeGalaxyId, new BuildingSpawnerSave(activeGalaxyId, Clock.UtcNow));
    }

    /// <summary>The catch-up for the time since the record was saved, for the active galaxy.</summary>
    public void Load(string id, BuildingSpawnerSave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        if (id != activeGalaxyId)
        {
            return;
        }

        CatchUp(Clock.UtcNow - save.LastSpawn);
    }

    /// <summary>
    /// One spawn per interval that fits in the time away (rounded half to even). Once planet 0 is
    /// full every further spawn would place nothing and report the full planet again, so the first
    /// of them is raised and the rest are skipped: a year away costs a dozen spawns, not millions.
    /// </summary>
    public void CatchUp(TimeSpan away)
    {
        if (data is null)
        {
            return;
        }

        int count = SpawnsDue(away, data.BaseSpawnTimeSystem.CurrentLevel.LevelAmount);
        for (int i = 0; i < count; i++)
        {
            bool refused = isPlanetFilled;
            onBuildingSpawned?.Invoke();
            if (refused)
            {
                break;
            }
        }
    }

    /// <summary>Whole intervals in the time away, rounded half to even; none for a clock that went back.</summary>
    internal static int SpawnsDue(TimeSpan away, double intervalSeconds)
    {
        if (away <= TimeSpan.Zero || intervalSeconds <= 0)
        {
            return 0;
        }

        double count = Math.Round(away.TotalSeconds / intervalSeconds, MidpointRounding.ToEven);
        return count >= int.MaxValue ? int.MaxValue : (int)count;
    }

    // One step at once, then one per frame. A routine started during a frame would otherwise also
    // step in that frame's routine pass, counting the frame twice.
    private IEnumerator<Wait> Production()
    {
        long steppedFrame = -1;
        while (isSpawningActive)
        {
            long frame = AttachedScene.Time.FrameCount;
            if (frame != steppedFrame)
            {
                steppedFrame = frame;
                ProductionStep();
            }

            yield return Wait.Frame;
        }
    }

    private void ProductionStep()
    {
        double interval = data!.BaseSpawnTimeSystem.CurrentLevel.LevelAmount;
        if (interval >= timePassed)
        {
            timePassed += AttachedScene.Time.DeltaTime;
            progressIncreased?.Invoke((float)(timePassed / interval));
        }
        else
        {
            onBuildingSpawned?.Invoke();
            timePassed = 0f;
        }
    }
}
