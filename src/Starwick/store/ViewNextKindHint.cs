using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Engine.Values;
using Starwick.Framework.UI;
using Starwick.Galaxy;
using Starwick.Localization;

namespace Starwick.Store;

/// <summary>
/// The store's line under its cards that names the next kind for sale and the kind a merge must
/// reach to unlock it; empty once nothing is left to unlock that way.
/// </summary>
public sealed class ViewNextKindHint : Component
{
    public const string HintKey = "store_next_kind";

    private IDisposable? storeLoaded;

    public required BuildingStoreController Store { get; init; }

    public required GalaxyController Galaxy { get; init; }

    public required LocalizationConnector Localization { get; init; }

    public required UIScreen Screen { get; init; }

    public required UIText Text { get; init; }

    public void Refresh()
    {
        if (Store.NextUnlock() is not var (locked, unlocking)
            || Galaxy.GetBuildingDataById(locked) is not { } next
            || Galaxy.GetBuildingDataById(unlocking) is not { } merged)
        {
            Text.SetText(string.Empty);
            return;
        }

        Text.SetText(Localization.GetLocalizedText(HintKey)
            .Replace("{0}", BuildingNames.Of(Localization, merged), StringComparison.Ordinal)
            .Replace("{1}", BuildingNames.Of(Localization, next), StringComparison.Ordinal));
    }

    protected override void OnAwake()
    {
        storeLoaded = Store.GalaxyLoaded.Subscribe(_ => Refresh(), StartWith.CurrentValue);
        Store.ItemUnlocked += OnItemUnlocked;
        Screen.ScreenOpened += Refresh;
    }

    protected override void OnDestroy()
    {
        storeLoaded?.Dispose();
        Store.ItemUnlocked -= OnItemUnlocked;
        Screen.ScreenOpened -= Refresh;
    }

    private void OnItemUnlocked(BuildingStoreItemView item) => Refresh();
}
