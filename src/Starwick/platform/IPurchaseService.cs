namespace Starwick.Platform;

/// <summary>The in-app purchase service: started once with the catalogue and the one listener that hears it.</summary>
public interface IPurchaseService
{
    /// <summary>Starts the service; success or failure comes through the listener, then any purchases it still holds.</summary>
    void Initialize(IReadOnlyList<PurchaseProduct> catalogue, IPurchaseListener listener);
}
