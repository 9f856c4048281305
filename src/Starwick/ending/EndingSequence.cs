using System.Numerics;
using Starwick.Effects.CurrencyCue;
using Starwick.Effects.Paths;
using Starwick.Engine.Physics;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Values;
using Starwick.Framework.Patterns;
using Starwick.Galaxy;
using Starwick.Shell;

namespace Starwick.Ending;

/// <summary>
/// The ending planet's action for the buildings added to it without a slot, the galaxy's final
/// buildings: each rides a path into the planet and pays its premium reward on arrival. The first
/// one of the galaxy blocks the input and plays the ending animation instead of a bounce.
/// </summary>
public sealed class EndingSequence : Component, ISpawnAction
{
    /// <summary>Premium currency paid for every final building the planet swallows.</summary>
    public const double PremiumReward = 2;

    private readonly Dictionary<PathFollower, IBuildable> riders = new();
    private bool showEndingSequence;
    private IDisposable? galaxyAssigned;
    private IDisposable? stateLoaded;

    /// <summary>Raised for every final building that sets off into the planet.</summary>
    public event Action? BuildingSpawned;

    public required PathFollowerPool PathPool { get; init; }

    /// <summary>The ending animation; inactive until the ending plays.</summary>
    public required EndingTimeline EndingTimeline { get; init; }

    /// <summary>Raised when the ending animation has finished.</summary>
    public required EventConnector EndingSequenceCompleted { get; init; }

    public required GameReferences GameReferences { get; init; }

    public required EndingPlanetState EndingPlanetState { get; init; }

    public required AddCurrencyConnector AddCurrencyConnector { get; init; }

    /// <summary>Blocks all input while active.</summary>
    public Node? InputBlocker { get; set; }

    public void SpawnAction(IBuildable buildable)
    {
        ArgumentNullException.ThrowIfNull(buildable);
        BuildingSpawned?.Invoke();
        GalaxyState? state = GameReferences.GalaxyController?.GalaxyState;
        if (buildable.SceneObject is { } building)
        {
            SetInteractive(building, false);
            PathFollower follower = PathPool.GetPathFollower();
            AimAt(follower.Node, building.WorldPosition);
            follower.PathCompletedWithFollower += OnPathCompleted;
            follower.AssignMovingObject(building);
            riders[follower] = buildable;
            if (state is not null)
            {
                state.FinalBuildingsArriving++;
            }

            follower.CalculatePath();
            follower.StartMotion();
        }

        if (state is null || !state.IsGalaxyCompleted || state.LastBuildingsCount == 0)
        {
            showEndingSequence = true;
            InputBlocker?.SetActive(true);
        }
    }

    public void OnPathCompleted(PathFollower pathFollower)
    {
        ArgumentNullException.ThrowIfNull(pathFollower);
        pathFollower.PathCompletedWithFollower -= OnPathCompleted;
        riders.Remove(pathFollower, out IBuildable? rider);
        if (GameReferences.GalaxyController?.GalaxyState is { FinalBuildingsArriving: > 0 } state)
        {
            state.FinalBuildingsArriving--;
        }

        PayReward();
        (rider?.SceneObject ?? pathFollower.MovingObject)?.Destroy();
        if (!showEndingSequence)
        {
            EndingPlanetState.Bounce();
            return;
        }

        showEndingSequence = false;
        PlayEnding();
    }

    /// <summary>The end of the ending animation: the ending-completed event, and the input comes back.</summary>
    public void OnEatingSequenceFinished()
    {
        EndingSequenceCompleted.InvokeEvent();
        InputBlocker?.SetActive(false);
    }

    protected override void OnStart()
    {
        EndingTimeline.Node.SetActive(false);
        InputBlocker?.SetActive(false);
        galaxyAssigned = GameReferences.GalaxyControllerAssigned.Subscribe(ListenTo, StartWith.CurrentValue);
    }

    protected override void OnDestroy()
    {
        galaxyAssigned?.Dispose();
        stateLoaded?.Dispose();
    }

    private void ListenTo(GalaxyController galaxy)
    {
        stateLoaded?.Dispose();
        stateLoaded = galaxy.OnStateLoaded.Subscribe(OnStateLoaded, StartWith.CurrentValue);
    }

    // A record can hold final buildings that were still flying when it was written. Those flying
    // now are paid on arrival; the others were lost with the last run and are paid here, once the
    // economy's record, written with this one, has been applied as well.
    private void OnStateLoaded() => StartRoutine(PayArrivalsOfEarlierRun());

    private IEnumerator<Wait> PayArrivalsOfEarlierRun()
    {
        yield return Wait.Frame;
        if (GameReferences.GalaxyController?.GalaxyState is not { } state)
        {
            yield break;
        }

        int lost = state.FinalBuildingsArriving - riders.Count;
        for (int i = 0; i < lost; i++)
        {
            PayReward();
        }

        state.FinalBuildingsArriving = riders.Count;

        // When every final building was still on its way, the first never arrived: its ending plays now.
        if (lost > 0 && lost >= state.LastBuildingsCount && riders.Count == 0)
        {
            InputBlocker?.SetActive(true);
            PlayEnding();
        }
    }

    private void PlayEnding()
    {
        GameReferences.MusicController?.StopMusic();
        EndingTimeline.Play(OnEatingSequenceFinished);
    }

    private void PayReward() =>
        AddCurrencyConnector.AddCurrencyAtWorldPoint(PremiumReward, Node.WorldPosition, true, CurrencyType.Hard);

    // The follower sits at the planet's centre; its path starts one unit up, so turning and scaling
    // it puts the start on the building.
    private static void AimAt(Node follower, Vector2 target)
    {
        Vector2 d = target - follower.WorldPosition;
        float distance = d.Length();
        if (distance < 1e-4f)
        {
            return;
        }

        follower.WorldRotation = MathF.Atan2(-d.X, d.Y) * 180f / MathF.PI;
        follower.LocalScale = new Vector2(distance);
    }

    private static void SetInteractive(Node building, bool interactive)
    {
        var colliders = new List<Collider2D>();
        building.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (Collider2D collider in colliders)
        {
            collider.Enabled = interactive;
        }
    }
}
