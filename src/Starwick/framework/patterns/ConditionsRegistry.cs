using Starwick.Engine.Services;

namespace Starwick.Framework.Patterns;

/// <summary>A shared set of named conditions reached during play, in the order they were first reached.</summary>
public sealed class ConditionsRegistry
{
    private readonly ILog log;
    private List<string> conditions = new();

    public ConditionsRegistry(ILog log)
    {
        this.log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>Raised with a condition the first time it is added.</summary>
    public event Action<string>? ConditionAdded;

    /// <summary>The conditions reached so far; can be replaced as a whole.</summary>
    public List<string> Conditions
    {
        get => conditions;
        set => conditions = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Logs every registration, repeats included; adds the condition and raises the event only the first time.</summary>
    public void AddCondition(string condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        log.Info("Condition registered " + condition);
        if (ContainsCondition(condition))
        {
            return;
        }

        conditions.Add(condition);
        ConditionAdded?.Invoke(condition);
    }

    public bool ContainsCondition(string condition) => conditions.Contains(condition, StringComparer.Ordinal);
}
