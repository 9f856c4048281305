namespace Starwick.Framework.Utilities;

/// <summary>The amount taken as seconds and spelled with unit abbreviations: 5400 is "1 h 30 min ".</summary>
public sealed class AmountFormatToLongHour : UpgradeAmountFormat
{
    public override string FormatAmount(double currentAmount) =>
        TimeSpanToString.TimeSpanToStringAbbreviations(TimeSpanToString.ToSecondsTimeSpan(currentAmount));
}
