/*
 * Checks a connector that maps text keys to scene nodes. A key belongs to the first node
 * registered under it until that node is destroyed; a lookup gives the node, or through the typed
 * form a component on it, and null when there is nothing to give. Most tests call AddReference
 * themselves, while the last lets a ReferencesDispatcher component collect the DispatcherReference
 * components in its scene.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Framework.Patterns;
using Starwick.Testing;
using Starwick.Tests.Support;

namespace Starwick.Tests.Framework.Patterns;

public class ReferencesDispatcherTests
{
    private readonly MemoryLog log = new();
    private readonly HeadlessHost host = new();

    [Fact]
    public void Registering_a_key_twice_logs_the_error_and_keeps_the_first_object()
    {
        var connector = new ReferencesDispatcherConnector(log);
        Node first = null!;
        Node second = null!;
        host.Load("t", scene =>
        {
            first = scene.CreateNode("ShopButton");
            second = scene.CreateNode("OtherButton");
        });

        connector.AddReference("shop", first);
        connector.AddReference("shop", second);

        Assert.Same(first, connector.GetReference("shop"));
        // The message names the key and the rejected node, not the node that was kept.
        Assert.Equal(["Reference already added shop OtherButton"], log.Errors());
    }

    [Fact]
    public void A_key_whose_object_was_destroyed_takes_the_new_object_quietly()
    {
        var connector = new ReferencesDispatcherConnector(log);
        Node old = null!;
        host.Load("t", scene => old = scene.CreateNode("Old"));
        connector.AddReference("shop", old);
        old.Destroy();
        // The host is stepped after Destroy, so the lookup below meets a node destroyed before the
        // current step.
        host.Step();
        Node replacement = host.Scene.CreateNode("New");

        // The key was never removed, yet it reads as empty; the same rule lets the replacement
        // register without the duplicate error.
        Assert.Null(connector.GetReference("shop"));
        connector.AddReference("shop", replacement);

        Assert.Same(replacement, connector.GetReference("shop"));
        Assert.Empty(log.Errors());
    }

    [Fact]
    public void A_typed_lookup_gives_the_component_or_none()
    {
        var connector = new ReferencesDispatcherConnector(log);
        Marker marker = null!;
        host.Load("t", scene =>
        {
            marker = scene.CreateNode("Marked").AddComponent<Marker>();
            // A node without a Marker, to tell a key with no matching component from a key that is
            // missing altogether.
            connector.AddReference("plain", scene.CreateNode("Plain"));
        });
        connector.AddReference("marked", marker.Node);

        Assert.Same(marker, connector.GetReference<Marker>("marked"));
        Assert.Null(connector.GetReference<Marker>("plain"));
        Assert.Null(connector.GetReference<Marker>("missing"));
    }

    [Fact]
    public void The_dispatcher_registers_every_reference_of_the_scene_active_or_not()
    {
        var connector = new ReferencesDispatcherConnector(log);
        Node hiddenPanel = null!;
        Node button = null!;
        host.Load("t", scene =>
        {
            hiddenPanel = scene.CreateNode("HiddenPanel");
            // Switched off before the button is created, so that reference sits under an inactive
            // parent from the start.
            hiddenPanel.SetActive(false);
            button = hiddenPanel.CreateChild("Button");
            button.AddComponent(new DispatcherReference("tutorialButton", connector));
            scene.CreateNode("Counter").AddComponent(new DispatcherReference("counter", connector));
            scene.CreateNode("Dispatcher").AddComponent(new ReferencesDispatcher(connector));
        });

        // The registered object is the node that carries the DispatcherReference, not the
        // component.
        Assert.Same(button, connector.GetReference("tutorialButton"));
        Assert.Equal("Counter", connector.GetReference("counter")?.Name);
    }

    /// <summary>
    /// Has no behaviour; the typed lookup needs only a component type to search for.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}
