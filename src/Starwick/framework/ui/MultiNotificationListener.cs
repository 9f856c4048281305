using Starwick.Engine.Scenes;

namespace Starwick.Framework.UI;

/// <summary>
/// One notifier standing for several: it should notify while any of its sources should. The sources
/// are the notifier components on <see cref="Notifiers"/>, collected once when it starts. A new
/// listener hears the current state at once.
/// </summary>
public sealed class MultiNotificationListener : Component, INotifier
{
    private readonly List<INotifier> _notifiersComponents = new();
    private Action<bool>? _notificationStateChanged;

    public event Action<bool> NotificationStateChanged
    {
        add
        {
            _notificationStateChanged += value;
            value?.Invoke(ShouldNotify);
        }

        remove => _notificationStateChanged -= value;
    }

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
                notifier.NotificationStateChanged += OnNotificationChanged;
            }
        }

        Raise();
    }

    protected override void OnDestroy()
    {
        foreach (INotifier notifier in _notifiersComponents)
        {
            notifier.NotificationStateChanged -= OnNotificationChanged;
        }
    }

    private void Raise() => _notificationStateChanged?.Invoke(ShouldNotify);
}
