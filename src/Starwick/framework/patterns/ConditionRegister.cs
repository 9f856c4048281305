/*
 * Hands a condition name fixed at construction to the shared registry on each RegisterCondition
 * call. Repeats are passed on too; the registry logs them but stores the name and raises
 * ConditionAdded only when it is new.
 */
using Starwick.Engine.Scenes;

namespace Starwick.Framework.Patterns;

/// <summary>Adds one condition to a registry; wired to a scene event.</summary>
public sealed class ConditionRegister : Component
{
    private readonly string condition;
    private readonly ConditionsRegistry conditionsRegistry;

    public ConditionRegister(string condition, ConditionsRegistry conditionsRegistry)
    {
        this.condition = condition ?? throw new ArgumentNullException(nameof(condition));
        this.conditionsRegistry = conditionsRegistry ?? throw new ArgumentNullException(nameof(conditionsRegistry));
    }

    public string Condition => condition;

    public void RegisterCondition() => conditionsRegistry.AddCondition(condition);
}
