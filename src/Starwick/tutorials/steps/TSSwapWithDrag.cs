using System.Numerics;
using Starwick.Engine.Routines;
using Starwick.Engine.Services;
using Starwick.Framework.Input;

namespace Starwick.Tutorials.Steps;

/// <summary>After a short wait, shows the swipe between planets as a looping drag until the player swipes that way.</summary>
public sealed class TSSwapWithDrag : TutorialStep
{
    public const float DefaultSecondsToWait = 0.4f;

    private SwipeReceiver? swipeReceiver;
    private RoutineHandle? hintRoutine;

    public string? SwipeReceiverKey { get; init; }

    public float SecondsToWait { get; init; } = DefaultSecondsToWait;

    /// <summary>Where the drag hint starts and ends, in pointer units from the canvas centre.</summary>
    public Vector2 InitialPosition { get; init; }

    public Vector2 FinalPosition { get; init; }

    /// <summary>Waits for a swipe to the next planet; otherwise to the previous one.</summary>
    public bool TrackNextPlanet { get; init; }

    public override void Enter()
    {
        base.Enter();
        ILog log = AttachedScene.Log;
        log.Info("Entering SWAP ");
        swipeReceiver = FindReference<SwipeReceiver>(SwipeReceiverKey);
        if (swipeReceiver is null)
        {
            log.Error("Swipe receiver not found");
            return;
        }

        if (TrackNextPlanet)
        {
            swipeReceiver.SwipeDownCompleted += OnSwiped;
        }
        else
        {
            swipeReceiver.SwipeUpCompleted += OnSwiped;
        }

        hintRoutine = StartRoutine(HintAfterWait());
    }

    public override void Exit() => StopListening();

    private IEnumerator<Wait> HintAfterWait()
    {
        yield return Wait.GameSeconds(SecondsToWait);
        if (Pointer is { } pointer)
        {
            pointer.PlayDragHint(() => pointer.FromCentre(InitialPosition), () => pointer.FromCentre(FinalPosition));
        }
    }

    private void OnSwiped()
    {
        StopListening();
        StopRoutine(hintRoutine);
        Pointer?.Hide();
        Complete();
    }

    private void StopListening()
    {
        if (swipeReceiver is not null)
        {
            swipeReceiver.SwipeDownCompleted -= OnSwiped;
            swipeReceiver.SwipeUpCompleted -= OnSwiped;
        }
    }
}
