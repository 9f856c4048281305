using Fernhollow.Framework.UI;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Game.Galaxy.Views;

namespace Starwick.Game.Collectibles.Views;

/// <summary>A found collectible shown large on a screen of its own, with its name and what it is.</summary>
public sealed class ViewCollectibleDetail : Component
{
    public required UIScreen Screen { get; init; }

    public required RecipeShapesPicture CollectibleImage { get; init; }

    public UIText? TxtTitle { get; init; }

    public UIText? TxtDescription { get; init; }

    public void SetCollectible(ViewCollectibleData collectible)
    {
        ArgumentNullException.ThrowIfNull(collectible);
        CollectibleImage.Show(collectible.Icon);
        TxtTitle?.SetText(collectible.Title);
        TxtDescription?.SetText(collectible.Description);
    }

    public void OpenView() => UIController.GetInstance(AttachedScene).OpenScreen(Screen);
}
