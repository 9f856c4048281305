/*
 * Tests how a Sequence places tweens, intervals and callbacks on one timeline and plays it. Each
 * test builds its own TweenStage, chains the parts before the first frame, then advances the clock
 * and reads the driven values, the counters and the handles. Faders start at opacity 1, so a
 * linear fade to 0 over one second reads as 1 minus the elapsed time. Later tests cover loops,
 * both kinds of Kill, node ownership, real time and the tweens a sequence refuses.
 */
using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;

namespace Starwick.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// The timeline is: a from 0 to 1 s, b from 0 to 2 s, a gap until 2.5 s, the callback at 2.5 s,
    /// then c until 3.5 s. Whatever is appended after a join waits for the longer of the joined
    /// tweens, here b.
    /// </summary>
    [Fact]
    public void Append_join_interval_and_callback_lay_out_one_timeline()
    {
        var stage = new TweenStage();
        // NaN marks a setter that has not run yet; 0 would not do, because it is also the start
        // value.
        float a = float.NaN, b = float.NaN, c = float.NaN;
        int called = 0;
        int completions = 0;
        Sequence sequence = stage.Tweens.Sequence()
            .Append(stage.Tweens.Value(0, 1, 1, v => a = v))
            .Join(stage.Tweens.Value(0, 1, 2, v => b = v))
            .AppendInterval(0.5f)
            .AppendCallback(() => called++)
            .Append(stage.Tweens.Value(0, 1, 1, v => c = v))
            .OnComplete(() => completions++);

        stage.Advance(0.5);
        Assert.Equal((0.5f, 0.25f), (a, b));
        Assert.True(float.IsNaN(c));

        stage.Advance(1.75);
        Assert.Equal((1f, 1f), (a, b));
        Assert.True(float.IsNaN(c));
        Assert.Equal(0, called);

        // At exactly 2.5 s the callback fires and c starts in the same frame, so its setter
        // already receives the start value 0.
        stage.Advance(0.25);
        Assert.Equal(1, called);
        Assert.Equal(0f, c);

        stage.Advance(0.5);
        Assert.Equal(0.5f, c);
        Assert.True(sequence.IsActive);

        stage.Advance(0.5);
        Assert.Equal(1f, c);
        Assert.False(sequence.IsActive);
        Assert.True(sequence.IsComplete);

        // Runs past the end to show that neither counter moves again.
        stage.Advance(1);
        Assert.Equal((1, 1), (called, completions));
    }

    [Fact]
    public void A_frame_that_spans_two_tweens_finishes_the_first_before_the_second_reads_its_start()
    {
        var stage = new TweenStage();
        int firstDone = 0;
        stage.Tweens.Sequence()
            .Append(stage.Tweens.Move(stage.Node, new Vector2(10, 0), 0.125f).OnComplete(() => firstDone++))
            .Append(stage.Tweens.Move(stage.Node, new Vector2(10, 10), 0.25f));

        // A single frame covers the whole first move (0.125 s) and half of the second. The second
        // must start from (10, 0) to reach (10, 5); had it read its start before the first move
        // landed, it would pass through (5, 5).
        stage.Advance(0.25);

        Assert.Equal(new Vector2(10, 5), stage.Node.WorldPosition);
        Assert.Equal(1, firstDone);
        stage.Advance(1);
        Assert.Equal(1, firstDone);
    }

    /// <summary>
    /// Both moves write the same position, so the order matters when the sequence runs backward. If
    /// the second move were rewound last, its start value (10, 0) would overwrite what the first
    /// move had just set.
    /// </summary>
    [Fact]
    public void Playing_back_over_two_moves_of_one_node_unwinds_the_later_move_first()
    {
        var stage = new TweenStage();
        stage.Tweens.Sequence()
            .Append(stage.Tweens.Move(stage.Node, new Vector2(10, 0), 1))
            .Append(stage.Tweens.Move(stage.Node, new Vector2(10, 10), 1))
            .SetLoops(2, LoopType.Yoyo);

        // Each pass lasts 2 s, so 2.5 s is 0.5 s into the way back, at 1.5 s on the timeline:
        // halfway through the second move.
        stage.Advance(2.5);
        Assert.Equal(new Vector2(10, 5), stage.Node.WorldPosition);
        stage.Advance(0.75); // this frame crosses back from the second move into the first
        // At 3.25 s the timeline stands at 0.75 s, three quarters through the first move.
        Assert.Equal(new Vector2(7.5f, 0), stage.Node.WorldPosition);
        stage.Advance(0.75);
        Assert.Equal(Vector2.Zero, stage.Node.WorldPosition);
    }

    [Fact]
    public void A_delayed_tween_inside_a_sequence_keeps_its_delay_on_the_timeline()
    {
        var stage = new TweenStage();
        float value = -1;
        int called = 0;
        // The two delays add up: the value starts at 0.25 + 0.5 = 0.75 s and ends at 1.75 s, where
        // the callback follows. Until then the setter is not called, which is why -1 survives the
        // first check.
        stage.Tweens.Sequence()
            .Append(stage.Tweens.Value(0, 10, 1, v => value = v).SetDelay(0.5f))
            .AppendCallback(() => called++)
            .SetDelay(0.25f);

        stage.Advance(0.5);
        Assert.Equal(-1f, value);
        stage.Advance(0.75);
        Assert.Equal(5f, value);
        Assert.Equal(0, called);
        stage.Advance(0.5);
        Assert.Equal(1, called);
    }

    /// <summary>
    /// One pass lasts 2 s, with x fading in the first second and y in the second. A yoyo row at 3.5
    /// s is 1.5 s into the way back, at 0.5 s on the timeline, so x is at 0.5 and y is back at 1.
    /// The callback sits at the end of the pass and stays silent on the way back, so two yoyo
    /// passes count 1 where two restarts count 2.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2.5, 0.5f, 1f, 1, true)] // second pass: the second fader is back at its start
    [InlineData(LoopType.Restart, 4.0, 0f, 0f, 2, false)]
    [InlineData(LoopType.Yoyo, 1.5, 0f, 0.5f, 0, true)]
    [InlineData(LoopType.Yoyo, 2.5, 0f, 0.5f, 1, true)] // backward: the second fader first
    [InlineData(LoopType.Yoyo, 3.5, 0.5f, 1f, 1, true)]
    [InlineData(LoopType.Yoyo, 4.0, 1f, 1f, 1, false)]
    public void Sequence_loops_rewind_or_play_back_and_fire_callbacks_once_per_forward_pass(
        LoopType type, double at, float first, float second, int callbacks, bool active)
    {
        var stage = new TweenStage();
        var x = new Fader();
        var y = new Fader();
        int called = 0;
        int completions = 0;
        Sequence sequence = stage.Tweens.Sequence()
            .Append(stage.Tweens.Fade(x, 0, 1))
            .Append(stage.Tweens.Fade(y, 0, 1))
            .AppendCallback(() => called++)
            .SetLoops(2, type)
            .OnComplete(() => completions++);

        stage.Advance(at);

        Assert.Equal((first, second), (x.Opacity, y.Opacity));
        Assert.Equal(callbacks, called);
        Assert.Equal(active, sequence.IsActive);
        // Completion belongs to the whole run, not to each pass, so it is 0 while looping and 1 at
        // the end.
        Assert.Equal(active ? 0 : 1, completions);
    }

    [Fact]
    public void An_endless_sequence_keeps_looping_and_a_callback_at_its_start_fires_every_pass()
    {
        var stage = new TweenStage();
        var x = new Fader();
        int called = 0;
        Sequence sequence = stage.Tweens.Sequence()
            .AppendCallback(() => called++)
            .Append(stage.Tweens.Fade(x, 0, 1))
            .SetLoops(-1, LoopType.Yoyo);

        // Counting one-second passes from 0, the even ones run forward. By 10.25 s the callback
        // has fired in passes 0, 2, 4, 6, 8 and 10, six times; the backward passes add nothing.
        stage.Advance(10.25);

        Assert.True(sequence.IsActive);
        Assert.Equal(0.75f, x.Opacity); // pass 10 plays forward
        Assert.Equal(6, called);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_tweens_where_they_are()
    {
        var stage = new TweenStage();
        var x = new Fader();
        int completions = 0;
        int called = 0;
        Tween fade = stage.Tweens.Fade(x, 0, 1);
        Sequence sequence = stage.Tweens.Sequence()
            .Append(fade)
            .AppendCallback(() => called++)
            .OnComplete(() => completions++);
        stage.Advance(0.5);

        // A plain Kill also ends the tween inside. The extra second afterwards would bring the
        // fade to 0 and fire the callback if anything were still running.
        sequence.Kill();
        stage.Advance(1);

        Assert.Equal(0.5f, x.Opacity);
        Assert.False(fade.IsActive);
        Assert.False(sequence.IsComplete);
        Assert.Equal((0, 0), (called, completions));
    }

    [Fact]
    public void Completing_a_sequence_plays_it_through_at_once()
    {
        var stage = new TweenStage();
        var x = new Fader();
        var y = new Fader();
        int completions = 0;
        int called = 0;
        Sequence sequence = stage.Tweens.Sequence()
            .Append(stage.Tweens.Fade(x, 0, 1))
            .AppendCallback(() => called++)
            .Append(stage.Tweens.Fade(y, 0.5f, 1))
            .OnComplete(() => completions++);
        stage.Advance(0.5);

        // Completing runs everything that is left in order: x to 0, the callback, then y to 0.5.
        // The second call and the later frames must change nothing, so both counters stay at 1.
        sequence.Kill(complete: true);
        sequence.Kill(complete: true);
        stage.Advance(2);

        Assert.Equal((0f, 0.5f), (x.Opacity, y.Opacity));
        Assert.True(sequence.IsComplete);
        Assert.Equal((1, 1), (called, completions));
    }

    [Fact]
    public void A_callback_that_kills_its_sequence_stops_the_rest_of_it()
    {
        var stage = new TweenStage();
        float value = -1;
        // The variable needs a value before the lambda can capture it. The callback runs during a
        // later frame and by then sees the real handle.
        Sequence sequence = default;
        sequence = stage.Tweens.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(() => sequence.Kill())
            .Append(stage.Tweens.Value(0, 10, 0, v => value = v));

        stage.Advance(1);

        Assert.Equal(-1f, value);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// The callback runs inside the sequence's own step and asks for completion from there. The
    /// rest, y fading to 0, must be done within that frame, and the interrupted step must not
    /// complete the sequence a second time.
    /// </summary>
    [Fact]
    public void A_callback_that_completes_its_own_sequence_finishes_it_once()
    {
        var stage = new TweenStage();
        var x = new Fader();
        var y = new Fader();
        int completions = 0;
        Sequence sequence = default;
        sequence = stage.Tweens.Sequence()
            .Append(stage.Tweens.Fade(x, 0, 1))
            .AppendCallback(() => sequence.Kill(complete: true))
            .Append(stage.Tweens.Fade(y, 0, 1))
            .OnComplete(() => completions++);

        stage.Advance(1);
        Assert.Equal((0f, 0f), (x.Opacity, y.Opacity));
        Assert.True(sequence.IsComplete);
        stage.Advance(1);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Without an owner, a sequence loses only the tween whose node is gone: move stops at a
    /// quarter of 100, while the fade beside it goes on and the sequence still completes. With an
    /// owner, destroying that node ends the sequence and its fade, leaving y at 0.75.
    /// </summary>
    [Fact]
    public void Destroying_a_node_stops_only_its_tween_while_an_owned_sequence_dies_whole()
    {
        var stage = new TweenStage();
        Node doomed = stage.Scene.CreateNode("doomed");
        Node owner = stage.Scene.CreateNode("owner");
        var x = new Fader();
        var y = new Fader();
        int completions = 0;
        Tween move = stage.Tweens.Move(doomed, new Vector2(100, 0), 1);
        Sequence survivor = stage.Tweens.Sequence()
            .Append(move)
            .Join(stage.Tweens.Fade(x, 0, 1))
            .OnComplete(() => completions++);
        Sequence owned = stage.Tweens.Sequence()
            .Append(stage.Tweens.Fade(y, 0, 1))
            .SetOwner(owner);
        stage.Advance(0.25);

        doomed.Destroy();
        owner.Destroy();
        stage.Advance(1);

        Assert.False(move.IsActive);
        Assert.Equal(new Vector2(25, 0), doomed.WorldPosition);
        Assert.Equal(0f, x.Opacity);
        Assert.Equal(1, completions);
        Assert.False(owned.IsActive);
        Assert.Equal(0.75f, y.Opacity);
    }

    [Fact]
    public void A_real_time_sequence_plays_while_the_game_is_paused()
    {
        var stage = new TweenStage();
        var x = new Fader();
        // Real time is set on the sequence alone, and the fade inside follows it.
        stage.Tweens.Sequence().Append(stage.Tweens.Fade(x, 0, 1)).SetRealTime();
        stage.Time.IsPaused = true;

        stage.Advance(0.75);

        Assert.Equal(0.25f, x.Opacity);
    }

    [Fact]
    public void Only_fresh_counted_tweens_of_this_scene_join_a_sequence()
    {
        var stage = new TweenStage();
        var other = new TweenStage();
        Sequence sequence = stage.Tweens.Sequence();
        // Lasts 5 s so that it is still running when it is offered; it is refused for having
        // started, not for being finished.
        Tween ran = stage.Tweens.Value(0, 1, 5, _ => { });
        Tween inside = stage.Tweens.Value(0, 1, 1, _ => { });
        sequence.Append(inside);
        stage.Advance(0.25);

        // An endless tween has no length to place on a timeline. These first three are wrong
        // arguments whatever the moment, while the InvalidOperationException cases below depend on
        // what has already happened to the tween or sequence.
        Assert.Throws<ArgumentException>(() => stage.Tweens.Sequence().Append(stage.Tweens.Value(0, 1, 1, _ => { }).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => stage.Tweens.Sequence().Append(other.Tweens.Value(0, 1, 1, _ => { })));
        Assert.Throws<ArgumentException>(() => stage.Tweens.Sequence().Append(default));
        Assert.Throws<InvalidOperationException>(() => stage.Tweens.Sequence().Append(ran));
        Assert.Throws<InvalidOperationException>(() => stage.Tweens.Sequence().Append(inside));
        // Once a tween belongs to a sequence that has run, its settings are closed, as is the
        // sequence itself to further tweens.
        Assert.Throws<InvalidOperationException>(() => inside.SetLoops(2));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(stage.Tweens.Value(0, 1, 1, _ => { })));
    }
}
