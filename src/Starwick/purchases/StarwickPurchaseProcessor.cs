using System.Numerics;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Platform;

namespace Starwick.Purchases;

/// <summary>
/// Pays a purchase's currency payouts, in catalogue order: "Soft" as soft currency, "Hard" as
/// premium, each deposited through the currency cue flying from the middle of the screen. Other payouts are not the game's.
/// </summary>
public sealed class StarwickPurchaseProcessor : Component, IPurchaseProcessor
{
    public const string SoftSubtype = "Soft";
    public const string HardSubtype = "Hard";

    /// <summary>The controller this processor serves; scene configuration.</summary>
    public required IAPController Controller { get; init; }

    public required AddCurrencyConnector AddCurrencyConnector { get; init; }

    public PurchaseProcessingResult ProcessPurchase(PurchaseEvent purchase)
    {
        ArgumentNullException.ThrowIfNull(purchase);
        Vector2 centre = AttachedScene.Runner.CanvasSize * 0.5f;
        foreach (PurchasePayout payout in purchase.Product.Payouts)
        {
            if (payout.Type != PurchasePayoutType.Currency)
            {
                continue;
            }

            switch (payout.Subtype)
            {
                case SoftSubtype:
                    AddCurrencyConnector.AddCurrency(payout.Quantity, centre, true, CurrencyType.Soft);
                    break;
                case HardSubtype:
                    AddCurrencyConnector.AddCurrency(payout.Quantity, centre, true, CurrencyType.Hard);
                    break;
            }
        }

        return PurchaseProcessingResult.Complete;
    }

    // Registered when created, so that it is there before the store delivers the purchases it kept.
    protected override void OnAwake() => Controller.SetPurchaseProcessor(this);
}
