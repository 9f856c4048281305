namespace Starwick.Save;

/// <summary>A point in time kept as its tick count, which must name a date-time.</summary>
internal sealed class DateTimeTicksAttribute : ValueRuleAttribute
{
    public override string? Check(object value) =>
        value is long ticks && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks
            ? null
            : "not a date-time tick count";
}
