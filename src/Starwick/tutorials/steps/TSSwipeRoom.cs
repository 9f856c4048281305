/*
 * Subscribes on Enter to the drag event of the room object found by key, and completes the step
 * from the handler.
 */
using Starwick.Collectibles.Room;

namespace Starwick.Tutorials.Steps;

/// <summary>Waits for the first drag in the collectibles room.</summary>
public sealed class TSSwipeRoom : TutorialStep
{
    private ICollectiblesRoomDrag? roomViewModel;

    public string? RoomViewModelReference { get; init; }

    public override void Enter()
    {
        base.Enter();
        roomViewModel = FindReference<ICollectiblesRoomDrag>(RoomViewModelReference);
        if (roomViewModel is not null)
        {
            roomViewModel.DragStarted += OnDragStarted;
        }
    }

    private void OnDragStarted()
    {
        if (roomViewModel is not null)
        {
            // Detached before completing, so that later drags in the room do not complete the step
            // again.
            roomViewModel.DragStarted -= OnDragStarted;
        }

        Complete();
    }
}
