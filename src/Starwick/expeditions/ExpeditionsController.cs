using System.Globalization;
using Starwick.Economy;
using Starwick.Economy.Timers;
using Starwick.Engine.Scenes;
using Starwick.Engine.Timing;
using Starwick.Expeditions.Records;
using Starwick.Framework.Interfaces;
using Starwick.Framework.Patterns;
using Starwick.Galaxy;
using Starwick.Shell;

namespace Starwick.Expeditions;

/// <summary>
/// The game's way to the expeditions: one manager per galaxy, the active galaxy's slots and trips,
/// their events for the screens and badges, and each galaxy's record to the save/load controller
/// and back. A claim grants the trip's reward before the slot is released and then saves the
/// whole game, so a reward is paid once even if the game ends right after.
/// </summary>
public sealed class ExpeditionsController : Component, IInitializable, IGalaxyDependant
{
    private readonly Dictionary<string, ExpeditionsManager> managers = new(StringComparer.Ordinal);
    private string activeGalaxyId = string.Empty;
    private readonly Announcement<string> expeditionDataLoaded = new();

    public event Action<string, ExpeditionsManagerSave>? OnSave;

    /// <summary>
    /// The id of each galaxy record applied. The current state is the active galaxy's, once its
    /// record is applied: a subscriber that starts with it is called at once, and only that one.
    /// </summary>
    public IAnnouncement<string> ExpeditionDataLoaded => expeditionDataLoaded;

    public event Action<List<ExpeditionSlot>>? GalaxyChanged;

    public event Action<ExpeditionSlot>? SlotUnlocked;

    public event Action<ExpeditionSlot>? ExpeditionAttached;

    public event Action<ExpeditionSlot>? ExpeditionReleased;

    /// <summary>A trip of any galaxy arrived.</summary>
    public event Action<Expedition>? ExpeditionCompleted;

    /// <summary>An arrived trip's reward was granted: the trip's id.</summary>
    public event Action<string>? ExpeditionClaimed;

    /// <summary>Raised right after <see cref="ExpeditionCompleted"/>, for listeners that need no trip.</summary>
    public event Action? ExpeditionCompletedNotice;

    public GameReferences? References { get; init; }

    /// <summary>Times the trips.</summary>
    public required TimerEventsManager Timers { get; init; }

    public required IUtcClock Clock { get; init; }

    /// <summary>Pays slot unlocks and rushes in premium currency.</summary>
    public EconomyController? Economy { get; init; }

    /// <summary>Grants what a claimed trip brought back.</summary>
    public IExpeditionReward? RewardController { get; init; }

    /// <summary>Reaches <see cref="Main"/> to save the game after a claim or a purchase.</summary>
    public MainConnector? MainConnector { get; init; }

    public string ActiveGalaxyId => activeGalaxyId;

    /// <summary>The active galaxy's slots, in card order; an empty list before a galaxy is added.</summary>
    public List<ExpeditionSlot> ActiveExpeditions => managers.TryGetValue(activeGalaxyId, out ExpeditionsManager? active) ? active.ActiveSlots : [];

    private ExpeditionsManager Active => managers[activeGalaxyId];

    private bool ActiveIsLoaded => managers.TryGetValue(activeGalaxyId, out ExpeditionsManager? active) && active.IsLoaded;

    public void Initialize()
    {
        managers.Clear();
        activeGalaxyId = string.Empty;
        HoldActiveState();
        References?.AssignExpeditionsController(this);
    }

    public void AddGalaxyState(GalaxyState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        ExpeditionsConfig config = state.GalaxyData?.ExpeditionsConfiguration ?? throw new InvalidOperationException($"Galaxy '{state.GalaxyId}' has no configuration.");
        managers[state.GalaxyId] = new ExpeditionsManager(config, OnExpeditionComplete, Timers, Clock);
        SetActiveGalaxy(state.GalaxyId);
    }

    /// <summary>Moves the slot relays to another galaxy's manager; arrivals of every galaxy are reported whichever is active.</summary>
    public void SetActiveGalaxy(string galaxyId)
    {
        if (managers.TryGetValue(activeGalaxyId, out ExpeditionsManager? previous))
        {
            previous.OnSlotUnlocked -= SlotUnlockedEvent;
            previous.OnExpeditionAttachedToSlot -= ExpeditionAttachedEvent;
            previous.OnExpeditionReleasedFromSlot -= ExpeditionReleasedEvent;
        }

        activeGalaxyId = galaxyId;
        ExpeditionsManager next = Active;
        HoldActiveState();
        next.OnSlotUnlocked += SlotUnlockedEvent;
        next.OnExpeditionAttachedToSlot += ExpeditionAttachedEvent;
        next.OnExpeditionReleasedFromSlot += ExpeditionReleasedEvent;
        GalaxyChanged?.Invoke(next.ActiveSlots);
    }

    /// <summary>Sends a trip from a free slot; departures are free.</summary>
    public void StartExpedition(string slotId) => Active.CreateExpeditionInSlot(slotId);

    /// <summary>Brings a trip in at once, as after a rewarded video.</summary>
    public void RushExpedition(string expeditionId) => Active.ForceExpeditionArrive(expeditionId);

    /// <summary>
    /// The premium rush, for the screen's button and every other caller: brings a trip still out in
    /// at once for its rush price, then saves. False, and nothing changes, when the trip is not out
    /// or the balance falls short.
    /// </summary>
    public bool RushExpeditionWithPremium(string expeditionId)
    {
        if (!Active.ActiveExpeditions.TryGetValue(expeditionId, out Expedition? trip) || trip.Status != ExpeditionStatus.Exploring)
        {
            return false;
        }

        if (Economy is not { } economy || !economy.PremiumCurrencyPurchaseTransaction(Active.CalculateRushCost(expeditionId)))
        {
            return false;
        }

        trip.ForceArrive();
        SaveGame();
        return true;
    }

    /// <summary>
    /// The bay unlock, for the screen's button and every other caller: opens the locked slot at that
    /// card index for its premium price (the first is free), then saves. False, and nothing changes,
    /// when the slot is not locked or the balance falls short.
    /// </summary>
    public bool UnlockSlot(int slotIndex)
    {
        List<ExpeditionSlot> slots = ActiveExpeditions;
        if (slotIndex < 0 || slotIndex >= slots.Count || slots[slotIndex].Status != ExpeditionSlotStatus.Blocked)
        {
            return false;
        }

        double price = GetSlotUnlockCost(slotIndex);
        if (price > 0 && (Economy is not { } economy || !economy.PremiumCurrencyPurchaseTransaction(price)))
        {
            return false;
        }

        slots[slotIndex].UnlockSlot();
        SaveGame();
        return true;
    }

    /// <summary>
    /// Grants the reward of an arrived trip, releases its slot, then saves the game. A trip that no
    /// slot holds or that has not arrived is not claimed.
    /// </summary>
    public void ClaimExpedition(string id)
    {
        if (Active.GetSlotFromExpeditionId(id) is not { } slot || slot.CurrentExpedition?.Status != ExpeditionStatus.Completed)
        {
            return;
        }

        RewardController?.CreateReward(slot);
        Active.ClaimExpedition(id);
        ExpeditionClaimed?.Invoke(id);
        SaveGame();
    }

    public double GetSlotUnlockCost(int slotIndex) => Active.CalculateUnlockSlotCost(slotIndex);

    public double GetRushCost(string expeditionId) => Active.CalculateRushCost(expeditionId);

    public bool HasUnlockedSlots() => ActiveExpeditions.Exists(s => s.Status != ExpeditionSlotStatus.Blocked);

    public void Load(string id, ExpeditionsManagerSave save)
    {
        if (managers.TryGetValue(id, out ExpeditionsManager? manager))
        {
            List<string> added = manager.LoadData(save);
            // A record of the game's own slots that lacks some has lost them; one of an earlier format had fewer.
            if (added.Count > 0 && save.Slots.TrueForAll(s => ExpeditionsManager.IsOwnSlotId(s.Id)))
            {
                AttachedScene.Log.Warning($"The expeditions record of '{id}' lists {save.Slots.Count.ToString(CultureInfo.InvariantCulture)} launch slots and lacks {string.Join(", ", added)}; they are added, locked");
            }
            else if (added.Count > 0)
            {
                AttachedScene.Log.Info($"The expeditions record of '{id}' is of an earlier format with {save.Slots.Count.ToString(CultureInfo.InvariantCulture)} launch slots; {string.Join(", ", added)} added, locked");
            }
        }

        expeditionDataLoaded.Announce(id);
        HoldActiveState();
    }

    /// <summary>Hands every galaxy's record to the listeners; builds none when nobody listens.</summary>
    public void Save()
    {
        if (OnSave is null)
        {
            return;
        }

        foreach ((string galaxyId, ExpeditionsManager manager) in managers)
        {
            OnSave.Invoke(galaxyId, manager.SaveData());
        }
    }

    public void OnExpeditionComplete(Expedition expedition)
    {
        ExpeditionCompleted?.Invoke(expedition);
        ExpeditionCompletedNotice?.Invoke();
    }

    public void SlotUnlockedEvent(ExpeditionSlot slot) => SlotUnlocked?.Invoke(slot);

    public void ExpeditionAttachedEvent(ExpeditionSlot slot) => ExpeditionAttached?.Invoke(slot);

    public void ExpeditionReleasedEvent(ExpeditionSlot slot) => ExpeditionReleased?.Invoke(slot);

    // Any record is told to every subscriber, but a late one starts only with the active galaxy's.
    private void HoldActiveState()
    {
        if (ActiveIsLoaded)
        {
            expeditionDataLoaded.Hold(activeGalaxyId);
        }
        else
        {
            expeditionDataLoaded.Withdraw();
        }
    }

    // The whole game, not only the expeditions: the reward or the price sits in the other records.
    private void SaveGame()
    {
        if (MainConnector?.Controller is { } main)
        {
            main.Save();
        }
        else
        {
            Save();
        }
    }
}
