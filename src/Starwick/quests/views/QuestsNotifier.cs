using Starwick.Engine.Scenes;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;

namespace Starwick.Quests.Views;

/// <summary>The quests button's badge source: on while a finished quest waits for its reward. A new listener hears the state at once.</summary>
public sealed class QuestsNotifier : Component, INotifier
{
    private readonly Announcement<bool> stateChanged = new();
    private bool shown;

    public QuestsNotifier()
    {
        stateChanged.Hold(false);
    }

    public required QuestController Quests { get; init; }

    public bool ShouldNotify => Quests.HasRewardWaiting;

    /// <summary>The badge state on every change; there is one from the start.</summary>
    public IAnnouncement<bool> NotificationStateChanged => stateChanged;

    protected override void OnAwake()
    {
        shown = ShouldNotify;
        stateChanged.Hold(shown);
        Quests.QuestsChanged += Check;
    }

    protected override void OnDestroy() => Quests.QuestsChanged -= Check;

    private void Check()
    {
        bool now = ShouldNotify;
        if (now != shown)
        {
            shown = now;
            stateChanged.Announce(now);
        }
    }
}
