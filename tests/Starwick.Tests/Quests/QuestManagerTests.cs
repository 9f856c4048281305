/*
 * Tests QuestManager without a scene: how it draws the daily set, counts progress, pays rewards,
 * changes the set on a later day and restores a record. Each manager is built from a small library
 * made by QuestLibrary and shares the test's manual clock and log. Many libraries hold a single
 * quest, which then fills all three daily places, so one action moves three copies and one id can
 * be collected three times. Payments go to sources that the test adds with AddRedeemSource.
 */
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Quests;
using Starwick.Quests.Records;
using Starwick.Quests.Rewards;
using Starwick.Testing;
using static Starwick.Tests.Quests.QuestLibrary;

namespace Starwick.Tests.Quests;

public class QuestManagerTests
{
    /// <summary>
    /// It starts at 09:00, so a new day is 15 hours away. xUnit makes a new instance for each test,
    /// so a clock moved in one test does not carry over to the next.
    /// </summary>
    private readonly ManualUtcClock clock = new(HeadlessHost.StartTime.AddHours(9));
    private readonly MemoryLog log = new();

    [Fact]
    public void A_tier_with_one_quest_fills_every_daily_place_with_it()
    {
        QuestManager manager = Manager(Of(Quest("7", GameAction.BuildingMerged, 3), Quest("8", GameAction.BuildingMerged, 3, tier: 2)));

        // Quest 8 is of tier 2, so it stays out even though repeating quest 7 is the only way to
        // fill three places.
        Assert.Equal(["7", "7", "7"], manager.DailyQuests.Select(q => q.Data.Id));
        Assert.All(manager.DailyQuests, q => Assert.Equal((0d, clock.UtcNow), (q.Progress, q.CreationDateTime)));
    }

    [Fact]
    public void A_tier_with_enough_quests_offers_different_ones_and_never_another_tier()
    {
        QuestData[] tier1 = [.. Enumerable.Range(1, 5).Select(i => Quest(i.ToString(System.Globalization.CultureInfo.InvariantCulture), GameAction.BuildingMerged, i))];
        QuestConfig library = Of([.. tier1, Quest("99", GameAction.BuildingMerged, 1, tier: 2)]);

        // A single draw could come out right by luck, so twenty new managers each draw on a day of
        // their own.
        for (int day = 0; day < 20; day++)
        {
            clock.Advance(TimeSpan.FromDays(1));
            QuestManager manager = Manager(library);
            List<string> ids = manager.DailyQuests.Select(q => q.Data.Id).ToList();
            Assert.Equal(3, ids.Distinct().Count());
            Assert.DoesNotContain("99", ids);
        }
    }

    [Fact]
    public void A_library_without_quests_offers_none()
    {
        Assert.Empty(Manager(new QuestConfig()).DailyQuests);
    }

    /// <summary>
    /// The rows report more than the total, less than it and exactly the total: 5 of 3 is held at
    /// 3, while 2 stays 2 and leaves the quest open.
    /// </summary>
    [Theory]
    [InlineData(5d, 3d)]
    [InlineData(2d, 2d)]
    [InlineData(3d, 3d)]
    public void Progress_counts_the_quest_action_up_to_its_total_and_is_told(double reported, double expected)
    {
        QuestManager manager = Manager(Of(Quest("1", GameAction.BuildingMerged, 3)));
        var told = new List<(string, double)>();
        manager.OnUpdateQuest = (id, progress) => told.Add((id, progress));

        manager.UpdateQuests(reported, GameAction.BuildingMerged);

        Assert.All(manager.DailyQuests, q => Assert.Equal(expected, q.Progress));
        // Each of the three copies is told once, with the progress after it was held to the total
        // and not with the amount reported.
        Assert.Equal(Enumerable.Repeat(("1", expected), 3), told);
        Assert.Equal(expected >= 3d, manager.DailyQuests[0].IsCompleted);
    }

    [Fact]
    public void An_action_no_daily_quest_counts_changes_and_tells_nothing()
    {
        QuestManager manager = Manager(Of(Quest("1", GameAction.BuildingMerged, 3)));
        int told = 0;
        manager.OnUpdateQuest = (_, _) => told++;

        manager.UpdateQuests(4, GameAction.ResourcesSpent);

        Assert.All(manager.DailyQuests, q => Assert.Equal(0d, q.Progress));
        Assert.Equal(0, told);
    }

    [Fact]
    public void Redeeming_an_id_that_is_not_a_daily_quest_is_logged_and_refused()
    {
        QuestManager manager = Manager(Of(Quest("1", GameAction.BuildingMerged, 3)));

        // An unknown id gives false from RedeemQuest and null from Collect, and neither call
        // throws.
        Assert.False(manager.RedeemQuest("42"));
        Assert.True(log.Contains(LogLevel.Error, "There isn't a quest with the id \"42\" in the daily quests"));
        Assert.Null(manager.Collect("42"));
    }

    [Theory]
    [InlineData(RewardType.SoftCurrency, 250d)]
    [InlineData(RewardType.PremiumCurrency, 5d)]
    public void A_completed_quest_pays_its_reward_into_its_type_once(RewardType type, double amount)
    {
        QuestManager manager = Manager(Of(Quest("1", GameAction.ExplorationsCompleted, 2, type, amount)));
        // Both types start at 0, so that the sources can add to them and the type that was not due
        // can be checked as well.
        var paid = new Dictionary<RewardType, double> { [RewardType.SoftCurrency] = 0d, [RewardType.PremiumCurrency] = 0d };
        manager.AddRedeemSource(RewardType.SoftCurrency, a => paid[RewardType.SoftCurrency] += a);
        manager.AddRedeemSource(RewardType.PremiumCurrency, a => paid[RewardType.PremiumCurrency] += a);

        // RedeemQuest already answers true at 0 of 2, because the reward type has a source, and it
        // pays nothing itself. Collect gives null until the quest is completed.
        Assert.True(manager.RedeemQuest("1"));
        Assert.Null(manager.Collect("1"));
        manager.UpdateQuests(2, GameAction.ExplorationsCompleted);
        Quest? first = manager.Collect("1");

        Assert.True(first?.IsCollected);
        Assert.Equal(amount, paid[type]);
        Assert.Equal(0d, paid[type == RewardType.SoftCurrency ? RewardType.PremiumCurrency : RewardType.SoftCurrency]);

        // The two copies of the same quest pay once each, and never again.
        Assert.NotNull(manager.Collect("1"));
        Assert.NotNull(manager.Collect("1"));
        Assert.Null(manager.Collect("1"));
        // Three copies at 250 each make 750; the fourth Collect returned null and added nothing.
        Assert.Equal(3 * amount, paid[type]);
    }

    [Fact]
    public void A_reward_type_without_a_source_is_not_redeemable()
    {
        QuestManager manager = Manager(Of(Quest("1", GameAction.BuildingMerged, 1, RewardType.Skin)));
        // The quest is completed first, so the missing source is the only thing left that can
        // refuse it.
        manager.UpdateQuests(1, GameAction.BuildingMerged);

        Assert.False(manager.RedeemQuest("1"));
        Assert.Null(manager.Collect("1"));
    }

    // Hours moved from 09:00 on the day the set was drawn, then whether a new set came.
    [Theory]
    [InlineData(14.99, false)]
    [InlineData(15, true)]
    [InlineData(30, true)]
    [InlineData(-1, false)]
    [InlineData(-48, false)]
    public void A_new_set_comes_only_when_the_clock_reaches_a_later_day(double hours, bool refreshed)
    {
        QuestManager manager = Manager(Of(Quest("1", GameAction.BuildingMerged, 3), Quest("2", GameAction.BuildingMerged, 3), Quest("3", GameAction.BuildingMerged, 3)));
        manager.AddRedeemSource(RewardType.SoftCurrency, _ => { });
        // Progress and one collected quest mark the old set. A new set is then known by having
        // neither, while an old one that was kept still shows both.
        manager.UpdateQuests(3, GameAction.BuildingMerged);
        string collected = manager.DailyQuests[0].Data.Id;
        manager.Collect(collected);

        // From 09:00, 14.99 hours lead to 23:59:24 on the same day and 15 hours to midnight
        // exactly, which already counts as the next day. Negative hours lead to the same or an
        // earlier day and must change nothing.
        clock.Advance(TimeSpan.FromHours(hours));

        Assert.Equal(refreshed, manager.RefreshIfNewDay());
        Assert.Equal(refreshed, manager.DailyQuests.All(q => q.Progress == 0d && !q.IsCollected));
        Assert.Equal(refreshed ? clock.UtcNow.Date : HeadlessHost.StartTime.Date, manager.SetDay);
    }

    [Fact]
    public void A_clock_set_back_and_forward_again_brings_nothing_twice()
    {
        QuestManager manager = Manager(Of(Quest("1", GameAction.BuildingMerged, 1, amount: 10d)));
        double paid = 0d;
        manager.AddRedeemSource(RewardType.SoftCurrency, a => paid += a);
        manager.UpdateQuests(1, GameAction.BuildingMerged);
        manager.Collect("1");
        manager.Collect("1");
        manager.Collect("1");

        // Three days back and three forward end at the starting moment. Neither move reaches a day
        // later than SetDay, so the collected set stays and cannot pay again.
        clock.Advance(TimeSpan.FromDays(-3));
        Assert.False(manager.RefreshIfNewDay());
        clock.Advance(TimeSpan.FromDays(3));
        Assert.False(manager.RefreshIfNewDay());

        Assert.All(manager.DailyQuests, q => Assert.True(q.IsCollected));
        Assert.All(["1", "1", "1"], id => Assert.Null(manager.Collect(id)));
        Assert.Equal(30d, paid);
    }

    [Fact]
    public void The_record_brings_back_progress_payments_and_the_day_of_the_set()
    {
        // Three quests with three different actions let the record hold one that is completed and
        // collected, one at 120.5 of 500 and one untouched.
        QuestConfig library = Of(Quest("1", GameAction.BuildingMerged, 3), Quest("2", GameAction.ResourcesSpent, 500), Quest("3", GameAction.BuildingsCreated, 10));
        QuestManager played = Manager(library);
        played.AddRedeemSource(RewardType.SoftCurrency, _ => { });
        played.UpdateQuests(3, GameAction.BuildingMerged);
        played.UpdateQuests(120.5, GameAction.ResourcesSpent);
        played.Collect("1");
        QuestManagerSave record = played.SaveData();

        // The restored manager is built at 11:00 on the same day, so its own set is drawn at
        // another time than the recorded one, yet no new day is due.
        clock.Advance(TimeSpan.FromHours(2));
        QuestManager restored = Manager(library);

        // Load returns null when it takes the record, and the reason as text when it refuses it.
        Assert.Null(restored.Load(record));
        Assert.Equal(played.DailyQuests, restored.DailyQuests);
        Assert.Equal(played.SetDay, restored.SetDay);
        Assert.False(restored.RefreshIfNewDay());
    }

    [Fact]
    public void A_record_naming_a_quest_the_library_lost_is_not_used()
    {
        QuestManager manager = Manager(Of(Quest("1", GameAction.BuildingMerged, 3)));
        // Quest 1 is known and has progress 2, but the unknown 77 spoils the whole record: nothing
        // of it is taken over, and the manager keeps the set it had.
        var record = new QuestManagerSave([new QuestSave("1", 2, clock.UtcNow, false), new QuestSave("77", 1, clock.UtcNow, false)]);

        Assert.Equal("the quest '77' is not in the library", manager.Load(record));
        Assert.All(manager.DailyQuests, q => Assert.Equal(0d, q.Progress));
    }

    private QuestManager Manager(QuestConfig library) => new(library, clock, log);
}
