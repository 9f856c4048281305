using Starwick.Engine.Scenes;
using Starwick.Store;

namespace Starwick.Expeditions.Views;

/// <summary>The locked look: a padlock and the unlock button priced in premium currency.</summary>
public sealed class ViewLockedExpeditionData : ViewExpeditionCardData
{
    public required Node LockedElementsContainer { get; init; }

    public required ButtonPurchaseViewModel ButtonUnlock { get; init; }

    public override void ShowData()
    {
        base.ShowData();
        LockedElementsContainer.SetActive(true);
    }

    public override void HideData() => LockedElementsContainer.SetActive(false);
}
