
/*
 * Plays expedition slots through whole game sessions on a headless host and checks what a later
 * start finds: slot states, trips, collectibles and premium currency. A test starts a session,
 * acts on it through the expeditions object or by tapping the cards, and then, apart from the test
 * of a player short of premium, starts a second session on the host that Restart returns. The time
 * given to Restart is the time that passes while the game is closed. The second session knows only
 * what the first one stored, so the asserts on it are really asserts about saving.
 */
using Starwick.Expeditions;
using Starwick.Expeditions.Records;
using Starwick.Expeditions.Views;
using Starwick.Testing;
using Starwick.Tests.Expeditions;

namespace Starwick.Tests.Scenes;

public class ExpeditionSessionTests
{
    private const string First = "ExpeditionSlot_00";
    /// <summary>
    /// Made of the number of trips the slot had sent before and the slot's id, so the same slot's
    /// second trip is Expedition_1_Slot_ExpeditionSlot_00.
    /// </summary>
    private const string FirstTrip = "Expedition_0_Slot_ExpeditionSlot_00";

    [Fact]
    public void A_trip_sent_before_quitting_is_waiting_at_the_next_start_and_its_first_collectible_is_paid_once_across_restarts()
    {
        GameSession game = GameSession.Start();
        Assert.Equal(
            [ExpeditionSlotStatus.Available, ExpeditionSlotStatus.Blocked, ExpeditionSlotStatus.Blocked],
            game.Objects.Expeditions.ActiveExpeditions.Select(s => s.Status));
        game.Objects.Expeditions.StartExpedition(First);
        game.Host.RunFor(1);
        game.Host.Runner.Application.ReportQuit();

        // The first frame is held back so that the handler below is attached before Step raises
        // ExpeditionCompleted; a session that had already run its frame would have announced the
        // arrival to nobody.
        GameSession back = GameSession.Start(game.Host.Restart(TimeSpan.FromMinutes(10)), runFirstFrame: false);
        var arrived = new List<string>();
        back.Objects.Expeditions.ExpeditionCompleted += e => arrived.Add(e.Id);
        back.Host.Step();
        ExpeditionSlot waiting = back.Objects.Expeditions.ActiveExpeditions[0];
        Assert.Equal([FirstTrip], arrived);
        // Ten minutes is longer than the trip, and the time left stops at zero instead of going
        // negative.
        Assert.Equal((ExpeditionStatus.Completed, TimeSpan.Zero), (waiting.CurrentExpedition!.Status, waiting.CurrentExpedition.RemainingTime));

        int released = 0;
        back.Objects.Expeditions.ExpeditionReleased += _ => released++;
        back.Objects.Expeditions.ClaimExpedition(FirstTrip);
        Assert.Equal(1, back.Objects.Collectibles.GetCollectibleAmount("star_seed"));

        // No quit: the claim's own save is what the next start finds.
        GameSession later = GameSession.Start(back.Host.Restart(TimeSpan.FromMinutes(1)));
        // Claims the same trip again in a third session. The collectible count staying at 1 shows
        // that the repeat pays nothing; the released counter listens to the second session only
        // and shows that its single claim released one trip.
        later.Objects.Expeditions.ClaimExpedition(FirstTrip);
        ExpeditionSlot slot = later.Objects.Expeditions.ActiveExpeditions[0];
        Assert.Equal(1, released);
        Assert.Equal((1, 1), (later.Objects.Collectibles.GetCollectibleAmount("star_seed"), later.Objects.Collectibles.CollectiblesCount));
        Assert.Equal((ExpeditionSlotStatus.Available, 1), (slot.Status, slot.ExpeditionCount));

        later.Objects.Expeditions.StartExpedition(First);
        // The slot's saved count of 1 goes into the new id, so a count lost in the restart would
        // give the first trip's id again.
        Assert.Equal("Expedition_1_Slot_ExpeditionSlot_00", slot.CurrentExpedition!.Id);
        Assert.Equal(TimeSpan.FromSeconds(30), slot.CurrentExpedition.Duration);
    }

    [Fact]
    public void A_slot_bought_and_a_trip_rushed_for_premium_currency_stay_paid_after_a_restart()
    {
        GameSession game = GameSession.Start();
        // 45 covers the bay at 40 and the rush at 1, which leaves the 4 expected after the
        // restart.
        game.Objects.Economy.DepositPremiumCurrency(45);
        double price = game.Objects.Expeditions.GetSlotUnlockCost(1);

        Assert.True(game.Objects.Expeditions.UnlockSlot(1));
        game.Objects.Expeditions.StartExpedition("ExpeditionSlot_01");
        string trip = game.Objects.Expeditions.ActiveExpeditions[1].CurrentExpedition!.Id;
        double rush = game.Objects.Expeditions.GetRushCost(trip);
        Assert.True(game.Objects.Expeditions.RushExpeditionWithPremium(trip));
        // Rushing a trip that is already completed and unlocking slot 2 with the 4 left must both
        // be refused without taking anything.
        Assert.False(game.Objects.Expeditions.RushExpeditionWithPremium(trip));
        Assert.False(game.Objects.Expeditions.UnlockSlot(2));

        // No time passes and no quit is reported, so the trip can be completed only because the
        // rush was saved, not because it ran out while the game was closed.
        GameSession back = GameSession.Start(game.Host.Restart(TimeSpan.Zero));

        Assert.Equal((40d, 1d), (price, rush));
        Assert.Equal(4d, back.Objects.Economy.CurrentPremiumCurrency);
        // A finished trip that has not been claimed still occupies its slot, and it already counts
        // as one trip.
        Assert.Equal(
            [(ExpeditionSlotStatus.Available, 0), (ExpeditionSlotStatus.Occupied, 1), (ExpeditionSlotStatus.Blocked, 0)],
            back.Objects.Expeditions.ActiveExpeditions.Select(s => (s.Status, s.ExpeditionCount)));
        Assert.Equal(ExpeditionStatus.Completed, back.Objects.Expeditions.ActiveExpeditions[1].CurrentExpedition!.Status);
    }

    [Fact]
    public void The_second_bay_bought_and_its_trip_rushed_on_the_cards_are_paid_once_and_saved_as_shown()
    {
        var player = new ExpeditionsPlayer(GameSession.Start());
        player.Game.Objects.Economy.DepositPremiumCurrency(45);
        player.Open();

        // Each tap names a button under a different card state: Locked, Available, then
        // InProgress. The half seconds between taps let the card reach the next state before its
        // button is needed.
        player.Tap(1, "Locked/Unlock");
        player.Game.Host.RunFor(0.5);
        player.Tap(1, "Available/Launch");
        player.Game.Host.RunFor(0.5);
        // The price is read before the tap, because the card leaves the InProgress state once the
        // trip is rushed.
        string rushShown = player.PriceOn(1, "InProgress/Rush/RushPremium");
        player.Tap(1, "InProgress/Rush/RushPremium");
        player.Game.Host.RunFor(0.5);

        Assert.Equal("1", rushShown);
        // The amount taken must match the 1 shown on the card, on top of the 40 for the bay.
        Assert.Equal(45d - 40d - 1d, player.Game.Objects.Economy.CurrentPremiumCurrency);
        Assert.Equal(ViewExpeditionCard.CompletedStateId, player.Card(1).CurrentStateId);
        Assert.Equal(ExpeditionStatus.Completed, ExpeditionsPlayer.TripStatus(player.Slot(1)));

        // No quit: what the two purchases saved is what the next start finds.
        var back = new ExpeditionsPlayer(GameSession.Start(player.Game.Host.Restart(TimeSpan.Zero)));
        Assert.Equal(4d, back.Game.Objects.Economy.CurrentPremiumCurrency);
        Assert.Equal(
            [(ExpeditionSlotStatus.Available, 0), (ExpeditionSlotStatus.Occupied, 1), (ExpeditionSlotStatus.Blocked, 0)],
            back.Expeditions.ActiveExpeditions.Select(s => (s.Status, s.ExpeditionCount)));
        Assert.Equal(ExpeditionStatus.Completed, ExpeditionsPlayer.TripStatus(back.Slot(1)));
    }

    [Fact]
    public void A_player_short_of_premium_can_neither_open_a_bay_nor_rush_on_the_cards_and_nothing_changes_or_is_saved()
    {
        var host = new HeadlessHost();
        // Written before the session starts, because FinishTutorials writes its own slots, with no
        // trips made, only when it finds no expeditions save. With six trips behind it, this
        // slot's next trip is still running after a minute.
        ExpeditionsPlayer.WriteSlots(host.Saves, firstSlotTrips: 6);
        var player = new ExpeditionsPlayer(GameSession.Start(host));
        // 3 is one short of the 4 the rush will show, and far below the 40 for the second bay.
        player.Game.Objects.Economy.DepositPremiumCurrency(3);
        player.Open();
        player.Tap(0, "Available/Launch");
        player.Game.Host.RunFor(60.5);
        // Counting starts after the launch, so that a save made by sending the trip is not
        // mistaken for one made by the two refused taps.
        int saves = 0;
        player.Expeditions.OnSave += (_, _) => saves++;

        Assert.Equal("4", player.PriceOn(0, "InProgress/Rush/RushPremium"));
        player.Tap(0, "InProgress/Rush/RushPremium");
        player.Tap(1, "Locked/Unlock");
        player.Game.Host.RunFor(0.5);

        Assert.Equal(3d, player.Game.Objects.Economy.CurrentPremiumCurrency);
        Assert.Equal(
            [ExpeditionSlotStatus.Occupied, ExpeditionSlotStatus.Blocked, ExpeditionSlotStatus.Blocked],
            player.Expeditions.ActiveExpeditions.Select(s => s.Status));
        Assert.Equal(ExpeditionStatus.Exploring, ExpeditionsPlayer.TripStatus(player.Slot(0)));
        Assert.Equal(
            [ViewExpeditionCard.InProgressStateId, ViewExpeditionCard.LockedStateId, ViewExpeditionCard.LockedStateId],
            player.View.Cards.Select(c => c.CurrentStateId));
        Assert.Equal(0, saves);
    }

    [Fact]
    public void All_three_slots_come_back_from_the_save_file_as_they_were()
    {
        GameSession game = GameSession.Start();
        // Exactly the price of slot 1. The steps that follow leave the three slots in three
        // different states, so records that were swapped or dropped would show.
        game.Objects.Economy.DepositPremiumCurrency(40);
        game.Objects.Expeditions.UnlockSlot(1);
        game.Objects.Expeditions.StartExpedition(First);
        // A value other than the 0 the other slots hold, so that a field missing from the save
        // would be noticed.
        game.Objects.Expeditions.ActiveExpeditions[1].AdjustedRewardProbability = 30f;
        Expedition trip = game.Objects.Expeditions.ActiveExpeditions[0].CurrentExpedition!;
        // Saved by hand after the last change, since the probability was set straight on the slot.
        game.Objects.Main.Save();

        // No frame is run, so the asserts see the slots as loaded. One second is shorter than the
        // trip, which must therefore still be exploring with its start time unchanged.
        GameSession back = GameSession.Start(game.Host.Restart(TimeSpan.FromSeconds(1)), runFirstFrame: false);

        Assert.Equal(
            [(First, ExpeditionSlotStatus.Occupied, 1, 0f), ("ExpeditionSlot_01", ExpeditionSlotStatus.Available, 0, 30f), ("ExpeditionSlot_02", ExpeditionSlotStatus.Blocked, 0, 0f)],
            back.Objects.Expeditions.ActiveExpeditions.Select(s => (s.Id, s.Status, s.ExpeditionCount, s.AdjustedRewardProbability)));
        Expedition restored = back.Objects.Expeditions.ActiveExpeditions[0].CurrentExpedition!;
        Assert.Equal((trip.Id, trip.StartTime, trip.Duration, ExpeditionStatus.Exploring), (restored.Id, restored.StartTime, restored.Duration, restored.Status));
    }
}
