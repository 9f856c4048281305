using System.Globalization;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Engine.Values;
using Starwick.Framework.Numbers;
using Starwick.Localization;
using Starwick.Platform;

namespace Starwick.Purchases;

/// <summary>
/// A shop card of one product: its title and description in the player's language, its price as the
/// store shows it and what it pays; pressing it starts the purchase. Until the store knows the
/// product the card keeps its placeholder texts and buys nothing.
/// </summary>
public sealed class ViewIapProduct : Component
{
    private IDisposable? language;
    private IDisposable? storeReady;
    private string _productId = string.Empty;

    /// <summary>The product's short name; scene configuration.</summary>
    public string ProductName { get; init; } = string.Empty;

    public required IAPController Purchases { get; init; }

    public required LocalizationConnector Localization { get; init; }

    /// <summary>The player's notation for the payouts.</summary>
    public required NumberNotationChoice Notation { get; init; }

    public required UIText TxtProductCost { get; init; }

    public required UIText TxtProductName { get; init; }

    public required UIText TxtProductDescription { get; init; }

    /// <summary>Shows a soft payout; a product that pays none has no place for one.</summary>
    public UIText? TxtSoftPayout { get; init; }

    public required UIText TxtHardPayout { get; init; }

    /// <summary>The full product id: the application's identifier, a dot and the short name.</summary>
    public string ProductId => _productId;

    /// <summary>Shows the store's data of the product, when the store knows it.</summary>
    public void UpdateText()
    {
        if (!Purchases.HasProductInCatalog(_productId) || Purchases.GetProduct(_productId) is not { } product)
        {
            return;
        }

        TxtProductCost.SetText(product.Price);
        TxtProductName.SetText(ProductTexts.Title(Localization, Purchases.Catalogue, product));
        TxtProductDescription.SetText(ProductTexts.Description(Localization, Purchases.Catalogue, product));
        foreach (PurchasePayout payout in product.Payouts)
        {
            if (payout.Type != PurchasePayoutType.Currency)
            {
                continue;
            }

            switch (payout.Subtype)
            {
                case StarwickPurchaseProcessor.SoftSubtype:
                    TxtSoftPayout?.SetText(Notation.Format(payout.Quantity));
                    break;
                case StarwickPurchaseProcessor.HardSubtype:
                    TxtHardPayout.SetText(payout.Quantity.ToString(CultureInfo.InvariantCulture));
                    break;
            }
        }
    }

    /// <summary>Buys the product; before the store is ready the press does nothing.</summary>
    public void OnProductClicked()
    {
        if (Purchases is { IsInitialized: true })
        {
            Purchases.InitiatePurchaseProduct(_productId);
        }
    }

    protected override void OnStart()
    {
        _productId = Purchases.Catalogue.ProductId(ProductName);
        storeReady = Purchases.InitializationCompleted.Subscribe(UpdateText, StartWith.CurrentValue);
        language = Localization.CurrentLocalizationChanged.Subscribe(OnLocalizationChanged, StartWith.CurrentValue);
    }

    protected override void OnDestroy()
    {
        storeReady?.Dispose();
        language?.Dispose();
    }

    private void OnLocalizationChanged(string language) => UpdateText();
}
