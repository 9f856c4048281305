/*
 * Plays the expeditions screen end to end in a headless game: launching, waiting, rushing,
 * claiming, collecting, and carrying trips across restarts. The screen tests drive an
 * ExpeditionsPlayer over a GameSession: they tap buttons by card index and path, then run frames
 * so the game can react before its state is checked. Tests that need a longer trip write slot
 * records into the host's saves first, because those must be in place when the session starts.
 * Tests that watch a video set the host up through VideoSettings and tap the ad panel's close
 * button once the countdown has passed.
 */
using Starwick.Collectibles;
using Starwick.Expeditions;
using Starwick.Expeditions.Records;
using Starwick.Expeditions.Views;
using Starwick.Framework.Numbers;
using Starwick.Platform.Desktop;
using Starwick.Quests.Rewards.Views;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Expeditions;

public class ExpeditionsScreenTests
{
    /// <summary>
    /// Follows one slot through its whole cycle: Available, InProgress, Completed, and Available
    /// again after the claim. The first trip is so short that the 1.5 s and 3 s of frames run below
    /// are enough to see it under way and then landed.
    /// </summary>
    [Fact]
    public void A_new_player_sends_the_free_first_trip_watches_it_land_and_claims_the_catalogues_first_collectible()
    {
        var player = new ExpeditionsPlayer(GameSession.Start());
        player.Open();

        Assert.True(player.IsOpen(player.View.Screen));
        // Only slot 0 is open for a new player; the other two cards show the lock and their own
        // price.
        Assert.Equal(
            [ViewExpeditionCard.AvailableStateId, ViewExpeditionCard.LockedStateId, ViewExpeditionCard.LockedStateId],
            player.View.Cards.Select(c => c.CurrentStateId));
        Assert.Equal("40", player.PriceOn(1, "Locked/Unlock"));
        Assert.Equal("80", player.PriceOn(2, "Locked/Unlock"));
        Assert.False(player.Badge.IsShown);

        player.Tap(0, "Available/Launch");
        Assert.Equal(ViewExpeditionCard.InProgressStateId, player.Card(0).CurrentStateId);
        player.Game.Host.RunFor(1.5);
        Assert.True(player.Card(0).ExpeditionInProgressData.RocketView.IsExploring);
        // The last five seconds show as the big countdown.
        Assert.True(player.Card(0).ExpeditionInProgressData.EndingInProgressElements.ActiveInHierarchy);
        Assert.Contains("2", player.Game.Host.DrawnTexts());

        player.Game.Host.RunFor(3);
        Assert.Equal(ViewExpeditionCard.CompletedStateId, player.Card(0).CurrentStateId);
        Assert.False(player.Card(0).ExpeditionCompletedData.RocketView.IsExploring);
        Assert.True(player.Badge.IsShown);

        player.ClaimAndWatch(0);
        // The expected item comes from the loaded catalogue, so the test does not depend on a
        // particular name or id.
        CollectibleData first = player.Game.Objects.Collectibles.CurrentConfig!.GetFirstCollectable()!;
        Assert.Equal(ViewRewardVisualizer.ViewRewardType.Collectible, player.Reward.CurrentReward!.RewardType);
        Assert.Same(first, player.Reward.CurrentReward.Collectible);
        Assert.Contains(first.Name, player.Game.Host.DrawnTexts());
        // The collectible is owned before Collect is tapped, so the claim itself pays it out. The
        // slot is free again and the badge is off at this point too, while the reward screen is
        // still open.
        Assert.Equal(1, player.Game.Objects.Collectibles.GetCollectibleAmount(first.Id));
        Assert.Equal(ViewExpeditionCard.AvailableStateId, player.Card(0).CurrentStateId);
        Assert.False(player.Badge.IsShown);

        player.CollectReward();
        Assert.False(player.IsOpen(player.Reward.Screen));
        Assert.True(player.IsOpen(player.View.Screen));
    }

    /// <summary>
    /// Tries the same button twice, first with too little premium currency and then with enough, to
    /// show that a refused purchase changes nothing and does not save.
    /// </summary>
    [Fact]
    public void The_second_bay_opens_for_its_premium_price_and_saves_and_stays_shut_while_the_balance_falls_short()
    {
        var player = new ExpeditionsPlayer(GameSession.Start());
        int saves = 0;
        player.Game.Objects.Expeditions.OnSave += (_, _) => saves++;
        player.Open();

        player.Tap(1, "Locked/Unlock");
        player.Game.Host.RunFor(0.5);
        Assert.Equal(ViewExpeditionCard.LockedStateId, player.Card(1).CurrentStateId);
        Assert.Equal(0, saves);

        // The deposit of 50 covers the price of 40 shown on card 1 and leaves 10. That is why card
        // 2, priced at 80, must still be locked below.
        player.Game.Objects.Economy.DepositPremiumCurrency(50);
        player.Tap(1, "Locked/Unlock");
        player.Game.Host.RunFor(0.5);

        Assert.Equal(10, player.Game.Objects.Economy.CurrentPremiumCurrency);
        Assert.Equal(ExpeditionSlotStatus.Available, player.Slot(1).Status);
        Assert.Equal(ViewExpeditionCard.AvailableStateId, player.Card(1).CurrentStateId);
        Assert.Equal(ViewExpeditionCard.LockedStateId, player.Card(2).CurrentStateId);
        // The counter has run since before the refused attempt, so exactly one save means that
        // only the successful unlock raised OnSave.
        Assert.Equal(1, saves);
    }

    [Fact]
    public void A_long_trip_is_rushed_for_the_premium_price_its_card_shows()
    {
        // The host is created separately so that the slot record is in its saves before the
        // session starts. Six earlier trips make the next one long enough to be worth rushing.
        HeadlessHost host = new();
        ExpeditionsPlayer.WriteSlots(host.Saves, firstSlotTrips: 6);
        var player = new ExpeditionsPlayer(GameSession.Start(host));
        player.Game.Objects.Economy.DepositPremiumCurrency(20);
        player.Open();
        player.Tap(0, "Available/Launch");
        player.Game.Host.RunFor(60.5);

        // Trip 6 lasts 420 s; about 360 s are left, which costs 4.
        string shown = player.PriceOn(0, "InProgress/Rush/RushPremium");
        // Checking the price on the card before the tap ties the amount charged to what the player
        // was shown: 20 premium less 4 leaves 16.
        Assert.Equal("4", shown);
        player.Tap(0, "InProgress/Rush/RushPremium");
        player.Game.Host.RunFor(0.5);

        Assert.Equal(20 - 4, player.Game.Objects.Economy.CurrentPremiumCurrency);
        Assert.Equal(ExpeditionStatus.Completed, ExpeditionsPlayer.TripStatus(player.Slot(0)));
        Assert.Equal(ViewExpeditionCard.CompletedStateId, player.Card(0).CurrentStateId);
    }

    /// <summary>
    /// Reads the price twice during one 420 s trip without touching the card in between. With
    /// nearly all the time left it is 4; after 300.5 s about 119.5 s are left and it is 1, so the
    /// label must be refreshed while the trip runs.
    /// </summary>
    [Fact]
    public void The_rush_price_follows_the_time_left_frame_by_frame()
    {
        HeadlessHost host = new();
        ExpeditionsPlayer.WriteSlots(host.Saves, firstSlotTrips: 6);
        var player = new ExpeditionsPlayer(GameSession.Start(host));
        player.Open();
        player.Tap(0, "Available/Launch");
        player.Game.Host.RunFor(0.5);
        Assert.Equal("4", player.PriceOn(0, "InProgress/Rush/RushPremium"));

        player.Game.Host.RunFor(300);

        Assert.Equal("1", player.PriceOn(0, "InProgress/Rush/RushPremium"));
    }

    /// <summary>
    /// With the clock a day back, the launch time lies in the future, and plain subtraction would
    /// leave more than a day to wait. The trip must instead show no more than its full duration and
    /// cost no more than the full price.
    /// </summary>
    [Fact]
    public void After_a_restart_with_the_clock_set_back_a_trip_shows_at_most_its_duration_left_and_is_priced_by_it()
    {
        HeadlessHost host = new();
        ExpeditionsPlayer.WriteSlots(host.Saves, firstSlotTrips: 6);
        var player = new ExpeditionsPlayer(GameSession.Start(host));
        player.Open();
        player.Tap(0, "Available/Launch");
        player.Game.Host.RunFor(0.5);
        TimeSpan duration = player.Slot(0).CurrentExpedition!.Duration;
        string fullPrice = player.PriceOn(0, "InProgress/Rush/RushPremium");
        // Quitting has to come before the restart, so that the running trip is in the saves the
        // second session loads.
        player.Game.Objects.Main.OnQuit();

        var back = new ExpeditionsPlayer(GameSession.Start(host.Restart(TimeSpan.FromDays(-1))));
        back.Open();
        Expedition trip = back.Slot(0).CurrentExpedition!;

        // The one-second allowance covers the frames that opening the screen runs after the
        // restart.
        Assert.InRange(trip.RemainingTime, duration - TimeSpan.FromSeconds(1), duration);
        Assert.Equal(fullPrice, back.PriceOn(0, "InProgress/Rush/RushPremium"));
        // Moving the clock forward passes the whole trip without simulating its frames; the second
        // of frames after it lets the game notice the arrival and change the card.
        back.Game.Host.Clock.Advance(duration);
        back.Game.Host.RunFor(1);
        Assert.Equal(ViewExpeditionCard.CompletedStateId, back.Card(0).CurrentStateId);
    }

    /// <summary>
    /// Follows the video path of a rush: the tap opens the ad panel, and the trip is completed
    /// after the panel is closed. The premium balance stays at 0, so nothing was charged.
    /// </summary>
    [Fact]
    public void A_trip_is_rushed_for_free_by_watching_the_video_which_saves()
    {
        HeadlessHost host = VideoSettings.With("ready");
        ExpeditionsPlayer.WriteSlots(host.Saves, firstSlotTrips: 6);
        var player = new ExpeditionsPlayer(GameSession.Start(host));
        int saves = 0;
        player.Game.Objects.Expeditions.OnSave += (_, _) => saves++;
        player.Open();
        player.Tap(0, "Available/Launch");
        player.Game.Host.RunFor(0.5);

        player.Tap(0, "InProgress/Rush/RushVideo");
        DesktopAdMediationService service = player.Game.Host.Scene.FindComponent<DesktopAdMediationService>()!;
        // The extra 0.2 s takes the run just past the countdown before the close button is tapped.
        player.Game.Host.RunFor(VideoSettings.CountdownSeconds + 0.2);
        player.Game.Host.Tap(service.Panel!.CloseButton.Node);
        player.Game.Host.RunFor(0.5);

        Assert.Equal(ExpeditionStatus.Completed, ExpeditionsPlayer.TripStatus(player.Slot(0)));
        Assert.Equal(ViewExpeditionCard.CompletedStateId, player.Card(0).CurrentStateId);
        Assert.Equal(0, player.Game.Objects.Economy.CurrentPremiumCurrency);
        // Counting began before the launch, so this asks for at least one save and not for an
        // exact number.
        Assert.True(saves >= 1);
        Assert.Equal(string.Empty, player.View.PendingAdExpedition);
    }

    /// <summary>
    /// The rows change one condition at a time from the first, which offers the rush: the second
    /// caps the videos, and the third has only one trip behind it, so the launched trip is too
    /// short. After 12 s the 420 s trip still has about 408 s left.
    /// </summary>
    [Theory]
    [InlineData("ready", 6, true)]
    [InlineData("capped", 6, false)]
    [InlineData("ready", 1, false)]
    public void The_free_rush_is_offered_only_while_a_video_may_be_shown_and_enough_time_is_left(string videos, int tripsBefore, bool offered)
    {
        HeadlessHost host = VideoSettings.With(videos);
        ExpeditionsPlayer.WriteSlots(host.Saves, tripsBefore);
        var player = new ExpeditionsPlayer(GameSession.Start(host));
        player.Open();
        player.Tap(0, "Available/Launch");
        player.Game.Host.RunFor(12);

        Assert.Equal(offered, player.Card(0).ExpeditionInProgressData.AdContainer.ActiveInHierarchy);
    }

    /// <summary>
    /// Repeats trips until one pays soft currency, then watches the video and checks that the same
    /// amount is paid once more.
    /// </summary>
    [Fact]
    public void A_soft_reward_is_doubled_by_watching_the_video()
    {
        HeadlessHost host = VideoSettings.With("ready");
        var player = new ExpeditionsPlayer(GameSession.Start(host));
        player.Game.Host.RunFor(30.5);
        player.Game.OpenAllPackages();
        // Giving the player every item in the catalogue first means a trip no longer has a missing
        // collectible to hand out, which opens the way to other rewards.
        foreach (CollectibleData item in player.Game.Objects.Collectibles.CurrentConfig!.CollectiblesInfo)
        {
            player.Game.Objects.Collectibles.AddCollectable(item.Id);
        }

        player.Open();
        // Stops at the first soft reward with its screen still open, because the ad button on that
        // screen is needed next. The limit of 30 keeps the test finite if no such reward turns up.
        for (int trip = 0; trip < 30 && player.Reward.CurrentReward?.RewardType != ViewRewardVisualizer.ViewRewardType.SoftCurrency; trip++)
        {
            // A reward left from the previous round still has its screen over the cards, so it is
            // collected before the next launch.
            if (player.Reward.CurrentReward is not null)
            {
                player.CollectReward();
            }

            player.Tap(0, "Available/Launch");
            player.Game.Host.RunFor(0.5);
            // Rushing through the controller by trip id ends the trip without paying a price or
            // watching a video, so the balances are not disturbed.
            player.Game.Objects.Expeditions.RushExpedition(player.Slot(0).CurrentExpedition!.Id);
            player.Game.Host.RunFor(0.5);
            player.ClaimAndWatch(0);
        }

        double amount = player.Reward.CurrentReward!.Currency;
        Assert.True(amount > 0);
        Assert.Contains(MassiveNumber.KiloFormat(amount, false, "0.##"), player.Game.Host.DrawnTexts());
        // Taken while the reward screen is open and before the video, so the difference measured
        // below is only the bonus and the running income.
        double before = player.Game.Objects.Economy.CurrentSoftCurrency;
        player.Game.Host.Tap(player.Reward.ViewAd!);
        DesktopAdMediationService service = player.Game.Host.Scene.FindComponent<DesktopAdMediationService>()!;
        player.Game.Host.RunFor(VideoSettings.CountdownSeconds + 0.2);
        player.Game.Host.Tap(service.Panel!.CloseButton.Node);
        player.Game.Host.RunFor(2);

        double perSecond = player.Game.Objects.Economy.CurrentProductionPerSecond;
        // Production goes on while the frames run, so the gain may exceed the bonus by up to five
        // seconds of income. A bonus paid twice would overshoot the range once the amount is
        // larger than that allowance.
        Assert.InRange(player.Game.Objects.Economy.CurrentSoftCurrency - before, amount, amount + (5 * perSecond));
        Assert.False(player.IsOpen(player.Reward.Screen));
    }

    /// <summary>
    /// Uses three sessions over the same saves: launch and quit, return ten minutes later and
    /// claim, then start once more to see that the claim was kept.
    /// </summary>
    [Fact]
    public void A_trip_that_arrives_while_the_game_is_closed_is_waiting_with_the_badge_on_at_the_next_start_and_pays_once()
    {
        HeadlessHost host = new();
        ExpeditionsPlayer.WriteSlots(host.Saves, firstSlotTrips: 2);
        var player = new ExpeditionsPlayer(GameSession.Start(host));
        player.Open();
        player.Tap(0, "Available/Launch");
        player.Game.Host.RunFor(5);
        player.Game.Host.Runner.Application.ReportQuit();

        HeadlessHost later = player.Game.Host.Restart(TimeSpan.FromMinutes(10));
        var back = new ExpeditionsPlayer(GameSession.Start(later));
        back.Game.Host.RunFor(0.5);

        // Badge and listener are checked before the screen is opened, so the arrival must be
        // noticed at start and not by the view.
        Assert.True(back.Badge.IsShown);
        Assert.True(back.Listener.ShouldNotify);
        back.Open();
        Assert.Equal(ViewExpeditionCard.CompletedStateId, back.Card(0).CurrentStateId);
        back.ClaimAndWatch(0);
        CollectibleData first = back.Game.Objects.Collectibles.CurrentConfig!.GetFirstCollectable()!;
        Assert.Equal(1, back.Game.Objects.Collectibles.GetCollectibleAmount(first.Id));
        back.Game.Host.Runner.Application.ReportQuit();

        var again = new ExpeditionsPlayer(GameSession.Start(back.Game.Host.Restart(TimeSpan.FromMinutes(1))));
        again.Game.Host.RunFor(0.5);
        Assert.False(again.Badge.IsShown);
        Assert.Equal(1, again.Game.Objects.Collectibles.CollectiblesCount);
        Assert.Equal(ExpeditionSlotStatus.Available, again.Slot(0).Status);
        // The two trips from the written record plus this one make 3. One collectible and an
        // available slot show that the reward is not paid again after the second restart.
        Assert.Equal(3, again.Slot(0).ExpeditionCount);
    }

    /// <summary>
    /// Records the listener's events in order, so the last entry is its latest verdict. With one
    /// open slot, a launch leaves nothing free and gives "occupied"; the landing gives "available"
    /// even before the claim.
    /// </summary>
    [Fact]
    public void The_badge_turns_on_when_a_rocket_is_back_and_off_when_it_is_claimed_and_the_listener_tells_what_is_open()
    {
        var player = new ExpeditionsPlayer(GameSession.Start());
        var heard = new List<string>();
        player.Listener.OneExpeditionAvailable += () => heard.Add("available");
        player.Listener.AllExpeditionsOccupied += () => heard.Add("occupied");
        player.Listener.NoneExpeditionUnlocked += () => heard.Add("none");
        player.Open();

        player.Tap(0, "Available/Launch");
        Assert.Equal("occupied", heard[^1]);
        Assert.False(player.Listener.ShouldNotify);
        player.Game.Host.RunFor(5);
        Assert.Equal("available", heard[^1]);
        Assert.True(player.Badge.IsShown);
        player.ClaimAndWatch(0);
        Assert.False(player.Badge.IsShown);
        Assert.DoesNotContain("none", heard);
    }

    /// <summary>
    /// Runs the skip at two moments, in flight and with the fade half done, since each leaves a
    /// different part of the sequence to be cut short.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Skipping_the_return_during_the_flight_or_the_fade_shows_the_reward_at_once_over_a_full_cover_and_only_once(bool duringFade)
    {
        var player = new ExpeditionsPlayer(GameSession.Start());
        int shown = 0;
        player.Reward.Screen.ScreenOpened += () => shown++;
        player.Open();
        player.Tap(0, "Available/Launch");
        player.Game.Host.RunFor(5);

        player.Tap(0, "Completed/Claim");
        player.Game.Host.RunFor(0.6);
        Assert.True(player.IsOpen(player.Return.Screen));
        if (duringFade)
        {
            // Waiting for an alpha above 0.2 and then checking that it is below 1 ensures that the
            // tap really lands in the middle of the fade.
            Assert.True(player.Game.Host.RunUntil(() => player.Return.Fadeout.Alpha > 0.2f, 300));
            Assert.True(player.Return.Fadeout.Alpha < 1f);
        }

        player.Game.Host.Tap(player.Return.CloseButton!);
        // The cover must be full right after the tap, without any further frames, so the change of
        // screens is hidden.
        Assert.Equal(1f, player.Return.Fadeout.Alpha);
        // Three more seconds give the skipped sequence time to open the reward again if it were
        // still running; the count of 1 rules that out.
        player.Game.Host.RunFor(3);

        Assert.True(player.IsOpen(player.Reward.Screen));
        Assert.False(player.IsOpen(player.Return.Screen));
        Assert.Equal(1, shown);
    }

    /// <summary>
    /// Delivers the saved records twice more to a running game, which binds the cards again. If old
    /// listeners stayed attached, one tap or landing would be handled several times and the trip
    /// count could pass 1.
    /// </summary>
    [Fact]
    public void Cards_bound_again_after_the_records_are_delivered_again_keep_one_listener_each()
    {
        var player = new ExpeditionsPlayer(GameSession.Start());
        player.Open();
        player.Game.Objects.Main.Save();
        player.Game.Objects.SaveLoad.GetExpeditionsSave(SavedGame.GalaxyId);
        player.Game.Objects.SaveLoad.GetExpeditionsSave(SavedGame.GalaxyId);
        player.Game.Host.RunFor(0.5);

        player.Tap(0, "Available/Launch");
        player.Game.Host.RunFor(5);

        // The trip is already counted although it has not been claimed yet.
        Assert.Equal(1, player.Slot(0).ExpeditionCount);
        Assert.Equal(ViewExpeditionCard.CompletedStateId, player.Card(0).CurrentStateId);
    }

    /// <summary>
    /// Units that are zero are left out, so 3600 reads "1 h", but a total of zero still reads "0
    /// s". Hours are the largest unit and do not roll over into days: 90061 = 25 × 3600 + 60 + 1
    /// gives "25 h 1 min 1 s".
    /// </summary>
    [Theory]
    [InlineData(3907, "1 h 5 min 7 s")]
    [InlineData(307, "5 min 7 s")]
    [InlineData(118, "1 min 58 s")]
    [InlineData(60, "1 min")]
    [InlineData(3600, "1 h")]
    [InlineData(29, "29 s")]
    [InlineData(0, "0 s")]
    [InlineData(90061, "25 h 1 min 1 s")]
    public void The_time_left_reads_with_its_units_at_every_length(int seconds, string shown) =>
        Assert.Equal(shown, ViewExpeditionInProgressState.FormatRemaining(TimeSpan.FromSeconds(seconds)));
}
