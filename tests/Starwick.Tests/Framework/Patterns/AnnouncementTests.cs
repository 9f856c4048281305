/*
 * Pins down when an Announcement calls its subscribers: at subscription, at a later announcement,
 * or not at all. The tests share no state: each builds its own announcement, subscribes callbacks
 * that write to a list, and compares the recorded calls in order. StartWith governs only the call
 * made at subscription, and that call also needs a state, which Announce and Hold leave behind and
 * Withdraw takes away.
 */
using Starwick.Engine.Values;
using Starwick.Framework.Patterns;

namespace Starwick.Tests.Framework.Patterns;

public class AnnouncementTests
{
    // Each case: announced before the subscription, how it subscribes, what it hears after two more announcements of "b".
    public static TheoryData<bool, StartWith, string[]> Cases => new()
    {
        { false, StartWith.CurrentValue, ["b", "b"] },
        { false, StartWith.NextChange, ["b", "b"] },
        { true, StartWith.CurrentValue, ["a", "b", "b"] },
        { true, StartWith.NextChange, ["b", "b"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_late_subscriber_is_called_once_at_once_only_when_a_state_exists_and_hears_every_announcement(bool announcedBefore, StartWith start, string[] expected)
    {
        var announcement = new Announcement<string>();
        if (announcedBefore)
        {
            announcement.Announce("a");
        }

        // Created after the first announcement, so an "a" in it can come only from the call made
        // at subscription.
        var heard = new List<string>();
        using IDisposable subscription = announcement.Subscribe(heard.Add, start);
        announcement.Announce("b");
        // The equal value must be heard again; skipping repeats would leave a single "b" and fail
        // all four cases.
        announcement.Announce("b");

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_second_subscriber_calls_only_itself_at_once()
    {
        var announcement = new Announcement<int>();
        var heard = new List<string>();
        using IDisposable first = announcement.Subscribe(() => heard.Add("first"), StartWith.CurrentValue);
        announcement.Announce(1);

        using IDisposable second = announcement.Subscribe(() => heard.Add("second"), StartWith.CurrentValue);

        // A third entry would mean that the second subscription had called the first subscriber
        // again.
        Assert.Equal(["first", "second"], heard);
    }

    [Fact]
    public void A_withdrawn_state_tells_nobody_and_a_new_subscriber_waits_for_the_next_one()
    {
        var announcement = new Announcement<int>();
        var heard = new List<int>();
        announcement.Announce(1);
        using IDisposable early = announcement.Subscribe(heard.Add, StartWith.NextChange);

        announcement.Withdraw();
        using IDisposable late = announcement.Subscribe(heard.Add, StartWith.CurrentValue);
        announcement.Announce(2);

        // Both subscribers share one list, so the two 2s are one call each. A 1 would mean that
        // the late subscriber was given the withdrawn state.
        Assert.Equal([2, 2], heard);
        Assert.False(new Announcement<int>().HasState);
        Assert.Throws<InvalidOperationException>(() => new Announcement<int>().State);
    }

    [Fact]
    public void A_state_that_must_exist_fails_a_subscriber_asking_for_it_too_early()
    {
        var announcement = new Announcement<int>("No level yet");

        // With a message given to the constructor, asking for a missing state throws out of
        // Subscribe itself; without one, as in the tests above, the subscriber just waits.
        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => announcement.Subscribe(_ => { }, StartWith.CurrentValue));
        using IDisposable later = announcement.Subscribe(_ => { }, StartWith.NextChange);

        Assert.Equal("No level yet", error.Message);
    }

    [Fact]
    public void A_held_state_tells_nobody_now_and_a_later_subscriber_hears_it_at_once()
    {
        var announcement = new Announcement<int>();
        var early = new List<int>();
        using IDisposable first = announcement.Subscribe(early.Add, StartWith.CurrentValue);

        // Stores the state without calling the early subscriber, which is already listening.
        announcement.Hold(4);
        var late = new List<int>();
        using IDisposable second = announcement.Subscribe(late.Add, StartWith.CurrentValue);

        Assert.Empty(early);
        Assert.Equal([4], late);
        Assert.Equal(4, announcement.State);
    }
}
