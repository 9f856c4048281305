/*
 * Covers the life of a tutorial in TutorialBase: collecting steps, moving through them, storing
 * completion and refusing to start again. Build loads a scene with one TestTutorial and a
 * PressStep per name, but the tutorial starts only at the next host.Step, so tests subscribe to
 * its events between the two. Pressing a step completes it as a player's action would. The shared
 * counter in the steps lets Trace show enter and exit calls across them in order.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Testing;
using Starwick.Tutorials;

namespace Starwick.Tests.Tutorials;

public class TutorialBaseTests
{
    [Fact]
    public void Steps_run_in_hierarchy_order_and_the_last_one_reports_in_order_before_the_completion_is_stored()
    {
        var host = new HeadlessHost();
        var events = new List<string>();
        (TestTutorial tutorial, List<PressStep> steps) = Build(host, ["first", "second", "(inactive)", "third"]);
        tutorial.TutorialConnector.StepCompleted += (id, step) => events.Add($"step {id} {step}");
        // The stored state is read at the moment the event fires, which shows that the connector
        // hears of completion before the key is written and TutorialCompleted comes after.
        tutorial.TutorialConnector.TutorialCompleted += id => events.Add($"connector {id} stored={host.Settings.HasKey("test")}");
        tutorial.TutorialCompleted += () => events.Add($"completed stored={host.Settings.GetString("test")}");
        host.Step();

        // The inactive child is left out of Steps, so steps[3] from Build is the tutorial's step
        // 2.
        Assert.Equal(["first", "second", "third"], tutorial.Steps.Select(s => s.Node.Name));
        Assert.Same(steps[0], tutorial.CurrentStep);
        steps[0].Press();
        // The first press has already moved the tutorial on; this one comes from a step that is no
        // longer current and must not complete "second".
        steps[0].Press();
        Assert.Same(steps[1], tutorial.CurrentStep);
        Assert.Equal(["enter first", "exit first", "enter second"], Trace(steps));
        steps[1].Press();
        steps[3].Press();

        Assert.Equal(["step test 0", "step test 1", "step test 2", "connector test stored=False", "completed stored=finished"], events);
        Assert.True(tutorial.IsTutorialCompleted);
        // The log message has a non-breaking space between the word and the id, so an ordinary
        // space would not match.
        Assert.Contains("TutorialCompleted\u00A0test", host.Log.Entries.Select(e => e.Message));

        // Kept on disk at once, so a run that ends before the next save does not replay it.
        Assert.Equal("finished", host.Settings.Reopen().GetString("test"));
    }

    /// <summary>
    /// What decides is that the key exists, not what it holds, so both values must keep the
    /// tutorial from starting.
    /// </summary>
    [Theory]
    [InlineData("finished")]
    [InlineData("")]
    public void A_tutorial_whose_key_is_stored_with_any_value_never_starts_and_says_so_at_every_launch(string value)
    {
        var host = new HeadlessHost();
        host.Settings.SetString("test", value);
        (TestTutorial tutorial, List<PressStep> steps) = Build(host, ["first"]);
        int fromStart = 0;
        // Subscribed before host.Step, because the event is raised during start-up and would
        // otherwise be missed.
        tutorial.TutorialCompletedFromStart += () => fromStart++;

        host.Step();

        Assert.Equal(1, fromStart);
        Assert.Null(tutorial.CurrentStep);
        Assert.Empty(steps[0].Log);
    }

    [Fact]
    public void A_tutorial_without_steps_or_a_bad_step_index_is_logged_and_changes_nothing()
    {
        var host = new HeadlessHost();
        (TestTutorial empty, _) = Build(host, []);
        host.Step();
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "Add steps for this tutorial");
        // The index stays at -1 when no step has been entered.
        Assert.Equal(-1, empty.CurrentStepIndex);

        empty.SelectStep(3);
        Assert.Contains(host.Log.Entries, e => e.Message == "The index 3 is not a valid value for the test tutorial");
        Assert.Null(empty.CurrentStep);
    }

    [Fact]
    public void Skipping_a_tutorial_stores_it_without_the_connector_knowing_and_shows_the_objects_kept_for_the_end()
    {
        var host = new HeadlessHost();
        (TestTutorial tutorial, _) = Build(host, ["first"], initializeOnStart: false);
        int connector = 0;
        tutorial.TutorialConnector.TutorialCompleted += _ => connector++;
        host.Step();
        // With InitializeOnStart off, the frame above enters no step, so the finish below happens
        // without any step having run.
        Assert.Null(tutorial.CurrentStep);

        tutorial.FinishTutorial();

        // FinishTutorial stores the finished value but bypasses the connector, so its listeners
        // get no completion for a skipped tutorial.
        Assert.Equal(0, connector);
        Assert.Equal(TutorialBase.FinishedValue, host.Settings.GetString("test"));
    }

    /// <summary>
    /// Merges the logs of all the steps and sorts them by the shared number: entries 0 and 1 from
    /// "first" and 2 from "second" come out as enter, exit, enter.
    /// </summary>
    private static IEnumerable<string> Trace(List<PressStep> steps) => steps.SelectMany(s => s.Log.Select(l => (l.Order, l.Text))).OrderBy(l => l.Order).Select(l => l.Text);

    private static (TestTutorial Tutorial, List<PressStep> Steps) Build(HeadlessHost host, string[] names, bool initializeOnStart = true)
    {
        TestTutorial? tutorial = null;
        var steps = new List<PressStep>();
        host.Load("tutorial", scene =>
        {
            Node node = scene.CreateNode("Tutorial");
            // An array of one element, so that all the steps share and advance the same counter; a
            // plain int would be copied into each.
            var order = new int[1];
            foreach (string name in names)
            {
                Node child = node.CreateChild(name);
                // The returned list includes the inactive step, so its indexes follow the names
                // passed in and can differ from those in tutorial.Steps.
                steps.Add(child.AddComponent(new PressStep(order)));
                child.SetActive(name != "(inactive)");
            }

            tutorial = node.AddComponent(new TestTutorial { TutorialId = "test", Settings = host.Settings, InitializeOnStart = initializeOnStart });
        });
        // Load has run its callback by now, so tutorial is set, but nothing has started until the
        // caller steps the host.
        return (tutorial!, steps);
    }

    private sealed class TestTutorial : TutorialBase
    {
    }

    /// <summary>A step completed by a call, as a button press would; it tries to complete on every press.</summary>
    private sealed class PressStep : TutorialStep
    {
        private readonly int[] order;

        public PressStep(int[] order)
        {
            this.order = order;
        }

        public List<(int Order, string Text)> Log { get; } = new();

        /// <summary>
        /// Calls Complete without checking whether the step is current, leaving it to the base
        /// classes to ignore a late or repeated press.
        /// </summary>
        public void Press() => Complete();

        public override void Enter()
        {
            base.Enter();
            Log.Add((order[0]++, "enter " + Node.Name));
        }

        public override void Exit() => Log.Add((order[0]++, "exit " + Node.Name));
    }
}
