using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Store;

namespace Starwick.Expeditions.Views;

/// <summary>The in-progress look: the rocket away, the time left, the premium rush and, for suitable times, the rush by video.</summary>
public sealed class ViewExpeditionInProgressData : ViewExpeditionCardData
{
    public required Node InProgressElementsContainer { get; init; }

    /// <summary>The rush-by-video offer.</summary>
    public required Node AdContainer { get; init; }

    public required ViewExplorationsRocket RocketView { get; init; }

    public required ButtonPurchaseViewModel ButtonRush { get; init; }

    public List<UIText> ExpeditionTimeText { get; } = new();

    /// <summary>Shown while more than <see cref="TimeToShowBigCountdown"/> seconds are left.</summary>
    public required Node MainInProgressElements { get; init; }

    /// <summary>The big countdown of the last seconds.</summary>
    public required Node EndingInProgressElements { get; init; }

    public int TimeToShowBigCountdown { get; init; } = 5;

    /// <summary>The video offer shows from this many seconds left...</summary>
    public long MinAdButtonSeconds { get; init; }

    /// <summary>...up to this many.</summary>
    public long MaxAdButtonSeconds { get; init; }

    public override void ShowData()
    {
        base.ShowData();
        InProgressElementsContainer.SetActive(true);
        RocketView.Node.SetActive(true);
        RocketView.GoToExploration();
    }

    public override void HideData()
    {
        AdContainer.SetActive(false);
        InProgressElementsContainer.SetActive(false);
        RocketView.Node.SetActive(false);
    }
}
