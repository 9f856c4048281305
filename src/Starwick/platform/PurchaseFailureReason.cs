namespace Starwick.Platform;

/// <summary>Why a purchase did not go through.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ProductUnavailable,
    PaymentDeclined,
    UserCancelled,
    ExistingPurchasePending,
    Unknown,
}
