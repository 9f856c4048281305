
/*
 * Entering reads the slot's unlock price from the card's expeditions screen, prices the button
 * with it and listens to the slot; its unlock event moves the card to the available state, and
 * leaving stops the listening and hides the locked look.
 */
using Starwick.Framework.Behaviour;
using Starwick.Galaxy;

namespace Starwick.Expeditions.Views;

/// <summary>A locked slot: the unlock price, fixed on entering, until the slot is bought.</summary>
public sealed class ViewExpeditionLockedState : State<ViewExpeditionCard>
{
    private ExpeditionSlot? listened;

    public ViewExpeditionLockedState(ViewExpeditionCard pawn)
        : base(pawn, ViewExpeditionCard.LockedStateId)
    {
    }

    public double UnlockCost { get; private set; }

    public override void Enter()
    {
        ViewExpeditionCard card = Pawn;
        UnlockCost = card.ExpeditionsView?.Expeditions.GetSlotUnlockCost(card.Index) ?? 0d;
        card.ExpeditionLockedData.ButtonUnlock.SetButtonPaidBy(UnlockCost, ResourceType.Premium, card.UnlockButtonPressedAvailable);
        card.ExpeditionLockedData.ShowData();
        // Exit unsubscribes through this reference, so it reaches the slot subscribed to here even
        // if the card holds another one by then.
        listened = card.CurrentExpedition;
        if (listened is not null)
        {
            listened.OnUnlocked += OnUnlocked;
        }
    }

    public override void Exit()
    {
        if (listened is not null)
        {
            listened.OnUnlocked -= OnUnlocked;
            listened = null;
        }

        Pawn.ExpeditionLockedData.HideData();
    }

    private void OnUnlocked(ExpeditionSlot slot) => Pawn.SetState(ViewExpeditionCard.AvailableStateId);
}
