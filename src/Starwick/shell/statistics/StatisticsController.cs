using System.Globalization;
using Starwick.Economy;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Values;
using Starwick.Framework.Utilities;
using Starwick.Galaxy;
using Starwick.Save;
using Starwick.Store;

namespace Starwick.Shell.Statistics;

/// <summary>
/// Counts what the player does, once per action: packages opened, merges, buildings bought, the
/// soft currency that came in, the furthest kind reached and the absences credited. The record
/// lives in a file of its own ("StatisticsSave") and is saved with the others, after them; the play
/// time is the chronometer's. A folder from before the record existed starts every count at zero.
/// </summary>
public sealed class StatisticsController : Component
{
    public const string FileName = "StatisticsSave";

    private IDisposable? stateLoaded;
    private IDisposable? softBalance;
    private IDisposable? economyInfo;

    private RecordFile<StatisticsSave>? file;
    private double? lastBalance;
    private OfflineCollector lastAbsence;

    public required GalaxyController Galaxy { get; init; }

    public required EconomyController Economy { get; init; }

    public required BuildingStoreController Store { get; init; }

    public required Main Main { get; init; }

    public required GameChronometer Chronometer { get; init; }

    /// <summary>Where the play time is flushed when the statistics are saved.</summary>
    public required ISettingsStorage Settings { get; init; }

    /// <summary>Where the statistics' own file is kept.</summary>
    public required SaveStorage Storage { get; init; }

    /// <summary>Raised after any count changed.</summary>
    public event Action? Changed;

    /// <summary>The counts so far; the play time in it is the one of the last save, see <see cref="PlayTime"/>.</summary>
    public StatisticsSave Record { get; private set; } = new();

    public TimeSpan PlayTime => Chronometer.TimeSpan;

    protected override void OnAwake()
    {
        file = new RecordFile<StatisticsSave>(FileName, Galaxy.GalaxyData!.GalaxyId, Storage, AttachedScene.Log);
        Record = file.Load() ?? new StatisticsSave();
        Galaxy.PackageOpened += OnPackageOpened;
        Galaxy.BuildingMergeCompleted += OnMerged;
        Galaxy.BuildingAdded += OnBuildingAdded;
        stateLoaded = Galaxy.OnStateLoaded.Subscribe(OnGalaxyLoaded, StartWith.CurrentValue);
        Store.ItemPurchased += OnBought;
        softBalance = Economy.SoftCurrencyUpdated.Subscribe(OnSoftBalance, StartWith.CurrentValue);
        economyInfo = Economy.EconomyInfoLoaded.Subscribe(OnEconomyInfo, StartWith.CurrentValue);
        Main.Saving += Save;
    }

    protected override void OnDestroy()
    {
        Galaxy.PackageOpened -= OnPackageOpened;
        Galaxy.BuildingMergeCompleted -= OnMerged;
        Galaxy.BuildingAdded -= OnBuildingAdded;
        stateLoaded?.Dispose();
        Store.ItemPurchased -= OnBought;
        softBalance?.Dispose();
        economyInfo?.Dispose();
        Main.Saving -= Save;
    }

    // The chronometer's total goes into the settings with the record, so a scene built again (or a
    // crash) does not lose the time played since focus last changed.
    private void Save()
    {
        Record.PlaySeconds = Chronometer.TotalTime;
        file?.Save(Record);
        Settings.SetString(GameChronometer.StorageKey, Chronometer.TotalTime.ToString("R", CultureInfo.InvariantCulture));
    }

    private void OnPackageOpened(BuildingData kind)
    {
        Record.PackagesOpened++;
        Changed?.Invoke();
    }

    private void OnMerged()
    {
        Record.Merges++;
        Changed?.Invoke();
    }

    private void OnBought(BuildingStoreItemView item)
    {
        Record.BuildingsBought++;
        Changed?.Invoke();
    }

    private void OnBuildingAdded(IBuildable building) => Reach(building.Data.Id);

    // A save folder from before the record knows its furthest kind only from what stands.
    private void OnGalaxyLoaded()
    {
        foreach (IBuildable building in Galaxy.GalaxyState.CurrentBuildings)
        {
            Reach(building.Data.Id);
        }
    }

    private void Reach(int kind)
    {
        if (kind > Record.HighestKind)
        {
            Record.HighestKind = kind;
            Changed?.Invoke();
        }
    }

    // What the balance gains once the game runs is earned; the balance the save brings is not.
    private void OnSoftBalance(double balance)
    {
        if (Main.IsLoaded && lastBalance is double last && balance > last && double.IsFinite(balance))
        {
            Record.SoftCurrencyEarned += balance - last;
            Changed?.Invoke();
        }

        lastBalance = balance;
    }

    // The same collection told twice is one absence.
    private void OnEconomyInfo()
    {
        OfflineCollector info = Economy.GetCurrentCollectorInfo();
        if (info.OfflineSeconds > 0 && info != lastAbsence)
        {
            Record.TimeAwaySeconds += info.OfflineSeconds;
            Record.LongestAbsenceSeconds = Math.Max(Record.LongestAbsenceSeconds, info.OfflineSeconds);
            Changed?.Invoke();
        }

        lastAbsence = info;
    }
}
