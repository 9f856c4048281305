using Starwick.Engine.Scenes;
using Starwick.Framework.UI;

namespace Starwick.Collectibles.Room;

/// <summary>The collectibles badge: on while some collectible was found and not looked at yet (its amount is exactly 1).</summary>
public sealed class CollectiblesNotificationListener : Component, INotifier
{
    private Action<bool>? _notificationStateChanged;
    private bool _shouldNotify;
    private bool listening;

    public required CollectiblesController CollectiblesController { get; init; }

    public bool ShouldNotify => _shouldNotify;

    /// <summary>A new listener hears the current state at once.</summary>
    public event Action<bool> NotificationStateChanged
    {
        add
        {
            _notificationStateChanged += value;
            value?.Invoke(_shouldNotify);
        }

        remove => _notificationStateChanged -= value;
    }

    /// <summary>Works the state out again and tells the listeners.</summary>
    public void Check()
    {
        _shouldNotify = CollectiblesController.CurrentConfig?.CollectiblesInfo.Any(c => CollectiblesController.GetCollectibleAmount(c.Id) == 1) ?? false;
        _notificationStateChanged?.Invoke(_shouldNotify);
    }

    protected override void OnAwake() => Check();

    protected override void OnEnable()
    {
        if (!listening)
        {
            CollectiblesController.OnUpdateCollectible += OnCollectibleUpdated;
            listening = true;
        }

        Check();
    }

    protected override void OnDisable()
    {
        if (listening)
        {
            CollectiblesController.OnUpdateCollectible -= OnCollectibleUpdated;
            listening = false;
        }
    }

    private void OnCollectibleUpdated(string id, int amount) => Check();
}
