
/*
 * Checks how a SystemConnector tells others about its controller through ControllerAssigned.
 * Assigning a controller announces it to current subscribers and keeps it for later ones that ask
 * for the current value; assigning null tells nobody and leaves nothing to hand over. Order
 * matters in these tests, since subscribing before or after the assignment decides which call
 * delivers the controller.
 */
using Starwick.Engine.Values;
using Starwick.Framework.Patterns;

namespace Starwick.Tests.Framework.Patterns;

public class SystemConnectorTests
{
    [Fact]
    public void A_subscriber_after_the_controller_registered_is_called_at_once()
    {
        var connector = new ClockConnector();
        var controller = new ClockController();
        connector.Controller = controller;
        var heard = new List<ClockController>();

        _ = connector.ControllerAssigned.Subscribe(heard.Add, StartWith.CurrentValue);

        Assert.Equal([controller], heard);
    }

    [Fact]
    public void A_subscriber_before_registration_hears_each_controller_assigned()
    {
        var connector = new ClockConnector();
        var heard = new List<ClockController>();
        // No controller exists yet, so asking for the current value makes no call and raises no
        // error.
        _ = connector.ControllerAssigned.Subscribe(heard.Add, StartWith.CurrentValue);
        var first = new ClockController();
        var second = new ClockController();

        connector.Controller = first;
        connector.Controller = second;

        Assert.Equal([first, second], heard);
    }

    [Fact]
    public void Assigning_none_notifies_nobody()
    {
        var connector = new ClockConnector { Controller = new ClockController() };
        var heard = new List<ClockController>();
        _ = connector.ControllerAssigned.Subscribe(heard.Add, StartWith.CurrentValue);
        // Subscribing already delivered the initial controller; clearing it leaves only what the
        // null assignment causes.
        heard.Clear();

        connector.Controller = null;
        // Shows that null also removes the kept controller: a new subscriber would otherwise
        // receive the old one at once.
        _ = connector.ControllerAssigned.Subscribe(heard.Add, StartWith.CurrentValue);

        Assert.Empty(heard);
        Assert.Null(connector.Controller);
    }

    [Fact]
    public void An_unsubscribed_listener_hears_no_later_controller()
    {
        var connector = new ClockConnector();
        var heard = new List<ClockController>();
        Action<ClockController> listener = heard.Add;
        IDisposable subscription = connector.ControllerAssigned.Subscribe(listener, StartWith.CurrentValue);

        subscription.Dispose();
        connector.Controller = new ClockController();

        Assert.Empty(heard);
    }

    /// <summary>
    /// Has no members, so two controllers differ only by reference, which is what the list
    /// comparisons rely on.
    /// </summary>
    private sealed class ClockController
    {
    }

    private sealed class ClockConnector : SystemConnector<ClockController>
    {
    }
}
