using Starwick.Engine.Scenes;

namespace Starwick.Expeditions.Views;

/// <summary>The completed look: the rocket back on its pad and the claim button.</summary>
public sealed class ViewExpeditionCompletedData : ViewExpeditionCardData
{
    public required Node CompletedElementsContainer { get; init; }

    public required ViewExplorationsRocket RocketView { get; init; }

    public override void ShowData()
    {
        base.ShowData();
        CompletedElementsContainer.SetActive(true);
        RocketView.Node.SetActive(true);
        RocketView.GoToLanding();
    }

    public override void HideData()
    {
        CompletedElementsContainer.SetActive(false);
        RocketView.Node.SetActive(false);
    }
}
