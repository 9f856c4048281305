/*
 * Shows the send look of a card and waits for the slot to report an attached trip. Pressing send
 * only asks the controller for a trip; the look changes when the slot raises its event.
 */
using Starwick.Engine.UI;
using Starwick.Framework.Behaviour;

namespace Starwick.Expeditions.Views;

/// <summary>A free slot: the rocket on its pad and the send button, until a trip leaves.</summary>
public sealed class ViewExpeditionAvailableState : State<ViewExpeditionCard>
{
    /// <summary>
    /// Kept because the card replaces CurrentExpedition before it changes state, so Exit must
    /// unsubscribe from this slot and not from the card's new one.
    /// </summary>
    private ExpeditionSlot? listened;

    public ViewExpeditionAvailableState(ViewExpeditionCard pawn)
        : base(pawn, ViewExpeditionCard.AvailableStateId)
    {
    }

    public override void Enter()
    {
        ViewExpeditionCard card = Pawn;
        ViewAvailableExpeditionData data = card.ExpeditionAvailableData;
        foreach (UIGraphic graphic in data.SendCostContainer)
        {
            graphic.Color = card.SoftCurrencyAvailableColor;
        }

        // Exit leaves this handler on the button, so it is removed before it is added; otherwise
        // each return to this state would send once more per click.
        data.SendButton.Clicked -= card.SendButtonPressedAvailable;
        data.SendButton.Clicked += card.SendButtonPressedAvailable;
        data.ShowData();
        listened = card.CurrentExpedition;
        if (listened is not null)
        {
            listened.OnExpeditionAttached += OnAttached;
        }
    }

    public override void Exit()
    {
        if (listened is not null)
        {
            listened.OnExpeditionAttached -= OnAttached;
            listened = null;
        }

        Pawn.ExpeditionAvailableData.HideData();
    }

    private void OnAttached() => Pawn.SetState(ViewExpeditionCard.InProgressStateId);
}
