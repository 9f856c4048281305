/*
 * Checks the manager that owns the slots and trips of one galaxy, without a controller around it.
 * A test usually loads a hand-made record through Loaded, starts trips by slot id, then moves the
 * host clock and runs the timers by hand. Arrivals come back through the callback given to the
 * manager and collect in one list. The save tests send a record out and in again, and the odd
 * records check what loading does with lost trips, locked slots and trips that ended in the
 * meantime.
 */
using Starwick.Economy.Timers;
using Starwick.Engine.Tweening;
using Starwick.Expeditions;
using Starwick.Expeditions.Records;
using Starwick.Testing;

namespace Starwick.Tests.Expeditions;

public class ExpeditionsManagerTests
{
    private const string First = "ExpeditionSlot_00";
    /// <summary>
    /// The curve gives 30 seconds at one, 60 at two and 90 at three. Trip 0 does not use it and
    /// lasts the default 4 seconds.
    /// </summary>
    private static readonly ExpeditionsConfig Config = new() { ExpeditionDurationCurve = AnimationCurve.Linear(1f, 30f, 3f, 90f) };

    private readonly HeadlessHost host = new();
    /// <summary>
    /// Ids of arrived trips, filled by each manager that Loaded builds, so a second arrival shows
    /// up as a second entry.
    /// </summary>
    private readonly List<string> completed = new();
    /// <summary>
    /// Taken from the scene while it loads; managers get the same instance that the tests run by
    /// hand.
    /// </summary>
    private TimerEventsManager timers = null!;

    public ExpeditionsManagerTests()
    {
        host.Load("expeditions", scene => timers = TimerEventsManager.GetInstance(scene));
    }

    /// <summary>
    /// Read anew from the host clock at each use, so it follows Advance and Set.
    /// </summary>
    private DateTime Now => host.Clock.UtcNow;

    [Fact]
    public void A_new_game_has_three_locked_slots_in_order()
    {
        // The record is empty, so all three slots are made by the manager and start out locked.
        ExpeditionsManager manager = Loaded(new ExpeditionsManagerSave());

        Assert.Equal([First, "ExpeditionSlot_01", "ExpeditionSlot_02"], manager.ActiveSlots.Select(s => s.Id));
        Assert.All(manager.ActiveSlots, s => Assert.Equal(ExpeditionSlotStatus.Blocked, s.Status));
        Assert.True(manager.IsLoaded);
    }

    [Fact]
    public void Trips_are_named_by_the_slot_count_and_timed_short_first_then_by_the_curve()
    {
        ExpeditionsManager manager = Loaded(new ExpeditionsManagerSave());
        ExpeditionSlot slot = manager.ActiveSlots[0];
        slot.UnlockSlot();

        manager.CreateExpeditionInSlot(First);
        Expedition first = slot.CurrentExpedition!;
        // The trip is still out here. The manager claims it all the same; refusing an early claim
        // is left to the controller.
        manager.ClaimExpedition(first.Id);
        manager.CreateExpeditionInSlot(First);

        // The number in the id is the slot's count before this departure: 0 for the first trip, 1
        // for the second.
        Assert.Equal("Expedition_0_Slot_ExpeditionSlot_00", first.Id);
        Assert.Equal(TimeSpan.FromSeconds(4), first.Duration);
        Assert.Equal("Expedition_1_Slot_ExpeditionSlot_00", slot.CurrentExpedition!.Id);
        Assert.Equal(TimeSpan.FromSeconds(30), slot.CurrentExpedition.Duration);
        Assert.Equal(2, slot.ExpeditionCount);
        // The claimed trip is gone from the dictionary, which is keyed by trip id.
        Assert.Equal([slot.CurrentExpedition.Id], manager.ActiveExpeditions.Keys);
    }

    [Fact]
    public void The_fourth_trip_of_the_third_slot_lasts_the_curve_at_three()
    {
        // A count of 3 means three trips were made, so the next one is number 3 in its name and is
        // timed at 3 on the curve.
        ExpeditionsManager manager = Loaded(Record(slots: [Slot(First, 0, false), Slot("ExpeditionSlot_01", 0, false), Slot("ExpeditionSlot_02", 3, true)]));

        manager.CreateExpeditionInSlot("ExpeditionSlot_02");

        Expedition trip = manager.ActiveSlots[2].CurrentExpedition!;
        Assert.Equal("Expedition_3_Slot_ExpeditionSlot_02", trip.Id);
        Assert.Equal(TimeSpan.FromSeconds(90), trip.Duration);
    }

    [Fact]
    public void Departures_from_locked_occupied_or_unknown_slots_are_ignored()
    {
        ExpeditionsManager manager = Loaded(new ExpeditionsManagerSave());
        manager.ActiveSlots[0].UnlockSlot();
        manager.CreateExpeditionInSlot(First);
        int attached = 0;
        // Subscribed after the one valid departure, so any call counted here comes from a
        // departure that should have been ignored.
        manager.OnExpeditionAttachedToSlot += _ => attached++;

        manager.CreateExpeditionInSlot(First);
        manager.CreateExpeditionInSlot("ExpeditionSlot_01");
        manager.CreateExpeditionInSlot("ExpeditionSlot_09");

        Assert.Equal(0, attached);
        Assert.Single(manager.ActiveExpeditions);
        // A refused departure must not raise the count, as it sets the name and length of the next
        // trip.
        Assert.Equal(1, manager.ActiveSlots[0].ExpeditionCount);
    }

    [Fact]
    public void A_trip_arrives_on_the_wall_clock_once_and_its_remaining_time_counts_down_to_zero()
    {
        ExpeditionsManager manager = Loaded(new ExpeditionsManagerSave());
        manager.ActiveSlots[0].UnlockSlot();
        manager.CreateExpeditionInSlot(First);
        Expedition trip = manager.ActiveSlots[0].CurrentExpedition!;

        // The trip lasts 4 seconds: 1.5 leave 2.5 to go, and another 2.5 end it exactly on time.
        host.Clock.Advance(TimeSpan.FromSeconds(1.5));
        timers.ExecuteTimers();
        TimeSpan midway = trip.RemainingTime;
        host.Clock.Advance(TimeSpan.FromSeconds(2.5));
        timers.ExecuteTimers();
        // An extra pass after the arrival, which must not complete the trip again.
        timers.ExecuteTimers();

        Assert.Equal(TimeSpan.FromSeconds(2.5), midway);
        Assert.Equal(TimeSpan.Zero, trip.RemainingTime);
        Assert.Equal(ExpeditionStatus.Completed, trip.Status);
        Assert.Equal([trip.Id], completed);
        // Arrival does not free the slot; that takes a claim.
        Assert.Equal(ExpeditionSlotStatus.Occupied, manager.ActiveSlots[0].Status);
    }

    [Fact]
    public void A_rushed_trip_arrives_at_once_and_its_clock_never_completes_it_again()
    {
        ExpeditionsManager manager = Loaded(new ExpeditionsManagerSave());
        manager.ActiveSlots[0].UnlockSlot();
        manager.CreateExpeditionInSlot(First);
        string id = manager.ActiveSlots[0].CurrentExpedition!.Id;

        manager.ForceExpeditionArrive(id);
        // A minute is far beyond the 4 seconds of the trip, so a timer left behind would add a
        // second entry to the list.
        host.Clock.Advance(TimeSpan.FromMinutes(1));
        timers.ExecuteTimers();
        // An id the manager does not know is ignored without an exception.
        manager.ForceExpeditionArrive("Expedition_7_Slot_ExpeditionSlot_00");

        Assert.Equal([id], completed);
        // The timer event carries the id of the trip, and a rush removes it.
        Assert.False(timers.ExistEvent(id));
    }

    [Fact]
    public void Saving_and_loading_restores_every_slot_in_order_with_its_trip()
    {
        // The second slot has a count and a reward counter that differ from their defaults, so
        // losing either on the way would show.
        ExpeditionsManager manager = Loaded(Record(slots: [Slot(First, 0, true), Slot("ExpeditionSlot_01", 2, true, 20f), Slot("ExpeditionSlot_02", 0, false)]));
        manager.CreateExpeditionInSlot(First);
        Expedition trip = manager.ActiveSlots[0].CurrentExpedition!;

        ExpeditionsManagerSave record = manager.SaveData();
        ExpeditionsManager restored = Loaded(record);

        Assert.Equal(3, record.Slots.Count);
        Assert.Single(record.CurrentExpeditions);
        Assert.Equal((trip.Id, First), (record.Relationships[0].ExpeditionId, record.Relationships[0].SlotId));
        // A slot record holds no occupied flag: Occupied comes back from the relationship between
        // trip and slot. The count stays 1, so placing a restored trip is not counted as a
        // departure.
        Assert.Equal(
            [(First, ExpeditionSlotStatus.Occupied, 1, 0f), ("ExpeditionSlot_01", ExpeditionSlotStatus.Available, 2, 20f), ("ExpeditionSlot_02", ExpeditionSlotStatus.Blocked, 0, 0f)],
            restored.ActiveSlots.Select(s => (s.Id, s.Status, s.ExpeditionCount, s.AdjustedRewardProbability)));
        Expedition back = restored.ActiveSlots[0].CurrentExpedition!;
        Assert.Equal((trip.Id, trip.StartTime, trip.Duration, ExpeditionStatus.Exploring), (back.Id, back.StartTime, back.Duration, back.Status));
        // The restored trip is a new object, and Equals still has to take it for the same trip.
        Assert.True(back.Equals(trip));
    }

    [Fact]
    public void A_trip_restored_before_its_time_arrives_at_its_saved_start_plus_duration()
    {
        // Twenty of the thirty seconds are already gone, so ten remain: nine must not be enough
        // and the tenth must.
        ExpeditionsManager manager = Loaded(Occupied(Exploring(Now - TimeSpan.FromSeconds(20), 30)));
        Expedition trip = manager.ActiveSlots[0].CurrentExpedition!;

        host.Clock.Advance(TimeSpan.FromSeconds(9));
        timers.ExecuteTimers();
        bool earlyArrival = completed.Count > 0;
        host.Clock.Advance(TimeSpan.FromSeconds(1));
        timers.ExecuteTimers();

        Assert.False(earlyArrival);
        Assert.Equal([trip.Id], completed);
    }

    [Fact]
    public void A_trip_that_ran_out_while_the_game_was_closed_arrives_at_the_first_timer_pass()
    {
        ExpeditionsManager manager = Loaded(Occupied(Exploring(Now - TimeSpan.FromHours(2), 30)));
        Expedition trip = manager.ActiveSlots[0].CurrentExpedition!;
        // Loading alone does not complete a trip saved as exploring, even one that ended long ago;
        // the next pass of the timers does.
        bool arrivedWhileLoading = completed.Count > 0;

        timers.ExecuteTimers();

        Assert.False(arrivedWhileLoading);
        Assert.Equal(TimeSpan.Zero, trip.RemainingTime);
        Assert.Equal(ExpeditionStatus.Completed, trip.Status);
        Assert.Equal([trip.Id], completed);
    }

    [Fact]
    public void A_trip_saved_as_arrived_completes_while_loading_before_any_slot_holds_it_and_stays_to_be_claimed()
    {
        var heldWhenCompleted = new List<bool>();
        // Declared first because the callback refers to the manager. It runs during LoadData, when
        // the variable has been set.
        ExpeditionsManager manager = null!;
        manager = new ExpeditionsManager(Config, e => heldWhenCompleted.Add(manager.GetSlotFromExpeditionId(e.Id) is not null), timers, host.Clock);
        ExpeditionSave saved = Exploring(Now - TimeSpan.FromMinutes(5), 30);
        saved.Status = ExpeditionStatus.Completed;

        manager.LoadData(Occupied(saved));

        // The single false says two things: the completion was reported once, and at that moment
        // no slot held the trip yet. A listener can't look up the slot in this callback while
        // loading.
        Assert.Equal([false], heldWhenCompleted);
        Assert.Equal(ExpeditionSlotStatus.Occupied, manager.ActiveSlots[0].Status);
        Assert.Equal(ExpeditionStatus.Completed, manager.ActiveSlots[0].CurrentExpedition!.Status);
    }

    // The trip's end stays at its start plus its duration on the wall clock: a clock set back by
    // an hour only adds that hour, and the trip arrives once.
    [Fact]
    public void A_clock_set_back_during_a_trip_delays_it_by_the_setback_at_most_and_completes_it_once()
    {
        // A count of 1 makes this a 30 second trip.
        ExpeditionsManager manager = Loaded(Record(slots: [Slot(First, 1, true)]));
        manager.CreateExpeditionInSlot(First);
        Expedition trip = manager.ActiveSlots[0].CurrentExpedition!;
        host.Clock.Advance(TimeSpan.FromSeconds(10));
        // Now is read after the ten seconds were added, so the clock ends up an hour behind that
        // moment.
        host.Clock.Set(Now - TimeSpan.FromHours(1));

        // Counts the seconds that really pass, the first ten included, and leaves out the jump of
        // the clock. The limit of three hours ends the loop if the trip fails to arrive.
        TimeSpan played = TimeSpan.FromSeconds(10);
        while (completed.Count == 0 && played < TimeSpan.FromHours(3))
        {
            host.Clock.Advance(TimeSpan.FromSeconds(1));
            played += TimeSpan.FromSeconds(1);
            timers.ExecuteTimers();
        }

        timers.ExecuteTimers();
        // 30 seconds and an hour make 3630: ten before the setback and 3620 after it.
        Assert.Equal(trip.Duration + TimeSpan.FromHours(1), played);
        Assert.Equal([trip.Id], completed);
    }

    [Fact]
    public void A_relationship_to_a_lost_trip_leaves_its_slot_free_and_one_to_a_locked_slot_is_ignored()
    {
        // The first relationship names a trip missing from the list; the second names a trip that
        // exists but a slot that is locked.
        ExpeditionsManagerSave record = Record(
            slots: [Slot(First, 4, true), Slot("ExpeditionSlot_01", 6, false)],
            trips: [Exploring(Now, 30, "Expedition_5_Slot_ExpeditionSlot_01")],
            relations: [new PlacedExpeditionSave("Expedition_3_Slot_ExpeditionSlot_00", First), new PlacedExpeditionSave("Expedition_5_Slot_ExpeditionSlot_01", "ExpeditionSlot_01")]);

        ExpeditionsManager manager = Loaded(record);

        // The locked slot comes back with a count of 0 although 6 was saved, while the open one
        // keeps its 4. The third slot is not in the record and is added locked.
        Assert.Equal(
            [(ExpeditionSlotStatus.Available, 4), (ExpeditionSlotStatus.Blocked, 0), (ExpeditionSlotStatus.Blocked, 0)],
            manager.ActiveSlots.Select(s => (s.Status, s.ExpeditionCount)));
        // A trip that no slot took in is not written to the next save.
        Assert.Empty(manager.SaveData().CurrentExpeditions);
    }

    [Fact]
    public void Claiming_frees_the_slot_and_a_trip_no_slot_holds_is_dropped_without_a_slot_event()
    {
        // The lost trip is in the record without a relationship, so it is loaded but sits in no
        // slot.
        ExpeditionsManager manager = Loaded(Record(slots: [Slot(First, 0, true)], trips: [Exploring(Now, 30, "Expedition_2_Slot_Lost")]));
        manager.CreateExpeditionInSlot(First);
        var released = new List<string>();
        manager.OnExpeditionReleasedFromSlot += s => released.Add(s.Id + " " + s.Status);

        manager.ClaimExpedition("Expedition_2_Slot_Lost");
        manager.ClaimExpedition("Expedition_0_Slot_ExpeditionSlot_00");
        // The same claim again; the trip is gone, so no second release may be heard.
        manager.ClaimExpedition("Expedition_0_Slot_ExpeditionSlot_00");

        Assert.Equal(["ExpeditionSlot_00 Available"], released);
        Assert.Empty(manager.ActiveExpeditions);
        // The count survives the claim, since the next trip is named and timed by it.
        Assert.Equal(1, manager.ActiveSlots[0].ExpeditionCount);
    }

    [Fact]
    public void Loading_the_record_again_keeps_the_slots_and_trips_already_there()
    {
        ExpeditionsManager manager = Loaded(Record(slots: [Slot(First, 0, true)]));
        manager.CreateExpeditionInSlot(First);
        Expedition trip = manager.ActiveSlots[0].CurrentExpedition!;

        // Assert.Same below compares references: loading must not swap the live objects for equal
        // copies, or holders of the old trip would lose touch with it.
        manager.LoadData(manager.SaveData());

        Assert.Same(trip, manager.ActiveSlots[0].CurrentExpedition);
        Assert.Same(trip, manager.ActiveExpeditions[trip.Id]);
        Assert.Equal(["ExpeditionSlot_00", "ExpeditionSlot_01", "ExpeditionSlot_02"], manager.ActiveSlots.Select(s => s.Id));
    }

    // A 500 s trip: 500, 350, 249 and 50 s left.
    [Theory]
    [InlineData(0, 5)]
    [InlineData(150, 4)]
    [InlineData(251, 2)]
    [InlineData(450, 1)]
    public void A_trip_costs_its_rush_price_for_the_time_it_has_left(int secondsAgo, double price)
    {
        // 350 seconds are 3.5 units and round to the even 4; 249 give 2; 50 give half a unit,
        // which rounds to 0 and is lifted to 1.
        ExpeditionsManager manager = Loaded(Occupied(Exploring(Now - TimeSpan.FromSeconds(secondsAgo), 500)));

        Assert.Equal(price, manager.CalculateRushCost(manager.ActiveSlots[0].CurrentExpedition!.Id));
    }

    private static ExpeditionSlotSave Slot(string id, int count, bool unlocked, float counter = 0f) => new(id, count, counter, unlocked);

    /// <summary>
    /// Lists left out become empty ones, so a test writes just the parts it is about.
    /// </summary>
    private static ExpeditionsManagerSave Record(List<ExpeditionSlotSave> slots, List<ExpeditionSave>? trips = null, List<PlacedExpeditionSave>? relations = null) =>
        new(trips ?? [], slots, relations ?? []);

    /// <summary>
    /// A record with one open slot and the trip placed in it. The count is 1 because the departure
    /// of that trip has already been counted.
    /// </summary>
    private static ExpeditionsManagerSave Occupied(ExpeditionSave trip) =>
        Record([Slot(First, 1, true)], [trip], [new PlacedExpeditionSave(trip.Id, First)]);

    /// <summary>
    /// Start and length are stored as ticks. The id defaults to the one the first slot gives its
    /// first trip.
    /// </summary>
    private static ExpeditionSave Exploring(DateTime start, int seconds, string id = "Expedition_0_Slot_ExpeditionSlot_00") =>
        new(id, start.Ticks, TimeSpan.FromSeconds(seconds).Ticks, ExpeditionStatus.Exploring);

    /// <summary>
    /// A new manager with the record loaded; arrivals reported while it loads land in the list too.
    /// </summary>
    private ExpeditionsManager Loaded(ExpeditionsManagerSave record)
    {
        var manager = new ExpeditionsManager(Config, e => completed.Add(e.Id), timers, host.Clock);
        manager.LoadData(record);
        return manager;
    }
}
