namespace Starwick.Platform;

/// <summary>Why the purchase service could not start.</summary>
public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}
