/*
 * Checks the controller that stands between the galaxies and their expeditions. The constructor
 * builds a scene, initializes the controller and gives it one galaxy state; a test then loads a
 * record, after which slots can be unlocked and trips started, rushed and claimed. Events and the
 * reward recorder write to one shared list, so the tests can compare the order in which things
 * happen across them.
 */
using Starwick.Economy.Timers;
using Starwick.Engine.Values;
using Starwick.Expeditions;
using Starwick.Expeditions.Records;
using Starwick.Galaxy;
using Starwick.Shell;
using Starwick.Testing;
using Starwick.Tests.Galaxy;
using Starwick.Engine.Timing;

namespace Starwick.Tests.Expeditions;

public class ExpeditionsControllerTests
{
    private const string First = "ExpeditionSlot_00";
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Shared by the event handlers and the reward recorder; its order is what most of the asserts
    /// look at.
    /// </summary>
    private readonly List<string> heard = new();
    private readonly GalaxyState state = new();
    private readonly GameReferences references = new();
    /// <summary>
    /// Filled in by the scene callback in the constructor, before any test body runs.
    /// </summary>
    private ExpeditionsController controller = null!;

    public ExpeditionsControllerTests()
    {
        state.AssignGalaxyData(TestGalaxy.Create(2));
        host.Load("expeditions", scene =>
        {
            controller = scene.CreateNode("Expeditions").AddComponent(new ExpeditionsController { References = references, RewardController = new RecordingReward(heard), Timers = TimerEventsManager.GetInstance(scene), Clock = scene.Services.Get<IUtcClock>() });
        });
        // Initialize comes before the galaxy state is added, and both before any Load, which finds
        // its galaxy by id.
        controller.Initialize();
        controller.AddGalaxyState(state);
    }

    [Fact]
    public void It_registers_and_a_late_data_listener_is_served_at_once_without_calling_the_earlier_one_again()
    {
        using IDisposable early = controller.ExpeditionDataLoaded.Subscribe(() => heard.Add("early"), StartWith.CurrentValue);
        // StartWith.CurrentValue calls back during Subscribe only if a value exists, and before
        // Load there is none.
        bool calledBeforeLoad = heard.Count > 0;

        controller.Load(state.GalaxyId, new ExpeditionsManagerSave());
        using IDisposable late = controller.ExpeditionDataLoaded.Subscribe(() => heard.Add("late"), StartWith.CurrentValue);
        using IDisposable later = controller.ExpeditionDataLoaded.Subscribe(() => heard.Add("later"), StartWith.CurrentValue);

        Assert.False(calledBeforeLoad);
        // The early listener is heard once, from Load; the two late ones are each served during
        // their own Subscribe.
        Assert.Equal(["early", "late", "later"], heard);
        Assert.Same(controller, references.ExpeditionsController);
    }

    [Fact]
    public void A_record_for_another_galaxy_gives_a_late_listener_nothing_at_once()
    {
        // Nobody listens during this load, and an unknown galaxy leaves no current value behind
        // for those who come later.
        controller.Load("galaxy_elsewhere", new ExpeditionsManagerSave());

        using IDisposable late = controller.ExpeditionDataLoaded.Subscribe(() => heard.Add("late"), StartWith.CurrentValue);

        Assert.Empty(heard);
    }

    [Fact]
    public void A_record_for_an_unknown_galaxy_only_tells_the_data_listeners()
    {
        // A listener that is already there is told even about an unknown galaxy, in contrast to
        // the late one in the test above.
        _ = controller.ExpeditionDataLoaded.Subscribe(() => heard.Add("loaded"), StartWith.CurrentValue);

        controller.Load("galaxy_elsewhere", new ExpeditionsManagerSave());

        Assert.Equal(["loaded"], heard);
        Assert.Empty(controller.ActiveExpeditions);
    }

    [Fact]
    public void A_new_game_has_no_open_slot_until_the_free_first_one_is_unlocked()
    {
        controller.Load(state.GalaxyId, new ExpeditionsManagerSave());
        bool before = controller.HasUnlockedSlots();

        bool unlocked = controller.UnlockSlot(0);

        Assert.False(before);
        Assert.True(unlocked);
        Assert.True(controller.HasUnlockedSlots());
        // Slot 1 has a price and the controller was given no economy to pay it from; slot 0 is
        // refused below because it is already open.
        Assert.False(controller.UnlockSlot(1));
        Assert.False(controller.UnlockSlot(0));
    }

    [Fact]
    public void A_claim_grants_the_reward_before_the_slot_is_released_and_only_once()
    {
        Expedition trip = Departed();
        controller.ExpeditionReleased += s => heard.Add("released " + s.Status);
        // This claim comes while the trip is still out and must do nothing, which the flag on the
        // next line captures.
        controller.ClaimExpedition(trip.Id);
        bool claimedWhileOut = heard.Count > 0;
        controller.RushExpedition(trip.Id);

        controller.ClaimExpedition(trip.Id);
        // The second claim finds the slot already released, so no second reward may appear in the
        // list.
        controller.ClaimExpedition(trip.Id);

        Assert.False(claimedWhileOut);
        Assert.Equal(["reward " + First, "released Available"], heard);
    }

    [Fact]
    public void Arrivals_are_told_with_the_trip_and_then_without_it()
    {
        Expedition trip = Departed();
        controller.ExpeditionCompleted += e => heard.Add("arrived " + e.Id);
        controller.ExpeditionCompletedNotice += () => heard.Add("notice");

        // Four seconds cover the first trip of a slot. Moving the clock is not enough for the
        // arrival; the timers have to be run as well.
        host.Clock.Advance(TimeSpan.FromSeconds(4));
        TimerEventsManager.GetInstance(host.Scene).ExecuteTimers();

        Assert.Equal(["arrived " + trip.Id, "notice"], heard);
    }

    [Fact]
    public void A_rush_or_an_unlock_for_premium_currency_without_an_economy_changes_nothing()
    {
        Expedition trip = Departed();

        // Both calls have to fail without side effects: the trip is still exploring and the second
        // slot still blocked.
        Assert.False(controller.RushExpeditionWithPremium(trip.Id));
        Assert.False(controller.UnlockSlot(1));
        Assert.Equal(ExpeditionStatus.Exploring, trip.Status);
        Assert.Equal(ExpeditionSlotStatus.Blocked, controller.ActiveExpeditions[1].Status);
    }

    [Fact]
    public void Saving_hands_each_galaxy_its_record()
    {
        Departed();
        var saved = new List<(string Galaxy, int Trips)>();
        controller.OnSave += (id, record) => saved.Add((id, record.CurrentExpeditions.Count));

        controller.Save();

        // The one galaxy added in the constructor is saved once, with the trip that is out.
        Assert.Equal([(state.GalaxyId, 1)], saved);
    }

    /// <summary>
    /// Brings the first slot to a running trip. The order matters: the slots come with the loaded
    /// record, and a trip can't leave from a locked slot.
    /// </summary>
    private Expedition Departed()
    {
        controller.Load(state.GalaxyId, new ExpeditionsManagerSave());
        controller.UnlockSlot(0);
        controller.StartExpedition(First);
        // ActiveExpeditions lists the slots, not the trips, so the trip is read from the first
        // slot.
        return controller.ActiveExpeditions[0].CurrentExpedition!;
    }

    /// <summary>
    /// Notes each reward with its slot, and adds a mark if the slot is no longer occupied. A
    /// release that came before the reward would thus change the text and fail the claim test.
    /// </summary>
    private sealed class RecordingReward(List<string> heard) : IExpeditionReward
    {
        public void CreateReward(ExpeditionSlot expeditionSlot) => heard.Add("reward " + expeditionSlot.Id + (expeditionSlot.Status == ExpeditionSlotStatus.Occupied ? string.Empty : " (released)"));
    }
}
