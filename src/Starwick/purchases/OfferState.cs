namespace Starwick.Purchases;

/// <summary>Where a temporal offer stands.</summary>
public enum OfferState
{
    Ongoing = 0,
    Purchased = 1,
    Expired = 2,
}
