/*
 * Plays the game through GameSession, opening packages, merging buildings by drag, quitting and
 * restarting, and compares the balances with sums worked out separately. MergeTwins makes the
 * moves, and TickLedger, a component in the running scene, notes the production at each whole
 * second so that five minutes of income can be added up afterwards. The remaining tests follow the
 * opening bonus through its coin cue and check that the currency bar covers no neighbouring
 * element.
 */
using System.Numerics;
using Starwick.Economy;
using Starwick.Economy.Views;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Galaxy;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Economy;

public class EconomySessionTests
{
    [Fact]
    public void Five_minutes_of_play_with_merges_earn_the_production_of_each_second()
    {
        GameSession game = GameSession.Start();
        EconomyController economy = game.Objects.Economy;
        // Has to join the scene before the first second passes, or its sum would miss a payment.
        var ledger = game.Host.Scene.CreateNode("Ledger").AddComponent(new TickLedger(economy, game.Galaxy));
        int merges = 0;
        game.Galaxy.BuildingMergeCompleted += () => merges++;

        for (int minute = 0; minute < 5; minute++)
        {
            // Acts at 45, 105, 165, 225 and 285 seconds, so production changes between ticks of
            // the run. The frame limit makes a stuck game fail instead of looping on; a minute
            // takes 3600 frames.
            Assert.True(game.Host.RunUntil(() => game.Host.Scene.TimeSinceLoad >= (minute * 60) + 45, maxFrames: 4000));
            game.CloseScreens();
            game.OpenAllPackages();
            MergeTwins(game, pairs: 2);
        }

        Assert.True(game.Host.RunUntil(() => ledger.Ticks == 300, maxFrames: 4000));

        // MergeTwins stops quietly when no pair is left, so up to ten merges are asked for and at
        // least five required; without this the run might prove nothing about merging.
        Assert.True(merges >= 5, $"only {merges} merges");
        Assert.Equal(ledger.FormulaProduction, ledger.EconomyProduction);
        // The tolerance is a billionth of the balance, because adding the same doubles in another
        // order can round differently.
        Assert.Equal(1000 + ledger.EconomyProduction.Sum(), economy.CurrentSoftCurrency, 1e-9 * economy.CurrentSoftCurrency);
    }

    [Theory]
    [InlineData(60, 60)]
    [InlineData(7200, 3600)]
    public void Quitting_and_reopening_credits_the_time_away_up_to_the_collector_capacity(int secondsAway, int creditedSeconds)
    {
        GameSession game = GameSession.Start();
        game.Host.RunFor(30.5);
        game.OpenAllPackages();
        MergeTwins(game, pairs: 1);
        // Rate and balance are read with no frame between them and the quit, so they are what the
        // reopened game must continue from.
        double production = game.Objects.Economy.CurrentProductionPerSecond;
        double balance = game.Objects.Economy.CurrentSoftCurrency;
        Assert.True(production > 0);
        game.Host.Runner.Application.ReportQuit();

        GameSession back = GameSession.Start(game.Host.Restart(TimeSpan.FromSeconds(secondsAway)));

        // A minute away is credited whole; two hours are cut to 3600 seconds, the collector's
        // capacity at its starting level.
        double expected = balance + (creditedSeconds * production);
        Assert.Equal(expected, back.Objects.Economy.CurrentSoftCurrency, 1e-9 * expected);
        Assert.Equal(production, back.Objects.Economy.CurrentProductionPerSecond);
        Assert.Contains(CurrencyText.Soft(expected), back.Host.DrawnTexts());
    }

    [Fact]
    public void The_opening_bonus_pays_premium_through_the_coin_cue()
    {
        GameSession game = GameSession.Start();
        int arrivals = 0;
        game.Objects.EconomyBar.Cue.HardCurrencyAddedEvent.OnInvoked += () => arrivals++;

        game.Objects.OpeningBonus.GrantOpeningBonus(1, new Vector2(0.5f, 0.5f));

        // The premium is in the balance before any frame has run. The coin, its sound and the
        // arrival event follow within two seconds, so the payment does not wait for the animation.
        Assert.Equal(1, game.Objects.Economy.CurrentPremiumCurrency);
        game.Host.RunFor(2);
        Assert.Equal(1, arrivals);
        Assert.Single(game.Host.Audio.Played, clip => clip.Name == "coin_premium");
        Assert.Contains("1", game.Host.DrawnTexts());
    }

    [Fact]
    public void The_currency_bar_leaves_the_save_flash_and_the_home_bar_free()
    {
        GameSession game = GameSession.Start();
        Node hud = game.Objects.EconomyBar.Node.GetComponentInParent<Canvas>()!.Node;
        Rect bar = RectTransform.Of(game.Objects.EconomyBar.Node).GetCanvasRect();

        foreach (string corner in new[] { "AutosaveIcon", "HomeBarStrip" })
        {
            Rect button = RectTransform.Of(Named(hud, corner)!).GetCanvasRect();
            Assert.False(bar.Overlaps(button), $"the bar covers {corner}");
        }

        Assert.True(bar.Y >= 0 && bar.X >= 0 && bar.X + bar.Width <= game.Host.Runner.CanvasSize.X);
    }

    /// <summary>
    /// Searches depth first, the node itself before its children, and returns null when the name is
    /// absent. The query is lazy, so it stops at the first match.
    /// </summary>
    private static Node? Named(Node root, string name) =>
        root.Name == name ? root : root.Children.Select(child => Named(child, name)).FirstOrDefault(found => found is not null);

    // Drags one opened building onto another of its kind in the same ring of planet 0, as often as asked and possible.
    private static void MergeTwins(GameSession game, int pairs)
    {
        for (int i = 0; i < pairs; i++)
        {
            // The layout is read anew for each pair, since the drag before it has changed what
            // stands in the ring.
            var twins = game.Layout(0)
                .Where(b => b.Active)
                .GroupBy(b => (b.Ring, b.Id))
                .FirstOrDefault(g => g.Count() >= 2)?
                .Take(2)
                .ToList();
            if (twins is null)
            {
                return;
            }

            game.Drag(0, twins[1].Ring, twins[1].Slot, twins[0].Ring, twins[0].Slot);
        }
    }

    /// <summary>
    /// Writes down, on every frame in which the one-second tick pays, the production it pays (read
    /// before the tick runs) and the same production worked out from the standing buildings.
    /// </summary>
    private sealed class TickLedger(EconomyController economy, GalaxyController galaxy) : Component
    {
        /// <summary>
        /// Starts at zero, so the frames of second 0 add nothing and the first entry belongs to
        /// second 1, when the first payment falls.
        /// </summary>
        private long lastSecond;

        public List<double> EconomyProduction { get; } = new();

        public List<double> FormulaProduction { get; } = new();

        public int Ticks => EconomyProduction.Count;

        protected override void OnUpdate()
        {
            // Summed frame times can land just under a whole second; 0.9999999999 would floor to
            // 0, and the small addition lifts it to 1.
            long second = (long)Math.Floor(AttachedScene.Time.Time + 1e-9);
            if (second == lastSecond)
            {
                return;
            }

            lastSecond = second;
            EconomyProduction.Add(economy.CurrentProductionPerSecond);
            FormulaProduction.Add(galaxy.GalaxyState.CurrentBuildings.Where(b => b.IsActive).Sum(b => Production(b.Data.Id)));
        }

        /// <summary>
        /// Works in float like the config constants, because the test compares this list with the
        /// economy's for exact equality and double arithmetic would differ in the last digits. For
        /// id 0 the powers are 1 and the logarithm is 0, leaving growth rate × base + extra growth
        /// rate.
        /// </summary>
        private double Production(int id)
        {
            EconomyConfig c = galaxy.GalaxyData!.GalaxyEconomyData;
            float n = id;
            return (c.ProductionGrowthRate * c.BaseProduction * MathF.Pow(2f, n))
                + (MathF.Pow(c.ProductionExtraBase, n) * (c.ProductionExtraGrowthRate + (MathF.Log10(n + 1f) * c.ProductionExtraFraction)));
        }
    }
}
