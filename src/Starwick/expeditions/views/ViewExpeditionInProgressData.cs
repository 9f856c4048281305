using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Store;

namespace Starwick.Expeditions.Views;

/// <summary>The in-progress look: the rocket away, the time left, the premium rush and, for suitable times, the rush by video.</summary>
public sealed class ViewExpeditionInProgressData : ViewExpeditionCardData
{
    public Node InProgressElementsContainer { get; init; } = null!;

    /// <summary>The rush-by-video offer.</summary>
    public Node AdContainer { get; init; } = null!;

    public ViewExplorationsRocket RocketView { get; init; } = null!;

    public ButtonPurchaseViewModel ButtonRush { get; init; } = null!;

    public List<UIText> ExpeditionTimeText { get; } = new();

    /// <summary>Shown while more than <see cref="TimeToShowBigCountdown"/> seconds are left.</summary>
    public Node MainInProgressElements { get; init; } = null!;

    /// <summary>The big countdown of the last seconds.</summary>
    public Node EndingInProgressElements { get; init; } = null!;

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
