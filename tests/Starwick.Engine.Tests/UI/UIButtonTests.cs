/*
 * Checks when a UIButton counts a click and which tint it shows, driving it with simulated pointer
 * input. Setup gives a host with one button inside a panel; a test subscribes to Clicked, then
 * presses, releases or taps. The draw list is read straight after an input call, with no Step
 * between.
 */
using System.Numerics;
using Starwick.Engine.UI;
using Starwick.Testing;

namespace Starwick.Engine.Tests.UI;

public sealed class UIButtonTests
{
    /// <summary>
    /// The centre of the button, which covers (100, 100) to (220, 160).
    /// </summary>
    private static readonly Vector2 On = new(160, 130);
    /// <summary>
    /// Outside the button and also below the 400 px panel that holds it.
    /// </summary>
    private static readonly Vector2 Off = new(400, 600);

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void A_click_needs_the_press_and_the_release_on_the_button(bool pressOn, bool releaseOn, int clicks)
    {
        (HeadlessHost host, UIButton button) = Setup();
        int clicked = 0;
        button.Clicked += () => clicked++;

        host.Press(pressOn ? On : Off);
        host.Release(releaseOn ? On : Off);

        Assert.Equal(clicks, clicked);
        // The release must end the pressed state in every row, including the one where the pointer
        // has left the button.
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_held_button_draws_its_pressed_tint()
    {
        (HeadlessHost host, UIButton button) = Setup();
        button.PressedTint = new Color(100, 100, 100);

        host.Press(On);
        // The button's image is the only thing drawn, since the panel has none, so it is command
        // 0.
        Assert.Equal(new Color(100, 100, 100), host.DrawList.Commands[0].Color);

        host.Release(On);
        Assert.Equal(Color.White, host.DrawList.Commands[0].Color);
    }

    [Fact]
    public void A_button_switched_off_by_itself_or_by_its_group_ignores_presses_and_shows_its_disabled_tint()
    {
        (HeadlessHost host, UIButton button) = Setup();
        int clicked = 0;
        button.Clicked += () => clicked++;

        // The button's own switch and its group's are tested one at a time, each with the other
        // left on.
        button.Interactable = false;
        host.Tap(On);
        Assert.Equal(button.DisabledTint, host.DrawList.Commands[0].Color);

        button.Interactable = true;
        OpacityGroup group = button.Node.Parent!.AddComponent<OpacityGroup>();
        group.Interactable = false;
        host.Tap(On);

        Assert.Equal(0, clicked);
        // Interactable is true here, but IsInteractable also takes the group above into account.
        Assert.False(button.IsInteractable);

        // A click after switching back on shows that the zero above came from the switches and not
        // from a tap that missed.
        group.Interactable = true;
        host.Tap(On);
        Assert.Equal(1, clicked);
    }

    /// <summary>
    /// Icon and label are children drawn over the button with no click handling of their own, so a
    /// tap on either must reach the button: two taps, two clicks.
    /// </summary>
    [Fact]
    public void A_press_on_a_label_over_the_button_still_clicks_it()
    {
        (HeadlessHost host, UIButton button) = Setup();
        UIImage icon = UIBuild.Image(button.Node, "Icon", 10, 10, 20, 20);
        UIText label = RectTransform.CreateChild(button.Node, "Label").Node.AddComponent<UIText>();
        label.SetText("Go");
        int clicked = 0;
        button.Clicked += () => clicked++;

        host.Tap(icon.Node);
        host.Tap(label.Node);

        Assert.Equal(2, clicked);
    }

    private static (HeadlessHost Host, UIButton Button) Setup()
    {
        var host = new HeadlessHost();
        UIButton? button = null;
        host.Load("t", scene =>
        {
            // The panel is there to give the button a parent on which a test can put an
            // OpacityGroup.
            RectTransform panel = UIBuild.Element(UIBuild.Canvas(scene).Node, "Panel", 0, 0, 540, 400);
            button = UIBuild.Button(panel.Node, "Button", 100, 100, 120, 60);
        });
        // One step runs before the test starts, so the first input meets a tree that has been
        // through a frame.
        host.Step();
        return (host, button!);
    }
}
