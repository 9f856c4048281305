using System.Globalization;
using Starwick.Economy.Timers;
using Starwick.Engine.Timing;
using Starwick.Expeditions.Records;

namespace Starwick.Expeditions;

/// <summary>
/// One galaxy's expeditions: its three launch slots and the trips out or waiting to be claimed.
/// It sends, rushes and releases trips, prices unlocks and rushes, and turns its state into a
/// save record and back. What a claimed trip brings is decided by its caller.
/// </summary>
public sealed class ExpeditionsManager
{
    private const string SlotIdPrefix = "ExpeditionSlot_0";
    private const int SlotCount = 3;

    private readonly ExpeditionsConfig configuration;
    private readonly TimerEventsManager timers;
    private readonly IUtcClock clock;
    private readonly Dictionary<string, Expedition> activeExpeditions = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<string, ExpeditionSlot> activeSlots = new(StringComparer.Ordinal);
    private bool _isLoaded;

    public ExpeditionsManager(ExpeditionsConfig config, Action<Expedition>? expeditionCompleteCallback, TimerEventsManager timers, IUtcClock clock)
    {
        configuration = config ?? throw new ArgumentNullException(nameof(config));
        this.timers = timers ?? throw new ArgumentNullException(nameof(timers));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        ExpeditionComplete += expeditionCompleteCallback;
    }

    /// <summary>Any of the manager's trips arrived.</summary>
    public event Action<Expedition>? ExpeditionComplete;

    /// <summary>A slot was set up; nothing in the game listens.</summary>
    public event Action<ExpeditionSlot>? OnSlotDataLoaded;

    public event Action<ExpeditionSlot>? OnExpeditionAttachedToSlot;

    public event Action<ExpeditionSlot>? OnExpeditionReleasedFromSlot;

    public event Action<ExpeditionSlot>? OnSlotUnlocked;

    /// <summary>Trips out or arrived and not yet claimed, by id.</summary>
    public Dictionary<string, Expedition> ActiveExpeditions => activeExpeditions;

    /// <summary>A new list of the slots in the order they were set up: card i shows slot i.</summary>
    public List<ExpeditionSlot> ActiveSlots => [.. activeSlots.Values];

    public bool IsLoaded => _isLoaded;

    /// <summary>
    /// Restores trips and slots. Run again (the record delivered anew), it keeps every slot and
    /// trip it already has: known ids are not replaced. A record that lists some slots but not all
    /// gets the missing ones, locked; their ids are returned, so that the caller can say so.
    /// </summary>
    public List<string> LoadData(ExpeditionsManagerSave data)
    {
        ArgumentNullException.ThrowIfNull(data);
        foreach (ExpeditionSave saved in data.CurrentExpeditions)
        {
            var expedition = new Expedition(
                saved.Id,
                new DateTime(saved.StartTimeTicks, DateTimeKind.Utc),
                new TimeSpan(saved.DurationTicks),
                saved.Status,
                OnExpeditionComplete,
                timers,
                clock);
            activeExpeditions.TryAdd(expedition.Id, expedition);
        }

        var added = new List<string>();
        if (data.Slots.Count == 0)
        {
            for (int i = 0; i < SlotCount; i++)
            {
                SetUpSlot(new ExpeditionSlot(SlotId(i)));
            }
        }
        else
        {
            var restored = new OrderedDictionary<string, ExpeditionSlot>(StringComparer.Ordinal);
            foreach (ExpeditionSlotSave saved in data.Slots)
            {
                ExpeditionSlot slot = Restore(saved, data.Relationships);
                restored.TryAdd(slot.Id, slot);
            }

            // The game's slots in their order, so that card i still shows slot i, then any other the
            // record had. A record of the game's own slots gets the ones it lacks in their places; one
            // of an earlier format, with slots named otherwise, is filled up behind its own.
            bool ownSlots = restored.Keys.All(IsOwnSlotId);
            for (int i = 0; i < SlotCount; i++)
            {
                string id = SlotId(i);
                if (activeSlots.ContainsKey(id))
                {
                    continue;
                }

                if (restored.Remove(id, out ExpeditionSlot? slot))
                {
                    SetUpSlot(slot);
                }
                else if (ownSlots)
                {
                    SetUpSlot(new ExpeditionSlot(id));
                    added.Add(id);
                }
            }

            foreach (ExpeditionSlot other in restored.Values)
            {
                if (!activeSlots.ContainsKey(other.Id))
                {
                    SetUpSlot(other);
                }
            }

            for (int i = 0; i < SlotCount && activeSlots.Count < SlotCount; i++)
            {
                string id = SlotId(i);
                if (!activeSlots.ContainsKey(id))
                {
                    SetUpSlot(new ExpeditionSlot(id));
                    added.Add(id);
                }
            }
        }

        _isLoaded = true;
        return added;
    }

    /// <summary>Whether the id is one of the game's own slot ids ("ExpeditionSlot_00" to "ExpeditionSlot_02"), not one of an earlier format.</summary>
    public static bool IsOwnSlotId(string id)
    {
        for (int i = 0; i < SlotCount; i++)
        {
            if (string.Equals(id, SlotId(i), StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public void SetUpSlot(ExpeditionSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        activeSlots.Add(slot.Id, slot);
        slot.OnUnlocked += SlotUnlockedEvent;
        OnSlotDataLoaded?.Invoke(slot);
    }

    /// <summary>A record of every slot, and of the trip and its slot for each occupied one; trips no slot holds are left out.</summary>
    public ExpeditionsManagerSave SaveData()
    {
        var expeditions = new List<ExpeditionSave>();
        var slots = new List<ExpeditionSlotSave>();
        var relations = new List<PlacedExpeditionSave>();
        foreach (ExpeditionSlot slot in activeSlots.Values)
        {
            slots.Add(new ExpeditionSlotSave(slot.Id, slot.ExpeditionCount, slot.AdjustedRewardProbability, slot.Status != ExpeditionSlotStatus.Blocked));
            if (slot.Status == ExpeditionSlotStatus.Occupied && slot.CurrentExpedition is { } trip)
            {
                expeditions.Add(new ExpeditionSave(trip.Id, trip.StartTime.Ticks, trip.Duration.Ticks, trip.Status));
                relations.Add(new PlacedExpeditionSave(trip.Id, slot.Id));
            }
        }

        return new ExpeditionsManagerSave(expeditions, slots, relations);
    }

    /// <summary>Sends a trip from a free slot; unknown, locked and occupied slots are ignored. Departures are free.</summary>
    public void CreateExpeditionInSlot(string slotId)
    {
        if (!activeSlots.TryGetValue(slotId, out ExpeditionSlot? slot) || slot.Status != ExpeditionSlotStatus.Available)
        {
            return;
        }

        TimeSpan duration = configuration.CalculateExpeditionDuration(slot.ExpeditionCount);
        string id = "Expedition_" + slot.ExpeditionCount.ToString(CultureInfo.InvariantCulture) + "_Slot_" + slotId;
        var expedition = new Expedition(id, duration, OnExpeditionComplete, timers, clock);
        activeExpeditions[id] = expedition;
        slot.AttachExpedition(expedition);
        OnExpeditionAttachedToSlot?.Invoke(slot);
    }

    public void ForceExpeditionArrive(string expeditionId)
    {
        if (activeExpeditions.TryGetValue(expeditionId, out Expedition? expedition))
        {
            expedition.ForceArrive();
        }
    }

    /// <summary>Frees the trip's slot and forgets the trip; an unknown id is ignored.</summary>
    public void ClaimExpedition(string expeditionId)
    {
        if (!activeExpeditions.ContainsKey(expeditionId))
        {
            return;
        }

        if (SlotHolding(expeditionId) is { } slot)
        {
            slot.RemoveExpedition();
            OnExpeditionReleasedFromSlot?.Invoke(slot);
        }

        activeExpeditions.Remove(expeditionId);
    }

    public double CalculateUnlockSlotCost(int slotIndex) => configuration.CalculateUnlockCost(slotIndex);

    /// <summary>The rush price of a trip out; the id must be one of the active trips.</summary>
    public double CalculateRushCost(string expeditionId) => configuration.CalculateRushCost(activeExpeditions[expeditionId].RemainingTime.TotalSeconds);

    public ExpeditionSlot? GetSlotFromExpeditionId(string expeditionId) =>
        activeExpeditions.ContainsKey(expeditionId) ? SlotHolding(expeditionId) : null;

    public void OnExpeditionComplete(Expedition expedition) => ExpeditionComplete?.Invoke(expedition);

    public void SlotUnlockedEvent(ExpeditionSlot slot) => OnSlotUnlocked?.Invoke(slot);

    private static string SlotId(int index) => SlotIdPrefix + index.ToString(CultureInfo.InvariantCulture);

    // A relationship counts only for an unlocked slot and a trip that was restored.
    private ExpeditionSlot Restore(ExpeditionSlotSave saved, List<PlacedExpeditionSave> relationships)
    {
        if (!saved.IsUnlocked)
        {
            return new ExpeditionSlot(saved.Id);
        }

        PlacedExpeditionSave? placed = relationships.Find(r => string.Equals(r.SlotId, saved.Id, StringComparison.Ordinal));
        return placed is not null && activeExpeditions.TryGetValue(placed.ExpeditionId, out Expedition? trip)
            ? new ExpeditionSlot(saved.Id, saved.ExpeditionCount, saved.AdjustedRewardProbability, trip)
            : new ExpeditionSlot(saved.Id, saved.ExpeditionCount, saved.AdjustedRewardProbability);
    }

    private ExpeditionSlot? SlotHolding(string expeditionId)
    {
        foreach (ExpeditionSlot slot in activeSlots.Values)
        {
            if (slot.CurrentExpedition is { } trip && string.Equals(trip.Id, expeditionId, StringComparison.Ordinal))
            {
                return slot;
            }
        }

        return null;
    }
}
