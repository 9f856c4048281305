/*
 * Renders an amount of seconds as culture-independent clock text.
 */
using System.Globalization;

namespace Starwick.Framework;

public sealed class AmountFormatToLongHour : UpgradeAmountFormat
{
    /// <summary>
    /// 90061 gives 1.01:01:01; NaN or out-of-range amounts throw.
    /// </summary>
    public override string FormatAmount(double currentAmount) =>
        TimeSpan.FromSeconds(currentAmount).ToString("c", CultureInfo.InvariantCulture);
}
