/*
 * Listens for failed and deferred purchases and shows each as one of three title and body pairs on
 * a single shared pop-up. Both handlers end in Show, which fills the two texts and then opens the
 * screen. The subscriptions run from OnAwake to OnDestroy, so a notice can only appear between
 * those two calls.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Localization;
using Starwick.Platform;

namespace Starwick.Purchases;

/// <summary>
/// Tells the player what became of a purchase that was not paid out at once: cancelled, declined,
/// unavailable (nothing was paid), or waiting for its payment (it is delivered once paid).
/// </summary>
public sealed class ViewPurchaseNotice : Component
{
    public const string CancelledTitleKey = "iap_cancelled_title";
    public const string CancelledBodyKey = "iap_cancelled_body";
    public const string FailedTitleKey = "iap_failed_title";
    public const string FailedBodyKey = "iap_failed_body";
    public const string PendingTitleKey = "iap_pending_title";
    public const string PendingBodyKey = "iap_pending_body";

    public required IAPController Purchases { get; init; }

    public required UIDefaultScreen Screen { get; init; }

    public required UIController Screens { get; init; }

    public required LocalizationConnector Localization { get; init; }

    public required UIText Title { get; init; }

    public required UIText Body { get; init; }

    protected override void OnAwake()
    {
        Purchases.PurchaseFailed += OnPurchaseFailed;
        Purchases.PurchaseDeferred += OnPurchaseDeferred;
    }

    protected override void OnDestroy()
    {
        Purchases.PurchaseFailed -= OnPurchaseFailed;
        Purchases.PurchaseDeferred -= OnPurchaseDeferred;
    }

    private void OnPurchaseFailed(PurchaseProduct product, PurchaseFailureReason reason)
    {
        // Only the player's own cancel has separate wording; every other reason, including one
        // added to the enum later, falls to the failed pair.
        if (reason == PurchaseFailureReason.UserCancelled)
        {
            Show(CancelledTitleKey, CancelledBodyKey);
        }
        else
        {
            Show(FailedTitleKey, FailedBodyKey);
        }
    }

    private void OnPurchaseDeferred(PurchaseProduct product) => Show(PendingTitleKey, PendingBodyKey);

    private void Show(string titleKey, string bodyKey)
    {
        // Both texts are written before the screen opens, so it does not come up with the last
        // notice's words. They are looked up anew for each notice.
        Title.SetText(Localization.GetLocalizedText(titleKey));
        Body.SetText(Localization.GetLocalizedText(bodyKey));
        Screens.OpenScreen(Screen);
    }
}
