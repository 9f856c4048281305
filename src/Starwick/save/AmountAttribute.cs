using System.Globalization;

namespace Starwick.Save;

/// <summary>A balance or a sum of currency, which is never below zero (that it is finite, every number's check sees to).</summary>
internal sealed class AmountAttribute : ValueRuleAttribute
{
    public override string? Check(object value) =>
        value is double amount && amount >= 0
            ? null
            : $"{Convert.ToDouble(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)} is a negative amount";
}
