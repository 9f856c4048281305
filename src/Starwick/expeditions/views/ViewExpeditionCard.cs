using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Expeditions.Records;
using Starwick.Framework.Behaviour;

namespace Starwick.Expeditions.Views;

/// <summary>
/// One expedition card. It follows its slot through four looks, one state each: locked (the
/// unlock price), available (send), in progress (time left, rush by premium or by video) and
/// completed (claim). The states listen to the slot and its trip and move the card on.
/// </summary>
public sealed class ViewExpeditionCard : Component
{
    public const string LockedStateId = "Locked";
    public const string AvailableStateId = "Available";
    public const string InProgressStateId = "InProgress";
    public const string CompletedStateId = "Completed";

    private readonly FSM<string, ViewExpeditionCard> fsm = new();
    private bool areStatesInitialized;

    public required ViewLockedExpeditionData ExpeditionLockedData { get; init; }

    public required ViewAvailableExpeditionData ExpeditionAvailableData { get; init; }

    public required ViewExpeditionInProgressData ExpeditionInProgressData { get; init; }

    public required ViewExpeditionCompletedData ExpeditionCompletedData { get; init; }

    /// <summary>The slot index that prices the unlock.</summary>
    public int Index { get; init; }

    public Color SoftCurrencyAvailableColor { get; init; } = Color.White;

    public ViewExpeditions? ExpeditionsView { get; private set; }

    /// <summary>The slot shown.</summary>
    public ExpeditionSlot? CurrentExpedition { get; private set; }

    /// <summary>The look shown: one of the four state ids, or none before a slot is set.</summary>
    public string? CurrentStateId => areStatesInitialized ? fsm.GetActualState()?.Id : null;

    public void Initialize(ViewExpeditions expeditionsView) => ExpeditionsView = expeditionsView;

    /// <summary>Shows a slot, entering the look of its status again even when it is the look shown.</summary>
    public void SetExpedition(ExpeditionSlot expedition)
    {
        ArgumentNullException.ThrowIfNull(expedition);
        CurrentExpedition = expedition;
        if (!areStatesInitialized)
        {
            fsm.AddState(LockedStateId, new ViewExpeditionLockedState(this));
            fsm.AddState(AvailableStateId, new ViewExpeditionAvailableState(this));
            fsm.AddState(InProgressStateId, new ViewExpeditionInProgressState(this));
            fsm.AddState(CompletedStateId, new ViewExpeditionCompletedState(this));
            areStatesInitialized = true;
        }

        SetState(expedition.Status switch
        {
            ExpeditionSlotStatus.Blocked => LockedStateId,
            ExpeditionSlotStatus.Available => AvailableStateId,
            _ => expedition.CurrentExpedition?.Status == ExpeditionStatus.Completed ? CompletedStateId : InProgressStateId,
        });
    }

    public void SetState(string stateId) => fsm.ChangeState(stateId);

    /// <summary>The unlock button: the controller takes the price and opens the slot; true when it did.</summary>
    public bool UnlockButtonPressedAvailable()
    {
        if (CurrentExpedition is null)
        {
            AttachedScene.Log.Error("<color=red>You are trying to unlock a null expedition slot.</color>");
            return false;
        }

        return ExpeditionsView is { } view && view.Expeditions.UnlockSlot(Index);
    }

    public void SendButtonPressedAvailable()
    {
        if (ExpeditionsView is { } view && CurrentExpedition is { } slot)
        {
            view.Expeditions.StartExpedition(slot.Id);
        }
    }

    /// <summary>The premium rush button; true when the trip was paid for and brought in.</summary>
    public bool RushButtonPressedAvailable()
    {
        if (CurrentExpedition?.CurrentExpedition is null)
        {
            AttachedScene.Log.Error("<color=red>You are trying to rush an empty expedition</color>");
            return false;
        }

        return RushExpedition();
    }

    /// <summary>Asks the controller to bring the slot's trip in for its premium price.</summary>
    public bool RushExpedition() =>
        ExpeditionsView is { } view && CurrentExpedition?.CurrentExpedition is { } trip && view.Expeditions.RushExpeditionWithPremium(trip.Id);

    /// <summary>The rush-by-video button.</summary>
    public void ShowAd()
    {
        if (ExpeditionsView is { } view && CurrentExpedition?.CurrentExpedition is { } trip)
        {
            view.ShowAd(trip.Id);
        }

        ExpeditionInProgressData.AdContainer.SetActive(false);
    }

    public void ClaimButtonPressed()
    {
        if (ExpeditionsView is { } view && CurrentExpedition?.CurrentExpedition is { } trip)
        {
            view.Expeditions.ClaimExpedition(trip.Id);
        }
    }

    protected override void OnUpdate()
    {
        if (areStatesInitialized)
        {
            fsm.ExecuteBehavior();
        }
    }
}
