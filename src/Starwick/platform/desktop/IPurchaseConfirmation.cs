namespace Starwick.Platform.Desktop;

/// <summary>The stand-in store's dialog: it shows a product and hears whether the player goes ahead.</summary>
public interface IPurchaseConfirmation
{
    /// <summary>Asks about a product; <paramref name="answered"/> is called once, true when the player confirms.</summary>
    void Ask(PurchaseProduct product, Action<bool> answered);
}
