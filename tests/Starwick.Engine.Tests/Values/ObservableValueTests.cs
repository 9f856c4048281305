/*
 * Checks which listeners hear a change of an ObservableValue, and in what order. Listeners mostly
 * write what they hear into a shared list, so comparing that list checks the values, the order of
 * calls and the absence of extra ones together. Two tests change the subscriptions from inside a
 * callback, while a round of notifications is still running.
 */
using Starwick.Engine.Values;

namespace Starwick.Engine.Tests.Values;

public sealed class ObservableValueTests
{
    // Each case: how the listener subscribes, the values set after it, and what it hears.
    public static TheoryData<StartWith, double[], double[]> Cases => new()
    {
        { StartWith.CurrentValue, [], [2.5] },
        { StartWith.NextChange, [], [] },
        { StartWith.CurrentValue, [2.5, 4, 4, 2.5], [2.5, 4, 2.5] },
        { StartWith.NextChange, [2.5, 4, 4, 2.5], [4, 2.5] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_subscriber_hears_the_current_value_only_when_it_asks_and_then_only_real_changes(StartWith start, double[] sets, double[] expected)
    {
        // Starting at 2.5 makes a first set of 2.5 no change. The sets 2.5, 4, 4, 2.5 are
        // therefore heard as 4, 2.5, with the starting 2.5 in front only for CurrentValue.
        var value = new ObservableValue<double>(2.5);
        var heard = new List<double>();

        using IDisposable subscription = value.Subscribe(heard.Add, start);
        foreach (double next in sets)
        {
            value.Value = next;
        }

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_disposed_subscription_hears_nothing_more_and_disposing_it_again_is_harmless()
    {
        var value = new ObservableValue<int>(1);
        var heard = new List<int>();
        IDisposable subscription = value.Subscribe(heard.Add, StartWith.NextChange);

        value.Value = 2;
        subscription.Dispose();
        subscription.Dispose();
        value.Value = 3;

        Assert.Equal([2], heard);
        Assert.Equal(3, value.Value);
    }

    [Fact]
    public void A_listener_that_lets_go_while_being_told_finishes_the_round_and_the_others_still_hear_it()
    {
        var value = new ObservableValue<int>();
        var heard = new List<string>();
        IDisposable? once = null;
        // NextChange matters here: with CurrentValue the callback would run inside Subscribe,
        // before the variable it disposes is assigned.
        once = value.Subscribe(v => { heard.Add($"once {v}"); once!.Dispose(); }, StartWith.NextChange);
        using IDisposable steady = value.Subscribe(v => heard.Add($"steady {v}"), StartWith.NextChange);

        value.Value = 1;
        value.Value = 2;

        // "steady 1" is the point: a removal in mid-round must not make the round skip the
        // listener after it.
        Assert.Equal(["once 1", "steady 1", "steady 2"], heard);
    }

    [Fact]
    public void A_listener_disposed_by_an_earlier_one_of_the_same_round_is_not_told_and_one_added_meanwhile_starts_with_the_next_change()
    {
        var value = new ObservableValue<int>();
        var heard = new List<string>();
        IDisposable? second = null;
        IDisposable? added = null;
        using IDisposable first = value.Subscribe(
            v =>
            {
                heard.Add($"first {v}");
                second?.Dispose();
                // Subscribes in the first round only; a plain assignment would add another
                // listener in each round. The new one misses the 1 being announced and hears the
                // 2.
                added ??= value.Subscribe(w => heard.Add($"added {w}"), StartWith.NextChange);
            },
            StartWith.NextChange);
        second = value.Subscribe(v => heard.Add($"second {v}"), StartWith.NextChange);

        value.Value = 1;
        value.Value = 2;
        added?.Dispose();

        Assert.Equal(["first 1", "first 2", "added 2"], heard);
    }

    [Fact]
    public void A_comparer_decides_what_counts_as_a_change()
    {
        var value = new ObservableValue<string>("Store", StringComparer.OrdinalIgnoreCase);
        int changes = 0;
        using IDisposable subscription = value.Subscribe(_ => changes++, StartWith.NextChange);

        // Equal to "Store" under the comparer, so it is not announced; only "Boost" counts.
        value.Value = "STORE";
        value.Value = "Boost";

        Assert.Equal(1, changes);
        Assert.Equal("Boost", value.Value);
    }
}
