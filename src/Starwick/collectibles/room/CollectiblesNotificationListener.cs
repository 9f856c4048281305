using Starwick.Engine.Scenes;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;

namespace Starwick.Collectibles.Room;

/// <summary>The collectibles badge: on while some collectible was found and not looked at yet (its amount is exactly 1).</summary>
public sealed class CollectiblesNotificationListener : Component, INotifier
{
    private readonly Announcement<bool> _notificationStateChanged = new();
    private bool _shouldNotify;
    private bool listening;

    public CollectiblesNotificationListener()
    {
        _notificationStateChanged.Hold(false);
    }

    public required CollectiblesController CollectiblesController { get; init; }

    public bool ShouldNotify => _shouldNotify;

    /// <summary>The state after every check; there is one from the start.</summary>
    public IAnnouncement<bool> NotificationStateChanged => _notificationStateChanged;

    /// <summary>Works the state out again and tells the listeners.</summary>
    public void Check()
    {
        _shouldNotify = CollectiblesController.CurrentConfig?.CollectiblesInfo.Any(c => CollectiblesController.GetCollectibleAmount(c.Id) == 1) ?? false;
        _notificationStateChanged.Announce(_shouldNotify);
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
