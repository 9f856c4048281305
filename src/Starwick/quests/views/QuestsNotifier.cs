using Starwick.Engine.Scenes;
using Starwick.Framework.UI;

namespace Starwick.Quests.Views;

/// <summary>The quests button's badge source: on while a finished quest waits for its reward. A new listener hears the state at once.</summary>
public sealed class QuestsNotifier : Component, INotifier
{
    private Action<bool>? stateChanged;
    private bool shown;

    public required QuestController Quests { get; init; }

    public bool ShouldNotify => Quests.HasRewardWaiting;

    public event Action<bool> NotificationStateChanged
    {
        add
        {
            stateChanged += value;
            value?.Invoke(shown);
        }

        remove => stateChanged -= value;
    }

    protected override void OnAwake()
    {
        shown = ShouldNotify;
        Quests.QuestsChanged += Check;
    }

    protected override void OnDestroy() => Quests.QuestsChanged -= Check;

    private void Check()
    {
        bool now = ShouldNotify;
        if (now != shown)
        {
            shown = now;
            stateChanged?.Invoke(now);
        }
    }
}
