/*
 * Checks what a currency gain does to the balance, the flying coins and the sounds. Gains enter
 * through the CueScene's connector, then the host runs for simulated time while coins fly, land
 * and go back to their pools. The economy starts with 1000 soft and 0 premium, which the expected
 * balances build on. Deposit and animation are tested as separate effects: the balance changes
 * within the call, the coins only follow.
 */
using System.Numerics;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Cameras;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;

namespace Starwick.Tests.Economy;

public class CurrencyCueTests
{
    private static readonly Vector2 Origin = new(270, 600);
    private readonly CueScene cue = new();

    private MixingAudioService Audio => cue.World.Host.Audio;

    /// <summary>
    /// Halves round to the even number, so 2.5 gives 2 coins and 3.5 gives 4. Coins stop at 20 and
    /// sounds at 10, so 15 gives 15 coins but 10 sounds. NaN and huge gains get the full 20 instead
    /// of failing, and zero or less gives none.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(-3, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(2.5, 2, 2)]
    [InlineData(3.5, 4, 4)]
    [InlineData(15, 15, 10)]
    [InlineData(1e300, 20, 10)]
    [InlineData(double.NaN, 20, 10)]
    public void A_gain_flies_its_rounded_count_of_coins_up_to_20_with_up_to_10_sounds(double gain, int icons, int sounds)
    {
        cue.Connector.AddCurrency(gain, Origin, false, CurrencyType.Soft);

        cue.World.Host.RunFor(3);

        Assert.Equal(icons, cue.SoftArrivals);
        // Landed icons remain as children of the cue, so this counts the coins made, not those
        // still flying.
        Assert.Equal(icons, cue.Icons.Count);
        Assert.Equal(sounds, Audio.Played.Count);
        Assert.All(Audio.Played, clip => Assert.Equal("coin_soft", clip.Name));
    }

    [Fact]
    public void The_coin_sounds_ring_every_tenth_of_a_second_from_0_7_seconds()
    {
        cue.Connector.AddCurrency(3, Origin, true, CurrencyType.Soft);
        var heard = new List<int>();

        // The readings fall at 0.65, 0.75, 0.85, 0.95 and 1.95 s, midway between the expected
        // sounds at 0.7, 0.8 and 0.9 s. The last one shows that no fourth sound follows.
        foreach (double step in new[] { 0.65, 0.1, 0.1, 0.1, 1.0 })
        {
            cue.World.Host.RunFor(step);
            heard.Add(Audio.Played.Count);
        }

        Assert.Equal([0, 1, 2, 3, 3], heard);
    }

    [Theory]
    [InlineData(CurrencyType.Soft, true, 1250, 0)]
    [InlineData(CurrencyType.Hard, true, 1000, 250)]
    [InlineData(CurrencyType.Soft, false, 1000, 0)]
    [InlineData(CurrencyType.Hard, false, 1000, 0)]
    public void The_deposit_happens_at_once_when_asked_and_the_coins_only_decorate(CurrencyType type, bool addToEconomy, double soft, double premium)
    {
        cue.Connector.AddCurrency(250, Origin, addToEconomy, type);

        // Read before any time has run, so the deposit can't be waiting for the coins; the second
        // check shows that landing adds nothing more.
        Assert.Equal((soft, premium), (cue.World.Economy.CurrentSoftCurrency, cue.World.Economy.CurrentPremiumCurrency));
        cue.World.Host.RunFor(3);
        Assert.Equal((soft, premium), (cue.World.Economy.CurrentSoftCurrency, cue.World.Economy.CurrentPremiumCurrency));
        // A gain of 250 is cut to 20 coins, all of the gained currency.
        Assert.Equal(type == CurrencyType.Hard ? (0, 20) : (20, 0), (cue.SoftArrivals, cue.HardArrivals));
        Assert.Equal(type == CurrencyType.Hard ? "coin_premium" : "coin_soft", Audio.Played[0].Name);
    }

    /// <summary>
    /// The amount is added with its sign, so 1000 becomes 960 even though no coin flies.
    /// </summary>
    [Fact]
    public void A_gain_of_nothing_or_less_shows_nothing_but_still_reaches_the_economy()
    {
        cue.Connector.AddCurrency(-40, Origin, true, CurrencyType.Soft);

        cue.World.Host.RunFor(2);

        Assert.Equal(960, cue.World.Economy.CurrentSoftCurrency);
        Assert.Empty(cue.Icons);
        Assert.Empty(Audio.Played);
    }

    [Fact]
    public void Without_a_mediator_a_gain_is_ignored_deposit_included()
    {
        // The scene's own connector has a mediator, so a new one without any is used.
        var connector = new AddCurrencyConnector();

        connector.AddCurrency(500, Origin, true, CurrencyType.Soft);

        Assert.Equal(1000, cue.World.Economy.CurrentSoftCurrency);
    }

    [Fact]
    public void Each_coin_lands_on_its_counter_even_when_the_counter_moves()
    {
        var landings = new List<float>();
        // At each landing the icon nearest the counter is the one that just arrived, so the
        // smallest distance measures that landing.
        cue.Hud.Cue.SoftCurrencyAddedEvent.OnInvoked += () =>
            landings.Add(cue.Icons.Min(icon => Vector2.Distance(icon.WorldPosition, cue.Hud.Counters.SoftCurrencyIcon.WorldPosition)));

        cue.Connector.AddCurrency(4, Origin, false, CurrencyType.Soft);
        cue.World.Host.RunFor(0.3);
        // Moves the counter 80 units during the flight; coins aimed at its old place would miss by
        // that much.
        cue.Hud.Node.LocalPosition += new Vector2(0, 80);
        cue.World.Host.RunFor(2);

        Assert.Equal(4, landings.Count);
        Assert.All(landings, distance => Assert.True(distance < 0.5f, $"landed {distance} px away"));
    }

    [Fact]
    public void Landed_coins_return_to_the_pool_of_their_own_currency_and_are_reused()
    {
        cue.Connector.AddCurrency(3, Origin, false, CurrencyType.Soft);
        cue.Connector.AddCurrency(2, Origin, false, CurrencyType.Hard);
        cue.World.Host.RunFor(3);

        // Three soft and two premium coins must not end up in each other's pool.
        Assert.Equal((3, 2), (cue.Hud.Cue.PooledCount(CurrencyType.Soft), cue.Hud.Cue.PooledCount(CurrencyType.Hard)));
        Assert.All(cue.Icons, icon => Assert.False(icon.ActiveSelf));

        cue.Connector.AddCurrency(5, Origin, false, CurrencyType.Soft);
        cue.World.Host.RunFor(3);

        // Five more soft coins take the three pooled ones and make two new, giving 5 in all;
        // without reuse there would be 8.
        Assert.Equal((5, 2), (cue.Icons.Count(icon => icon.Name == "SoftCoin"), cue.Icons.Count(icon => icon.Name == "PremiumCoin")));
        Assert.Equal((5, 2), (cue.Hud.Cue.PooledCount(CurrencyType.Soft), cue.Hud.Cue.PooledCount(CurrencyType.Hard)));
    }

    [Fact]
    public void A_gain_at_a_world_point_starts_where_the_camera_shows_that_point()
    {
        Node cameraNode = cue.World.Host.Scene.CreateNode("Camera");
        Camera camera = cameraNode.AddComponent<Camera>();
        // Without spread or arc the coin starts exactly at the converted point, so its position
        // can be compared.
        cue.Hud.Cue.Dispersion = 0;
        cue.Hud.Cue.ArcHeight = 0;
        var world = new Vector2(1.5f, -2f);

        cue.Connector.AddCurrencyAtWorldPoint(1, world, false, CurrencyType.Soft);
        cue.World.Host.Step();

        // One frame has already run, so the position is compared within a tolerance.
        Assert.True(Vector2.Distance(camera.WorldToScreen(world), cue.Icons[0].WorldPosition) < 1f);
    }
}
