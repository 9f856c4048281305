/*
 * Follows UITweener through its fades: the poses it moves between, the delay and ease it uses, the
 * events it raises and the cases in which it refuses or abandons a fade. Build creates an element
 * with a configured tweener in a new scene and logs state changes to the shared events list; a
 * test then starts a fade, steps the host and checks pose, state or log. Frames run at 60 to the
 * second, so the default fade of 0.4 s takes 24 of them.
 */
using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Framework.UI.Utilities;
using Starwick.Testing;
using static Starwick.Framework.UI.Utilities.UITweener;

namespace Starwick.Tests.UI;

public class UITweenerTests
{
    private const float Tolerance = 1e-3f;
    private readonly HeadlessHost host = new();
    private readonly List<string> events = new();
    private UITweener tweener = null!;

    /// <summary>
    /// Valid only after Build has set the tweener.
    /// </summary>
    private Node Element => tweener.Node;

    // 0.2 s of delay, then 0.4 s of linear motion: frame 12 is the start, 24 the middle, 36 the end.
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(12, 0f)]
    [InlineData(18, 0.25f)]
    [InlineData(24, 0.5f)]
    [InlineData(36, 1f)]
    [InlineData(60, 1f)]
    public void A_fade_in_moves_every_enabled_property_from_the_out_pose_to_the_in_pose(int frames, float progress)
    {
        Build(t =>
        {
            t.DelayAtStart = 0.2f;
            t.EnableAlpha = true;
            t.EnableScale = true;
            t.OutScale = new Vector3(0.5f, 0.5f, 0f);
            t.EnableAnchoredPosition = true;
            t.OutAnchoredPosition = new Vector3(0f, 200f, 0f);
            t.InAnchoredPosition = new Vector3(10f, 0f, 0f);
            t.EnableSizeDelta = true;
            t.OutSizeDelta = new Vector3(-40f, -20f, 0f);
            t.EnableRotation = true;
            t.OutRotation = new Vector3(0f, 0f, 90f);
        });

        // Negative arguments stand for the tweener's own delay and duration.
        tweener.FadeIn(-1f, -1f);
        host.Step(frames);

        RectTransform rect = RectTransform.Of(Element);
        // At frame 18 the motion has run 0.1 of its 0.4 s, so progress is 0.25: alpha 0.25, scale
        // 0.625, position (2.5, 150), size delta (-30, -15) and rotation 67.5. The in values not
        // set in Build are left at their defaults.
        Assert.Equal(progress, tweener.OpacityGroup!.Alpha, Tolerance);
        AssertNear(Vector2.Lerp(new Vector2(0.5f), Vector2.One, progress), Element.LocalScale);
        AssertNear(Vector2.Lerp(new Vector2(0f, 200f), new Vector2(10f, 0f), progress), rect.AnchoredPosition);
        AssertNear(Vector2.Lerp(new Vector2(-40f, -20f), Vector2.Zero, progress), rect.SizeDelta);
        Assert.Equal(90f * (1f - progress), Element.LocalRotation, Tolerance);
    }

    [Theory]
    [InlineData(Ease.Linear, null, 0.5f)]
    [InlineData(Ease.InQuad, null, 0.25f)]
    [InlineData(Ease.InQuad, 0.9f, 0.9f)]
    public void A_property_eases_along_its_own_curve_else_along_the_tweener_ease(Ease ease, float? curveValue, float expected)
    {
        Build(t =>
        {
            t.EnableAlpha = true;
            t.Ease = ease;
            t.AlphaCurve = curveValue is { } v ? AnimationCurve.Constant(v) : null;
        });

        tweener.FadeIn(-1f, -1f);
        host.Step(12);

        // At half time InQuad gives 0.25. A curve for the property replaces the ease altogether,
        // so the constant 0.9 shows whatever the time.
        Assert.Equal(expected, tweener.OpacityGroup!.Alpha, Tolerance);
    }

    [Fact]
    public void A_default_fade_in_reports_its_start_at_once_and_its_end_after_delay_and_duration()
    {
        Build(t =>
        {
            t.FadeDuration = 0.4f;
            t.DelayAtStart = 0.2f;
            t.EnableAlpha = true;
            t.OnFadeInFinished += () => events.Add("in finished while " + t.State);
        });

        tweener.FadeIn(-1f, -1f);
        Assert.Equal(["starting in"], events);
        Assert.True(tweener.IsFading);
        // Delay and duration add up to 0.6 s, or 36 steps: one step short of that nothing may be
        // reported yet, and the next step must bring the end.
        host.Step(35);
        Assert.Equal(["starting in"], events);
        host.Step();

        // OnFadeInFinished comes before the "finishing" change, and during it State still reads
        // None. A handler that needs the In state has to wait for the later event.
        Assert.Equal(["starting in", "in finished while None", "finishing in"], events);
        Assert.False(tweener.IsFading);
        Assert.Equal(TweenerState.In, tweener.State);
        Assert.Equal(1f, tweener.OpacityGroup!.Alpha);
    }

    [Fact]
    public void A_second_fade_while_one_runs_changes_nothing_unless_fades_are_forced()
    {
        Build(t => t.EnableAlpha = true);
        tweener.FadeIn(-1f, -1f);
        host.Step(12);
        float alpha = tweener.OpacityGroup!.Alpha;

        tweener.FadeOut(-1f, -1f, false);
        host.Step();

        // The refused fade-out leaves no "starting out", and the alpha goes on rising with the
        // first fade.
        Assert.Equal(["starting in"], events);
        Assert.True(tweener.OpacityGroup.Alpha > alpha);
        Assert.True(tweener.FadeWasSet);
    }

    [Fact]
    public void A_forced_fade_runs_beside_the_first_and_each_reports_its_own_end()
    {
        Build(t =>
        {
            t.EnableAlpha = true;
            t.ForceFade = true;
        });
        tweener.FadeIn(-1f, -1f);
        host.Step(6);

        // The fade-out starts at frame 6 while the fade-in keeps its own clock, so they end at
        // frames 24 and 30. The later end decides the final state and alpha.
        tweener.FadeOutDefault();
        host.Step(18);
        Assert.Equal(["starting in", "starting out", "finishing in"], events);
        host.Step(6);

        Assert.Equal(["starting in", "starting out", "finishing in", "finishing out"], events);
        Assert.Equal(TweenerState.Out, tweener.State);
        Assert.Equal(0f, tweener.OpacityGroup!.Alpha, Tolerance);
    }

    [Fact]
    public void A_fade_of_an_inactive_element_sets_the_pose_and_tweens_without_a_routine()
    {
        Build(t => t.EnableAlpha = true);
        // An inactive element still gets the out pose at once and reaches the in pose by tween,
        // but there is no routine to track it: no events, IsFading false and State None. Code that
        // waits for an end event would wait in vain.
        Element.SetActive(false);

        tweener.FadeIn(-1f, -1f);
        Assert.Equal(0f, tweener.OpacityGroup!.Alpha);
        host.Step(30);

        Assert.Equal(1f, tweener.OpacityGroup.Alpha, Tolerance);
        Assert.False(tweener.IsFading);
        Assert.Empty(events);
        Assert.Equal(TweenerState.None, tweener.State);
    }

    [Fact]
    public void Switching_the_element_off_abandons_the_fade_without_its_end()
    {
        Build(t => t.EnableAlpha = true);
        tweener.FadeIn(-1f, -1f);
        host.Step(10);

        Element.SetActive(false);
        // The fade is dropped as soon as the element goes off, without waiting for a step; no
        // finishing event follows, and State stays None.
        Assert.False(tweener.IsFading);
        host.Step(60);

        Assert.Equal(["starting in"], events);
        Assert.Equal(TweenerState.None, tweener.State);
    }

    // The default fade out waits for nothing; FadeOut(duration) waits the fade-in delay.
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void Only_the_fade_out_with_a_duration_waits_the_start_delay(bool withDuration, float alphaAfterFifthOfASecond)
    {
        Build(t =>
        {
            t.EnableAlpha = true;
            t.DelayAtStart = 0.2f;
        });

        if (withDuration)
        {
            tweener.FadeOut(0.4f);
        }
        else
        {
            tweener.FadeOutDefault();
        }

        host.Step(12);

        // After 0.2 s the default fade-out is halfway through its 0.4 s, at 0.5, while the one
        // with a duration has only just finished waiting and still shows 1.
        Assert.Equal(alphaAfterFifthOfASecond, tweener.OpacityGroup!.Alpha, Tolerance);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.25f)]
    public void The_start_pose_is_applied_at_start_until_a_fade_is_asked_for(bool startWithIn, float alpha)
    {
        Build(t =>
        {
            t.EnableAlpha = true;
            t.OutAlpha = 0.25f;
            t.StartWithInValues = startWithIn;
        });
        // A value that belongs to neither pose, so the step below must overwrite it for the test
        // to pass.
        tweener.OpacityGroup!.Alpha = 0.6f;

        host.Step();

        Assert.Equal(alpha, tweener.OpacityGroup.Alpha);
    }

    [Fact]
    public void Fading_on_enable_skips_the_start_pose()
    {
        Build(t =>
        {
            t.EnableAlpha = true;
            t.FadeOnEnable = true;
            t.StartWithInValues = true;
        }, startActive: false);

        // Built inactive and switched on here, so that the fade begins from enabling and not from
        // a call.
        Element.SetActive(true);
        host.Step();

        // The in pose, had it been applied, would show 1. A fade that has just begun has moved by
        // about 1/24 at most.
        Assert.True(tweener.OpacityGroup!.Alpha < 0.1f);
        Assert.Equal(["starting in"], events);
    }

    [Fact]
    public void Rotation_takes_the_shortest_way()
    {
        Build(t =>
        {
            t.EnableRotation = true;
            t.OutRotation = new Vector3(0f, 0f, 350f);
            t.InRotation = new Vector3(0f, 0f, 10f);
        });

        tweener.FadeIn(-1f, -1f);
        host.Step(12);

        // The way from 350 to 10 runs forward over 20 degrees, so its middle is 360, not the 180
        // of the long way back.
        Assert.Equal(360f, Element.LocalRotation, Tolerance);
    }

    [Fact]
    public void Captured_values_become_the_poses()
    {
        Build(t => t.EnableScale = true);
        Element.LocalScale = new Vector2(2f, 3f);
        RectTransform.Of(Element).AnchoredPosition = new Vector2(5f, 6f);

        // Captures the element's current pose as the out pose. The position is taken as well,
        // although Build enabled only the scale, and the third component becomes 0.
        tweener.SetTweenValues(isIn: false);

        Assert.Equal(new Vector3(2f, 3f, 0f), tweener.OutScale);
        Assert.Equal(new Vector3(5f, 6f, 0f), tweener.OutAnchoredPosition);
    }

    /// <summary>
    /// Compares each component on its own, so a failure shows which axis is off.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
    }

    /// <summary>
    /// Must be called before a test touches the tweener or its element. The component is configured
    /// and its log handler hooked before it joins the node, so settings such as FadeOnEnable are in
    /// place when it is first enabled, and a fade started then is logged too.
    /// </summary>
    private void Build(Action<UITweener> configure, bool startActive = true)
    {
        host.Load("tweener", scene =>
        {
            Node canvas = scene.CreateNode("Canvas");
            canvas.AddComponent<Canvas>();
            RectTransform rect = RectTransform.CreateChild(canvas, "Element");
            rect.Place(new Vector2(0.5f), new Vector2(200f, 100f));
            rect.Node.SetActive(startActive);
            var made = new UITweener();
            configure(made);
            made.OnTweenChanged += (state, isIn) => events.Add(state + (isIn ? " in" : " out"));
            tweener = rect.Node.AddComponent(made);
        });
    }
}
