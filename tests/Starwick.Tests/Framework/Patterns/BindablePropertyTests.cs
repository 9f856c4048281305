
/*
 * Checks that a BindableProperty reports writes rather than differences, and how each way of
 * listening begins. AddListener calls the listener at once with the current value, a handler added
 * to OnValueChanged waits for the next write, and Subscribe leaves that choice to StartWith.
 * Listening ends through RemoveListener or by disposing the subscription, and the listener list
 * may change while a write is being reported.
 */
using Starwick.Engine.Values;
using Starwick.Framework.Patterns;

namespace Starwick.Tests.Framework.Patterns;

public class BindablePropertyTests
{
    [Fact]
    public void A_new_listener_hears_the_current_value_before_any_change()
    {
        var property = new BindableProperty<int>(7);
        var heard = new List<int>();

        property.AddListener(heard.Add);
        property.Content = 8;

        Assert.Equal([7, 8], heard);
    }

    [Fact]
    public void Setting_the_current_value_notifies_every_listener_again()
    {
        var property = new BindableProperty<string>("a");
        var first = new List<string>();
        var second = new List<string>();
        property.AddListener(first.Add);
        property.AddListener(second.Add);

        property.Content = "a";

        // One "a" comes from AddListener and one from the write, though the write changed nothing.
        Assert.Equal(["a", "a"], first);
        Assert.Equal(["a", "a"], second);
    }

    [Fact]
    public void A_removed_listener_hears_nothing_more()
    {
        var property = new BindableProperty<int>();
        var heard = new List<int>();
        Action<int> listener = heard.Add;
        property.AddListener(listener);

        property.RemoveListener(listener);
        property.Content = 3;

        // The 0 is the default value passed when the listener was added; the 3 came after its
        // removal.
        Assert.Equal([0], heard);
    }

    [Fact]
    public void Listeners_may_unsubscribe_and_subscribe_while_being_notified()
    {
        var property = new BindableProperty<int>();
        var heard = new List<string>();
        Action<int>? once = null;
        once = v =>
        {
            heard.Add($"once {v}");
            property.RemoveListener(once!);
            property.OnValueChanged += w => heard.Add($"late {w}");
        };
        property.OnValueChanged += once;
        property.OnValueChanged += v => heard.Add($"steady {v}");

        // This write reaches the listeners present when it starts, "once" and "steady". The "late"
        // one added meanwhile first hears the 2, and after "steady" because it was added behind
        // it.
        property.Content = 1;
        property.Content = 2;

        Assert.Equal(["once 1", "steady 1", "steady 2", "late 2"], heard);
    }

    [Theory]
    [InlineData(StartWith.CurrentValue, new[] { 7, 7, 8 })]
    [InlineData(StartWith.NextChange, new[] { 7, 8 })]
    public void A_subscriber_hears_every_write_and_the_current_value_only_when_it_asks(StartWith start, int[] expected)
    {
        var property = new BindableProperty<int>(7);
        var heard = new List<int>();

        IDisposable subscription = property.Subscribe(heard.Add, start);
        // Writes the value already held, which accounts for the last 7 in both expected lists.
        property.Content = 7;
        property.Content = 8;
        subscription.Dispose();
        property.Content = 9;

        Assert.Equal(expected, heard);
    }
}
