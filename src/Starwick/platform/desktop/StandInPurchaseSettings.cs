using Starwick.Engine.Services;

namespace Starwick.Platform.Desktop;

/// <summary>The stand-in store's settings.</summary>
public sealed record StandInPurchaseSettings(StandInPurchaseBehaviour Behaviour)
{
    /// <summary>"succeed", "fail", "cancel" or "pending".</summary>
    public const string BehaviourKey = "purchasesBehaviour";

    /// <summary>Reads the settings; a value that makes no sense is logged and purchases succeed.</summary>
    public static StandInPurchaseSettings Read(ISettingsStorage settings, ILog log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        string text = settings.GetString(BehaviourKey, "succeed").Trim();
        switch (text.ToLowerInvariant())
        {
            case "succeed":
                return new StandInPurchaseSettings(StandInPurchaseBehaviour.Succeed);
            case "fail":
                return new StandInPurchaseSettings(StandInPurchaseBehaviour.Fail);
            case "cancel":
                return new StandInPurchaseSettings(StandInPurchaseBehaviour.Cancel);
            case "pending":
                return new StandInPurchaseSettings(StandInPurchaseBehaviour.StayPending);
            // Text that is present but unknown, such as "declined", lands here and is logged; the
            // "succeed" passed to GetString above is matched by its own case, without a warning.
            default:
                log.Warning($"Setting {BehaviourKey} is '{text}', which is none of succeed, fail, cancel, pending; purchases succeed");
                return new StandInPurchaseSettings(StandInPurchaseBehaviour.Succeed);
        }
    }
}
