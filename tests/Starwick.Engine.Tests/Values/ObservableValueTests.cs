/*
 * Checks when an observable value notifies its listeners: at once on Bind, and later only when the
 * comparer sees a difference.
 */
using Starwick.Engine.Values;

namespace Starwick.Engine.Tests.Values;

public sealed class ObservableValueTests
{
    [Fact]
    public void A_bound_listener_hears_the_current_value_at_once_then_only_real_changes_until_unbound()
    {
        var value = new ObservableValue<double>(2.5);
        var heard = new List<double>();

        IDisposable binding = value.Bind(heard.Add);
        value.Value = 2.5;
        value.Value = 4;
        value.Value = 4;
        binding.Dispose();
        // Disposing a binding twice must do no harm.
        binding.Dispose();
        value.Value = 7;

        Assert.Equal([2.5, 4], heard);
        Assert.Equal(7, value.Value);
    }

    [Fact]
    public void A_comparer_decides_what_counts_as_a_change()
    {
        var value = new ObservableValue<string>("Store", StringComparer.OrdinalIgnoreCase);
        int changes = 0;
        // Unlike Bind, subscribing to Changed does not report the current value, so only "Boost"
        // is counted; "STORE" equals "Store" under this comparer.
        value.Changed += _ => changes++;

        value.Value = "STORE";
        value.Value = "Boost";

        Assert.Equal(1, changes);
        Assert.Equal("Boost", value.Value);
    }
}
