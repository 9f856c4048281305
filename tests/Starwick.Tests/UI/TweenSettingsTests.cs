/*
 * Checks how a TweenSettings object turns its values into motion on a node, and how TweenUtilities
 * and TweenGroup play such settings together. Each test configures settings, performs the tween on
 * the shared target and steps the host a known number of frames, 60 to the second, before
 * comparing the pose with a value worked out by hand. The test framework creates the class anew
 * for each case, so host and target start fresh every time.
 */
using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Framework.UI;
using Starwick.Testing;

namespace Starwick.Tests.UI;

public class TweenSettingsTests
{
    private const float Tolerance = 1e-3f;
    private readonly HeadlessHost host = new();
    private readonly Node target;

    public TweenSettingsTests()
    {
        // The scene callback runs during Load, so the local carries the node out to the readonly
        // field, which cannot be assigned inside a lambda.
        Node made = null!;
        host.Load("tweens", scene => made = scene.CreateNode("Target"));
        target = made;
    }

    [Theory]
    [InlineData(TweenLoopType.Restart, 30, 1.5f)]
    [InlineData(TweenLoopType.Restart, 150, 1.5f)]
    [InlineData(TweenLoopType.Restart, 180, 2f)]
    [InlineData(TweenLoopType.Yoyo, 90, 1.5f)]
    [InlineData(TweenLoopType.Yoyo, 120, 1f)]
    [InlineData(TweenLoopType.Incremental, 90, 2.5f)]
    [InlineData(TweenLoopType.Incremental, 180, 4f)]
    public void Loops_restart_go_back_or_add_up(TweenLoopType loopType, int frames, float scale)
    {
        // One loop lasts 60 frames and runs from 1 to 2. At frame 90, halfway through the second
        // loop, Yoyo is on its way back at 1.5, while Incremental has added a full loop and stands
        // at 2.5. After all three loops, at frame 180, Restart rests at 2 and Incremental at 4.
        var settings = new TweenSettings
        {
            TweenType = TweenType.Scale,
            InitialValue = new Vector3(1f),
            EndValue = new Vector3(2f),
            TweenDuration = 1f,
            Ease = Ease.Linear,
            Loops = 3,
            LoopType = loopType,
        };

        settings.PerformTween(target);
        host.Step(frames);

        Assert.Equal(scale, target.LocalScale.X, Tolerance);
    }

    [Fact]
    public void A_reverse_tween_without_its_own_ease_keeps_the_forward_ease_it_copied()
    {
        var settings = new TweenSettings
        {
            TweenType = TweenType.Position,
            InitialValue = Vector3.Zero,
            EndValue = new Vector3(100f, 0f, 0f),
            TweenDurationReverse = 1f,
            Ease = Ease.InQuad,
        };

        settings.PerformReversedTween(target);
        // The first reversed run has already copied InQuad into EaseReverse, so this change must
        // not reach the second run.
        settings.Ease = Ease.Linear;
        settings.PerformReversedTween(target);
        host.Step(30);

        Assert.Equal(Ease.InQuad, settings.EaseReverse);
        // Halfway, InQuad has covered 0.5 × 0.5 = 0.25 of the way from 100 back to 0, which leaves
        // 75. A linear ease would give 50.
        Assert.Equal(75f, target.LocalPosition.X, Tolerance);
    }

    // The end comes at the drawn duration plus the drawn delay, each within its range.
    [Theory]
    [InlineData(0.5f, 0f, 0f, 0f)]
    [InlineData(0.5f, 1f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0.2f, 0.6f)]
    public void Durations_and_delays_are_drawn_only_when_their_second_value_is_set(float duration, float duration2, float delay, float delay2)
    {
        for (int seed = 1; seed <= 5; seed++)
        {
            // Five fixed seeds try different draws while keeping each run repeatable.
            host.Random.Reseed(seed);
            var settings = new TweenSettings
            {
                InitialValue = Vector3.Zero,
                EndValue = new Vector3(1f),
                TweenDuration = duration,
                TweenDuration2 = duration2,
                Delay = delay,
                Delay2 = delay2,
                Ease = Ease.Linear,
                Random = host.Random,
            };

            settings.PerformTween(target);
            double start = host.Scene.Time.Time;
            // RunUntil must report that the tween ended, so one that never finishes fails here.
            Assert.True(host.RunUntil(() => !settings.Tween.IsActive));
            double took = host.Scene.Time.Time - start;

            float longest = Math.Max(duration, duration2) + Math.Max(delay, delay2);
            // The first values are the lower bounds in these cases, because a second value is
            // either zero or larger. With a delay of 0.2 to 0.6 and a duration of 0.5, the end
            // must fall between 0.7 and 1.1 s.
            float shortest = duration + delay;
            // The margin of 0.02 s is a little more than one frame, since the end is only noticed
            // on a whole step.
            Assert.InRange(took, shortest - 0.02, longest + 0.02);
            if (duration2 == 0f && delay2 == 0f)
            {
                // With both second values at zero nothing is drawn, so the length must match
                // whatever the seed.
                Assert.Equal(shortest, took, 0.02);
            }
        }
    }

    [Fact]
    public void Rotation_turns_the_shortest_way_from_the_initial_value()
    {
        var settings = new TweenSettings
        {
            TweenType = TweenType.Rotation,
            InitialValue = new Vector3(0f, 0f, 350f),
            EndValue = new Vector3(0f, 0f, 10f),
            TweenDuration = 1f,
            Ease = Ease.Linear,
        };

        settings.PerformTween(target);
        host.Step(30);

        // From 350 to 10 the short way is 20 degrees forward, through 370, so the middle is 360
        // and is not wrapped to 0. The long way round would pass 180.
        Assert.Equal(360f, target.LocalRotation, Tolerance);
    }

    [Fact]
    public void Current_values_can_be_the_start_and_the_end()
    {
        target.LocalPosition = new Vector2(40f, 50f);
        var settings = new TweenSettings
        {
            TweenType = TweenType.Position,
            UseTransformValuesAsFinal = true,
            InitialValue = new Vector3(0f, 0f, 0f),
            TweenDuration = 1f,
            Ease = Ease.Linear,
        };

        settings.PerformTween(target);
        // The target's position is taken as the end value and the node is moved to the initial
        // value within the same call, before any step.
        Assert.Equal(Vector2.Zero, target.LocalPosition);
        host.Step(30);

        Assert.Equal(new Vector3(40f, 50f, 0f), settings.EndValue);
        // Half of the way from 0 to 40.
        Assert.Equal(20f, target.LocalPosition.X, Tolerance);
    }

    [Fact]
    public void An_alpha_tween_animates_nothing_and_stops_the_running_one()
    {
        var settings = new TweenSettings { InitialValue = Vector3.Zero, EndValue = new Vector3(2f), TweenDuration = 1f };
        settings.PerformTween(target);
        host.Step(10);
        Vector2 scale = target.LocalScale;

        // The type is switched while the scale tween is still running; performing the settings
        // again must end that tween even though alpha moves nothing here.
        settings.TweenType = TweenType.Alpha;
        settings.PerformTween(target);
        host.Step(30);

        Assert.False(settings.Tween.IsActive);
        Assert.Equal(scale, target.LocalScale);
    }

    [Fact]
    public void Utilities_play_on_enable_and_stop_on_disable_and_a_group_skips_excluded_members()
    {
        Node child = target.CreateChild("Child");
        Node excluded = target.CreateChild("Excluded");
        // Both members get the same tween from 0 to 2 and differ only in the exclusion flag, so
        // any difference in their scale comes from that flag.
        TweenUtilities Add(Node node, bool exclude)
        {
            var utilities = new TweenUtilities { ExcludeFromGroup = exclude };
            utilities.Tweens.Add(new TweenSettings { InitialValue = Vector3.Zero, EndValue = new Vector3(2f), TweenDuration = 1f, Ease = Ease.Linear });
            return node.AddComponent(utilities);
        }

        Add(child, exclude: false);
        Add(excluded, exclude: true);
        var groupNode = new Node("Group");
        groupNode.AddComponent(new TweenGroup { UseChildren = true });
        // The target joins after the group component was added, so the group must gather its
        // members later than its own creation.
        groupNode.AddChild(target);
        host.Scene.Add(groupNode);
        TweenGroup group = groupNode.GetComponent<TweenGroup>()!;

        group.Tween();
        host.Step(30);
        // The excluded member is still counted; it is only left out when the group plays.
        Assert.Equal(2, group.Tweeners.Count);
        Assert.Equal(1f, child.LocalScale.X, Tolerance);
        Assert.Equal(Vector2.One, excluded.LocalScale);

        child.SetActive(false);
        host.Step(60);
        // Switching the child off halfway, at 1, stops its tween: another 60 steps would otherwise
        // have carried it to 2.
        Assert.Equal(1f, child.LocalScale.X, Tolerance);

        // The immediate forms jump to the end and initial values without a step, and they reach
        // the child although it is inactive.
        group.TweenImmediately();
        Assert.Equal(2f, child.LocalScale.X);
        group.TweenReversedImmediately();
        Assert.Equal(0f, child.LocalScale.X);
    }
}
