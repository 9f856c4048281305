using System.Globalization;

namespace Starwick.Framework.Utilities;

/// <summary>The amount in its shortest round-trip form followed by " s": 2.5 is "2.5 s" on every locale.</summary>
public sealed class AmountFormatToSeconds : UpgradeAmountFormat
{
    public override string FormatAmount(double currentAmount) =>
        string.Concat(currentAmount.ToString("R", CultureInfo.InvariantCulture), " s");
}
