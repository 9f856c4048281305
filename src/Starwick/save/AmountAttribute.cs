using System.Globalization;

namespace Starwick.Save;

/// <summary>
/// A balance or a sum of currency: not negative, and far enough below the largest double that the
/// game's own sums and doublings never turn it into infinity.
/// </summary>
internal sealed class AmountAttribute : ValueRuleAttribute
{
    public const double Largest = 1e300;

    public override string? Check(object value) =>
        value is double amount && amount is >= 0 and <= Largest
            ? null
            : $"{Convert.ToDouble(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)} is not an amount from 0 to 1e300";
}
