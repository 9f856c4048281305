using Starwick.Analytics;
using Starwick.Engine.Services;
using Starwick.Framework.Patterns;
using Starwick.Platform;
using Starwick.Testing;
using Starwick.Tests.Galaxy;

namespace Starwick.Tests.Analytics;

public class StarwickAnalyticsEventsTests
{
    private readonly InMemoryAnalyticsService analytics = new();
    private readonly EventConnector ending = new();
    private readonly HeadlessHost host = new();
    private readonly StarwickAnalyticsEvents events;

    public StarwickAnalyticsEventsTests()
    {
        StarwickAnalyticsEvents? made = null;
        host.Load("Analytics", scene => made = scene.CreateNode("Analytics").AddComponent(new StarwickAnalyticsEvents { Analytics = analytics, EventEndingCompleted = ending }));
        // Runs a frame so that the component is live before a test starts; the connector test
        // depends on it listening by then.
        host.Step();
        events = made!;
    }

    /// <summary>
    /// The rows hold delegates that take the component, because this static member cannot reach the
    /// instance made by the constructor. The two slot rows show that "slot_3" gives 3 and "Slot_12"
    /// gives 12, so the prefix may differ in case and the number may have several digits.
    /// </summary>
    public static TheoryData<Action<StarwickAnalyticsEvents>, string, (string Name, int Value)[]> Reports() => new()
    {
        { e => e.OnBuildingUnlocked(TestGalaxy.Kind(7)), "UnlockedBuilding", [("Building", 7)] },
        { e => e.OnLastBuildingUnlocked(), "LastBuildingUnlocked", [] },
        { e => e.OnCollectiblesChanged(5), "UnlockedCollectibles", [("Collectibles", 5)] },
        { e => e.OnExpeditionSlotUnlocked("slot_3"), "ExpeditionSlots", [("UnlockedSlots", 3)] },
        { e => e.OnExpeditionSlotUnlocked("Slot_12"), "ExpeditionSlots", [("UnlockedSlots", 12)] },
        { e => e.OnEndingCompleted(), "EndingCompleted", [] },
        { e => e.OnTutorialStepCompleted("coreLoopTutorial", 2), "coreLoopTutorial-Step", [("Step", 2)] },
        { e => e.OnTutorialCompleted("coreLoopTutorial", true), "coreLoopTutorial-Completed", [] },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_report_is_one_named_event_with_its_integer_parameters(Action<StarwickAnalyticsEvents> report, string name, (string Name, int Value)[] parameters)
    {
        report(events);

        AnalyticsEvent recorded = Assert.Single(analytics.Events);
        Assert.Equal(name, recorded.Name);
        // An empty array stands for an empty dictionary, so events without parameters must not
        // record null.
        Assert.Equal(parameters.ToDictionary(p => p.Name, p => p.Value), recorded.Parameters);
    }

    [Fact]
    public void A_tutorial_skipped_at_start_records_no_completion()
    {
        // The same call with true records "coreLoopTutorial-Completed", as the rows above show, so
        // this flag alone decides.
        events.OnTutorialCompleted("coreLoopTutorial", throughLastStep: false);

        Assert.Empty(analytics.Events);
    }

    /// <summary>
    /// The ids fail in different ways: no number part, a number in words, and a trailing 2 behind a
    /// different prefix. Ending in a digit is therefore not enough.
    /// </summary>
    [Theory]
    [InlineData("slot")]
    [InlineData("slot_two")]
    [InlineData("rocket_bay_2")]
    public void An_expedition_slot_id_without_a_number_is_logged_and_not_reported(string slotId)
    {
        events.OnExpeditionSlotUnlocked(slotId);

        Assert.Empty(analytics.Events);
        Assert.True(host.Log.Contains(LogLevel.Warning, slotId));
    }

    [Fact]
    public void The_ending_connector_reports_the_ending()
    {
        // No report method is called here, so the event can only come from the component's own
        // subscription to the connector.
        ending.InvokeEvent();

        Assert.Equal("EndingCompleted", Assert.Single(analytics.Events).Name);
    }
}
