/*
 * Checks how a SceneSingleton finds, creates, replaces and keeps its instance. GetInstance returns
 * the one present or makes one, from a template named after the type if there is one and otherwise
 * on a new node. Probe counts its InitializeSingleton calls, which tells an accepted instance (1)
 * from a rejected duplicate (0). Tests build scenes through host.Load and step the host before
 * checking a destroyed duplicate or a scene change.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Framework.Patterns;
using Starwick.Testing;
using Starwick.Tests.Support;

namespace Starwick.Tests.Framework.Patterns;

public class SceneSingletonTests
{
    /// <summary>
    /// The test framework builds a new class instance for each test, so log and host start fresh.
    /// </summary>
    private readonly MemoryLog log = new();
    private readonly HeadlessHost host = new();

    public SceneSingletonTests()
    {
        // Comes before any scene is loaded, so errors logged during waking land in the log that
        // the tests read.
        host.Services.Register<ILog>(log);
    }

    [Fact]
    public void Reading_the_instance_with_none_in_the_scene_creates_a_runtime_object()
    {
        Scene scene = host.Load("t", _ => { });

        Probe probe = Probe.GetInstance(scene);

        Assert.Equal("Probe-Runtime", probe.Node.Name);
        Assert.Contains(probe.Node, scene.Roots);
        Assert.Equal(1, probe.Initializations);
        Assert.True(Probe.IsInstanceAvailable(scene));
        // A second read must return the object just created, not create another.
        Assert.Same(probe, Probe.GetInstance(scene));
    }

    [Fact]
    public void A_template_named_after_the_type_is_copied_instead()
    {
        host.Runner.Templates.Register(nameof(Probe), () =>
        {
            var root = new Node("ProbeFromTemplate");
            // The component sits on a child, so the search must go below the root of the copied
            // template.
            root.CreateChild("Body").AddComponent<Probe>();
            return root;
        });
        Scene scene = host.Load("t", _ => { });

        Probe probe = Probe.GetInstance(scene);

        Assert.Equal("Body", probe.Node.Name);
        Assert.Equal("ProbeFromTemplate", probe.Node.Parent?.Name);
        Assert.Equal(1, probe.Initializations);
    }

    [Fact]
    public void A_second_component_in_a_scene_that_has_one_destroys_its_own_node()
    {
        Probe first = null!;
        Probe second = null!;
        host.Load("t", scene =>
        {
            first = scene.CreateNode("First").AddComponent<Probe>();
            second = scene.CreateNode("Second").AddComponent<Probe>();
        });
        host.Step();

        Assert.True(second.Node.IsDestroyed);
        Assert.Null(host.Scene.FindRoot("Second"));
        // The duplicate never ran InitializeSingleton, so setup placed there is not repeated for a
        // rejected component.
        Assert.Equal(0, second.Initializations);
        Assert.Same(first, Probe.GetInstance(host.Scene));
        // A duplicate that wakes after an instance exists is removed silently, unlike several
        // found before waking, which log an error.
        Assert.Empty(log.Errors());
    }

    [Fact]
    public void Several_found_before_they_woke_log_an_error_and_the_first_is_taken()
    {
        Probe? seen = null;
        Probe first = null!;
        host.Load("t", scene =>
        {
            // The asker wakes first, while both probes are in the scene but not yet awake.
            var group = new Node("Group");
            group.AddComponent(new Asker(s => seen = Probe.GetInstance(s)));
            first = group.CreateChild("A").AddComponent<Probe>();
            group.CreateChild("B").AddComponent<Probe>();
            // The group is built apart and added whole, so both probes are already in the scene
            // when the asker wakes.
            scene.Add(group);
        });

        Assert.Same(first, seen);
        Assert.Equal(["There are more than one instances of Probe"], log.Errors());
        // The first probe is taken before its own waking, and waking afterwards must not
        // initialize it again.
        Assert.Equal(1, first.Initializations);
    }

    [Fact]
    public void Destroying_the_instance_empties_the_slot_and_the_next_read_creates_another()
    {
        Scene scene = host.Load("t", _ => { });
        Probe old = Probe.GetInstance(scene);

        old.Node.Destroy();
        // Read before the step: the slot counts as empty as soon as the node is told to go.
        Assert.False(Probe.IsInstanceAvailable(scene));
        host.Step();
        Probe fresh = Probe.GetInstance(scene);

        Assert.NotSame(old, fresh);
        Assert.False(fresh.IsDestroyed);
    }

    [Fact]
    public void A_persistent_singleton_stays_the_instance_across_a_scene_load()
    {
        host.Runner.RegisterScene("next", _ => { });
        Probe probe = null!;
        host.Load("first", scene =>
        {
            // Placed under a parent to show that becoming persistent moves the node to the top
            // level; its Parent is null afterwards.
            probe = scene.CreateNode("Holder").CreateChild("Probe").AddComponent<Probe>();
            // A duplicate beside the persistent probe, which must not become the instance when the
            // scene changes.
            scene.CreateNode("Other").AddComponent<Probe>();
        });
        probe.SetAsPersistentSingleton();

        host.Runner.LoadScene("next");
        host.Step();

        Assert.Equal("next", host.Scene.Name);
        Assert.Null(probe.Node.Parent);
        Assert.True(probe.Node.IsPersistent);
        Assert.Contains(probe.Node, host.Scene.Roots);
        Assert.Same(probe, Probe.GetInstance(host.Scene));
        Assert.Equal(1, probe.Initializations);
    }

    [Fact]
    public void Without_persistence_a_scene_load_empties_the_slot()
    {
        host.Runner.RegisterScene("next", _ => { });
        Probe probe = null!;
        host.Load("first", scene => probe = scene.CreateNode("Probe").AddComponent<Probe>());

        host.Runner.LoadScene("next");
        host.Step();

        // Has to be asked before GetInstance, which would fill the slot by creating a probe.
        Assert.False(Probe.IsInstanceAvailable(host.Scene));
        Assert.NotSame(probe, Probe.GetInstance(host.Scene));
    }

    [Fact]
    public void Runners_side_by_side_each_have_their_own_instance()
    {
        var other = new HeadlessHost();
        // The constructor registers a log only with the host in the field, so this second host
        // needs its own.
        other.Services.Register<ILog>(new MemoryLog());
        Probe mine = null!;
        Probe theirs = null!;
        host.Load("t", scene => mine = scene.CreateNode("Mine").AddComponent<Probe>());
        other.Load("t", scene => theirs = scene.CreateNode("Theirs").AddComponent<Probe>());

        // With a slot shared between runners, the second probe would count as a duplicate and be
        // destroyed.
        Assert.False(theirs.IsDestroyed);
        Assert.Same(mine, Probe.GetInstance(host.Scene));
        Assert.Same(theirs, Probe.GetInstance(other.Scene));
    }

    private sealed class Probe : SceneSingleton<Probe>
    {
        public int Initializations { get; private set; }

        protected override void InitializeSingleton() => Initializations++;
    }

    private sealed class Asker : Component
    {
        private readonly Action<Scene> onAwake;

        public Asker(Action<Scene> onAwake)
        {
            this.onAwake = onAwake;
        }

        /// <summary>
        /// Runs the callback during waking, the moment at which the test needs GetInstance to be
        /// called.
        /// </summary>
        protected override void OnAwake() => onAwake(AttachedScene);
    }
}
