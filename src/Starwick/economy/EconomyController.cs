using Starwick.Economy.Records;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Engine.Values;
using Starwick.Framework.Interfaces;
using Starwick.Framework.Patterns;
using Starwick.Galaxy;
using Starwick.Save;
using Starwick.Shell;

namespace Starwick.Economy;

/// <summary>
/// Owns one economy per galaxy, knows the active one, pays production once per second of game
/// time, loads and saves the economy records and credits the offline collection on each load.
/// Everything else reaches the currencies through it.
/// </summary>
public sealed class EconomyController : Component, IInitializable, IGalaxyDependant
{
    private readonly Dictionary<string, GalaxyEconomy> managers = new(StringComparer.Ordinal);
    private readonly ObservableValue<double> productionPerSecond = new();
    private string activeGalaxyId = string.Empty;
    private readonly Announcement<double> softCurrencyUpdated = new();
    private readonly Announcement<double> premiumCurrencyUpdated = new();
    private readonly Announcement<string> economyInfoLoaded = new();
    private IDisposable? softBalance;
    private IDisposable? premiumBalance;
    private RoutineHandle? productionTick;
    private ILog? log;

    /// <summary>The wall clock of the production and the time away.</summary>
    public required IUtcClock Clock { get; init; }

    /// <summary>The active galaxy's soft balance on every write and when a galaxy becomes active; the current one while a galaxy is.</summary>
    public IAnnouncement<double> SoftCurrencyUpdated => softCurrencyUpdated;

    /// <summary>The active galaxy's premium balance, told the same way as the soft one.</summary>
    public IAnnouncement<double> PremiumCurrencyUpdated => premiumCurrencyUpdated;

    /// <summary>
    /// The active galaxy's id, after each load of a record and after time away is credited while
    /// the game runs; the current state exists while a galaxy is active.
    /// </summary>
    public IAnnouncement<string> EconomyInfoLoaded => economyInfoLoaded;

    /// <summary>Raised by <see cref="Save"/> with the galaxy id and a fresh record.</summary>
    public event Action<string, EconomySave>? OnSave;

    /// <summary>The active galaxy earned soft currency (production, bonuses, rewards, offline earnings): the amount.</summary>
    public event Action<double>? SoftCurrencyEarned;

    /// <summary>The active galaxy spent soft currency: the amount.</summary>
    public event Action<double>? SoftCurrencySpent;

    public event Action? SoftCurrencyPurchaseCompleted;

    public event Action? SoftCurrencyPurchaseFailed;

    public event Action? PremiumCurrencyPurchaseCompleted;

    public event Action? PremiumCurrencyPurchaseFailed;

    /// <summary>The registry this controller joins when it initialises; scene configuration.</summary>
    public GameReferences? GameReferences { get; set; }

    /// <summary>The galaxy whose balances are shown and spent; empty before the first galaxy.</summary>
    public string ActiveGalaxyId => activeGalaxyId;

    public double CurrentSoftCurrency => Active?.Manager.FreeResource.Content ?? 0d;

    public double CurrentPremiumCurrency => Active?.Manager.PremiumResource.Content ?? 0d;

    public double CurrentProductionPerSecond => Active?.Manager.CalculateTotalProductionPerSecond() ?? 0d;

    /// <summary>The active galaxy's production per second, told as buildings come, go and merge.</summary>
    public IReadOnlyObservableValue<double> ProductionPerSecond => productionPerSecond;

    private GalaxyEconomy? Active => managers.GetValueOrDefault(activeGalaxyId);

    private ILog Log => log ?? throw NotInitialized();

    /// <summary>Start-up: joins the registry, empties the tables and starts the production tick.</summary>
    public void Initialize()
    {
        GameReferences?.AssignEconomyController(this);
        log = AttachedScene.Log;
        SetActiveGalaxyListeners(activeGalaxyId, attach: false);
        managers.Clear();
        activeGalaxyId = string.Empty;
        StopRoutine(productionTick);
        productionTick = StartRoutine(ProductionTick());
    }

    /// <summary>Creates the galaxy's economy, fed by its state's channels, and makes it the active one.</summary>
    public void AddGalaxyState(GalaxyState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        string id = state.GalaxyId;
        if (managers.ContainsKey(id))
        {
            throw new InvalidOperationException($"The economy already has a galaxy '{id}'.");
        }

        managers.Add(id, new GalaxyEconomy(state, Clock, Log));
        SetActiveGalaxy(id);
    }

    /// <summary>Moves the balance listeners to another galaxy, which hears its balances at once.</summary>
    public void SetActiveGalaxy(string galaxyId)
    {
        if (!managers.ContainsKey(galaxyId))
        {
            throw new KeyNotFoundException($"The economy has no galaxy '{galaxyId}'.");
        }

        SetActiveGalaxyListeners(activeGalaxyId, attach: false);
        activeGalaxyId = galaxyId;
        SetActiveGalaxyListeners(activeGalaxyId, attach: true);
    }

    /// <summary>Applies a record (restored buildings already counted) and credits the time away.</summary>
    public void Load(string id, EconomySave save)
    {
        if (!managers.TryGetValue(id, out GalaxyEconomy? economy))
        {
            Log.Error($"An economy record arrived for '{id}', a galaxy the economy does not have.");
            return;
        }

        SetActiveGalaxy(id);
        if (!economy.Manager.LoadSaveData(save))
        {
            return;
        }

        economy.Manager.CalculateOfflineCollectorSavings(economy.CalculateCurrentProductionPerSecond());
        economyInfoLoaded.Announce(id);
    }

    /// <summary>Raises <see cref="OnSave"/> with a record of the active galaxy, stamped now.</summary>
    public void Save()
    {
        if (Active is not { } active)
        {
            Log.Error("The economy has no active galaxy to save.");
            return;
        }

        EconomyManager m = active.Manager;
        var record = new EconomySave(
            activeGalaxyId,
            AppVersion.Current,
            m.FreeResource.Content,
            m.PremiumResource.Content,
            m.ExtraOfflineCollectorTime,
            m.OfflineCollectorLevel,
            Clock.UtcNow);
        OnSave?.Invoke(activeGalaxyId, record);
    }

    /// <summary>
    /// Credits time the game could not run (the machine slept with it open) as the offline
    /// collection of a start after a quit: up to the collector's capacity, at the production now.
    /// </summary>
    public void CollectTimeAway(TimeSpan away)
    {
        if (Active is not { } active)
        {
            return;
        }

        active.Manager.CollectAbsence(away, active.CalculateCurrentProductionPerSecond());
        economyInfoLoaded.Announce(activeGalaxyId);
    }

    public double GetBuildingProductionAmount(int buildingId) => Active?.Manager.CalculateBuildingProductionPerSecond(buildingId) ?? 0d;

    public double GetLastBuildingProductionAmount() => Active?.Manager.CalculateLastBuildingProductionPerSecond() ?? 0d;

    public void DepositSoftCurrency(double amount) => DepositSoftCurrency(activeGalaxyId, amount);

    public void DepositSoftCurrency(string key, double amount)
    {
        if (!managers.TryGetValue(key, out GalaxyEconomy? economy))
        {
            Log.Error("Key \"" + key + "\" not found in the Galaxy economy controllers collection.");
            return;
        }

        economy.Manager.DepositFreeResource(amount);
    }

    public void DepositPremiumCurrency(double amount) => DepositPremiumCurrency(activeGalaxyId, amount);

    public void DepositPremiumCurrency(string key, double amount)
    {
        if (!managers.TryGetValue(key, out GalaxyEconomy? economy))
        {
            Log.Error("Key \"" + key + "\" not found in the galaxy economy controllers collection.");
            return;
        }

        economy.Manager.DepositPremiumResource(amount);
    }

    public bool HasEnoughSoftCurrency(double amount) => Active?.Manager.HasEnoughFreeResource(amount) ?? false;

    public bool HasEnoughPremiumCurrency(double amount) => Active?.Manager.HasEnoughPremiumResource(amount) ?? false;

    /// <summary>Takes the amount when the balance covers it; raises the completed or failed hook.</summary>
    public bool SoftCurrencyPurchaseTransaction(double amount)
    {
        if (Active is not { } active || !active.Manager.HasEnoughFreeResource(amount) || !active.Manager.WithdrawFreeResource(amount))
        {
            SoftCurrencyPurchaseFailed?.Invoke();
            return false;
        }

        SoftCurrencyPurchaseCompleted?.Invoke();
        return true;
    }

    /// <summary>Takes the amount when the premium balance covers it; raises the completed or failed hook.</summary>
    public bool PremiumCurrencyPurchaseTransaction(double amount)
    {
        if (Active is not { } active || !active.Manager.HasEnoughPremiumResource(amount) || !active.Manager.WithdrawPremiumResource(amount))
        {
            PremiumCurrencyPurchaseFailed?.Invoke();
            return false;
        }

        PremiumCurrencyPurchaseCompleted?.Invoke();
        return true;
    }

    public void UpgradeOfflineCollector() => Active?.Manager.UpgradeOfflineCollector();

    /// <summary>The active galaxy's last offline collection, or zeros without one.</summary>
    public OfflineCollector GetCurrentCollectorInfo() => Active?.Manager.GetOfflineInfo() ?? default;

    /// <summary>One payment of the tick: every galaxy earns its production of a second.</summary>
    internal void PayProduction()
    {
        foreach (GalaxyEconomy economy in managers.Values)
        {
            double amount = economy.Manager.CalculateTotalProductionPerSecond();
            if (amount != 0d)
            {
                economy.Manager.DepositFreeResource(amount);
            }
        }
    }

    /// <summary>A tick stopped by disabling the component starts again when it is enabled.</summary>
    protected override void OnEnable()
    {
        // Before Initialize (which sets the log) there is no tick to restart.
        if (log is not null && productionTick is not { IsRunning: true })
        {
            productionTick = StartRoutine(ProductionTick());
        }
    }

    private static InvalidOperationException NotInitialized() => new("The economy controller is used before Initialize.");

    // Whole seconds of game time only: a long frame is not caught up, and a paused game earns nothing here.
    private IEnumerator<Wait> ProductionTick()
    {
        while (true)
        {
            yield return Wait.GameSeconds(1d);
            PayProduction();
        }
    }

    private void SetActiveGalaxyListeners(string galaxyId, bool attach)
    {
        if (!managers.TryGetValue(galaxyId, out GalaxyEconomy? economy))
        {
            return;
        }

        if (attach)
        {
            economyInfoLoaded.Hold(galaxyId);
            softBalance = economy.Manager.FreeResource.Subscribe(softCurrencyUpdated.Announce, StartWith.CurrentValue);
            economy.Manager.Notifiers[EconomyManager.OnDepositFreeAmountKey] += RaiseSoftEarned;
            economy.Manager.Notifiers[EconomyManager.OnWithdrawFreeAmountKey] += RaiseSoftSpent;
            premiumBalance = economy.Manager.PremiumResource.Subscribe(premiumCurrencyUpdated.Announce, StartWith.CurrentValue);
            economy.SourcesChanged += RefreshProduction;
            RefreshProduction();
        }
        else
        {
            softBalance?.Dispose();
            premiumBalance?.Dispose();
            softCurrencyUpdated.Withdraw();
            premiumCurrencyUpdated.Withdraw();
            economyInfoLoaded.Withdraw();
            economy.Manager.Notifiers[EconomyManager.OnDepositFreeAmountKey] -= RaiseSoftEarned;
            economy.Manager.Notifiers[EconomyManager.OnWithdrawFreeAmountKey] -= RaiseSoftSpent;
            economy.SourcesChanged -= RefreshProduction;
        }
    }

    private void RefreshProduction() => productionPerSecond.Value = CurrentProductionPerSecond;

    private void RaiseSoftEarned(double amount) => SoftCurrencyEarned?.Invoke(amount);

    private void RaiseSoftSpent(double amount) => SoftCurrencySpent?.Invoke(amount);
}
