/*
 * Checks that raising a connector calls the handlers on OnInvoked, and that having none is
 * harmless. EventConnectorNotifier is the scene side: its CallEvent raises the connector passed to
 * its constructor.
 */
using Starwick.Framework.Patterns;
using Starwick.Testing;

namespace Starwick.Tests.Framework.Patterns;

public class EventConnectorTests
{
    [Fact]
    public void Invoking_without_subscribers_does_nothing()
    {
        var connector = new EventOpenShop();

        // The method is passed, not called, so Record.Exception makes the call and returns what it
        // threw, or null.
        Exception? failure = Record.Exception(connector.InvokeEvent);

        Assert.Null(failure);
    }

    [Fact]
    public void The_notifier_raises_its_connector_event()
    {
        var host = new HeadlessHost();
        var connector = new EventEndingCompleted();
        int raised = 0;
        connector.OnInvoked += () => raised++;
        EventConnectorNotifier notifier = null!;
        host.Load("t", scene => notifier = scene.CreateNode("Button").AddComponent(new EventConnectorNotifier(connector)));

        notifier.CallEvent();
        notifier.CallEvent();

        Assert.Equal(2, raised);
    }

    [Fact]
    public void A_listener_leaving_during_the_raise_does_not_stop_the_others()
    {
        var connector = new EventConnector();
        var heard = new List<string>();
        // Declared before the lambda is assigned so that the handler can name itself when it
        // unsubscribes.
        Action? leaver = null;
        leaver = () =>
        {
            heard.Add("leaver");
            connector.OnInvoked -= leaver;
        };
        connector.OnInvoked += leaver;
        connector.OnInvoked += () => heard.Add("stayer");

        // The first raise still reaches "stayer" after "leaver" has removed itself; the second
        // finds only "stayer".
        connector.InvokeEvent();
        connector.InvokeEvent();

        Assert.Equal(["leaver", "stayer", "stayer"], heard);
    }
}
