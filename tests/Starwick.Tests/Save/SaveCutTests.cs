using Starwick.Economy.Records;
using Starwick.Engine.Services;
using Starwick.Expeditions;
using Starwick.Expeditions.Records;
using Starwick.Galaxy.Records;
using Starwick.Platform.Desktop;
using Starwick.Purchases;
using Starwick.Purchases.Records;
using Starwick.Quests;
using Starwick.Quests.Records;
using Starwick.Quests.Rewards.Views;
using Starwick.Save;
using Starwick.Shell.Statistics;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Save;

/// <summary>
/// Each paying action with its save cut after every change it makes to the files, and the game started
/// again over what was left: it is paid with its mark, or neither is there, never one without the other.
/// </summary>
public class SaveCutTests
{
    private const string FirstBay = "ExpeditionSlot_00";
    private const string SecondBay = "ExpeditionSlot_01";

    // Soft amounts are counted in these, so that the production of a frame or two does not blur them.
    private const double DoubledReward = 1_000_000;

    // A quest whose premium reward is waiting: counts expeditions claimed, two of two done.
    private const string PremiumQuest = "5";

    private const string WaitingTransaction = "standin-20251231000000-1";

    public static TheoryData<string> Payments() => ["claim", "unlock", "rush", "double", "quest", "gift"];

    public static TheoryData<string> PaymentsAtStart() => ["purchase", "packages", "ending"];

    [Theory]
    [MemberData(nameof(Payments))]
    public void A_payment_cut_anywhere_in_its_save_is_found_at_the_next_start_with_its_mark_or_not_at_all(string payment)
    {
        bool whole = false;
        for (int cut = 0; !whole; cut++)
        {
            GameSession game = Arrange(payment);
            (double Paid, bool Marked) before = Observe(payment, game);
            int changes = game.Host.Saves.Changes;

            game.Host.Saves.StopAfter(cut);
            Pay(payment, game);
            (double Paid, bool Marked) after = Observe(payment, game);
            Assert.NotEqual(before, after);
            whole = game.Host.Saves.Changes - changes < cut;

            GameSession back = GameSession.Start(game.Host.Restart(TimeSpan.Zero));
            (double Paid, bool Marked) found = Observe(payment, back);
            Assert.True(found == before || found == after, $"{payment} cut after {cut} changes: found {found}, before {before}, after {after}");
            if (whole)
            {
                Assert.Equal(after, found);
            }
        }
    }

    /// <summary>
    /// A start that pays what an earlier run left due, cut after every change: the folder holds the
    /// payment with its mark or neither, and the start after it leaves the game paid exactly once.
    /// </summary>
    [Theory]
    [MemberData(nameof(PaymentsAtStart))]
    public void A_payment_made_at_start_cut_anywhere_is_on_disk_with_its_mark_or_not_at_all_and_made_once(string payment)
    {
        (double Paid, bool Marked) unpaid = OnDisk(payment, ArrangeStart(payment).Saves);
        (GameSession uncut, _) = PayAtStart(payment, null);
        (double Paid, bool Marked) paid = OnDisk(payment, uncut.Host.Restart(TimeSpan.Zero).Saves);
        double once = InGame(payment, uncut);
        Assert.NotEqual(unpaid, paid);

        bool whole = false;
        for (int cut = 0; !whole; cut++)
        {
            (GameSession game, whole) = PayAtStart(payment, cut);
            HeadlessHost next = game.Host.Restart(TimeSpan.Zero);
            (double Paid, bool Marked) found = OnDisk(payment, next.Saves);
            Assert.True(found == unpaid || found == paid, $"{payment} cut after {cut} changes: found {found}, unpaid {unpaid}, paid {paid}");
            if (whole)
            {
                Assert.Equal(paid, found);
            }

            GameSession back = GameSession.Start(next);
            back.Host.RunFor(0.5);
            Assert.Equal(once, InGame(payment, back));
        }
    }

    // A game just before the payment, its state saved.
    private static GameSession Arrange(string payment)
    {
        var host = new HeadlessHost();
        if (payment == "quest")
        {
            new SaveLoader<QuestManagerSave>("QuestsSave", host.Saves, new MemoryLog()).Save(
                SavedGame.GalaxyId,
                new QuestManagerSave([new QuestSave(PremiumQuest, 2, host.Clock.UtcNow, false), new QuestSave("7", 0, host.Clock.UtcNow, false), new QuestSave("3", 0, host.Clock.UtcNow, false)]));
        }

        GameSession game = GameSession.Start(host);
        game.Objects.Economy.DepositPremiumCurrency(45);
        switch (payment)
        {
            case "claim":
                game.Objects.Expeditions.StartExpedition(FirstBay);
                Assert.True(game.Objects.Expeditions.RushExpeditionWithPremium(game.Objects.Expeditions.ActiveExpeditions[0].CurrentExpedition!.Id));
                break;
            case "rush":
                Assert.True(game.Objects.Expeditions.UnlockSlot(1));
                game.Objects.Expeditions.StartExpedition(SecondBay);
                break;
            case "double":
                Visualizer(game).ShowReward(ViewRewardVisualizerSetup.ForSoftCurrency(DoubledReward));
                break;
        }

        game.Objects.Main.Save();
        return game;
    }

    private static void Pay(string payment, GameSession game)
    {
        switch (payment)
        {
            case "claim":
                game.Objects.Expeditions.ClaimExpedition(game.Objects.Expeditions.ActiveExpeditions[0].CurrentExpedition!.Id);
                break;
            case "unlock":
                Assert.True(game.Objects.Expeditions.UnlockSlot(1));
                break;
            case "rush":
                Assert.True(game.Objects.Expeditions.RushExpeditionWithPremium(game.Objects.Expeditions.ActiveExpeditions[1].CurrentExpedition!.Id));
                break;
            case "double":
                Visualizer(game).OnAdCompleted();
                break;
            case "quest":
                Assert.True(Quests(game).RedeemQuest(PremiumQuest, default));
                break;
            case "gift":
                Shop(game).GetFreeCurrencyClicked();
                break;
        }
    }

    // What the payment pays, and the mark that says it was paid.
    private static (double Paid, bool Marked) Observe(string payment, GameSession game) => payment switch
    {
        "claim" => (game.Objects.Collectibles.CollectiblesCount, game.Objects.Expeditions.ActiveExpeditions[0].CurrentExpedition is null),
        "unlock" => (game.Objects.Economy.CurrentPremiumCurrency, game.Objects.Expeditions.ActiveExpeditions[1].Status != ExpeditionSlotStatus.Blocked),
        "rush" => (game.Objects.Economy.CurrentPremiumCurrency, game.Objects.Expeditions.ActiveExpeditions[1].CurrentExpedition!.Status == ExpeditionStatus.Completed),

        // The video's double has no mark of its own: the statistics count the coins it brought with the balance.
        "double" => (Math.Floor(game.Objects.Economy.CurrentSoftCurrency / DoubledReward), Math.Floor(Statistics(game).SoftCurrencyEarned / DoubledReward) > 0),
        "quest" => (game.Objects.Economy.CurrentPremiumCurrency, Quests(game).ActiveManager!.DailyQuests.Single(q => q.Data.Id == PremiumQuest).IsCollected),
        _ => (game.Objects.Economy.CurrentPremiumCurrency, !Shop(game).ShouldNotify),
    };

    // A folder left by an earlier run whose next start pays something.
    private static HeadlessHost ArrangeStart(string payment)
    {
        var host = new HeadlessHost();
        switch (payment)
        {
            case "purchase":
                var store = new StandInStoreSave();
                store.Transactions.Add(new StandInTransactionSave(WaitingTransaction, "com.fernhollow.starwick.premium_chest", paid: false));
                new SaveLoader<StandInStoreSave>(DesktopPurchaseService.FileName, host.Saves, new MemoryLog()).Save(DesktopPurchaseService.RecordKey, store);
                break;
            case "packages":
                // Four buildings and three packages due for the time away: seven, never ten.
                SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((0, 0, true), (0, 1, true), (0, 2, true), (0, 3, true)));
                SavedGame.WriteSpawner(host.Saves, host.Clock.UtcNow - TimeSpan.FromSeconds(30));
                break;
            case "ending":
                // A final building was still flying into the ending planet when the last run ended.
                GalaxySave galaxy = SavedGame.Galaxy((0, 0, true));
                galaxy.IsGalaxyCompleted = true;
                galaxy.LastBuildingCount = 1;
                galaxy.FinalBuildingsArriving = 1;
                SavedGame.WriteGalaxy(host.Saves, galaxy);
                break;
        }

        return host;
    }

    // Starts the game over the arranged folder and quits, as a short run of the program does, its
    // changes cut after the count given; whether the run made fewer.
    private static (GameSession Game, bool Whole) PayAtStart(string payment, int? cut)
    {
        HeadlessHost host = ArrangeStart(payment);
        int changes = host.Saves.Changes;
        host.Saves.StopAfter(cut);
        GameSession game = GameSession.Start(host);
        game.Host.RunFor(0.5);
        game.Host.Runner.Application.ReportQuit();
        return (game, cut is null || host.Saves.Changes - changes < cut);
    }

    // What the folder holds of the payment, and of its mark, as the next start reads it.
    private static (double Paid, bool Marked) OnDisk(string payment, ISaveFileStore saves)
    {
        var log = new MemoryLog();
        double premium = new SaveLoader<EconomySave>("EconomySave", saves, log).Load(SavedGame.GalaxyId)?.PremiumResources ?? 0;
        GalaxySave? galaxy = new SaveLoader<GalaxySave>("GalaxySave", saves, log).Load(SavedGame.GalaxyId);
        return payment switch
        {
            "purchase" => (premium, new SaveLoader<ProcessedPurchasesSave>(IAPController.FileName, saves, log).Load("player")?.TransactionIds.Contains(WaitingTransaction) ?? false),
            "packages" => (galaxy!.SavedBuildingsList.Count, new SaveLoader<BuildingSpawnerSave>("BuildingSpawnerSave", saves, log).Load(SavedGame.GalaxyId)!.LastSpawn > HeadlessHost.StartTime),
            _ => (premium, galaxy!.FinalBuildingsArriving == 0),
        };
    }

    // What the running game holds of the payment.
    private static double InGame(string payment, GameSession game) =>
        payment == "packages" ? game.Planet(0).Buildings.Count : game.Objects.Economy.CurrentPremiumCurrency;

    private static ViewRewardVisualizer Visualizer(GameSession game) => game.Host.Scene.FindComponent<ViewRewardVisualizer>()!;

    private static QuestController Quests(GameSession game) => game.Host.Scene.FindComponent<QuestController>()!;

    private static CurrencyShopController Shop(GameSession game) => game.Host.Scene.FindComponent<CurrencyShopController>()!;

    private static StatisticsSave Statistics(GameSession game) => game.Host.Scene.FindRoot("Statistics")!.GetComponent<StatisticsController>()!.Record;
}
