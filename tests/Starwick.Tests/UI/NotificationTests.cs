/*
 * Checks how notification state travels from its sources to a badge. A Source announces its
 * changes, a MultiNotificationListener combines several sources into one state, and a
 * ViewNotificationIndicator switches the badge node on or off accordingly. The tests cover that
 * whole chain, an aggregate with no sources, and an indicator whose object has no notifier at all.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.Values;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Testing;

namespace Starwick.Tests.UI;

public class NotificationTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no scene carries over from one
    /// to the next.
    /// </summary>
    private readonly HeadlessHost host = new();

    [Fact]
    public void A_badge_over_an_aggregate_is_on_while_any_source_is_on()
    {
        Source on = null!;
        Source off = null!;
        Node badge = null!;
        var heard = new List<string>();
        host.Load("badges", scene =>
        {
            on = scene.CreateNode("On").AddComponent(new Source { ShouldNotify = true });
            off = scene.CreateNode("Off").AddComponent(new Source());
            // Made outside the scene and added only once its notifiers are listed, so the
            // aggregate is complete when it joins.
            Node aggregateNode = new("Aggregate");
            var aggregate = new MultiNotificationListener();
            // The plain node carries no notifier; the aggregate has to pass over it without
            // failing or counting it as on.
            aggregate.Notifiers.AddRange([on.Node, off.Node, scene.CreateNode("Plain")]);
            aggregateNode.AddComponent(aggregate);
            scene.Add(aggregateNode);
            badge = scene.CreateNode("Dot");
            var indicator = new ViewNotificationIndicator { NotifierObject = aggregateNode, Notification = badge };
            indicator.NotificationTurnedOn += () => heard.Add("on");
            indicator.NotificationTurnedOff += () => heard.Add("off");
            scene.CreateNode("Button").AddComponent(indicator);
        });
        host.Step();
        Assert.True(badge.ActiveSelf);

        on.ShouldNotify = false;
        Assert.False(badge.ActiveSelf);
        off.ShouldNotify = true;
        Assert.True(badge.ActiveSelf);
        Assert.Equal("on", heard[^1]);
        Assert.Contains("off", heard);
    }

    [Fact]
    public void An_aggregate_without_notifiers_answers_false_at_once_to_a_new_listener()
    {
        MultiNotificationListener aggregate = null!;
        host.Load("badges", scene => aggregate = scene.CreateNode("Aggregate").AddComponent(new MultiNotificationListener()));
        host.Step();
        // Starts as null so that a listener never called can be told from one that heard false:
        // Assert.False fails on null.
        bool? heard = null;

        using IDisposable subscription = aggregate.NotificationStateChanged.Subscribe(state => heard = state, StartWith.CurrentValue);

        Assert.False(aggregate.ShouldNotify);
        Assert.False(heard);
    }

    [Fact]
    public void A_badge_whose_object_carries_no_notifier_never_changes()
    {
        Node badge = null!;
        host.Load("badges", scene =>
        {
            badge = scene.CreateNode("Dot");
            scene.CreateNode("Button").AddComponent(new ViewNotificationIndicator { NotifierObject = scene.CreateNode("Plain"), Notification = badge });
        });
        host.Step(3);

        // The badge node starts active, so still being active after three steps shows that nothing
        // switched it off.
        Assert.True(badge.ActiveSelf);
    }

    private sealed class Source : Component, INotifier
    {
        private readonly Announcement<bool> changed = new();
        private bool shouldNotify;

        public IAnnouncement<bool> NotificationStateChanged => changed;

        public bool ShouldNotify
        {
            get => shouldNotify;
            set
            {
                // The field is set before the announcement, so a listener that reads ShouldNotify
                // in response sees the new value. Setting the same value again announces it again.
                shouldNotify = value;
                changed.Announce(value);
            }
        }
    }
}
