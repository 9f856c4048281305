using System.Globalization;
using Starwick.Economy.Records;
using Starwick.Economy.Upgrades;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Framework.Patterns;
using Starwick.Galaxy;
using Starwick.Save;

namespace Starwick.Economy;

/// <summary>
/// One galaxy's currencies and production: the two balances, the opened buildings counted by
/// kind, the production formula and the offline collection of a loaded record. A balance never
/// becomes NaN or infinite: a change that would make it so is refused with a log line.
/// </summary>
public sealed class EconomyManager
{
    public const string OnDepositFreeAmountKey = "OnDepositFreeAmountKey";
    public const string OnWithdrawFreeAmountKey = "OnWithdrawFreeAmountKey";

    private readonly Dictionary<int, int> ownedSources = new();
    private readonly EconomyConfig _economyConfiguration;
    private readonly GalaxyState _galaxyState;
    private readonly IUtcClock clock;
    private readonly ILog log;
    private Dictionary<string, Action<double>?> notifiers = new(StringComparer.Ordinal)
    {
        [OnDepositFreeAmountKey] = null,
        [OnWithdrawFreeAmountKey] = null,
    };

    private double offlineCollectedResources;
    private float offlineSeconds;
    private TimeSpan extraOfflineCollectorTime;

    public EconomyManager(GalaxyState galaxyState, IUtcClock clock, ILog log)
    {
        ArgumentNullException.ThrowIfNull(galaxyState);
        _galaxyState = galaxyState;
        _economyConfiguration = galaxyState.GalaxyData?.GalaxyEconomyData
            ?? throw new ArgumentException("The galaxy state has no galaxy data, so it has no economy configuration.", nameof(galaxyState));
        this.clock = clock;
        this.log = log;
    }

    /// <summary>The soft currency balance; listeners hear every write.</summary>
    public BindableProperty<double> FreeResource { get; } = new(0d);

    /// <summary>The premium currency balance; listeners hear every write.</summary>
    public BindableProperty<double> PremiumResource { get; } = new(0d);

    /// <summary>Observers of soft-currency movements by key; an observer may be none.</summary>
    public Dictionary<string, Action<double>?> Notifiers
    {
        get => notifiers;
        set => notifiers = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The amount the last offline collection credited.</summary>
    public double OfflineCollectedResources => offlineCollectedResources;

    /// <summary>Whole seconds between the last loaded record's save time and its load.</summary>
    public float OfflineSeconds => offlineSeconds;

    public TimeSpan ExtraOfflineCollectorTime => extraOfflineCollectorTime;

    public int OfflineCollectorLevel => _economyConfiguration.OfflineCollectorSystem.CurrentLevel.Level;

    /// <summary>
    /// Restores the collector level, the extra time, the absence in seconds and both balances. A
    /// record with a value that makes no sense (a NaN or infinite balance) is refused with a log
    /// line and changes nothing; the answer tells whether it was loaded.
    /// </summary>
    public bool LoadSaveData(EconomySave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        string? problem = RecordCheck.FindProblem(save);
        if (problem is not null)
        {
            log.Error($"The economy record of '{_galaxyState.GalaxyId}' is unusable ({problem}); the balances stay as they were.");
            return false;
        }

        RestoreCollectorLevel(save.OfflineCollectorLevel);
        extraOfflineCollectorTime = save.OfflineCollectorExtraTime;
        offlineSeconds = (float)Math.Round((clock.UtcNow - save.LastSaveTimestamp).TotalSeconds, MidpointRounding.ToEven);
        FreeResource.Content = save.FreeResources;
        PremiumResource.Content = save.PremiumResources;
        return true;
    }

    /// <summary>
    /// Credits the absence up to the collector's capacity at <paramref name="freeProduction"/> per
    /// second; an absence from a clock set back credits nothing.
    /// </summary>
    public void CalculateOfflineCollectorSavings(double freeProduction)
    {
        double capacity = Math.Round(_economyConfiguration.OfflineCollectorSystem.CurrentLevel.LevelAmount + extraOfflineCollectorTime.TotalSeconds, MidpointRounding.ToEven);
        double credited = Math.Max(0d, Math.Min(offlineSeconds, capacity));
        double amount = credited * freeProduction;
        offlineCollectedResources = DepositFreeResource(amount) ? amount : 0d;
    }

    /// <summary>An absence measured while running, credited like the one since a loaded record's save.</summary>
    public void CollectAbsence(TimeSpan away, double freeProduction)
    {
        offlineSeconds = (float)Math.Round(away.TotalSeconds, MidpointRounding.ToEven);
        CalculateOfflineCollectorSavings(freeProduction);
    }

    public SystemUpgradeData? UpgradeOfflineCollector() => _economyConfiguration.OfflineCollectorSystem.UpgradeSystem();

    /// <summary>Adds to the soft balance and tells the deposit observer; false when refused.</summary>
    public bool DepositFreeResource(double amount)
    {
        if (!TryChange(FreeResource, amount, "soft"))
        {
            return false;
        }

        Notify(OnDepositFreeAmountKey, amount);
        return true;
    }

    /// <summary>Takes from the soft balance without checking it and tells the withdrawal observer; false when refused.</summary>
    public bool WithdrawFreeResource(double amount)
    {
        if (!TryChange(FreeResource, -amount, "soft"))
        {
            return false;
        }

        Notify(OnWithdrawFreeAmountKey, amount);
        return true;
    }

    public bool DepositPremiumResource(double amount) => TryChange(PremiumResource, amount, "premium");

    public bool WithdrawPremiumResource(double amount) => TryChange(PremiumResource, -amount, "premium");

    public bool HasEnoughFreeResource(double amount) => amount <= FreeResource.Content;

    public bool HasEnoughPremiumResource(double amount) => amount <= PremiumResource.Content;

    /// <summary>Counts one more opened building of the kind.</summary>
    public void AddFreeProductionBuilding(int buildingId) =>
        ownedSources[buildingId] = ownedSources.GetValueOrDefault(buildingId) + 1;

    /// <summary>Counts one fewer of a counted kind (the entry stays, even below zero); an uncounted kind is ignored.</summary>
    public void RemoveResourceBuilding(int buildingId)
    {
        if (ownedSources.TryGetValue(buildingId, out int count))
        {
            ownedSources[buildingId] = count - 1;
        }
    }

    public void CleanSources() => ownedSources.Clear();

    /// <summary>
    /// Production per second of one building of the kind, in single precision:
    /// G·B·2ⁿ + Xⁿ·(E + log₁₀(n + 1)·F).
    /// </summary>
    public double CalculateBuildingProductionPerSecond(int buildingId)
    {
        EconomyConfig c = _economyConfiguration;
        float n = buildingId;
        float doubling = c.ProductionGrowthRate * c.BaseProduction * MathF.Pow(2f, n);
        float extra = MathF.Pow(c.ProductionExtraBase, n) * (c.ProductionExtraGrowthRate + (MathF.Log10(n + 1f) * c.ProductionExtraFraction));
        return doubling + extra;
    }

    /// <summary>The production of the final buildings, which stand in no slot and are only counted.</summary>
    public double CalculateLastBuildingProductionPerSecond()
    {
        int finalKind = _galaxyState.GalaxyData!.GetLastBuildingId();
        return CalculateBuildingProductionPerSecond(finalKind) * _galaxyState.LastBuildingsCount;
    }

    /// <summary>What the one-second tick pays: every counted kind times its count, plus the final buildings.</summary>
    public double CalculateTotalProductionPerSecond()
    {
        double total = 0d;
        foreach (KeyValuePair<int, int> source in ownedSources)
        {
            total += CalculateBuildingProductionPerSecond(source.Key) * source.Value;
        }

        return total + CalculateLastBuildingProductionPerSecond();
    }

    public OfflineCollector GetOfflineInfo()
    {
        SystemUpgradeData level = _economyConfiguration.OfflineCollectorSystem.CurrentLevel;
        return new OfflineCollector(offlineCollectedResources, offlineSeconds, level.Level, level.LevelAmount, _economyConfiguration.ShowCollectorAfterMinutes);
    }

    // A saved level beyond a level list that has since been shortened would leave the collector
    // without any level; it then takes the highest level there is.
    private void RestoreCollectorLevel(int savedLevel)
    {
        UpgradableSystem collector = _economyConfiguration.OfflineCollectorSystem;
        collector.InitializeSystem(savedLevel);
        if (!collector.HasLevel && collector.SystemLevels.Count > 0)
        {
            log.Warning($"The saved offline collector level {savedLevel.ToString(CultureInfo.InvariantCulture)} of '{_galaxyState.GalaxyId}' is beyond the configured levels; the highest one is used.");
            collector.InitializeSystem(collector.SystemLevels.Count - 1);
        }
    }

    private bool TryChange(BindableProperty<double> balance, double change, string currency)
    {
        double next = balance.Content + change;
        if (!double.IsFinite(next))
        {
            log.Error(string.Create(
                CultureInfo.InvariantCulture,
                $"A change of {change} to the {currency} balance of '{_galaxyState.GalaxyId}' was refused: the balance would become {next}."));
            return false;
        }

        balance.Content = next;
        return true;
    }

    private void Notify(string key, double amount)
    {
        if (notifiers.TryGetValue(key, out Action<double>? observer))
        {
            observer?.Invoke(amount);
        }
    }
}
