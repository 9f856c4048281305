using Starwick.Engine.Scenes;
using Starwick.Engine.Values;

namespace Starwick.Framework.UI;

/// <summary>A badge: it shows its element while the notifier it follows should notify.</summary>
public sealed class ViewNotificationIndicator : Component, INotifiable
{
    private IDisposable? notificationState;
    private INotifier? followed;

    public event Action? NotificationChanged;

    public event Action? NotificationTurnedOn;

    public event Action? NotificationTurnedOff;

    /// <summary>The scene object carrying the notifier to follow; read when the badge wakes.</summary>
    public required Node NotifierObject { get; init; }

    /// <summary>The badge element switched on and off.</summary>
    public required Node Notification { get; init; }

    public void OnNotificationChanged(bool show)
    {
        Notification.SetActive(show);
        if (show)
        {
            NotificationTurnedOn?.Invoke();
        }
        else
        {
            NotificationTurnedOff?.Invoke();
        }

        NotificationChanged?.Invoke();
    }

    protected override void OnAwake()
    {
        followed = NotifierObject.GetComponent<INotifier>();
        if (followed is not null)
        {
            notificationState = followed.NotificationStateChanged.Subscribe(OnNotificationChanged, StartWith.CurrentValue);
        }
    }

    protected override void OnDestroy()
    {
        if (followed is not null)
        {
            notificationState?.Dispose();
        }
    }
}
