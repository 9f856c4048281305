/*
 * Checks the order in which nodes and components wake, start, update, switch off and are
 * destroyed, also across a scene change. Recorder writes each callback it gets into a log shared
 * with the test, prefixed with its name, and the test compares that log with the expected
 * sequence. Loading a scene runs awake and enable, while start and update come with the first
 * step. Several tests step once and clear the log first, so that start-up entries do not mix with
 * the calls under test.
 */
using Starwick.Engine.Scenes;
using Starwick.Testing;

namespace Starwick.Engine.Tests.Scenes;

public class LifecycleTests
{
    /// <summary>
    /// The log is passed in, not owned, so several recorders can write to one list and their
    /// relative order stays visible.
    /// </summary>
    private sealed class Recorder : Component
    {
        public Recorder(List<string> log, string name)
        {
            Log = log;
            Name = name;
        }

        public List<string> Log { get; }

        public string Name { get; }

        protected override void OnAwake() => Log.Add($"{Name}.awake");

        protected override void OnEnable() => Log.Add($"{Name}.enable");

        protected override void OnStart() => Log.Add($"{Name}.start");

        protected override void OnUpdate() => Log.Add($"{Name}.update");

        protected override void OnDisable() => Log.Add($"{Name}.disable");

        protected override void OnDestroy() => Log.Add($"{Name}.destroy");
    }

    [Fact]
    public void Components_run_awake_enable_then_start_before_their_first_update()
    {
        var log = new List<string>();
        var host = new HeadlessHost();
        host.Load("t", scene => scene.CreateNode("a").AddComponent(new Recorder(log, "a")));

        // No frame has run yet, so these two entries come from loading the scene and adding the
        // component.
        Assert.Equal(["a.awake", "a.enable"], log);
        host.Step();
        Assert.Equal(["a.awake", "a.enable", "a.start", "a.update"], log);
        host.Step();
        Assert.Equal("a.update", log[^1]);
        // The second step must add an update without repeating start.
        Assert.Single(log, "a.start");
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them_without_a_second_awake()
    {
        var log = new List<string>();
        var host = new HeadlessHost();
        Node parent = null!;
        host.Load("t", scene =>
        {
            parent = scene.CreateNode("p");
            parent.CreateChild("c").AddComponent(new Recorder(log, "c"));
        });
        host.Step();
        log.Clear();

        parent.SetActive(false);
        host.Step();
        parent.SetActive(true);

        // The step taken while the parent was off adds no update, and the check comes before
        // another step, so nothing follows enable. A repeated awake would show up between the two
        // entries.
        Assert.Equal(["c.disable", "c.enable"], log);
    }

    [Fact]
    public void A_component_on_an_inactive_node_wakes_only_when_the_node_is_first_activated()
    {
        var log = new List<string>();
        var host = new HeadlessHost();
        Node node = null!;
        host.Load("t", scene =>
        {
            node = scene.CreateNode("n");
            // Switched off before the component is added; on an active node, awake and enable
            // would run during the load.
            node.SetActive(false);
            node.AddComponent(new Recorder(log, "n"));
        });
        host.Step();
        Assert.Empty(log);

        node.SetActive(true);
        host.Step();

        Assert.Equal(["n.awake", "n.enable", "n.start", "n.update"], log);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_disables_before_destroying()
    {
        var log = new List<string>();
        var host = new HeadlessHost();
        Node doomed = null!;
        host.Load("t", scene =>
        {
            doomed = scene.CreateNode("doomed");
            doomed.AddComponent(new Recorder(log, "d"));
            // Created after the doomed node, and so updated after it: the expected log has
            // d.update before this action's entry. The action then records that Destroy leaves the
            // node among the roots for the rest of the frame.
            scene.CreateNode("killer").AddComponent(new ActionOnUpdate(() =>
            {
                doomed.Destroy();
                log.Add($"still a root: {scene.Roots.Contains(doomed)}");
            }));
        });
        // A single step, because the killer would run its action and log again in every further
        // frame.
        host.Step();

        Assert.Equal(["d.awake", "d.enable", "d.start", "d.update", "still a root: True", "d.disable", "d.destroy"], log);
        Assert.DoesNotContain(doomed, host.Scene.Roots);
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void A_destroyed_component_is_no_longer_found_and_gets_no_update()
    {
        var log = new List<string>();
        var host = new HeadlessHost();
        Recorder recorder = null!;
        host.Load("t", scene => recorder = scene.CreateNode("n").AddComponent(new Recorder(log, "r")));
        host.Step();

        recorder.Destroy();
        // Lookup ignores the component as soon as Destroy is called, before the end of the frame
        // has removed it.
        Assert.Null(recorder.Node.GetComponent<Recorder>());
        // Lets the pending destroy finish. Its disable and destroy entries are then cleared, so
        // anything logged by the next step would be a call to a dead component.
        host.Step();
        log.Clear();
        host.Step();

        Assert.Empty(log);
        Assert.Empty(recorder.Node.Components);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_and_its_routines()
    {
        var host = new HeadlessHost();
        var ticks = 0;
        ActionOnUpdate counter = null!;
        host.Load("t", scene => counter = scene.CreateNode("n").AddComponent(new ActionOnUpdate(() => ticks++)));
        host.Step(3);
        int routineSteps = 0;
        // Forever runs to its first wait at once, so routineSteps is already 1 here, and the
        // comparison below is against the value at the moment of disabling.
        counter.StartRoutine(Forever(() => routineSteps++));

        counter.Enabled = false;
        int before = ticks;
        int routineBefore = routineSteps;
        host.Step(3);

        Assert.Equal(before, ticks);
        Assert.Equal(routineBefore, routineSteps);
    }

    [Fact]
    public void Loading_another_scene_keeps_persistent_roots_and_destroys_the_rest()
    {
        var log = new List<string>();
        var host = new HeadlessHost();
        Node keeper = null!;
        host.Runner.RegisterScene("next", scene => scene.CreateNode("fresh"));
        host.Load("first", scene =>
        {
            keeper = scene.CreateNode("keeper");
            keeper.IsPersistent = true;
            keeper.AddComponent(new Recorder(log, "k"));
            scene.CreateNode("temp").AddComponent(new Recorder(log, "t"));
        });
        host.Step();
        log.Clear();

        // The checks on the new scene come after the step, which gives the requested load a frame
        // to be carried out.
        host.Runner.LoadScene("next");
        host.Step();

        Assert.Equal("next", host.Scene.Name);
        // The persistent root is carried over first and the new scene's own nodes follow it.
        Assert.Equal(["keeper", "fresh"], host.Scene.Roots.Select(r => r.Name));
        Assert.Contains("t.destroy", log);
        Assert.DoesNotContain("k.destroy", log);
        // Moving to the new scene switches the keeper off and on once. The filter drops its
        // updates but lets destroy and awake through, so either of them would break the match.
        Assert.Equal(["k.disable", "k.enable"], log.Where(l => l is "k.disable" or "k.enable" or "k.destroy" or "k.awake"));
    }

    /// <summary>
    /// Has no end of its own: it calls the action once per frame until something stops the routine,
    /// such as disabling its owner.
    /// </summary>
    private static IEnumerator<Engine.Routines.Wait> Forever(Action step)
    {
        while (true)
        {
            step();
            yield return Engine.Routines.Wait.Frame;
        }
    }
}
