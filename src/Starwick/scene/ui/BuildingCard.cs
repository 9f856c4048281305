using Fernhollow.Framework.Utilities.Numbers;
using Fernhollow.Starwick.Store;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.SceneSetup.UI;

/// <summary>One kind's card in the store: its name, its soft price (red while the balance falls short), a buy button and the new-item dot.</summary>
public sealed class BuildingCard
{
    public static readonly Color SoftCurrencyColor = UiStyle.Accent;
    public static readonly Color InsufficientCurrencyColor = UiStyle.Badge;

    internal BuildingCard(RectTransform rect, UIText price, StyledButton buy, Node notification)
    {
        Rect = rect;
        Price = price;
        Buy = buy;
        Notification = notification;
    }

    public RectTransform Rect { get; }

    public UIText Price { get; }

    public StyledButton Buy { get; }

    /// <summary>The new-item dot: on while the item is unlocked, never bought and not looked at.</summary>
    public Node Notification { get; }

    public BuildingStoreItemView ItemData { get; private set; }

    public bool ShowsNew => ItemData.IsUnlocked && !ItemData.PurchasedOnce && !ItemData.Seen;

    internal void SetItem(BuildingStoreItemView item, double softBalance)
    {
        ItemData = item;
        Rect.Node.SetActive(item.IsUnlocked);
        Notification.SetActive(ShowsNew);
        RefreshCost(softBalance);
    }

    internal void RefreshCost(double softBalance)
    {
        Price.SetText(MassiveNumber.KiloFormat(ItemData.SoftCurrencyPrice, false, "0.##"));
        Price.Color = softBalance >= ItemData.SoftCurrencyPrice ? SoftCurrencyColor : InsufficientCurrencyColor;
    }
}
