/*
 * Tests how a running headless scene lets go of nodes, components, routines and tweens. Each test
 * loads a small scene through HeadlessHost, changes it between frames and calls Step to let the
 * frame carry the change out. The tests then look at what is left: update order, child and
 * drawable lists, running routines, active tweens. Small iterators at the bottom serve as routines
 * that either run on or end by themselves.
 */
using System.Numerics;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Testing;

namespace Starwick.Engine.Tests.Scenes;

// What leaves the scene in bursts (numbers ending together, a reload) leaves in one pass; the rest keeps its order.
public sealed class RemovalTests
{
    [Fact]
    public void Destroying_every_other_child_in_one_frame_keeps_the_rest_in_order_for_updates_drawing_and_siblings()
    {
        var host = new HeadlessHost();
        var updated = new List<int>();
        Node parent = null!;
        host.Load("t", scene =>
        {
            parent = scene.CreateNode("Parent");
            for (int i = 0; i < 200; i++)
            {
                int index = i;
                Node child = parent.CreateChild("C" + i);
                child.AddComponent(new ActionOnUpdate(() => updated.Add(index)));
                child.AddComponent(new CircleShape { Radius = 1 });
            }
        });
        host.Step();

        // The index stays right only because a destroyed child keeps its place in Children until
        // the frame runs. If the list shrank at once, destroying C0 would put C3 at index 2, and
        // the loop would later run past the end.
        for (int i = 0; i < 200; i += 2)
        {
            parent.Children[i].Destroy();
        }

        // The removals take effect in this step. Its updates are cleared so that the list compared
        // below holds exactly one later frame.
        host.Step();
        updated.Clear();
        host.Step();

        int[] odd = [.. Enumerable.Range(0, 100).Select(i => (2 * i) + 1)];
        Assert.Equal(odd, updated);
        Assert.Equal(odd.Select(i => "C" + i), parent.Children.Select(c => c.Name));
        Assert.Equal(odd.Select(i => "C" + i), host.Scene.Drawables.Select(d => d.Node.Name));
    }

    [Fact]
    public void A_component_switched_off_and_on_within_a_frame_updates_once_a_frame_after_the_others()
    {
        var host = new HeadlessHost();
        var updated = new List<string>();
        ActionOnUpdate first = null!;
        host.Load("t", scene =>
        {
            first = scene.CreateNode("A").AddComponent(new ActionOnUpdate(() => updated.Add("A")));
            scene.CreateNode("B").AddComponent(new ActionOnUpdate(() => updated.Add("B")));
        });
        host.Step();

        // No step runs between the two assignments, yet the component still loses its place: A
        // goes behind B. Two frames must then give B, A, B, A, and a double registration would
        // show as an extra A.
        first.Enabled = false;
        first.Enabled = true;
        updated.Clear();
        host.Step(2);

        Assert.Equal(["B", "A", "B", "A"], updated);
    }

    [Fact]
    public void Disabling_a_component_stops_its_own_routines_only()
    {
        var host = new HeadlessHost();
        ActionOnUpdate owner = null!;
        ActionOnUpdate other = null!;
        host.Load("t", scene =>
        {
            owner = scene.CreateNode("Owner").AddComponent(new ActionOnUpdate(() => { }));
            other = scene.CreateNode("Other").AddComponent(new ActionOnUpdate(() => { }));
        });
        RoutineHandle[] owned = [owner.StartRoutine(Forever()), owner.StartRoutine(Forever())];
        RoutineHandle kept = other.StartRoutine(Forever());
        // Once has time to end by itself within the two steps, so the owner has both running and
        // finished routines when it is disabled. Only the routine of the other component may
        // remain in the scene's count.
        RoutineHandle finished = owner.StartRoutine(Once());
        host.Step(2);

        owner.Enabled = false;
        host.Step();

        Assert.All(owned, r => Assert.False(r.IsRunning));
        Assert.False(finished.IsRunning);
        Assert.True(kept.IsRunning);
        Assert.Equal(1, host.Scene.Routines.Count);
    }

    [Fact]
    public void Tweens_of_nodes_destroyed_together_stop_at_the_end_of_the_frame_and_sequences_keep_their_other_tweens()
    {
        var host = new HeadlessHost();
        Node gone = null!;
        Node child = null!;
        Node stays = null!;
        host.Load("t", scene =>
        {
            gone = scene.CreateNode("Gone");
            child = gone.CreateChild("Child");
            stays = scene.CreateNode("Stays");
        });
        TweenScheduler tweens = host.Scene.Tweens;
        Tween onGone = tweens.Move(gone, Vector2.One, 1);
        Tween onChild = tweens.Scale(child, Vector2.Zero, 1);
        // This tween belongs to a doomed node but shares a sequence with one on a node that stays,
        // so its end must not take the sequence along.
        Tween inSequence = tweens.Rotate(child, 90, 1);
        Tween onStays = tweens.Rotate(stays, 90, 1);
        Sequence sequence = tweens.Sequence().Append(onStays).Join(inSequence);

        // Only Gone is destroyed directly. Child goes with it as its descendant, which is why the
        // tweens on Child must end too.
        gone.Destroy();
        host.Step();

        Assert.Equal((false, false, false), (onGone.IsActive, onChild.IsActive, inSequence.IsActive));
        Assert.True(onStays.IsActive);
        Assert.True(sequence.IsActive);
    }

    /// <summary>
    /// Never finishes by itself, so a handle that stops running proves that something else stopped
    /// it.
    /// </summary>
    private static IEnumerator<Wait> Forever()
    {
        while (true)
        {
            yield return Wait.Frame;
        }
    }

    private static IEnumerator<Wait> Once()
    {
        yield return Wait.Frame;
    }
}
