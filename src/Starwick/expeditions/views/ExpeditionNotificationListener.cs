using Starwick.Engine.Scenes;
using Starwick.Engine.Values;
using Starwick.Expeditions.Records;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;

namespace Starwick.Expeditions.Views;

/// <summary>
/// Whether a rocket is back and waits to be claimed, recomputed on every expedition event, so
/// repeated arrivals do no harm. It also tells whether some slot can be sent or claimed, all open
/// slots are busy, or none is open yet.
/// </summary>
public sealed class ExpeditionNotificationListener : Component, INotifier
{
    private readonly Announcement<bool> notificationStateChanged = new();
    private IDisposable? dataLoaded;
    private bool _shouldEnableNotification;
    private bool listening;

    /// <summary>The state after every check; there is one from the first check.</summary>
    public IAnnouncement<bool> NotificationStateChanged => notificationStateChanged;

    public event Action? NotificationActivated;

    public event Action? NotificationDisabled;

    public event Action? NoneExpeditionUnlocked;

    public event Action? AllExpeditionsOccupied;

    public event Action? OneExpeditionAvailable;

    public required ExpeditionsController Expeditions { get; init; }

    /// <summary>A trip waits to be claimed.</summary>
    public bool ShouldNotify => _shouldEnableNotification;

    public void Check()
    {
        _shouldEnableNotification = false;
        bool toDo = false;
        bool unlocked = false;
        foreach (ExpeditionSlot slot in Expeditions.ActiveExpeditions)
        {
            if (slot.Status == ExpeditionSlotStatus.Occupied)
            {
                unlocked = true;
                if (slot.CurrentExpedition?.Status == ExpeditionStatus.Completed)
                {
                    _shouldEnableNotification = true;
                    toDo = true;
                }
            }
            else if (slot.Status == ExpeditionSlotStatus.Available)
            {
                toDo = true;
                unlocked = true;
            }
        }

        (_shouldEnableNotification ? NotificationActivated : NotificationDisabled)?.Invoke();
        (toDo ? OneExpeditionAvailable : unlocked ? AllExpeditionsOccupied : NoneExpeditionUnlocked)?.Invoke();
        notificationStateChanged.Announce(_shouldEnableNotification);
    }

    protected override void OnAwake()
    {
        Expeditions.ExpeditionCompleted += OnExpeditionEvent;
        Expeditions.ExpeditionReleased += OnExpeditionEvent;
        Expeditions.ExpeditionAttached += OnExpeditionEvent;
        Expeditions.SlotUnlocked += OnExpeditionEvent;
        dataLoaded = Expeditions.ExpeditionDataLoaded.Subscribe(Check, StartWith.CurrentValue);
        listening = true;
    }

    protected override void OnEnable() => Check();

    protected override void OnDestroy()
    {
        if (!listening)
        {
            return;
        }

        Expeditions.ExpeditionCompleted -= OnExpeditionEvent;
        Expeditions.ExpeditionReleased -= OnExpeditionEvent;
        Expeditions.ExpeditionAttached -= OnExpeditionEvent;
        Expeditions.SlotUnlocked -= OnExpeditionEvent;
        dataLoaded?.Dispose();
    }

    private void OnExpeditionEvent(Expedition expedition) => Check();

    private void OnExpeditionEvent(ExpeditionSlot slot) => Check();
}
