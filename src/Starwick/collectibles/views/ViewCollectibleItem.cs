/*
 * Shows one catalogue entry in a cell and passes its click on. ViewCollectibles calls Initialize
 * when a page loads and UpdateUI when an amount changes; the cell keeps a reference to the entry,
 * so UpdateUI reads the current amount without another Initialize.
 */
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Framework.UI.Utilities;
using Starwick.Galaxy.Views;

namespace Starwick.Collectibles.Views;

/// <summary>One cell of a catalogue page: the collectible in colour once found, a black silhouette before, nothing past the end.</summary>
public sealed class ViewCollectibleItem : Component
{
    private static readonly Color Silhouette = new(0, 0, 0, 255);

    private ViewCollectibleData? collectibleData;
    private Action<ViewCollectibleData>? _clickCollectibleAction;

    public required RecipeShapesPicture Icon { get; init; }

    public UITweener? Tweener { get; init; }

    public ViewCollectibleData? CollectibleData => collectibleData;

    public void Initialize(ViewCollectibleData? data, Action<ViewCollectibleData>? onClickAction)
    {
        collectibleData = data;
        _clickCollectibleAction = onClickAction;
        Tweener?.FadeInDefault();
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (collectibleData is null)
        {
            Icon.Node.SetActive(false);
            return;
        }

        // Cells are reused from page to page, so one hidden for a null entry must be switched on
        // again here.
        Icon.Node.SetActive(true);
        Icon.Show(collectibleData.Icon);
        Icon.Color = collectibleData.Amount > 0 ? Color.White : Silhouette;
    }

    /// <summary>The cell's button.</summary>
    public void OpenFullView()
    {
        // Entries not yet found are passed on too; the catalogue's handler filters them by amount.
        if (collectibleData is not null)
        {
            _clickCollectibleAction?.Invoke(collectibleData);
        }
    }
}
