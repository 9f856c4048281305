/*
 * Checks that a node refuses a component whose `required` members hold null, and that a refusal
 * leaves node and component unattached. Each row of the table pairs a factory with the exact error
 * text, or with null where joining must succeed, and one theory runs them all. A separate fact
 * repeats the check for a type that has already passed once. The nested component types supply the
 * shapes to compare: properties, a field, an inherited member and a class with nothing required.
 */
using Starwick.Engine.Scenes;

namespace Starwick.Engine.Tests.Scenes;

// A builder that forgets a dependency fails where the component joins its node, naming what is missing.
public sealed class RequiredMembersTests
{
    /// <summary>
    /// Rows hold factories, so the component is built inside the test that uses it. `null!`
    /// satisfies the compiler's `required` rule yet leaves null at run time, which is the state the
    /// node has to catch.
    /// </summary>
    public static TheoryData<string, Func<Component>, string?> Cases => new()
    {
        { "all set", () => new Wired { Label = "a", Count = 1, Limit = 2, Target = new object() }, null },
        { "optional left empty", () => new Wired { Label = "a", Count = 0, Limit = 2, Target = new object(), Optional = null }, null },
        { "missing reference", () => new Wired { Label = null!, Count = 1, Limit = 2, Target = new object() }, "Wired is missing its required Label." },
        { "missing nullable value", () => new Wired { Label = "a", Count = 1, Limit = null, Target = new object() }, "Wired is missing its required Limit." },
        { "annotated nullable but required", () => new Wired { Label = "a", Count = 1, Limit = 2, Target = null }, "Wired is missing its required Target." },
        { "several missing", () => new Wired { Label = null!, Count = 1, Limit = null, Target = null }, "Wired is missing its required Label, Limit, Target." },
        { "missing in the base class", () => new DerivedWired { Own = "b", Inherited = null! }, "DerivedWired is missing its required Inherited." },
        { "missing field", () => new FieldWired { Field = null! }, "FieldWired is missing its required Field." },
        { "no required members", () => new Plain(), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Adding_a_component_checks_its_required_members(string label, Func<Component> make, string? expected)
    {
        var node = new Node(label);
        Component component = make();

        if (expected is null)
        {
            node.AddComponent(component);
            Assert.Same(node, component.Node);
            return;
        }

        // The whole message is compared, so the order of names counts: three nulls in Wired must
        // read "Label, Limit, Target", as declared.
        var error = Assert.Throws<InvalidOperationException>(() => node.AddComponent(component));
        Assert.Equal(expected, error.Message);
        Assert.Empty(node.Components);
        Assert.Null(component.Node);
    }

    [Fact]
    public void A_second_component_of_a_checked_type_is_checked_again()
    {
        var node = new Node();
        node.AddComponent(new Wired { Label = "a", Count = 1, Limit = 2, Target = new object() });

        // The first Wired passed, so this throws only if the values of each instance are looked
        // at, not just its type.
        Assert.Throws<InvalidOperationException>(() => node.AddComponent(new Wired { Label = null!, Count = 1, Limit = 2, Target = new object() }));
        Assert.Single(node.Components);
    }

    private sealed class Wired : Component
    {
        public required string Label { get; init; }

        // A plain value type always holds a value; there is nothing to check.
        public required int Count { get; init; }

        public required int? Limit { get; init; }

        /// <summary>
        /// Being `required` decides, not the `?`: null here is refused, while null in Optional is
        /// accepted.
        /// </summary>
        public required object? Target { get; init; }

        public string? Optional { get; init; }
    }

    private class BaseWired : Component
    {
        public required string Inherited { get; init; }
    }

    private sealed class DerivedWired : BaseWired
    {
        /// <summary>
        /// Set in the table's row, so only Inherited is reported, under the name of the derived
        /// type.
        /// </summary>
        public required string Own { get; init; }
    }

    private sealed class FieldWired : Component
    {
        public required string Field;
    }

    private sealed class Plain : Component
    {
        public string? Label { get; set; }
    }
}
