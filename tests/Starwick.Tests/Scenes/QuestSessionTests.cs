/*
 * Runs the daily quests through whole game sessions: progress from play, claims and their rewards,
 * the change of day, saving and the text on the cards. WriteQuests puts a chosen set with chosen
 * progress into the saves before the session starts, so a test can begin one step short of
 * completion. OpenQuests then goes through the notifier as a player would, and claims are taps on
 * a card's Claim node. Coin rewards are worth a number of seconds of production, so tests read the
 * production rate and look for the exact product among the SoftCurrencyEarned amounts.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Framework.Numbers;
using Starwick.Framework.UI;
using Starwick.Quests;
using Starwick.Quests.Records;
using Starwick.Quests.Views;
using Starwick.Save;
using Starwick.Store;
using Starwick.Testing;
using Starwick.Tests.Save;
using Starwick.Tests.Store;

namespace Starwick.Tests.Scenes;

public class QuestSessionTests
{
    [Fact]
    public void Opening_merging_and_buying_finish_the_days_quests_whose_claims_pay_once_and_the_next_day_brings_new_ones()
    {
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((0, 0, false), (0, 1, false)));
        // The progress is close enough to the goals that two opened packages, one merge and one
        // purchase finish all three. Quest 1, for example, stands at 9 and asks for 10 merges.
        WriteQuests(host, ("1", 9), ("2", 17), ("4", 2500));
        GameSession game = GameSession.Start(host);
        var earned = new List<double>();
        game.Objects.Economy.SoftCurrencyEarned += earned.Add;
        // Nothing is finished yet, so there is nothing to claim and the badge stays hidden.
        Assert.False(Badge(game).ActiveSelf);

        game.Tap(0, 0, 0);
        game.Tap(0, 0, 1);
        game.Host.RunFor(0.5);
        game.Drag(0, 0, 1, 0, 0);
        game.CloseScreens();
        ViewBuildingsCatalogue store = StoreScreen.Of(game);
        game.Host.Tap(store.StoreButton.Node);
        game.Host.RunFor(0.6);
        game.Host.Tap(store.GetBuildingCard(0)!.SoftCurrencyButton.Node);
        game.Host.Step();
        game.CloseScreens();

        Assert.True(Badge(game).ActiveSelf);
        ViewQuests list = OpenQuests(game);
        Assert.Contains("Daily quests", game.Host.DrawnTexts());
        Assert.Contains("Merge 10 buildings", game.Host.DrawnTexts());
        // The host's clock starts at midnight UTC and only seconds have passed, so the time left
        // is a little under 24 hours and is rounded up.
        Assert.Contains("New quests in 24 h", game.Host.DrawnTexts());
        Assert.Equal(["1", "2", "4"], list.Cards.Select(c => c.QuestId));
        Assert.All(list.Cards, c => Assert.Equal(ViewQuest.CompletedConfiguration, c.CurrentState));
        Assert.Equal(1f, list.Cards[0].ProgressBar.FillAmount);

        // The three coin rewards are 300, 240 and 300 seconds of the production.
        double production = game.Objects.Economy.CurrentProductionPerSecond;
        Assert.True(production > 0d);
        double[] rewards = [300d * production, 240d * production, 300d * production];
        foreach ((ViewQuest card, double reward) in list.Cards.Zip(rewards))
        {
            // Cleared for each card because the first and third rewards are equal; without it the
            // third claim would find the first one's payment as well.
            earned.Clear();
            Node claim = StoreScreen.Find(card.Node, "Claim");
            game.Host.Tap(claim);
            game.Host.Step();
            // Counts by exact amount, so other income raising the same event in that frame does
            // not disturb the check, while a double payment would give 2.
            Assert.Equal(1, earned.Count(e => e == reward));
            Assert.Equal(ViewQuest.CollectedConfiguration, card.CurrentState);
            Assert.False(claim.ActiveInHierarchy);
        }

        Assert.False(Badge(game).ActiveSelf);
        earned.Clear();
        // Goes past the hidden button straight to the controller, which must itself refuse a quest
        // that is already collected.
        Assert.All(list.Cards, c => Assert.False(Quests(game).RedeemQuest(c.QuestId, default)));
        game.Host.Step();
        Assert.DoesNotContain(earned, rewards.Contains);

        // A claim saves at once: later the same day the rewards stay paid; the next day brings three new quests.
        double paidBalance = game.Objects.Economy.CurrentSoftCurrency;
        GameSession later = GameSession.Start(host.Restart(TimeSpan.FromHours(2)));
        // Not an equality, because the two hours away may add offline earnings to the balance that
        // was saved.
        Assert.True(later.Objects.Economy.CurrentSoftCurrency >= paidBalance);
        Assert.All(Quests(later).ActiveManager!.DailyQuests, q => Assert.True(q.IsCollected));
        Assert.False(Badge(later).ActiveSelf);
        later.Objects.Main.Save();
        // Two hours and then one more day after a midnight start lands on the next UTC date, which
        // is what makes the set a new one.
        GameSession tomorrow = GameSession.Start(later.Host.Restart(TimeSpan.FromDays(1)));
        QuestManager fresh = Quests(tomorrow).ActiveManager!;
        Assert.Equal(3, fresh.DailyQuests.Count);
        Assert.All(fresh.DailyQuests, q => Assert.Equal((0d, false), (q.Progress, q.IsCollected)));
        Assert.Equal(tomorrow.Host.Clock.UtcNow.Date, fresh.SetDay);
        // Whatever opened on return could cover the notifier that OpenQuests taps.
        tomorrow.CloseScreens();
        Assert.All(OpenQuests(tomorrow).Cards, c => Assert.Equal(ViewQuest.InProgressConfiguration, c.CurrentState));
    }

    [Fact]
    public void An_expedition_claimed_a_new_kind_and_coins_earned_move_their_quests_and_a_premium_reward_pays_premium()
    {
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((0, 0, true), (0, 1, true)));
        // The order matters below: quests[0] is moved by the expedition, quests[1] by the merge
        // into a new kind and quests[2] by coins earned.
        WriteQuests(host, ("5", 1), ("7", 0), ("3", 0));
        GameSession game = GameSession.Start(host);

        game.Objects.Expeditions.StartExpedition("ExpeditionSlot_00");
        game.Host.RunFor(5);
        game.Objects.Expeditions.ClaimExpedition("Expedition_0_Slot_ExpeditionSlot_00");
        game.CloseScreens();
        game.Drag(0, 0, 1, 0, 0);
        game.CloseScreens();
        game.Host.RunFor(3);

        IReadOnlyList<Quest> quests = Quests(game).ActiveManager!.DailyQuests;
        Assert.Equal((2d, true), (quests[0].Progress, quests[0].IsCompleted));
        Assert.Equal((1d, true), (quests[1].Progress, quests[1].IsCompleted));
        // The lower bound shows that coins were counted. The upper one keeps the quest under its
        // goal of 5,000, so its card is still in progress.
        Assert.InRange(quests[2].Progress, 1d, 4999d);
        double premium = game.Objects.Economy.CurrentPremiumCurrency;
        ViewQuests list = OpenQuests(game);
        Assert.Equal(ViewQuest.InProgressConfiguration, list.Cards[2].CurrentState);
        // The count is floored and written out in full, which fits the short notation only below a
        // thousand; 1,234 would read 1.2k.
        Assert.Contains($"{Math.Floor(quests[2].Progress)} / 5k", game.Host.DrawnTexts());
        game.Host.Tap(StoreScreen.Find(list.Cards[0].Node, "Claim"));
        game.Host.Step();
        Assert.Equal(premium + 5d, game.Objects.Economy.CurrentPremiumCurrency);
    }

    [Fact]
    public void A_soft_reward_is_earned_coins_for_the_balance_but_not_for_the_quest_that_counts_coins_earned()
    {
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((0, 0, true), (0, 1, true)));
        // Quest 1 is saved with its 10 merges done, so it can be claimed at once, and quest 3
        // starts at zero to show any coin that reaches it.
        WriteQuests(host, ("1", 10), ("3", 0), ("2", 0));
        GameSession game = GameSession.Start(host);
        var earned = new List<double>();
        game.Objects.Economy.SoftCurrencyEarned += earned.Add;

        game.Host.Tap(StoreScreen.Find(OpenQuests(game).Cards[0].Node, "Claim"));
        game.Host.Step();

        Assert.Contains(300d * game.Objects.Economy.CurrentProductionPerSecond, earned);
        // Exactly zero, although the event has just reported the reward: the quest must tell a
        // reward from other earned coins, or one claim would help finish another quest.
        Assert.Equal(0d, Quests(game).ActiveManager!.DailyQuests[1].Progress);
    }

    [Fact]
    public void A_coin_reward_is_worth_the_same_seconds_of_production_early_and_late_and_the_card_says_how_much()
    {
        var paid = new List<double>();
        // Each kind gets a host of its own, so the two runs share no saves and differ only in how
        // much their two buildings produce.
        foreach (int kind in new[] { 0, 4 })
        {
            var host = new HeadlessHost();
            SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((kind, 0, true), (kind, 1, true)));
            // Quest 7 is complete at 1 and pays 600 seconds of production, so a rate of 2 a second
            // would pay 1,200 coins.
            WriteQuests(host, ("7", 1), ("3", 0), ("5", 0));
            GameSession game = GameSession.Start(host);
            var earned = new List<double>();
            game.Objects.Economy.SoftCurrencyEarned += earned.Add;
            double production = game.Objects.Economy.CurrentProductionPerSecond;
            ViewQuest card = OpenQuests(game).Cards[0];
            Assert.Equal(NumberNotationChoice.Of(game.Host.Services).Format(600d * production, "0.#"), card.RewardAmountTxt[0].Text);

            game.Host.Tap(StoreScreen.Find(card.Node, "Claim"));
            game.Host.Step();
            Assert.Contains(600d * production, earned);
            paid.Add(600d * production);
        }

        // The reward follows production, so the later building kind must pay clearly more. A fixed
        // number of coins would give two equal amounts and fail here.
        Assert.True(paid[1] > paid[0] * 4);
    }

    [Fact]
    public void The_day_turning_while_playing_brings_a_new_set_and_a_clock_set_back_keeps_the_paid_one()
    {
        var host = new HeadlessHost();
        // Leaves 0.01 hours, or 36 seconds, of the day, which the card rounds up to 1 min. It is
        // set before WriteQuests, which stamps the set with the host's clock.
        host.Clock.Set(HeadlessHost.StartTime.AddHours(23.99));
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((0, 0, true), (0, 1, true)));
        WriteQuests(host, ("1", 9), ("2", 0), ("3", 0));
        GameSession game = GameSession.Start(host);
        game.Drag(0, 0, 1, 0, 0);
        game.CloseScreens();
        ViewQuests list = OpenQuests(game);
        Assert.Contains("New quests in 1 min", game.Host.DrawnTexts());
        game.Host.Tap(StoreScreen.Find(list.Cards[0].Node, "Claim"));
        game.Host.Step();
        double balance = game.Objects.Economy.CurrentSoftCurrency;

        // Thirty hours before the start lies on an earlier date. Only a later day may bring a new
        // set, otherwise turning the clock back would let the rewards be claimed again.
        game.Host.Clock.Set(HeadlessHost.StartTime.AddHours(-30));
        game.Host.RunFor(1);
        Assert.True(Quests(game).ActiveManager!.DailyQuests[0].IsCollected);
        Assert.DoesNotContain(list.Cards, c => StoreScreen.Find(c.Node, "Claim").ActiveInHierarchy);

        // The leap forward also counts as the machine asleep, whose offline earnings may count already.
        game.Host.Clock.Set(HeadlessHost.StartTime.AddDays(1));
        // One frame is enough for the running game to notice the new date, and the quest list left
        // open must show the new set as well.
        game.Host.Step();
        Assert.Equal(HeadlessHost.StartTime.AddDays(1), Quests(game).ActiveManager!.SetDay);
        Assert.All(Quests(game).ActiveManager!.DailyQuests, q => Assert.False(q.IsCollected));
        Assert.DoesNotContain(list.Cards, c => c.CurrentState == ViewQuest.CollectedConfiguration);
        Assert.True(game.Objects.Economy.CurrentSoftCurrency >= balance);
    }

    [Fact]
    public void A_save_folder_from_before_quests_starts_with_a_new_set_that_is_saved_with_the_rest()
    {
        var host = new HeadlessHost();
        SaveFolderFixture.CopyInto(host.Saves, SaveFolderFixture.FirstFormat);

        // The old folder has no quest file, so this start draws a set. The second start is on the
        // same day and must load that set instead of drawing again.
        GameSession game = GameSession.Start(host);
        List<string> drawn = Quests(game).ActiveManager!.DailyQuests.Select(q => q.Data.Id).ToList();
        game.Objects.Main.Save();
        GameSession back = GameSession.Start(host.Restart(TimeSpan.FromMinutes(5)));

        Assert.Equal(3, drawn.Count);
        Assert.Equal(drawn, Quests(back).ActiveManager!.DailyQuests.Select(q => q.Data.Id));
        Assert.Contains("QuestsSave.json", host.Saves.ListFiles());
        // A missing quest file is normal for an older save and must not be logged as a problem.
        Assert.DoesNotContain(back.Host.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Fact]
    public void A_saved_set_naming_a_quest_the_content_dropped_is_kept_beside_the_saves_and_a_new_set_drawn()
    {
        var host = new HeadlessHost();
        // Quests 1 and 2 are valid, but one unknown id rejects the whole set. The 3 saved for
        // quest 1 is therefore gone from the new set.
        WriteQuests(host, ("1", 3), ("404", 1), ("2", 0));

        GameSession game = GameSession.Start(host);

        Assert.All(Quests(game).ActiveManager!.DailyQuests, q => Assert.Equal(0d, q.Progress));
        // Matched by its beginning only, since the name may go on after it.
        Assert.Contains(host.Saves.ListFiles(), f => f.StartsWith("QuestsSave.json.unrestored", StringComparison.Ordinal));
        Assert.True(host.Log.Contains(LogLevel.Warning, "the quest '404' is not in the library"));
    }

    [Fact]
    public void The_cards_write_their_counts_in_the_players_notation_and_again_when_it_changes()
    {
        var host = new HeadlessHost();
        // 1234 of 5000 reads 1.2k / 5k in the short notation and 1,234 / 5,000 in the scientific
        // one, which still writes numbers of this size in full.
        WriteQuests(host, ("5", 1), ("7", 0), ("3", 1234));
        GameSession game = GameSession.Start(host);
        OpenQuests(game);
        Assert.Contains("1.2k / 5k", game.Host.DrawnTexts());

        NumberNotationChoice.Of(game.Host.Services).Choose(NumberNotation.Scientific);
        game.Host.Step();

        Assert.Contains("1,234 / 5,000", game.Host.DrawnTexts());
        Assert.Contains("Earn 5,000 coins", game.Host.DrawnTexts());
    }

    private static QuestController Quests(GameSession game) => game.Host.Scene.FindComponent<QuestController>()!;

    private static Node Badge(GameSession game) =>
        StoreScreen.Find(game.Host.Scene.FindComponent<QuestsNotifier>()!.Node, "Badge");

    /// <summary>
    /// Needs the notifier to be uncovered, so callers close other screens first. The 0.6 seconds
    /// let the screen open before its cards are read or tapped, and the assert stops a missed tap
    /// here instead of in a later check.
    /// </summary>
    internal static ViewQuests OpenQuests(GameSession game)
    {
        game.Host.Tap(game.Host.Scene.FindComponent<QuestsNotifier>()!.Node);
        game.Host.RunFor(0.6);
        ViewQuests list = game.Host.Scene.FindComponent<ViewQuests>()!;
        Assert.Contains(UIController.GetInstance(game.Host.Scene).OpenScreens, s => s.Node.Name == "Quests");
        return list;
    }

    /// <summary>
    /// Must run before the session starts, which is when the saves are read. The quests are stamped
    /// with the host's current time, so they count as that day's set, and are stored as unclaimed.
    /// The loader gets a log of its own, which keeps its entries out of the host log that tests
    /// inspect.
    /// </summary>
    private static void WriteQuests(HeadlessHost host, params (string Id, double Progress)[] quests) =>
        new SaveLoader<QuestManagerSave>("QuestsSave", host.Saves, new MemoryLog()).Save(
            SavedGame.GalaxyId,
            new QuestManagerSave(quests.Select(q => new QuestSave(q.Id, q.Progress, host.Clock.UtcNow, false)).ToList()));
}
