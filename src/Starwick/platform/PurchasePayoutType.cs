namespace Starwick.Platform;

/// <summary>What a catalogue payout gives; the game pays only <see cref="Currency"/>.</summary>
public enum PurchasePayoutType
{
    Other,
    Currency,
    Item,
    Resource,
}
