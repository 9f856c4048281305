/*
 * Checks that NaN and infinity stay out of the balances on four ways in: the save file, a record
 * handed to Load, a deposit and a purchase. The file tests plant raw JSON in the host's saves and
 * load it through EconomyScene, while the others call the controller directly. Refused input must
 * leave the previous balances, or the fresh or backed-up ones where the file was unreadable.
 */
using Starwick.Economy.Records;
using Starwick.Engine.Services;
using Starwick.Engine.Values;
using Starwick.Tests.Support;

namespace Starwick.Tests.Economy;

public class NonFiniteBalanceTests
{
    /// <summary>
    /// Has to be the name the save controller reads, or the planted records would go unnoticed.
    /// </summary>
    private const string EconomyFile = "EconomySave.json";

    /// <summary>
    /// The first two are valid JSON numbers beyond the range of a double, which ends near 1.8e308.
    /// JSON has no literal for NaN or infinity, so the other two are quoted strings.
    /// </summary>
    [Theory]
    [InlineData("1e400")]
    [InlineData("-1e400")]
    [InlineData("\"NaN\"")]
    [InlineData("\"Infinity\"")]
    public void A_save_file_with_a_non_finite_balance_is_unreadable_and_the_game_starts_afresh(string balance)
    {
        var world = new EconomyScene(galaxy: EconomyScene.FivePerSecond());
        world.Host.Saves.Save(EconomyFile, world.GalaxyId, Record(balance, "0"));

        world.LoadSaved();

        Assert.Equal((1000d, 0d), (world.Economy.CurrentSoftCurrency, world.Economy.CurrentPremiumCurrency));
        // A missing file would also start at 1000 and 0; the warning proves that the record was
        // found and set aside.
        Assert.Contains(world.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("EconomySave for", StringComparison.Ordinal) && e.Message.Contains("moved it to", StringComparison.Ordinal));
    }

    [Fact]
    public void A_non_finite_premium_balance_falls_back_to_the_last_good_backup()
    {
        var world = new EconomyScene(galaxy: EconomyScene.FivePerSecond());
        world.Host.Saves.Save(EconomyFile, world.GalaxyId, Record("250", "7"));
        // The backup must be made before the bad record overwrites the file. Soft is 250 in both
        // versions, so the premium 7 is what shows that the backup was used.
        world.Host.Saves.CreateBackup(EconomyFile);
        world.Host.Saves.Save(EconomyFile, world.GalaxyId, Record("250", "1e999"));

        world.LoadSaved();

        Assert.Equal((250d, 7d), (world.Economy.CurrentSoftCurrency, world.Economy.CurrentPremiumCurrency));
    }

    /// <summary>
    /// One bad field refuses the whole record: the other is a usable 0, yet it must not replace the
    /// 30 or the 2.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, 0)]
    [InlineData(0, double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity, 0)]
    public void A_record_handed_over_with_a_non_finite_balance_is_refused_and_the_balances_stay(double free, double premium)
    {
        var world = new EconomyScene(galaxy: EconomyScene.FivePerSecond());
        world.LoadRecord(TimeSpan.Zero, free: 30, premium: 2);
        int loads = 0;
        _ = world.Economy.EconomyInfoLoaded.Subscribe(() => loads++, StartWith.CurrentValue);

        world.Economy.Load(world.GalaxyId, new EconomySave(world.GalaxyId, "v", free, premium, TimeSpan.Zero, 0, world.Host.Clock.UtcNow));

        Assert.Equal((30d, 2d), (world.Economy.CurrentSoftCurrency, world.Economy.CurrentPremiumCurrency));
        // The single call comes from subscribing; a refused record is not announced as a load.
        Assert.Equal(1, loads);
        Assert.Contains(world.Host.Log.Errors(), e => e.Contains("unusable", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, double.NaN)]
    [InlineData(true, double.PositiveInfinity)]
    [InlineData(true, double.MaxValue)]
    [InlineData(false, double.NaN)]
    [InlineData(false, double.NegativeInfinity)]
    [InlineData(false, double.MaxValue)]
    public void A_deposit_that_would_make_a_balance_non_finite_is_refused_with_a_log_line(bool soft, double amount)
    {
        var world = new EconomyScene(galaxy: EconomyScene.FivePerSecond());
        // Half the maximum leaves room for a finite amount to overflow: adding double.MaxValue
        // would give 1.5 times the maximum, which is infinity. The result has to be checked, not
        // just the amount.
        world.LoadRecord(TimeSpan.Zero, free: double.MaxValue / 2, premium: double.MaxValue / 2);

        if (soft)
        {
            world.Economy.DepositSoftCurrency(amount);
        }
        else
        {
            world.Economy.DepositPremiumCurrency(amount);
        }

        Assert.Equal((double.MaxValue / 2, double.MaxValue / 2), (world.Economy.CurrentSoftCurrency, world.Economy.CurrentPremiumCurrency));
        Assert.Contains(world.Host.Log.Errors(), e => e.Contains("refused", StringComparison.Ordinal) && e.Contains(soft ? "soft" : "premium", StringComparison.Ordinal));
    }

    [Fact]
    public void A_purchase_of_a_non_finite_price_fails_and_takes_nothing()
    {
        var world = new EconomyScene(galaxy: EconomyScene.FivePerSecond());
        world.LoadRecord(TimeSpan.Zero, free: 10);

        // Negative infinity lies below any balance, so a plain comparison would accept it and the
        // subtraction would make the balance infinite.
        Assert.False(world.Economy.SoftCurrencyPurchaseTransaction(double.NegativeInfinity));
        Assert.False(world.Economy.SoftCurrencyPurchaseTransaction(double.NaN));

        Assert.Equal(10, world.Economy.CurrentSoftCurrency);
    }

    [Fact]
    public void A_balance_saved_after_refused_deposits_is_still_written()
    {
        var world = new EconomyScene(galaxy: EconomyScene.FivePerSecond());
        world.LoadSaved();
        // The refused deposit leaves a finite balance behind, which is what lets the save below go
        // through.
        world.Economy.DepositSoftCurrency(double.PositiveInfinity);

        world.Economy.Save();

        Assert.NotNull(world.Host.Saves.Load(EconomyFile, world.GalaxyId));
        Assert.DoesNotContain(world.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("not written", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds the JSON by hand because a double could not carry these inputs. The balances are
    /// inserted unquoted, so the caller decides between a number such as 1e400 and a quoted string.
    /// </summary>
    private static string Record(string free, string premium) =>
        $$"""{"Version":"v","FreeResources":{{free}},"PremiumResources":{{premium}},"OfflineCollectorExtraTime":0,"LastSaveTimestamp":{{DateTime.UnixEpoch.Ticks}},"OfflineCollectorLevel":0}""";
}
