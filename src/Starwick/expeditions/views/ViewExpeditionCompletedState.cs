
/*
 * Shows the claim look until the slot reports that its trip was released, then moves the card back
 * to the available look.
 */
using Starwick.Framework.Behaviour;

namespace Starwick.Expeditions.Views;

/// <summary>A rocket back: the claim button, until the trip is claimed and the slot is free again.</summary>
public sealed class ViewExpeditionCompletedState : State<ViewExpeditionCard>
{
    /// <summary>
    /// The slot subscribed to in Enter; the card may already point at another slot when Exit runs,
    /// so the handler is removed from this one.
    /// </summary>
    private ExpeditionSlot? listened;

    public ViewExpeditionCompletedState(ViewExpeditionCard pawn)
        : base(pawn, ViewExpeditionCard.CompletedStateId)
    {
    }

    public override void Enter()
    {
        Pawn.ExpeditionCompletedData.ShowData();
        listened = Pawn.CurrentExpedition;
        if (listened is not null)
        {
            listened.OnExpeditionReleased += OnReleased;
        }
    }

    public override void Exit()
    {
        if (listened is not null)
        {
            listened.OnExpeditionReleased -= OnReleased;
            listened = null;
        }

        Pawn.ExpeditionCompletedData.HideData();
    }

    private void OnReleased() => Pawn.SetState(ViewExpeditionCard.AvailableStateId);
}
