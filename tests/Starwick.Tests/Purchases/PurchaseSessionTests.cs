/*
 * Buys packs in whole game sessions through the shop's dialog and checks the balances, the log and
 * the store's transactions. ShopPlayer does the clicking, IAPController runs the purchase and
 * DesktopPurchaseService keeps the transactions; Purchases and Store get the last two from the
 * running scene. A test that wants another answer from the store writes BehaviourKey into the
 * host's settings before it starts the session.
 */
using Starwick.Engine.Services;
using Starwick.Platform.Desktop;
using Starwick.Purchases;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Purchases;

public class PurchaseSessionTests
{
    /// <summary>
    /// Ends with the dot, so App + name is a whole product id; it has to agree with the application
    /// id of the catalogue the game loads.
    /// </summary>
    private const string App = "com.fernhollow.starwick.";

    [Theory]
    [InlineData("premium_pouch", 0, 20)]
    [InlineData("premium_vault", 0, 300)]
    [InlineData("starter_offer", 100000, 50)]
    public void A_pack_bought_pays_its_soft_and_premium_payouts_once_and_announces_itself(string name, double soft, double premium)
    {
        GameSession game = GameSession.Start();
        IAPController purchases = Purchases(game);
        var completed = new List<string>();
        purchases.PurchaseCompleted += p => completed.Add(p.Id);
        // Balances are read before buying so that the test checks the increase and does not depend
        // on what a new game starts with.
        double softBefore = game.Objects.Economy.CurrentSoftCurrency;
        double premiumBefore = game.Objects.Economy.CurrentPremiumCurrency;

        new ShopPlayer(game).BuyThroughDialog(App + name);

        Assert.Equal(softBefore + soft, game.Objects.Economy.CurrentSoftCurrency);
        Assert.Equal(premiumBefore + premium, game.Objects.Economy.CurrentPremiumCurrency);
        Assert.Equal([App + name], completed);
        Assert.True(Store(game).Transactions.Single().Confirmed);
    }

    [Theory]
    [InlineData("fail", LogLevel.Error, "Purchase failed PaymentDeclined")]
    [InlineData("cancel", LogLevel.Info, "Purchase failed UserCancelled")]
    public void A_declined_or_cancelled_purchase_pays_nothing_and_says_why(string behaviour, LogLevel level, string line)
    {
        var host = new HeadlessHost();
        host.Settings.SetString(StandInPurchaseSettings.BehaviourKey, behaviour);
        GameSession game = GameSession.Start(host);
        IAPController purchases = Purchases(game);
        bool completed = false;
        purchases.PurchaseCompleted += _ => completed = true;

        new ShopPlayer(game).BuyThroughDialog(App + "premium_chest");

        Assert.Equal(0, game.Objects.Economy.CurrentPremiumCurrency);
        Assert.False(completed);
        // A declined payment is logged as an error, while a player's own cancelling is only
        // information.
        Assert.Equal(1, host.Log.Count(level, line));
        // With no transaction kept, a later launch has nothing to deliver.
        Assert.Empty(Store(game).Transactions);
    }

    [Fact]
    public void A_purchase_waiting_for_its_payment_pays_exactly_once_at_the_next_launch_that_takes_it()
    {
        var host = new HeadlessHost();
        host.Settings.SetString(StandInPurchaseSettings.BehaviourKey, "pending");
        GameSession waiting = GameSession.Start(host);
        new ShopPlayer(waiting).BuyThroughDialog(App + "premium_chest");
        Assert.Equal(0, waiting.Objects.Economy.CurrentPremiumCurrency);
        waiting.Objects.Main.OnQuit();

        HeadlessHost second = host.Restart(TimeSpan.FromHours(1));
        // Has to be changed before the session starts, because the waiting purchase is settled
        // during start-up: the 120 is checked before the test runs the host any further.
        second.Settings.SetString(StandInPurchaseSettings.BehaviourKey, "succeed");
        GameSession paid = GameSession.Start(second);
        Assert.Equal(120, paid.Objects.Economy.CurrentPremiumCurrency);
        paid.Host.RunFor(1);
        paid.Objects.Main.OnQuit();

        GameSession again = GameSession.Start(second.Restart(TimeSpan.FromHours(1)));
        again.Host.RunFor(1);
        // The third launch must stay at 120, not 240, which needs both the balance and the
        // finished payment to have been saved by the second.
        Assert.Equal(120, again.Objects.Economy.CurrentPremiumCurrency);
        Assert.True(Store(again).Transactions.Single().Confirmed);
    }

    [Fact]
    public void Packs_bought_never_pay_again_on_a_restore_in_the_launch_or_after_a_restart()
    {
        GameSession game = GameSession.Start();
        var player = new ShopPlayer(game);
        player.BuyThroughDialog(App + "premium_pouch");
        // Buying the same pack again must pay again, 20 + 20 = 40, so the guard against double
        // payment cannot go by the product id alone.
        player.BuyThroughDialog(App + "premium_pouch");
        Assert.Equal(40, game.Objects.Economy.CurrentPremiumCurrency);

        // Tries both ways a finished purchase might come back: a restore in the same launch, then
        // the start-up after a restart.
        Purchases(game).RestorePurchases();
        Assert.Equal(40, game.Objects.Economy.CurrentPremiumCurrency);
        game.Objects.Main.OnQuit();

        GameSession restarted = GameSession.Start(game.Host.Restart(TimeSpan.FromMinutes(5)));
        restarted.Host.RunFor(1);
        Assert.Equal(40, restarted.Objects.Economy.CurrentPremiumCurrency);
    }

    [Fact]
    public void Buying_before_the_store_is_ready_fails_with_store_not_initialized()
    {
        // Skipping the first frame leaves the store unready, and the purchase call must then throw
        // at once instead of waiting.
        GameSession game = GameSession.Start(runFirstFrame: false);

        var refused = Assert.Throws<InvalidOperationException>(() => Purchases(game).InitiatePurchaseProduct(App + "premium_pouch"));

        Assert.Equal("Store not initialized", refused.Message);
    }

    private static IAPController Purchases(GameSession game) => game.Host.Scene.FindComponent<IAPController>()!;

    private static DesktopPurchaseService Store(GameSession game) => (DesktopPurchaseService)Purchases(game).Service!;
}
