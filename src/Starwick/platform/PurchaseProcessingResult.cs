namespace Starwick.Platform;

/// <summary>The game's answer to a delivered purchase: done, or keep it and deliver it again later.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
