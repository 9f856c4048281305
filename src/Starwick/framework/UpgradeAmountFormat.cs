namespace Starwick.Framework;

/// <summary>Turns an upgrade level's amount into display text.</summary>
public abstract class UpgradeAmountFormat
{
    public abstract string FormatAmount(double currentAmount);
}
