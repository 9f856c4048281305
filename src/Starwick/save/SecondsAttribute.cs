using System.Globalization;

namespace Starwick.Save;

/// <summary>A length of time in seconds: not negative, and short enough to be a duration.</summary>
internal sealed class SecondsAttribute : ValueRuleAttribute
{
    private static readonly double Longest = TimeSpan.MaxValue.TotalSeconds;

    public override string? Check(object value) =>
        value is double seconds && seconds >= 0 && seconds < Longest
            ? null
            : $"{Convert.ToDouble(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)} is not a number of seconds a duration can hold";
}
