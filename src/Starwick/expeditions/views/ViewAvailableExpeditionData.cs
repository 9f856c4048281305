using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Expeditions.Views;

/// <summary>The available look: the rocket on its pad and the send button.</summary>
public sealed class ViewAvailableExpeditionData : ViewExpeditionCardData
{
    public Node AvailableElementsContainer { get; init; } = null!;

    public ViewExplorationsRocket RocketView { get; init; } = null!;

    /// <summary>Tinted with the send cost's colour.</summary>
    public List<UIGraphic> SendCostContainer { get; } = new();

    public UIButton SendButton { get; init; } = null!;

    public override void ShowData()
    {
        base.ShowData();
        AvailableElementsContainer.SetActive(true);
        RocketView.Node.SetActive(true);
        RocketView.GoToLanding();
    }

    public override void HideData()
    {
        AvailableElementsContainer.SetActive(false);
        RocketView.Node.SetActive(false);
    }
}
