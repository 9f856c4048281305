using Starwick.Engine.Scenes;
using Starwick.Engine.Values;
using Starwick.Framework.UI.Utilities;

namespace Starwick.Expeditions.Views;

/// <summary>The badge on the expeditions button: it pops in while a rocket waits to be claimed and out when none does.</summary>
public sealed class ViewExpeditionNotification : Component
{
    private IDisposable? notificationState;

    public required ExpeditionNotificationListener NotificationListener { get; init; }

    /// <summary>The badge's tweener; its in pose shows the badge.</summary>
    public required UITweener Tweener { get; init; }

    /// <summary>The badge shows (or is on its way in).</summary>
    public bool IsShown { get; private set; }

    protected override void OnStart()
    {
        notificationState = NotificationListener.NotificationStateChanged.Subscribe(Apply, StartWith.NextChange);
        Apply(NotificationListener.ShouldNotify);
    }

    protected override void OnDestroy() => notificationState?.Dispose();

    private void Apply(bool show)
    {
        if (show == IsShown)
        {
            return;
        }

        IsShown = show;
        if (show)
        {
            Tweener.FadeInDefault();
        }
        else
        {
            Tweener.FadeOutDefault();
        }
    }
}
