namespace Starwick.Economy;

/// <summary>A caller's extra test that must pass before money is taken.</summary>
public interface IPurchaseCondition
{
    bool ConditionFulfilled();
}
