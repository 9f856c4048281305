using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Expeditions.Views;

/// <summary>The available look: the rocket on its pad and the send button.</summary>
public sealed class ViewAvailableExpeditionData : ViewExpeditionCardData
{
    public required Node AvailableElementsContainer { get; init; }

    public required ViewExplorationsRocket RocketView { get; init; }

    /// <summary>Tinted with the send cost's colour.</summary>
    public List<UIGraphic> SendCostContainer { get; } = new();

    public required UIButton SendButton { get; init; }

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
