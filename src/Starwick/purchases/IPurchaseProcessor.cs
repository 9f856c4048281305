
using Starwick.Platform;

namespace Starwick.Purchases;

/// <summary>Turns a delivered purchase into what it gives the player.</summary>
public interface IPurchaseProcessor
{
    PurchaseProcessingResult ProcessPurchase(PurchaseEvent purchase);
}
