
namespace Starwick.Expeditions;

/// <summary>
/// One launch slot of a galaxy: locked until bought, then free for a trip or holding one (which
/// may have arrived and wait for its claim). It counts its trips and keeps the reward roll's balance.
/// </summary>
public sealed class ExpeditionSlot
{
    private readonly string id;
    private int expeditionCount;
    private Expedition? currentExpedition;
    private float adjustedRewardProbability;
    private ExpeditionSlotStatus status;

    /// <summary>A locked slot.</summary>
    public ExpeditionSlot(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        this.id = id;
        status = ExpeditionSlotStatus.Blocked;
    }

    /// <summary>An unlocked, free slot.</summary>
    public ExpeditionSlot(string id, int count, float adjustedRewardProbability)
        : this(id)
    {
        expeditionCount = count;
        this.adjustedRewardProbability = adjustedRewardProbability;
        status = ExpeditionSlotStatus.Available;
    }

    /// <summary>A slot holding a trip.</summary>
    public ExpeditionSlot(string id, int count, float adjustedRewardProbability, Expedition currentExpedition)
        : this(id, count, adjustedRewardProbability)
    {
        this.currentExpedition = currentExpedition ?? throw new ArgumentNullException(nameof(currentExpedition));
        status = ExpeditionSlotStatus.Occupied;
    }

    public event Action<ExpeditionSlot>? OnUnlocked;

    public event Action? OnExpeditionAttached;

    public event Action? OnExpeditionReleased;

    public string Id => id;

    /// <summary>Trips ever attached; picks the next trip's duration and id.</summary>
    public int ExpeditionCount => expeditionCount;

    public Expedition? CurrentExpedition => currentExpedition;

    /// <summary>Percentage points the chance of a collectible has grown since this slot last gave one.</summary>
    public float AdjustedRewardProbability
    {
        get => adjustedRewardProbability;
        set => adjustedRewardProbability = value;
    }

    public ExpeditionSlotStatus Status => status;

    /// <summary>Unlocks the slot; the caller has paid its price.</summary>
    public void UnlockSlot()
    {
        status = ExpeditionSlotStatus.Available;
        OnUnlocked?.Invoke(this);
    }

    public void AttachExpedition(Expedition exp)
    {
        currentExpedition = exp ?? throw new ArgumentNullException(nameof(exp));
        status = ExpeditionSlotStatus.Occupied;
        expeditionCount++;
        OnExpeditionAttached?.Invoke();
    }

    public void RemoveExpedition()
    {
        currentExpedition = null;
        status = ExpeditionSlotStatus.Available;
        OnExpeditionReleased?.Invoke();
    }

    public bool Equals(ExpeditionSlot? other) => other is not null && string.Equals(id, other.id, StringComparison.Ordinal);
}
