/*
 * Checks a registry of named conditions that stores a repeated name once and raises ConditionAdded
 * once, yet logs both attempts. Lookups distinguish upper and lower case, and assigning Conditions
 * replaces what ContainsCondition answers from. The last test reaches the registry through
 * ConditionRegister, a scene component that adds the condition it was built with.
 */
using Starwick.Engine.Services;
using Starwick.Framework.Patterns;
using Starwick.Testing;

namespace Starwick.Tests.Framework.Patterns;

public class ConditionsRegistryTests
{
    private readonly MemoryLog log = new();

    [Fact]
    public void Adding_an_existing_condition_logs_again_but_raises_no_event()
    {
        var registry = new ConditionsRegistry(log);
        var added = new List<string>();
        registry.ConditionAdded += added.Add;

        registry.AddCondition("firstMerge");
        registry.AddCondition("firstMerge");

        Assert.Equal(["firstMerge"], added);
        Assert.Equal(["firstMerge"], registry.Conditions);
        // The whole log is compared, so level, wording and count are all fixed; the expected
        // entries are new objects, so LogEntry must compare by value.
        Assert.Equal(
            [new LogEntry(LogLevel.Info, "Condition registered firstMerge"), new LogEntry(LogLevel.Info, "Condition registered firstMerge")],
            log.Entries);
    }

    [Fact]
    public void Conditions_compare_as_ordinal_text()
    {
        var registry = new ConditionsRegistry(log);
        registry.AddCondition("shopOpened");

        Assert.True(registry.ContainsCondition("shopOpened"));
        // Differs from the stored name only in its first letter, which a lookup ignoring case
        // would accept.
        Assert.False(registry.ContainsCondition("ShopOpened"));
        Assert.False(registry.ContainsCondition("shopopened"));
    }

    [Fact]
    public void Replacing_the_list_replaces_what_is_contained()
    {
        var registry = new ConditionsRegistry(log);
        registry.AddCondition("a");

        registry.Conditions = ["b"];

        Assert.False(registry.ContainsCondition("a"));
        Assert.True(registry.ContainsCondition("b"));
    }

    [Fact]
    public void A_condition_register_adds_its_condition_to_its_registry()
    {
        var registry = new ConditionsRegistry(log);
        var host = new HeadlessHost();
        // Filled by the callback, which has to run before Load returns because the next statement
        // uses the component.
        ConditionRegister register = null!;
        host.Load("t", scene => register = scene.CreateNode("Trigger").AddComponent(new ConditionRegister("ringFull", registry)));

        register.RegisterCondition();

        Assert.Equal(["ringFull"], registry.Conditions);
    }
}
