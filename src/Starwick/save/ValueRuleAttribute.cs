namespace Starwick.Save;

/// <summary>A rule a saved value must keep, beyond its type; <see cref="RecordCheck"/> applies it.</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true)]
internal abstract class ValueRuleAttribute : Attribute
{
    /// <summary>What is wrong with the value, or none when it keeps the rule.</summary>
    public abstract string? Check(object value);
}
