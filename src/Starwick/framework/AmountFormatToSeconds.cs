/*
 * Renders an amount unrounded, in culture-independent digits, with a seconds suffix.
 */
using System.Globalization;

namespace Starwick.Framework;

public sealed class AmountFormatToSeconds : UpgradeAmountFormat
{
    /// <summary>
    /// 90.5 gives "90.5 s", never minutes.
    /// </summary>
    public override string FormatAmount(double currentAmount) =>
        currentAmount.ToString("R", CultureInfo.InvariantCulture) + " s";
}
