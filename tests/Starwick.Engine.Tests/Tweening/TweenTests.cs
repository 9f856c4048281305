/*
 * Tests single tweens from start to finish: the values they write, their timing, loops, completion
 * and the handles that refer to them. Each test makes a TweenStage, starts tweens through its
 * scheduler and advances the clock, by default in frames of 0.25 s. Checks are mostly exact, which
 * works because the chosen times and values have exact binary forms. Setters write into captured
 * locals, often preset to -1 to show whether they ran, and counters catch callbacks that fire too
 * often. The last tests cover reuse of finished tweens, changes made from callbacks, scene
 * unloading and refused settings.
 */
using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;

namespace Starwick.Engine.Tests.Tweening;

public class TweenTests
{
    [Fact]
    public void Every_kind_drives_its_own_property_and_lands_on_the_end_value()
    {
        var stage = new TweenStage();
        Node parent = stage.Node;
        // The offset makes world and local positions differ, so a tween that wrote the wrong one
        // would be caught. At half time the world move stands at 150, which is 50 locally, while
        // the local move stands at 25, which is 125 in the world.
        parent.LocalPosition = new Vector2(100, 0);
        var world = new Node("world");
        var local = new Node("local");
        parent.AddChild(world);
        parent.AddChild(local);
        Node turned = stage.Scene.CreateNode("turned");
        // A start other than 0 shows that the tween reads the current angle: halfway from 10 to 90
        // is 50.
        turned.LocalRotation = 10;
        var dot = stage.Scene.CreateNode("dot").AddComponent(new Dot());
        float number = 0;
        Vector2 vector = default;

        stage.Tweens.Move(world, new Vector2(200, 0), 1);
        stage.Tweens.MoveLocal(local, new Vector2(50, 50), 1);
        stage.Tweens.Rotate(turned, 90, 1);
        stage.Tweens.Scale(turned, new Vector2(3, 1), 1);
        stage.Tweens.Fade(dot, 0, 1);
        stage.Tweens.ColorTo(dot, new Color(55, 155, 255), 1);
        stage.Tweens.Value(2, 4, 1, v => number = v);
        Tween last = stage.Tweens.Value(Vector2.Zero, new Vector2(4, 8), 1, v => vector = v);

        stage.Advance(0.5);
        Assert.Equal(new Vector2(150, 0), world.WorldPosition);
        Assert.Equal(new Vector2(50, 0), world.LocalPosition);
        Assert.Equal(new Vector2(25, 25), local.LocalPosition);
        Assert.Equal(new Vector2(125, 25), local.WorldPosition);
        Assert.Equal(50f, turned.LocalRotation);
        Assert.Equal(new Vector2(2, 1), turned.LocalScale);
        Assert.Equal(0.5f, dot.Opacity);
        // Starts from white, so red is halfway from 255 to 55, which is 155, and green halfway
        // from 255 to 155, which is 205.
        Assert.Equal(new Color(155, 205, 255), dot.Color);
        Assert.Equal(3f, number);
        Assert.Equal(new Vector2(2, 4), vector);

        stage.Advance(0.5);
        Assert.Equal(new Vector2(200, 0), world.WorldPosition);
        Assert.Equal(new Vector2(50, 50), local.LocalPosition);
        Assert.Equal(90f, turned.LocalRotation);
        Assert.Equal(new Vector2(3, 1), turned.LocalScale);
        Assert.Equal(0f, dot.Opacity);
        Assert.Equal(new Color(55, 155, 255), dot.Color);
        Assert.Equal(4f, number);
        Assert.Equal(new Vector2(4, 8), vector);
        Assert.False(last.IsActive);
        Assert.True(last.IsComplete);
        // Finished tweens must leave the active count, not merely stop writing.
        Assert.Equal(0, stage.Tweens.ActiveCount);
    }

    [Fact]
    public void The_value_depends_on_the_instant_not_on_how_frames_cut_the_time()
    {
        // Uses a fresh stage for each frame length and always stops at 0.5 s of a 2 s tween. That
        // is t = 0.25, where the quad ease gives 0.4375, or 43.75 of 100.
        float Run(double frame)
        {
            var stage = new TweenStage();
            float value = 0;
            stage.Tweens.Value(0, 100, 2, v => value = v).SetEase(Ease.OutQuad);
            stage.Advance(0.5, frame);
            return value;
        }

        Assert.Equal(43.75f, Run(0.25));
        Assert.Equal(43.75f, Run(0.0625));
        // A seventh of half a second has no exact binary form, so rounding in the summed steps
        // must not show in the result either.
        Assert.Equal(43.75f, Run(0.5 / 7));
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_ends()
    {
        var stage = new TweenStage();
        Tween move = stage.Tweens.Move(stage.Node, new Vector2(100, 0), 1).SetDelay(0.5f);

        stage.Advance(0.25);
        Assert.Equal(Vector2.Zero, stage.Node.WorldPosition);
        // Moves the node while the delay is still running. The tween must start from here, so at 1
        // s, halfway through, it is at 75; a start read at creation would give 50.
        stage.Node.WorldPosition = new Vector2(50, 0);

        stage.Advance(0.75);
        Assert.Equal(new Vector2(75, 0), stage.Node.WorldPosition);
        stage.Advance(0.5);
        Assert.Equal(new Vector2(100, 0), stage.Node.WorldPosition);
        Assert.True(move.IsComplete);
    }

    /// <summary>
    /// Each pass lasts 1 s and runs from 0 to 10. A counted restart stays at 10 when it ends
    /// instead of wrapping to 0, and a counted yoyo ends at 0 after an even number of passes and at
    /// 10 after an odd one. A count of -1 never ends: at 101.25 s, pass 101 counted from 0 is odd,
    /// so it runs backward and stands at 7.5. The eased yoyo row retraces its curve at t = 0.75,
    /// giving 9.375; easing afresh from the far end would give 5.625.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, Ease.Linear, 0.25, 2.5f, true)]
    [InlineData(LoopType.Restart, 3, Ease.Linear, 1.25, 2.5f, true)]
    [InlineData(LoopType.Restart, 3, Ease.Linear, 2.75, 7.5f, true)]
    [InlineData(LoopType.Restart, 3, Ease.Linear, 3.0, 10f, false)]
    [InlineData(LoopType.Restart, 3, Ease.Linear, 4.5, 10f, false)]
    [InlineData(LoopType.Yoyo, 2, Ease.Linear, 0.5, 5f, true)]
    [InlineData(LoopType.Yoyo, 2, Ease.Linear, 1.25, 7.5f, true)]
    [InlineData(LoopType.Yoyo, 2, Ease.OutQuad, 1.25, 9.375f, true)] // the ease played backward
    [InlineData(LoopType.Yoyo, 2, Ease.Linear, 2.0, 0f, false)]
    [InlineData(LoopType.Yoyo, 3, Ease.Linear, 2.25, 2.5f, true)]
    [InlineData(LoopType.Yoyo, 3, Ease.Linear, 3.5, 10f, false)]
    [InlineData(LoopType.Restart, -1, Ease.Linear, 100.25, 2.5f, true)]
    [InlineData(LoopType.Yoyo, -1, Ease.Linear, 101.25, 7.5f, true)]
    public void Loops_restart_or_turn_back_and_complete_once_when_counted(
        LoopType type, int count, Ease ease, double at, float expected, bool active)
    {
        var stage = new TweenStage();
        float value = -1;
        int completions = 0;
        Tween tween = stage.Tweens.Value(0, 10, 1, v => value = v)
            .SetEase(ease)
            .SetLoops(count, type)
            .OnComplete(() => completions++);

        stage.Advance(at);

        Assert.Equal(expected, value, 1e-4f);
        Assert.Equal(active, tween.IsActive);
        Assert.Equal(active ? 0 : 1, completions);
    }

    [Fact]
    public void A_designer_curve_eases_a_tween_and_may_end_where_it_began()
    {
        var stage = new TweenStage();
        // The curve rises to 1 at half time and returns to 0. The finished tween must therefore
        // rest on the curve's last value, 0, and not be forced to its target of 10.
        var punch = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        float value = -1;
        Tween tween = stage.Tweens.Value(0, 10, 1, v => value = v).SetEase(punch);

        stage.Advance(0.5);
        Assert.Equal(10f, value);
        stage.Advance(0.5);
        Assert.Equal(0f, value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Kill_stops_where_the_tween_is_without_completing()
    {
        var stage = new TweenStage();
        float value = -1;
        int updates = 0;
        int completions = 0;
        Tween tween = stage.Tweens.Value(0, 10, 1, v => value = v)
            .OnUpdate(() => updates++)
            .OnComplete(() => completions++);
        stage.Advance(0.5);
        // Remembered rather than written as a number, so the test does not depend on how many
        // updates half a second brings.
        int updatesAtKill = updates;

        tween.Kill();
        stage.Advance(1);

        Assert.Equal(5f, value);
        Assert.Equal(updatesAtKill, updates);
        Assert.Equal(0, completions);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_completes_exactly_once()
    {
        var stage = new TweenStage();
        int completions = 0;
        Tween move = stage.Tweens.Move(stage.Node, new Vector2(100, 0), 1)
            .SetDelay(1)
            .OnComplete(() => completions++);
        stage.Advance(0.5);

        // The tween is still in its delay here and has not moved the node, yet completing it must
        // reach the target and run the callback at once, without another frame.
        move.Kill(complete: true);
        Assert.Equal(new Vector2(100, 0), stage.Node.WorldPosition);
        Assert.True(move.IsComplete);

        // Moves the node away so that a second completion, or a later frame, would show by putting
        // it back at 100.
        stage.Node.WorldPosition = Vector2.Zero;
        move.Kill(complete: true);
        stage.Advance(2);
        Assert.Equal(Vector2.Zero, stage.Node.WorldPosition);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// An endless tween has no last pass, so completion uses the current one. At 1.5 s that is the
    /// backward pass, which ends at 0; a forward pass would end at 10.
    /// </summary>
    [Fact]
    public void Completing_an_endless_yoyo_ends_the_pass_it_is_in()
    {
        var stage = new TweenStage();
        float value = -1;
        Tween tween = stage.Tweens.Value(0, 10, 1, v => value = v).SetLoops(-1, LoopType.Yoyo);
        stage.Advance(1.5);

        tween.Kill(complete: true);

        Assert.Equal(0f, value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void OnComplete_fires_once_however_long_the_scene_runs_on()
    {
        var stage = new TweenStage();
        int completions = 0;
        stage.Tweens.Value(0, 1, 0.5f, _ => { }).OnComplete(() => completions++);
        // A tween of zero length must report completion as well, and also just once.
        stage.Tweens.Value(0, 1, 0, _ => { }).OnComplete(() => completions++);

        stage.Advance(3);

        Assert.Equal(2, completions);
    }

    /// <summary>
    /// Covers four ways a tween can lose its node: the node it drives is destroyed, that node's
    /// parent is, the node holding the driven component is, or the node set as owner is. None of
    /// them may count as completion.
    /// </summary>
    [Fact]
    public void Destroying_a_node_kills_the_tweens_that_drive_or_belong_to_it()
    {
        var stage = new TweenStage();
        Node moved = stage.Node;
        Node child = new("child");
        Node parent = stage.Scene.CreateNode("parent");
        parent.AddChild(child);
        Dot dot = stage.Scene.CreateNode("dot").AddComponent(new Dot());
        Node owner = stage.Scene.CreateNode("owner");
        Node bystander = stage.Scene.CreateNode("bystander");
        float owned = -1;
        int completions = 0;
        Tween[] doomed =
        [
            stage.Tweens.Move(moved, new Vector2(100, 0), 1).OnComplete(() => completions++),
            stage.Tweens.Scale(child, new Vector2(2, 2), 1).OnComplete(() => completions++),
            stage.Tweens.Fade(dot, 0, 1).OnComplete(() => completions++),
            stage.Tweens.Value(0, 10, 1, v => owned = v).SetOwner(owner).OnComplete(() => completions++),
        ];
        Tween survivor = stage.Tweens.Move(bystander, new Vector2(0, 100), 1);
        stage.Advance(0.25);

        moved.Destroy();
        parent.Destroy();
        dot.Node.Destroy();
        owner.Destroy();
        stage.Advance(1);

        Assert.All(doomed, t => Assert.False(t.IsActive));
        Assert.Equal(0, completions);
        // Each value stays where the first 0.25 s left it: a quarter of the way to its target.
        Assert.Equal(new Vector2(25, 0), moved.WorldPosition);
        Assert.Equal(new Vector2(1.25f, 1.25f), child.LocalScale);
        Assert.Equal(0.75f, dot.Opacity);
        Assert.Equal(2.5f, owned);
        Assert.True(survivor.IsComplete);
        Assert.Equal(new Vector2(0, 100), bystander.WorldPosition);
    }

    [Fact]
    public void KillOwnedBy_stops_a_node_tweens_at_once_including_those_inside_sequences()
    {
        var stage = new TweenStage();
        Node node = stage.Node;
        var x = new Fader();
        Tween alone = stage.Tweens.Rotate(node, 90, 1);
        Tween owned = stage.Tweens.Fade(x, 0, 1).SetOwner(node);
        Tween inside = stage.Tweens.Move(node, Vector2.One, 1);
        Tween other = stage.Tweens.Fade(new Fader(), 0, 1);
        Sequence sequence = stage.Tweens.Sequence().Append(inside).Join(other);

        // No frame runs between this call and the checks, so the kill must be immediate. It
        // reaches a tween that drives the node, one that only names it as owner, and one inside a
        // sequence; the fade joined beside that one keeps the sequence going.
        stage.Tweens.KillOwnedBy(node);

        Assert.Equal((false, false, false), (alone.IsActive, owned.IsActive, inside.IsActive));
        Assert.True(other.IsActive);
        Assert.True(sequence.IsActive);
    }

    [Fact]
    public void Game_time_tweens_freeze_while_paused_but_real_time_tweens_move()
    {
        var stage = new TweenStage();
        float game = -1;
        float real = -1;
        stage.Tweens.Value(0, 10, 1, v => game = v);
        stage.Tweens.Value(0, 10, 1, v => real = v).SetRealTime();
        stage.Advance(0.25);

        stage.Time.IsPaused = true;
        // Only the real-time tween moves, from 2.5 to 7.5.
        stage.Advance(0.5);
        Assert.Equal(2.5f, game);
        Assert.Equal(7.5f, real);

        stage.Time.IsPaused = false;
        stage.Time.TimeScale = 2;
        // At double speed, 0.25 s of real time counts as 0.5 s of game time, taking the game tween
        // from 2.5 to 7.5. The real-time tween needs just its last quarter second to reach 10.
        stage.Advance(0.25);
        Assert.Equal(7.5f, game);
        Assert.Equal(10f, real);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_object()
    {
        var stage = new TweenStage();
        Tween first = stage.Tweens.Value(0, 1, 0.25f, _ => { });
        stage.Advance(0.25);
        int secondCompletions = 0;
        float value = -1;

        Tween second = stage.Tweens.Value(0, 10, 1, v => value = v).OnComplete(() => secondCompletions++);
        // Makes sure the object really was reused; without that, the rest would prove nothing
        // about old handles.
        Assert.Same(first.Slot, second.Slot);

        first.Kill();
        // Any of these reaching the second tween would show: the kill or delay would hold its
        // value back, the loops would stop it completing, and the callback would add 100.
        first.SetDelay(5).SetLoops(-1).OnComplete(() => secondCompletions += 100);
        Assert.True(second.IsActive);
        Assert.False(first.IsActive);
        // The old handle goes on reporting how its own tween ended, although the object now serves
        // another.
        Assert.True(first.IsComplete);
        Assert.False(second.IsComplete);
        stage.Advance(0.5);
        Assert.Equal(5f, value);
        stage.Advance(0.5);
        Assert.Equal(1, secondCompletions);
    }

    [Fact]
    public void Finished_tweens_are_reused_instead_of_made_anew()
    {
        var stage = new TweenStage();
        var firstBatch = new HashSet<object>();
        for (int i = 0; i < 8; i++)
        {
            firstBatch.Add(stage.Tweens.Value(0, 1, 0.25f, _ => { }).Slot!);
        }

        stage.Advance(0.25);
        for (int i = 0; i < 8; i++)
        {
            // No frame runs in this loop, so all eight new tweens are alive together and cannot
            // pass by sharing one recycled object.
            Assert.Contains(stage.Tweens.Value(0, 1, 0.25f, _ => { }).Slot!, firstBatch);
        }
    }

    /// <summary>
    /// The callback changes the set of tweens while the scheduler is stepping through it: it kills
    /// one made earlier, completes one made later and starts a new one. None of this may skip,
    /// repeat or revive a tween.
    /// </summary>
    [Fact]
    public void Completion_callbacks_may_start_and_kill_tweens_during_the_step()
    {
        var stage = new TweenStage();
        float before = -1;
        float after = -1;
        float started = -1;
        int otherCompletions = 0;
        Tween killedEarlier = stage.Tweens.Value(0, 10, 1, v => before = v);
        // Declared early so the callback can capture it. The real handle is assigned below, before
        // any frame runs.
        Tween completedByCallback = default;
        Tween trigger = stage.Tweens.Value(0, 1, 0.5f, _ => { }).OnComplete(() =>
        {
            killedEarlier.Kill();
            completedByCallback.Kill(complete: true);
            stage.Tweens.Value(0, 10, 1, v => started = v);
        });
        completedByCallback = stage.Tweens.Value(0, 10, 1, v => after = v).OnComplete(() => otherCompletions++);

        stage.Advance(0.5);
        // The earlier tween had already taken this frame's step, so it stops at 5 rather than at
        // 2.5.
        Assert.Equal(5f, before);
        Assert.Equal(10f, after);
        Assert.Equal(1, otherCompletions);
        // A tween started during the step writes its start value but gets none of that frame's
        // time; half a second later it stands at 5.
        Assert.Equal(0f, started);

        stage.Advance(0.5);
        Assert.Equal(5f, before);
        Assert.Equal(5f, started);
        Assert.False(trigger.IsActive);
    }

    [Fact]
    public void Unloading_the_scene_kills_its_tweens()
    {
        var stage = new TweenStage();
        Node node = stage.Node;
        Tween move = stage.Tweens.Move(node, new Vector2(100, 0), 1);
        stage.Advance(0.25);

        stage.Host.Load("next", _ => { });
        // The old scene still plays through this frame, taking the move to 50, and the new one is
        // in place when it ends. The next half second would finish the move if the tween had
        // outlived its scene.
        stage.Advance(0.25);
        Assert.Equal("next", stage.Scene.Name);
        stage.Advance(0.5);

        Assert.False(move.IsActive);
        Assert.False(move.IsComplete);
        Assert.Equal(new Vector2(50, 0), node.WorldPosition);
    }

    /// <summary>
    /// The parameter name is checked so that the error points the caller to the right setting. NaN
    /// is refused like a negative duration, and of the negative loop counts -2 is refused, while -1
    /// means endless.
    /// </summary>
    [Fact]
    public void Bad_settings_are_refused_with_the_argument_named()
    {
        var stage = new TweenStage();
        Tween tween = stage.Tweens.Value(0, 1, 1, _ => { });

        Assert.Equal("duration", Assert.Throws<ArgumentOutOfRangeException>(() => stage.Tweens.Move(stage.Node, Vector2.One, -1)).ParamName);
        Assert.Equal("duration", Assert.Throws<ArgumentOutOfRangeException>(() => stage.Tweens.Value(0, 1, float.NaN, _ => { })).ParamName);
        Assert.Equal("seconds", Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(-0.5f)).ParamName);
        Assert.Equal("count", Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0)).ParamName);
        Assert.Equal("count", Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(-2)).ParamName);
        Assert.Throws<ArgumentNullException>(() => stage.Tweens.Fade(null!, 0, 1));
    }

    [Fact]
    public void A_default_handle_is_inert()
    {
        Tween none = default;

        // Every call in the chain must do nothing and not throw. Even a completing Kill leaves
        // IsComplete false, since there is no tween to finish.
        none.SetDelay(1).SetEase(Ease.OutBack).OnComplete(() => { }).Kill(complete: true);

        Assert.False(none.IsActive);
        Assert.False(none.IsComplete);
    }
}
