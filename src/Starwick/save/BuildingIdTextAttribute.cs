using System.Globalization;

namespace Starwick.Save;

/// <summary>A building kind's identifier written as a decimal number.</summary>
internal sealed class BuildingIdTextAttribute : ValueRuleAttribute
{
    public override string? Check(object value) =>
        value is string text && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _)
            ? null
            : $"'{value}' is not a building identifier";
}
