
/*
 * Pins down how the controller orders, closes, hides and refocuses screens as requests arrive. The
 * table runs a script on a fresh ScreenRig and compares three views of the result: the stack from
 * bottom to top, the log of events in order, and the nodes that are active. The remaining tests
 * cover what the table cannot show: drawing order, a fade-out in progress and a change of scene.
 */
using Starwick.Framework.UI;

namespace Starwick.Tests.UI;

public class UIControllerTests
{
    // Events: + opened, - closed, * focused, ~ out of focus.
    [Theory]
    [InlineData("open A", "A", "A+", "A")]
    [InlineData("open A; open A", "A", "A+", "A")]
    [InlineData("open A; open B", "A,B", "A+ B+ A~", "A,B")]
    [InlineData("open A; open B; open A", "B,A", "A+ B+ A~", "A,B")]
    [InlineData("open A; open B; focus A", "B,A", "A+ B+ A~", "A,B")]
    [InlineData("open A; open P", "A,P", "A+ P+", "A,P")]
    [InlineData("open A; open P; close P", "A", "A+ P+ P- A*", "A")]
    [InlineData("open A; close A", "", "A+ A-", "")]
    [InlineData("open F; open A", "F", "F+", "F")]
    [InlineData("open F; wait 0.5; open A", "F,A", "F+ A+ F~", "A,F")]
    [InlineData("open F; close F", "F", "F+ F*", "F")]
    [InlineData("open F; wait 0.5; close F", "", "F+ F-", "F")]
    [InlineData("open F; wait 0.5; close F; wait 0.5", "", "F+ F-", "")]
    [InlineData("open A; open F; open C", "C", "A+ F+ A~ F- A- C+", "C")]
    [InlineData("open K; open C", "K,C", "K+ C+", "C,K")]
    [InlineData("open K; open A; closeall", "K", "K+ A+ K~ A-", "K")]
    [InlineData("open A; open K; close K", "A,K", "A+ K+ A~ K*", "A,K")]
    [InlineData("open A; open K; destroy K", "A", "A+ K+ A~ K- A*", "A")]
    [InlineData("open H; open A", "H,A", "H+ A+ H~", "A")]
    [InlineData("open H; open A; close A", "H", "H+ A+ H~ A- H*", "H")]
    [InlineData("open H; open A; focus H", "A,H", "H+ A+ H~ H*", "A,H")]
    [InlineData("open X; open A", "A", "X+ A+ X- X~", "A")]
    [InlineData("back", "", "", "")]
    [InlineData("allowback; back", "", "", "")]
    [InlineData("open A; back", "A", "A+", "A")]
    [InlineData("allowback; open A; open B; back", "A", "A+ B+ A~ B- A*", "A")]
    [InlineData("allowback; open A; open P; back; back", "", "A+ P+ P- A* A-", "")]
    public void Screen_requests_follow_the_stack_rules(string script, string stack, string events, string active)
    {
        // Two rows worth tracing: in "open F; open A" F is still fading in, so the request for A
        // is dropped and the stack stays "F"; with "wait 0.5" between them the 0.4 s fade is over
        // and A opens.
        var rig = new ScreenRig();

        rig.Run(script);

        Assert.Equal(stack, rig.Stack);
        Assert.Equal(events, rig.Log);
        // Stack and active nodes may differ: H stays on the stack while hidden, and F stays active
        // after leaving the stack until its fade-out ends.
        Assert.Equal(active, rig.Active);
    }

    [Fact]
    public void The_screen_brought_to_the_top_is_drawn_over_its_siblings()
    {
        var rig = new ScreenRig();

        rig.Run("open A; open B; open A");

        // The last sibling is drawn over the others, so the screen must have moved to the end of
        // its parent's children.
        Assert.Equal(rig["A"].Node.Parent!.Children.Count - 1, rig["A"].Node.SiblingIndex);
    }

    [Fact]
    public void A_fading_screen_is_closed_when_its_fade_out_ends_and_can_open_again_after()
    {
        var rig = new ScreenRig();
        UIDefaultScreen fading = rig["F"];

        rig.Run("open F; wait 0.5; close F");
        // Closing counts at once for IsShowing, but the node must stay active so that the fade-out
        // can still be seen.
        Assert.False(fading.IsShowing);
        Assert.True(fading.Node.ActiveSelf);
        // Sent in the middle of the fade-out, so it is ignored and not kept for later; only the
        // request after the wait opens F.
        rig.Run("open F");

        Assert.Equal("", rig.Stack);
        rig.Run("wait 0.5; open F");
        Assert.Equal("F", rig.Stack);
        Assert.True(fading.IsShowing);
    }

    [Fact]
    public void The_controller_survives_a_scene_load_with_an_empty_stack()
    {
        var rig = new ScreenRig();
        // Kept before the load, to be compared with the instance found from the new scene.
        UIController controller = rig.Controller;
        rig.Run("open A; open B");
        rig.Host.Runner.RegisterScene("next", _ => { });

        rig.Host.Runner.LoadScene("next");
        rig.Host.Step();

        Assert.Same(controller, UIController.GetInstance(rig.Host.Scene));
        Assert.Empty(controller.OpenScreens);
    }
}
