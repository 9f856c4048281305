namespace Starwick.Framework.Utilities;

/// <summary>How a levelled system prints the amount of a level. Configuration assets; immutable.</summary>
public abstract class UpgradeAmountFormat
{
    public abstract string FormatAmount(double currentAmount);
}
