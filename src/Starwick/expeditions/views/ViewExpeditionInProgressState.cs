/*
 * Keeps the in-progress look in step with one trip, from Enter to Exit. The trip's own update
 * event refreshes the time labels, while Execute refreshes the rush price and the video offer.
 * Completion, whether found on entry or reported later, moves the card to the completed look.
 */
using Starwick.Engine.UI;
using Starwick.Expeditions.Records;
using Starwick.Framework.Behaviour;
using Starwick.Framework.Utilities;
using Starwick.Galaxy;

namespace Starwick.Expeditions.Views;

/// <summary>
/// A trip out: the time left on every tick, the premium rush price following it frame by frame,
/// the rush-by-video offer while the time left suits it, until the trip arrives.
/// </summary>
public sealed class ViewExpeditionInProgressState : State<ViewExpeditionCard>
{
    /// <summary>
    /// The trip subscribed to in Enter, held so that Exit detaches from the same one even if the
    /// card has moved to another slot. It is null outside the state or when the slot has no trip.
    /// </summary>
    private Expedition? trip;

    public ViewExpeditionInProgressState(ViewExpeditionCard pawn)
        : base(pawn, ViewExpeditionCard.InProgressStateId)
    {
    }

    /// <summary>
    /// The price last put on the rush button; Execute compares against it to update the button only
    /// on a change.
    /// </summary>
    public double RushCost { get; private set; }

    /// <summary>
    /// The time left with its units at every length, as the other durations of the game read:
    /// 1 h 5 min 7 s, 5 min 7 s, 29 s; a trip about to arrive reads 0 s.
    /// </summary>
    public static string FormatRemaining(TimeSpan t)
    {
        // A time too short to yield any unit comes back as blank text, which is replaced so that
        // the label is not empty.
        string text = TimeSpanToString.TimeSpanToStringAbbreviations(t).TrimEnd();
        return text.Length == 0 ? "0 s" : text;
    }

    public override void Enter()
    {
        ViewExpeditionCard card = Pawn;
        ViewExpeditionInProgressData data = card.ExpeditionInProgressData;
        trip = card.CurrentExpedition?.CurrentExpedition;
        if (trip is not null)
        {
            RushCost = CurrentRushCost(trip);
            data.ButtonRush.SetButtonPaidBy(RushCost, ResourceType.Premium, card.RushButtonPressedAvailable);
            trip.OnUpdate += OnTick;
            trip.OnComplete += OnComplete;
        }

        data.ShowData();
        // Fills the labels and picks the countdown at once, without waiting for the trip's next
        // update.
        OnTick();
        // A trip that finished before the subscription may not raise its event again, so its
        // status is checked here. This stays last because changing state runs Exit, which clears
        // the trip.
        if (trip?.Status == ExpeditionStatus.Completed)
        {
            card.SetState(ViewExpeditionCard.CompletedStateId);
        }
    }

    public override void Execute()
    {
        if (trip is null)
        {
            return;
        }

        ViewExpeditionInProgressData data = Pawn.ExpeditionInProgressData;
        double cost = CurrentRushCost(trip);
        if (cost != RushCost)
        {
            RushCost = cost;
            data.ButtonRush.SetButtonPaidBy(cost, ResourceType.Premium, Pawn.RushButtonPressedAvailable);
        }

        // Halves round to the even second, so 29.5 and 30.5 both give 30. Both limits are
        // inclusive: with a minimum of 30, the offer still shows at 29.5 seconds left but not at
        // 29.4.
        long s = (long)Math.Round(trip.RemainingTime.TotalSeconds, MidpointRounding.ToEven);
        bool offer = Pawn.ExpeditionsView?.AdController.IsLoaded == true && data.MinAdButtonSeconds <= s && s <= data.MaxAdButtonSeconds;
        data.AdContainer.SetActive(offer);
    }

    public override void Exit()
    {
        if (trip is not null)
        {
            trip.OnUpdate -= OnTick;
            trip.OnComplete -= OnComplete;
            trip = null;
        }

        Pawn.ExpeditionInProgressData.HideData();
    }

    /// <summary>
    /// Without an expeditions view there is no controller to ask, and the price is 0.
    /// </summary>
    private double CurrentRushCost(Expedition expedition) =>
        Pawn.ExpeditionsView?.Expeditions.GetRushCost(expedition.Id) ?? 0d;

    private void OnTick()
    {
        if (trip is null)
        {
            return;
        }

        ViewExpeditionInProgressData data = Pawn.ExpeditionInProgressData;
        TimeSpan left = trip.RemainingTime;
        string text = FormatRemaining(left);
        foreach (UIText label in data.ExpeditionTimeText)
        {
            label.SetText(text);
        }

        // The limit is inclusive and compares the unrounded time: with 5 seconds, 5.0 shows the
        // big countdown and 5.4 does not. The other branch restores the main elements when an
        // earlier trip's countdown left them off.
        if (left <= TimeSpan.FromSeconds(data.TimeToShowBigCountdown))
        {
            data.MainInProgressElements.SetActive(false);
            data.EndingInProgressElements.SetActive(true);
        }
        else if (!data.MainInProgressElements.ActiveSelf)
        {
            data.MainInProgressElements.SetActive(true);
            data.EndingInProgressElements.SetActive(false);
        }
    }

    private void OnComplete(Expedition expedition) => Pawn.SetState(ViewExpeditionCard.CompletedStateId);
}
