using System.Numerics;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Engine.Timing;
using Starwick.Engine.Values;
using Starwick.Framework.Interfaces;
using Starwick.Galaxy;
using Starwick.Quests.Records;
using Starwick.Quests.Rewards;
using Starwick.Shell;

namespace Starwick.Quests;

/// <summary>
/// The game's way to the daily quests: one manager per galaxy, game actions reported to the active
/// one, redemptions paid once into the galaxy's reward channels, shown as flying coins and saved at once, a new
/// set when the UTC day changes, and the active galaxy's record to the save/load controller and back.
/// </summary>
public sealed class QuestController : Component, IInitializable, IGalaxyDependant
{
    private readonly Dictionary<string, QuestManager> controllers = new(StringComparer.Ordinal);
    private string activeGalaxyId = string.Empty;
    private bool paying;
    private IDisposable? productionSubscription;

    /// <summary>A quest was redeemed and paid: its id. One listener.</summary>
    public Action<string>? OnRedeemQuest { get; set; }

    /// <summary>A quest's progress changed: its id and new progress. One listener.</summary>
    public Action<string, double>? OnQuestInfoUpdate { get; set; }

    /// <summary>Anything the quest cards show changed: progress, a redemption, a new or loaded set.</summary>
    public event Action? QuestsChanged;

    public event Action<string, QuestManagerSave>? OnSave;

    /// <summary>A saved set could not be used and a fresh one took its place: the galaxy id and why.</summary>
    public event Action<string, string>? SavedQuestsNotRestored;

    /// <summary>Shows the coins of a paid reward; scene configuration.</summary>
    public required AddCurrencyConnector AddCurrencyConnector { get; init; }

    /// <summary>Saves the whole game after a reward is paid, so the payment and its quest's mark reach the disk together.</summary>
    public required MainConnector MainConnector { get; init; }

    /// <summary>Tells when the day turns and a new set is due.</summary>
    public required IUtcClock Clock { get; init; }

    /// <summary>The production per second that rewards in seconds of production are measured by; none pays them nothing.</summary>
    public IReadOnlyObservableValue<double>? Production { get; init; }

    /// <summary>The active galaxy's quests; none before a galaxy is added.</summary>
    public QuestManager? ActiveManager => controllers.GetValueOrDefault(activeGalaxyId);

    /// <summary>What the reward pays now.</summary>
    public double RewardAmount(RewardData reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        return reward.AmountAt(Production?.Value ?? 0d);
    }

    /// <summary>Whether a daily quest is done and waits for its reward.</summary>
    public bool HasRewardWaiting => ActiveManager?.DailyQuests.Any(q => q.IsCompleted && !q.IsCollected) ?? false;

    public void Initialize()
    {
        controllers.Clear();
        activeGalaxyId = string.Empty;
    }

    public void AddGalaxyState(GalaxyState state) => AddGalaxy(state);

    /// <summary>Creates the galaxy's quests, paying into its four reward channels, and makes them the active ones.</summary>
    public void AddGalaxy(GalaxyState galaxy)
    {
        ArgumentNullException.ThrowIfNull(galaxy);
        QuestConfig library = galaxy.GalaxyData?.AvailableQuestsData ?? throw new InvalidOperationException($"Galaxy '{galaxy.GalaxyId}' has no configuration.");
        var manager = new QuestManager(library, Clock, AttachedScene.Log);

        // The channels are read when a reward is paid, so listeners added to them later are heard.
        manager.AddRedeemSource(RewardType.SoftCurrency, amount => galaxy.OnSoftCurrencyRedeem?.Invoke(amount));
        manager.AddRedeemSource(RewardType.PremiumCurrency, amount => galaxy.OnPremiumCurrencyRedeem?.Invoke(amount));
        manager.AddRedeemSource(RewardType.Collectable, amount => galaxy.OnCollectableRedeem?.Invoke(amount));
        manager.AddRedeemSource(RewardType.Skin, amount => galaxy.OnSkinRedeem?.Invoke(amount));
        controllers[galaxy.GalaxyId] = manager;
        SetActiveGalaxy(galaxy.GalaxyId);
    }

    public void SetActiveGalaxy(string id)
    {
        if (ActiveManager is { } previous)
        {
            previous.OnUpdateQuest -= UpdateQuestInfo;
        }

        activeGalaxyId = id;
        controllers[id].OnUpdateQuest += UpdateQuestInfo;
        QuestsChanged?.Invoke();
    }

    /// <summary>
    /// The one way game actions reach the quests: the active galaxy's quests that count the action
    /// advance. A quest's own reward, as it is paid, counts for none.
    /// </summary>
    public void UpdateQuests(double amount, GameAction action)
    {
        if (!paying && amount > 0d && double.IsFinite(amount))
        {
            ActiveManager?.UpdateQuests(amount, action);
        }
    }

    /// <summary>Redeems a quest with its coins flying from the canvas point of the card.</summary>
    public bool RedeemQuest(string id, Vector2 rewardOrigin)
    {
        QuestManager manager = controllers[activeGalaxyId];
        if (!manager.RedeemQuest(id))
        {
            return false;
        }

        paying = true;
        double production = Production?.Value ?? 0d;
        Quest? collected;
        try
        {
            collected = manager.Collect(id, production);
        }
        finally
        {
            paying = false;
        }

        if (collected is not { } paid)
        {
            return false;
        }

        RewardData reward = paid.Data.FreeReward;
        if (reward.TypeId is RewardType.SoftCurrency or RewardType.PremiumCurrency)
        {
            CurrencyType shown = reward.TypeId == RewardType.PremiumCurrency ? CurrencyType.Hard : CurrencyType.Soft;
            AddCurrencyConnector.AddCurrency(reward.AmountAt(production), rewardOrigin, addToEconomy: false, shown);
        }

        OnRedeemQuest?.Invoke(id);
        QuestsChanged?.Invoke();
        MainConnector.Controller?.Save();
        return true;
    }

    /// <summary>Applies a galaxy's record; one that cannot be used leaves the fresh set in place and is told.</summary>
    public void Load(string galaxyId, QuestManagerSave save)
    {
        if (!controllers.TryGetValue(galaxyId, out QuestManager? manager))
        {
            return;
        }

        if (manager.Load(save) is { } problem)
        {
            AttachedScene.Log.Warning($"The daily quests of '{galaxyId}' could not be restored ({problem}); a new set was drawn.");
            SavedQuestsNotRestored?.Invoke(galaxyId, problem);
        }

        manager.RefreshIfNewDay();
        QuestsChanged?.Invoke();
    }

    /// <summary>Hands every galaxy's record to the listeners.</summary>
    public void Save()
    {
        if (OnSave is null)
        {
            return;
        }

        foreach ((string galaxyId, QuestManager manager) in controllers)
        {
            OnSave.Invoke(galaxyId, manager.SaveData());
        }
    }

    // A reward in seconds of production is worth more as the galaxy grows, and the cards say so.
    protected override void OnAwake() =>
        productionSubscription = Production?.Subscribe(_ => QuestsChanged?.Invoke(), StartWith.NextChange);

    protected override void OnDestroy() => productionSubscription?.Dispose();

    // The day can turn while the game runs, or the clock be set forward.
    protected override void OnUpdate()
    {
        if (ActiveManager is { } manager && manager.RefreshIfNewDay())
        {
            QuestsChanged?.Invoke();
        }
    }

    private void UpdateQuestInfo(string id, double progress)
    {
        OnQuestInfoUpdate?.Invoke(id, progress);
        QuestsChanged?.Invoke();
    }
}
