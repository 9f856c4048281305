/*
 * Checks how TutorialHighlighter lifts one UI element above a dimming blocker and restores it
 * afterwards. Every test builds a Rig, which loads a small scene with buttons A and B beneath a
 * full-canvas blocker, then calls HighlightUIElement or RemoveHighlight and lets the host run so
 * the fade can progress. Presses are judged by the names that the rig's buttons add to Clicks, and
 * the lift itself by the element's UILayer.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Testing;
using Starwick.Tutorials;

namespace Starwick.Tests.Tutorials;

public class HighlighterTests
{
    [Fact]
    public void While_one_button_is_highlighted_only_it_takes_presses_and_the_back_key_waits()
    {
        var rig = new Rig();
        rig.Highlighter.HighlightUIElement(rig.A.Node);
        rig.Host.RunFor(0.3);

        rig.Host.Tap(rig.A.Node);
        // B lies under the blocker, so this tap must leave no entry in Clicks.
        rig.Host.Tap(rig.B.Node);

        Assert.Equal(["A"], rig.Clicks);
        Assert.True(rig.Highlighter.IsBlocking);
        Assert.False(UIController.GetInstance(rig.Host.Scene).AllowBackButton);

        rig.Highlighter.RemoveHighlight(true);
        rig.Host.RunFor(0.3);
        rig.Host.Tap(rig.B.Node);

        Assert.Equal(["A", "B"], rig.Clicks);
        Assert.False(rig.Highlighter.IsBlocking);
        Assert.True(UIController.GetInstance(rig.Host.Scene).AllowBackButton);
        // A had no UILayer before it was highlighted, so none may be left on it afterwards.
        Assert.Null(rig.A.Node.GetComponent<UILayer>());
    }

    [Fact]
    public void Highlighting_a_second_element_puts_the_first_back_as_it_was_and_keeps_the_dimming()
    {
        var rig = new Rig();
        // Gives B a layer of its own, so that the highlighter has values to put back: UI and 7.
        var own = rig.B.Node.AddComponent(new UILayer { SortingLayer = SortingLayers.UI, Order = 7 });
        rig.Highlighter.HighlightUIElement(rig.B.Node);
        rig.Host.RunFor(0.3);
        // The lifted element sits one above the blocker, 61 against 60, on the same sorting layer.
        Assert.Equal((SortingLayers.Overlay, Rig.BlockerOrder + 1), (own.SortingLayer, own.Order));

        rig.Highlighter.HighlightUIElement(rig.A.Node);
        // A single step is enough for the switch. Alpha is still 1 after it, so the dimming does
        // not fade out and in again between two elements.
        rig.Host.Step();

        Assert.Equal((SortingLayers.UI, 7, true), (own.SortingLayer, own.Order, own.Enabled));
        Assert.True(rig.Highlighter.IsBlocking);
        Assert.Equal(1f, rig.Blocker.Alpha);
        rig.Host.Tap(rig.B.Node);
        rig.Host.Tap(rig.A.Node);
        Assert.Equal(["A"], rig.Clicks);
    }

    [Fact]
    public void An_inactive_element_is_lifted_only_once_it_becomes_active()
    {
        var rig = new Rig();
        rig.A.Node.SetActive(false);
        rig.Highlighter.HighlightUIElement(rig.A.Node);
        // The request is kept while A is inactive: there is no dimming for now, and it takes
        // effect after activation without a second call.
        rig.Host.RunFor(0.5);
        Assert.False(rig.Highlighter.IsBlocking);

        rig.A.Node.SetActive(true);
        rig.Host.RunFor(0.5);

        Assert.True(rig.Highlighter.IsBlocking);
        rig.Host.Tap(rig.A.Node);
        Assert.Equal(["A"], rig.Clicks);
    }

    [Fact]
    public void The_blocker_starts_hidden_and_fades_in_and_out_over_its_duration()
    {
        var rig = new Rig();
        rig.Host.Step();
        Assert.False(rig.Blocker.Node.ActiveSelf);

        rig.Highlighter.HighlightUIElement(rig.A.Node);
        rig.Host.RunFor(TutorialHighlighter.DefaultFadeDuration / 2);
        // Halfway through the fade alpha should be near 0.5; the margin of 0.15 allows for the
        // size of the frames.
        Assert.InRange(rig.Blocker.Alpha, 0.35f, 0.65f);
        rig.Host.RunFor(TutorialHighlighter.DefaultFadeDuration);
        Assert.Equal(1f, rig.Blocker.Alpha);

        // With false the highlight goes but the dimming stays, so IsBlocking holds until a call
        // with true fades the blocker out.
        rig.Highlighter.RemoveHighlight(false);
        rig.Host.RunFor(0.5);
        Assert.True(rig.Highlighter.IsBlocking);
        rig.Highlighter.RemoveHighlight(true);
        // The extra 0.05 s lets the fade finish, after which the blocker's node is switched off
        // and not merely transparent.
        rig.Host.RunFor(TutorialHighlighter.DefaultFadeDuration + 0.05);
        Assert.False(rig.Blocker.Node.ActiveSelf);
    }

    /// <summary>A canvas with two buttons side by side under the tutorial's blocker.</summary>
    private sealed class Rig
    {
        public const int BlockerOrder = 60;

        public Rig()
        {
            // Load runs this callback before it returns, which is why the properties declared
            // null! below are set by the end of the constructor.
            Host.Load("highlight", scene =>
            {
                // Starts out allowed, so that a test can see the highlighter take the back key
                // away and return it.
                UIController.GetInstance(scene).AllowBackButton = true;
                Node canvas = scene.CreateNode("Canvas");
                canvas.AddComponent<Canvas>();
                A = Button(canvas, "A", new Vector2(0.25f, 0.5f));
                B = Button(canvas, "B", new Vector2(0.75f, 0.5f));
                Node blocker = canvas.CreateChild("Blocker");
                RectTransform.Of(blocker).Stretch();
                UILayer layer = blocker.AddComponent(new UILayer { SortingLayer = SortingLayers.Overlay, Order = BlockerOrder });
                blocker.AddComponent(new UIImage { Color = Color.Black, RaycastTarget = true });
                Blocker = blocker.AddComponent(new OpacityGroup());
                Highlighter = scene.CreateNode("Highlighter").AddComponent(new TutorialHighlighter { HighlightCanvas = layer, BlockerGroup = Blocker, Screens = UIController.GetInstance(scene) });
            });
            Host.Step();
        }

        public HeadlessHost Host { get; } = new();

        public List<string> Clicks { get; } = new();

        public UIButton A { get; private set; } = null!;

        public UIButton B { get; private set; } = null!;

        public OpacityGroup Blocker { get; private set; } = null!;

        public TutorialHighlighter Highlighter { get; private set; } = null!;

        private UIButton Button(Node canvas, string name, Vector2 anchor)
        {
            RectTransform rect = RectTransform.CreateChild(canvas, name);
            rect.Place(anchor, new Vector2(100f, 100f));
            rect.Node.AddComponent(new UIImage { Color = Color.White });
            UIButton button = rect.Node.AddComponent(new UIButton());
            // Records the name on each click, so Clicks holds both which buttons took a press and
            // in what order.
            button.Clicked += () => Clicks.Add(name);
            return button;
        }
    }
}
