/*
 * Checks the currency display at two levels: the number formats of CurrencyText alone, and the bar
 * inside a CueScene, where the economy or a landing coin changes a value and the host is stepped
 * before texts and scales are read. The animation tests sample the scale just after the change and
 * again later, so they cover both the pop and the return to exactly 1.
 */
using System.Numerics;
using Starwick.Economy.Views;
using Starwick.Effects.CurrencyCue;

namespace Starwick.Tests.Economy;

public class EconomyHudTests
{
    /// <summary>
    /// Exactly 10,000 still prints in full and 10,001 is shortened. The unit is chosen before
    /// rounding, so 999,999 becomes 1000.00k and not 1.000M; millions carry three decimals.
    /// </summary>
    [Theory]
    [InlineData(9_999.5, "9999.50")]
    [InlineData(10_000, "10000.00")]
    [InlineData(10_001, "10.00k")]
    [InlineData(999_999, "1000.00k")]
    [InlineData(1_234_567, "1.235M")]
    [InlineData(-12.345, "-12.35")]
    [InlineData(0, "0.00")]
    public void The_soft_counter_prints_in_full_up_to_10000_and_short_above(double balance, string text)
    {
        Assert.Equal(text, CurrencyText.Soft(balance));
    }

    [Theory]
    [InlineData(12, "12")]
    [InlineData(1_500, "1.5k")]
    [InlineData(2.25, "2.25")]
    public void The_premium_counter_prints_the_short_notation(double balance, string text)
    {
        Assert.Equal(text, CurrencyText.Premium(balance));
    }

    [Fact]
    public void The_bar_shows_the_balances_and_production_as_they_change()
    {
        var cue = new CueScene();
        cue.World.Economy.DepositPremiumCurrency(1_500);
        Assert.Equal(("1000.00", "1.5k", "+0/s"), Texts(cue));

        cue.World.Place(0);
        // One frame is enough for the new rate to reach the text, and too short for the tick to
        // pay.
        cue.World.Host.Step();
        Assert.Equal("+5/s", cue.Hud.ProductionText.Text);

        cue.World.Host.RunFor(1);
        Assert.Equal("1005.00", cue.Hud.Counters.TxtFreeResource.Text);
        // The counter's text could be right without being shown, so the drawn output is checked
        // too.
        Assert.Contains("1005.00", cue.World.Host.DrawnTexts());
    }

    [Fact]
    public void A_landing_coin_makes_its_counter_icon_pulse()
    {
        var cue = new CueScene();

        cue.Connector.AddCurrency(1, new Vector2(100, 500), true, CurrencyType.Hard);
        Assert.True(cue.World.Host.RunUntil(() => cue.HardArrivals == 1));
        // The arrival is counted first; one more frame lets the pulse show in the icon's scale.
        cue.World.Host.Step();
        float justLanded = cue.Hud.Counters.HardCurrencyIcon.LocalScale.X;
        cue.World.Host.RunFor(1);

        Assert.True(justLanded > 1.15f, $"scale {justLanded}");
        Assert.Equal(1f, cue.Hud.Counters.HardCurrencyIcon.LocalScale.X);
        Assert.Equal(1f, cue.Hud.Counters.SoftCurrencyIcon.LocalScale.X);
    }

    [Fact]
    public void A_counter_pops_when_its_value_changes_and_settles_back()
    {
        var cue = new CueScene();
        cue.World.Place(0);
        cue.World.Host.Step();
        string before = cue.Hud.Counters.TxtFreeResource.Text;

        // Stops on the frame in which the tick's payment changes the text, while the pop is still
        // near its start.
        Assert.True(cue.World.Host.RunUntil(() => cue.Hud.Counters.TxtFreeResource.Text != before));
        float popped = cue.Hud.Counters.TxtFreeResource.Node.LocalScale.X;
        cue.World.Host.RunFor(0.5);

        Assert.True(popped > 1.05f, $"scale {popped}");
        Assert.Equal(1f, cue.Hud.Counters.TxtFreeResource.Node.LocalScale.X);
        Assert.Equal(1f, cue.Hud.Counters.TxtPremiumResource.Node.LocalScale.X);
    }

    private static (string Soft, string Premium, string Production) Texts(CueScene cue) =>
        (cue.Hud.Counters.TxtFreeResource.Text, cue.Hud.Counters.TxtPremiumResource.Text, cue.Hud.ProductionText.Text);
}
