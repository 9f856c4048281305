/*
 * Records the analytics events of scripted sessions in an in-memory service and compares names,
 * parameters and order with a fixed list. The service has to be registered on the host before
 * GameSession.Start, both for the first run and for the restarted one. Each test ends by saving,
 * restarting one minute later with a fresh service and expecting no events, which shows that
 * loaded progress is not reported as new.
 */
using Starwick.Platform;
using Starwick.Testing;
using Starwick.Tests.Upgrades;

namespace Starwick.Tests.Scenes;

public class AnalyticsSessionTests
{
    [Fact]
    public void Merging_into_the_next_planet_buying_a_building_and_an_upgrade_are_recorded_and_a_reload_records_nothing_again()
    {
        var analytics = new InMemoryAnalyticsService();
        var host = new HeadlessHost();
        host.Services.Register<IAnalyticsService>(analytics);
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((4, 0, true), (4, 1, true)));
        GameSession game = GameSession.Start(host);
        // Loading a galaxy that already holds two kind-4 buildings records nothing, so the full
        // list can be compared below without skipping any start-up events.
        Assert.Empty(analytics.Events);

        game.Drag(0, 1, 1, 1, 0);
        UpgradeScreensTests.SetSoftBalance(game, 5000);
        Assert.True(game.Objects.Store.SoftCurrencyPurchase(0));
        UpgradeScreensTests.UpgradeViews upgrades = UpgradeScreensTests.Upgrades(game);
        game.Host.Tap(upgrades.OpenButton);
        game.Host.RunFor(0.6);
        game.Host.Tap(upgrades.ListView.CurrentItems[0].Node);
        game.Host.RunFor(0.6);
        game.Host.Tap(upgrades.SystemView.ButtonUpgrade.Node);
        game.Host.RunFor(0.6);

        // The single merge accounts for the first three entries: two kind-4 buildings make the
        // first kind 5, which also unlocks planet 1. BuildingsMerged carries no parameters, so its
        // joined text is empty.
        Assert.Equal(
            [
                ("PlanetUnlocked", "Planet=1"),
                ("UnlockedBuilding", "Building=5"),
                ("BuildingsMerged", string.Empty),
                ("BuildingPurchased", "Building=0"),
                ("SystemUpgraded", "System=0 Level=1"),
            ],
            analytics.Events.Select(e => (e.Name, string.Join(' ', e.Parameters.Select(p => $"{p.Key}={p.Value}")))));

        game.Objects.Main.Save();
        // A second service keeps the events of the restarted game apart from those already
        // collected.
        var again = new InMemoryAnalyticsService();
        HeadlessHost restarted = game.Host.Restart(TimeSpan.FromMinutes(1));
        restarted.Services.Register<IAnalyticsService>(again);
        GameSession.Start(restarted).Host.RunFor(1);
        Assert.Empty(again.Events);
    }

    [Fact]
    public void A_first_collectible_and_a_second_launch_bay_are_recorded_once_and_a_restart_records_nothing_again()
    {
        var analytics = new InMemoryAnalyticsService();
        var host = new HeadlessHost();
        host.Services.Register<IAnalyticsService>(analytics);
        GameSession game = GameSession.Start(host);
        game.Host.RunFor(1);
        // Events from the start of a new game are counted here and skipped later, so the
        // comparison covers just the expedition and the slot.
        int atStart = analytics.Events.Count;

        game.Objects.Expeditions.StartExpedition("ExpeditionSlot_00");
        game.Host.RunFor(5);
        game.Objects.Expeditions.ClaimExpedition("Expedition_0_Slot_ExpeditionSlot_00");
        // The deposit is exactly the price of slot 1, so the unlock cannot fail for lack of
        // currency.
        game.Objects.Economy.DepositPremiumCurrency(game.Objects.Expeditions.GetSlotUnlockCost(1));
        Assert.True(game.Objects.Expeditions.UnlockSlot(1));
        game.Host.RunFor(1);

        Assert.Equal(
            [("UnlockedCollectibles", "Collectibles=1"), ("ExpeditionSlots", "UnlockedSlots=1")],
            analytics.Events.Skip(atStart).Select(e => (e.Name, string.Join(' ', e.Parameters.Select(p => $"{p.Key}={p.Value}")))));

        game.Objects.Main.Save();
        var again = new InMemoryAnalyticsService();
        HeadlessHost restarted = game.Host.Restart(TimeSpan.FromMinutes(1));
        restarted.Services.Register<IAnalyticsService>(again);
        GameSession.Start(restarted).Host.RunFor(1);
        Assert.Empty(again.Events);
    }
}
