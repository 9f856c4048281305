namespace Starwick.Platform.Desktop;

/// <summary>How the desktop's stand-in store answers a purchase.</summary>
public enum StandInPurchaseBehaviour
{
    /// <summary>The purchase goes through and is delivered at once.</summary>
    Succeed,

    /// <summary>The payment is declined.</summary>
    Fail,

    /// <summary>The player cancels the store dialog.</summary>
    Cancel,

    /// <summary>The payment waits, as a deferred one does: the store keeps the purchase and delivers it at a later launch that lets purchases through.</summary>
    StayPending,
}
