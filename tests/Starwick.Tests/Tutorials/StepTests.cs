/*
 * Tests single tutorial steps and the event registry, mostly without a galaxy. The first test
 * swaps a two-step tutorial into the real game content, while the step tests after it use a Rig:
 * Add and Step queue targets and steps, and Start builds the scene from them and runs one frame.
 * Fake views then raise the events a step waits for, and Completed shows which steps finished. The
 * registry test builds its own scene with listeners and a reporter.
 */
using System.Text.Json.Nodes;
using Starwick.Collectibles.Room;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Expeditions.Views;
using Starwick.Framework.Patterns;
using Starwick.Testing;
using Starwick.Tests.Scenes;
using Starwick.Tutorials;
using Starwick.Tutorials.Steps;

namespace Starwick.Tests.Tutorials;

public class StepTests
{
    [Fact]
    public void The_options_and_click_button_steps_wait_for_their_button_and_only_the_highlighted_one_takes_presses()
    {
        var host = new HeadlessHost();
        // Replaces the first tutorial in the content before the session starts, leaving it two
        // steps: open the options, then press the catalogue button after a wait of 0.5 s.
        GameContent.AddTo(host.Texts, "tutorials.json", json => json["tutorials"]![0] = JsonNode.Parse("""
            {"tutorial": "CoreLoopTutorial", "id": "coreLoop", "steps": [
             {"step": "TSOpenOptionsMenu", "homeScreenRef": "homeScreen"},
             {"step": "TSClickButton", "buttonRef": "buildingsCatalogue", "highlightButton": true, "removeHighlight": true, "waitTime": 0.5}]}
            """));
        GameSession game = GameSession.Start(host, withTutorials: true);
        CoreLoopTutorial tutorial = game.Objects.Tutorials.CoreLoop;
        var completed = new List<int>();
        tutorial.TutorialConnector.StepCompleted += (_, step) => completed.Add(step);
        Assert.IsType<TSOpenOptionsMenu>(tutorial.CurrentStep);

        host.Tap(game.Objects.Hud.Bar.Buttons[Starwick.Shell.Screens.HomeBarSlot.Settings].Node);
        Assert.IsType<TSClickButton>(tutorial.CurrentStep);
        // The hand stays where the options step left it until the wait is over, then goes to the button.
        TutorialPointer pointer = game.Objects.Tutorials.Pointer;
        System.Numerics.Vector2 store = TutorialPointer.CentreOf(game.Objects.Hud.Catalogue.StoreButton.Node);
        host.RunFor(0.3);
        // At 0.3 s the 0.5 s wait is still running, so the hand must be more than 50 units away;
        // at 0.9 s it must be within 1 unit of the button.
        Assert.True(System.Numerics.Vector2.Distance(pointer.CanvasPosition, store) > 50f, $"{pointer.CanvasPosition} {store}");
        host.RunFor(0.6);
        Assert.True(System.Numerics.Vector2.Distance(pointer.CanvasPosition, store) < 1f, $"{pointer.CanvasPosition} {store}");

        // Under the dimming neither another button nor the back key does anything.
        var screens = Starwick.Framework.UI.UIController.GetInstance(host.Scene);
        // Copied with ToList so that the later comparison is with the screens open now, not with
        // the same list after it may have changed.
        List<Starwick.Framework.UI.UIScreen> open = screens.OpenScreens.ToList();
        host.Tap(game.Objects.Hud.Bar.Buttons[Starwick.Shell.Screens.HomeBarSlot.Upgrades].Node);
        host.Back();
        host.RunFor(0.5);
        Assert.Equal(open, screens.OpenScreens);
        Assert.IsType<TSClickButton>(tutorial.CurrentStep);

        host.Tap(game.Objects.Hud.Catalogue.StoreButton.Node);

        Assert.Equal([0, 1], completed);
        Assert.True(tutorial.IsTutorialCompleted);
        Assert.False(game.Objects.Tutorials.Pointer.IsShowing);
    }

    [Fact]
    public void The_expeditions_unlocked_steps_play_the_animation_wait_for_the_rocket_then_point_at_the_close_button_once_the_message_is_in()
    {
        var rig = new Rig();
        // Created ahead of the scene, so the fake view can expose the same button that the build
        // callback puts on a node.
        var closeButton = new UIButton();
        var view = rig.Add("unlocked", new FakeExpeditionsUnlocked(closeButton), node =>
        {
            RectTransform rect = RectTransform.CreateChild(node, "Close");
            rect.Place(new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(80f, 80f));
            rect.Node.AddComponent(new UIImage());
            rect.Node.AddComponent(closeButton);
        });
        var show = rig.Step(new TSShowExpeditionsUnlockedScreen { ExpeditionsUnlockedScreenRef = "unlocked" });
        var close = rig.Step(new TSCloseExpeditionsUnlockedScreen { ExpeditionsUnlockedScreenRef = "unlocked" });
        rig.Start();

        Assert.Equal(1, view.Played);
        Assert.Same(show, rig.Tutorial.CurrentStep);
        view.RaiseRocket();
        // The second rocket event must be ignored: the show step has already completed, and the
        // close step must not complete in its place.
        view.RaiseRocket();
        Assert.Same(close, rig.Tutorial.CurrentStep);
        // The close step is current but shows no hand until the message has faded in, so that the
        // player is not pointed at a button too early.
        Assert.False(rig.Pointer.IsShowing);

        view.RaiseMessage();
        Assert.True(rig.Pointer.IsShowing);
        rig.Host.Tap(closeButton.Node);
        // A second tap on the close button must not report step 1 again.
        rig.Host.Tap(closeButton.Node);

        Assert.Equal([0, 1], rig.Completed);
        Assert.False(rig.Pointer.IsShowing);
    }

    [Fact]
    public void A_step_whose_view_is_missing_logs_it_and_stays()
    {
        var rig = new Rig();
        rig.Step(new TSShowExpeditionsUnlockedScreen { ExpeditionsUnlockedScreenRef = "nowhere" });
        rig.Step(new TSClickButton { ButtonRef = "nowhere" });
        rig.Start();

        Assert.Contains(rig.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message == TSShowExpeditionsUnlockedScreen.NotFoundMessage);
        // Reporting the missing view does not count as completing the step, so the tutorial stays
        // on step 0.
        Assert.Empty(rig.Completed);
        // Step 0 can never complete here, so step 1 is selected directly to reach its own
        // missing-button message.
        rig.Tutorial.SelectStep(1);
        Assert.Contains(rig.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "Button not found");
    }

    [Fact]
    public void The_room_step_completes_on_the_first_drag_in_the_room()
    {
        var rig = new Rig();
        var room = rig.Add("room", new FakeRoom());
        rig.Step(new TSSwipeRoom { RoomViewModelReference = "room" });
        rig.Start();

        room.Drag();
        // The second drag comes after completion and must add nothing to Completed.
        room.Drag();

        Assert.Equal([0], rig.Completed);
        Assert.True(rig.Tutorial.IsTutorialCompleted);
    }

    [Fact]
    public void The_event_registry_tells_the_first_time_every_time_and_loads_and_its_listener_filters_by_id()
    {
        var host = new HeadlessHost();
        var registry = new TutorialEventsRegistry();
        TutorialEventListener? listener = null;
        TutorialEventReporter? reporter = null;
        host.Load("events", scene =>
        {
            listener = scene.CreateNode("Listener").AddComponent(new TutorialEventListener { TutorialRegistry = registry, EventListened = "merged" });
            reporter = scene.CreateNode("Reporter").AddComponent(new TutorialEventReporter { TutorialRegistry = registry });
            // Has no registry on purpose, and is the source of the error message checked at the
            // end.
            scene.CreateNode("Lost").AddComponent(new TutorialEventListener { EventListened = "merged" });
        });
        host.Step();
        var heard = new List<string>();
        listener!.EventCompletedCallback += () => heard.Add("completed");
        listener.EventCompletedFirstTimeCallback += () => heard.Add("first");
        listener.EventCompletedFromLoadCallback += () => heard.Add("load");
        // The reporter sends both names on every report; the listener waits for "merged" alone and
        // must stay silent about "opened".
        reporter!.EventsToReport.AddRange(["opened", "merged"]);

        reporter.ReportEvent();
        reporter.ReportEvent();
        Assert.True(registry.IsEventRegistered("opened"));
        // Event names are compared with case.
        Assert.False(registry.IsEventRegistered("Opened"));
        registry.LoadEvents(["merged"]);

        // The first report gives "first" and then "completed", the second gives only "completed",
        // and loading gives "load" without either of the others.
        Assert.Equal(["first", "completed", "completed", "load"], heard);
        // Loading replaces the registered events instead of adding to them, so "opened", which is
        // not in the loaded list, is gone.
        Assert.False(registry.IsEventRegistered("opened"));
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "Assign a tutorial registry");
    }

    /// <summary>A bare scene with one tutorial, its keys, a hand and no galaxy.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// Holds what Add was given until Start, because the nodes can be made only while the scene
        /// is loading.
        /// </summary>
        private readonly List<(string Key, Component Component, Action<Node>? Build)> targets = new();
        private readonly List<TutorialStep> steps = new();

        public HeadlessHost Host { get; } = new();

        public List<int> Completed { get; } = new();

        public TestTutorial Tutorial { get; private set; } = null!;

        public TutorialPointer Pointer { get; private set; } = null!;

        /// <summary>Registers a component under a key; <paramref name="build"/> may give its node children.</summary>
        public T Add<T>(string key, T component, Action<Node>? build = null)
            where T : Component
        {
            targets.Add((key, component, build));
            return component;
        }

        /// <summary>
        /// Queues the step and returns it, so that a test can later compare it with CurrentStep.
        /// The order of calls becomes the order of the steps.
        /// </summary>
        public T Step<T>(T step)
            where T : TutorialStep
        {
            steps.Add(step);
            return step;
        }

        /// <summary>
        /// Call once, after all Add and Step calls; Tutorial and Pointer are null before it, and
        /// anything queued later is not in the scene.
        /// </summary>
        public void Start()
        {
            Host.Load("steps", scene =>
            {
                var keys = new ReferencesDispatcherConnector(scene.Services.Get<ILog>());
                Node canvas = scene.CreateNode("Canvas");
                canvas.AddComponent<Canvas>();
                foreach ((string key, Component component, Action<Node>? build) in targets)
                {
                    Node node = RectTransform.CreateChild(canvas, key).Node;
                    // Children are built before the component is attached, so a view's close
                    // button already has its node when the view joins the scene.
                    build?.Invoke(node);
                    node.AddComponent(component);
                    // Steps name their target by this key, so a step whose reference was never
                    // added, such as "nowhere", finds nothing.
                    keys.AddReference(key, node);
                }

                RectTransform hand = RectTransform.CreateChild(canvas, "Hand");
                Pointer = hand.Node.AddComponent(new TutorialPointer { Hand = hand });
                // Hidden at first, so IsShowing becomes true only through a step.
                hand.Node.SetActive(false);
                Node tutorial = scene.CreateNode("Tutorial");
                for (int i = 0; i < steps.Count; i++)
                {
                    steps[i].Pointer = Pointer;
                    tutorial.CreateChild("Step" + i).AddComponent(steps[i]);
                }

                // Added after the step nodes exist as its children, since the tutorial takes its
                // steps from the hierarchy.
                Tutorial = tutorial.AddComponent(new TestTutorial { TutorialId = "steps", Settings = Host.Settings, InitializeOnStart = true, ReferencesDispatcherConnector = keys });
                // Subscribed before the first frame, so that even a step completing during
                // start-up would be recorded.
                Tutorial.TutorialConnector.StepCompleted += (_, step) => Completed.Add(step);
            });
            Host.Step();
        }
    }

    /// <summary>
    /// Adds nothing, so what the tests see is the behaviour of TutorialBase itself.
    /// </summary>
    private sealed class TestTutorial : TutorialBase
    {
    }

    /// <summary>
    /// Stands in for the announcement's view: it counts how often the sequence is played and lets a
    /// test raise the rocket and message events by hand, so no animation has to run.
    /// </summary>
    private sealed class FakeExpeditionsUnlocked : Component, IExpeditionsUnlockedPresentation
    {
        public FakeExpeditionsUnlocked(UIButton closeButton)
        {
            CloseButton = closeButton;
        }

        public event Action? RocketTweenCompleted;

        public event Action? MessageScreenFadeCompleted;

        public UIButton CloseButton { get; }

        public int Played { get; private set; }

        public void PlayShowSequence() => Played++;

        public void RaiseRocket() => RocketTweenCompleted?.Invoke();

        public void RaiseMessage() => MessageScreenFadeCompleted?.Invoke();
    }

    private sealed class FakeRoom : Component, ICollectiblesRoomDrag
    {
        public event Action? DragStarted;

        public void Drag() => DragStarted?.Invoke();
    }
}
