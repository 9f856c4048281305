using System.Globalization;
using Starwick.Collectibles;
using Starwick.Economy;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Expeditions;
using Starwick.Framework.Interfaces;

namespace Starwick.Quests.Rewards;

/// <summary>
/// Decides what a claimed expedition brought back and grants it at once: currency, or a
/// collectible not held yet. Each currency reward narrows that slot's currency band, so a slot
/// gives a collectible within a bounded streak; the first reward of all is the catalogue's first collectible.
/// </summary>
public sealed class RewardController : Component, IInitializable, IExpeditionReward
{
    public event Action<double>? OnSoftCurrencyRewardClaimed;

    public event Action<double>? OnHardCurrencyRewardClaimed;

    public event Action<CollectibleData>? OnCollectibleRewardClaimed;

    public RewardConfiguration Config { get; init; } = new();

    public required CollectiblesController CollectiblesController { get; init; }

    public EconomyController? EconomyController { get; init; }

    /// <summary>The shared generator, reseeded from the wall clock when the controller starts and before each collectible is drawn.</summary>
    public required IRandomSource RandomSource { get; init; }

    /// <summary>
    /// The seeds' source. Game time is 0 at every start, so a seed taken from it would give every
    /// launch the same rewards; the wall clock's second differs from one launch to the next.
    /// </summary>
    public required IUtcClock Clock { get; init; }

    private IRandomSource Random => RandomSource;

    private ILog Log => AttachedScene.Log;

    public void Initialize()
    {
        RandomSource.Reseed(ClockSeconds());
    }

    /// <summary>Rolls and grants the reward of the slot's trip and updates the slot's balance counter.</summary>
    public void CreateReward(ExpeditionSlot expeditionSlot)
    {
        ArgumentNullException.ThrowIfNull(expeditionSlot);
        int roll = Random.Range(0, 100);
        if (!IsCollectibleAvailable())
        {
            expeditionSlot.AdjustedRewardProbability += Config.CurrencyDecrement;
            GiveCurrency();
            return;
        }

        if (CollectiblesCount() == 0)
        {
            expeditionSlot.AdjustedRewardProbability = 0;
            GiveFirstCollectible();
            return;
        }

        float threshold = Config.CurrencyProbability - expeditionSlot.AdjustedRewardProbability + Config.GalaxyProbability;
        if (threshold >= roll)
        {
            expeditionSlot.AdjustedRewardProbability += Config.CurrencyDecrement;
            GiveCurrency();
        }
        else
        {
            expeditionSlot.AdjustedRewardProbability = 0;
            GiveCollectible();
        }
    }

    public void GiveCurrency()
    {
        if (Random.Range(0, 100) < Config.HardCurrencyProbability)
        {
            double amount = CalculateHardCurrencyReward();
            EconomyController?.DepositPremiumCurrency(amount);
            OnHardCurrencyRewardClaimed?.Invoke(amount);
            Log.Info("<color=yellow>Give hard currncy " + amount.ToString(CultureInfo.InvariantCulture) + "</color>");
        }
        else
        {
            double amount = CalculateSoftCurrencyReward();
            EconomyController?.DepositSoftCurrency(amount);
            OnSoftCurrencyRewardClaimed?.Invoke(amount);
            Log.Info("<color=yellow>Give soft currncy " + amount.ToString(CultureInfo.InvariantCulture) + "</color>");
        }
    }

    public void GiveCollectible()
    {
        if (CollectiblesController.CurrentInventory is { } inventory)
        {
            Give(inventory.Configuration.GetRandomCollectable(inventory, Random, ClockSeconds()));
        }
    }

    public void GiveFirstCollectible() => Give(CollectiblesController.CurrentConfig?.GetFirstCollectable());

    public bool IsCollectibleAvailable() => CollectiblesController.AreCollectiblesAvailable;

    public int CollectiblesCount() => CollectiblesController.CollectiblesCount;

    public double CalculateHardCurrencyReward() => Random.Range(Config.MinHardCurrencyReward, Config.MaxHardCurrencyReward);

    public double CalculateSoftCurrencyReward() => (EconomyController?.CurrentProductionPerSecond ?? 0d) * Config.SoftCurrencyRewardInSeconds;

    // Whole seconds since 1970 on the UTC clock, wrapped into the seed's range.
    private int ClockSeconds() => unchecked((int)((Clock.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond));

    private void Give(CollectibleData? data)
    {
        if (data is null)
        {
            return;
        }

        CollectiblesController.AddCollectable(data.Id);
        OnCollectibleRewardClaimed?.Invoke(data);
        Log.Info("<color=yellow>Give ccollectable " + data.Id + "</color>");
    }
}
