namespace Starwick.Economy;

/// <summary>The condition of a purchase that needs nothing but the money.</summary>
public sealed class DefaultPurchaseCondition : IPurchaseCondition
{
    public bool ConditionFulfilled() => true;
}
