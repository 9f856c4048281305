using System.Globalization;

namespace Starwick.Save;

/// <summary>A count, level, tick count or duration that is never below zero.</summary>
internal sealed class NotNegativeAttribute : ValueRuleAttribute
{
    public override string? Check(object value)
    {
        long number = value switch
        {
            int i => i,
            long l => l,
            TimeSpan t => t.Ticks,
            _ => throw new NotSupportedException($"A {value.GetType().Name} cannot be checked for being negative."),
        };
        return number < 0 ? $"{number.ToString(CultureInfo.InvariantCulture)} is negative" : null;
    }
}
