using Starwick.Engine.Scenes;
using Starwick.Engine.Values;
using Starwick.Framework.Patterns;

namespace Starwick.Framework.UI;

/// <summary>
/// One notifier standing for several: it should notify while any of its sources should. The sources
/// are the notifier components on <see cref="Notifiers"/>, collected once when it starts. A new
/// listener hears the current state at once.
/// </summary>
public sealed class MultiNotificationListener : Component, INotifier
{
    private readonly List<INotifier> _notifiersComponents = new();
    private readonly List<IDisposable> sourceSubscriptions = new();
    private readonly Announcement<bool> _notificationStateChanged = new();

    public MultiNotificationListener()
    {
        _notificationStateChanged.Hold(false);
    }

    /// <summary>The aggregate each time it is worked out; there is one from the start.</summary>
    public IAnnouncement<bool> NotificationStateChanged => _notificationStateChanged;

    /// <summary>The scene objects carrying the sources; read when the aggregate starts.</summary>
    public List<Node> Notifiers { get; } = new();

    public bool ShouldNotify
    {
        get
        {
            foreach (INotifier notifier in _notifiersComponents)
            {
                if (notifier.ShouldNotify)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>A source changed: the aggregate is worked out again rather than taken from the source.</summary>
    public void OnNotificationChanged(bool state) => Raise();

    protected override void OnEnable() => Raise();

    protected override void OnStart()
    {
        foreach (Node source in Notifiers)
        {
            if (source.GetComponent<INotifier>() is { } notifier && notifier != this)
            {
                _notifiersComponents.Add(notifier);
                sourceSubscriptions.Add(notifier.NotificationStateChanged.Subscribe(OnNotificationChanged, StartWith.CurrentValue));
            }
        }

        Raise();
    }

    protected override void OnDestroy()
    {
        foreach (IDisposable subscription in sourceSubscriptions)
        {
            subscription.Dispose();
        }

        sourceSubscriptions.Clear();
    }

    private void Raise() => _notificationStateChanged.Announce(ShouldNotify);
}
