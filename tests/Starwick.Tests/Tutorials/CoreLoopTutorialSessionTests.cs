/*
 * Plays a new player's whole first session in one headless run, then launches again on the same
 * saves. The intro leads into the game scene, where TutorialPlay drives the core loop tutorial by
 * taps and merges while the test checks the current step after each action. Later stages depend on
 * the earlier ones, so their order cannot change. The session then goes on through the planet swap
 * and expeditions tutorials, and the second launch must show none of the three.
 */
using Starwick.Economy.Views;
using Starwick.Engine.Services;
using Starwick.Galaxy;
using Starwick.Galaxy.Views;
using Starwick.Localization;
using Starwick.Scenes;
using Starwick.Scenes.Intro;
using Starwick.Store;
using Starwick.Testing;
using Starwick.Tests.Scenes;
using Starwick.Tutorials;
using Starwick.Tutorials.Steps;

namespace Starwick.Tests.Tutorials;

public class CoreLoopTutorialSessionTests
{
    [Fact]
    public void A_new_player_goes_from_the_intro_through_the_core_loop_then_the_planet_swap_and_the_expeditions_tutorials_and_the_next_launch_shows_none()
    {
        var host = new HeadlessHost();
        GameContent.AddTo(host.Texts);
        GameSceneObjects? objects = null;
        // The scene builder hands its objects out through this captured variable, which stays null
        // until the intro has led to the game scene.
        host.Runner.RegisterScene(GameScene.Name, scene => objects = GameScene.Build(scene));
        IntroScene.Register(host.Runner, GameScene.Name, GameLocalization.Of(host.Services));
        IntroWalk.AnswerAsAnAdultWhoAgrees(host);
        Assert.Equal(GameScene.Name, host.Scene.Name);

        var game = new TutorialPlay(host, objects!);
        CoreLoopTutorial tutorial = game.Tutorials.CoreLoop;
        var completedSteps = new List<int>();
        // Subscribed before the first step is done, so the list can later be compared with the
        // full run of step indexes.
        tutorial.TutorialConnector.StepCompleted += (_, step) => completedSteps.Add(step);
        Assert.IsType<TSUnlockBuilding>(tutorial.CurrentStep);
        Assert.False(game.Main.CoreLoopTutorialCompleted);
        Assert.False(game.Spawner.IsSpawningActive);

        // The hand and its hint wait for the title splash's figure to finish its flight.
        Assert.True(objects!.Splash.IsShowing);
        Assert.False(game.Tutorials.Pointer.IsShowing);
        Assert.Null(game.Tutorials.Hint.ShownKey);
        Assert.True(host.RunUntil(() => game.Tutorials.Pointer.IsShowing, 600));
        Assert.Equal("tutorial_open_package", game.Tutorials.Hint.ShownKey);
        Assert.True(host.Scene.FindComponent<SplashPathWatch>()!.IsPathCompleted);

        game.OpenTheNewPackage();
        Assert.IsType<TSUnlockBuilding>(tutorial.CurrentStep);
        // Opening the first package leads to another step of the same type, so only the index
        // shows that the tutorial moved on.
        Assert.Equal(1, tutorial.CurrentStepIndex);
        game.OpenTheNewPackage();

        Assert.IsType<TSMergeBuilding>(tutorial.CurrentStep);
        host.RunFor(0.5);
        Assert.True(game.Tutorials.Pointer.IsHinting);
        // Merging the two buildings from the packages gives one of kind 1, which opens the new
        // building screen that the next step waits to have closed.
        game.MergeTheTwins();

        Assert.IsType<TSCloseNewBuilding>(tutorial.CurrentStep);
        host.RunFor(1.5);
        ViewNewBuilding newBuilding = host.Scene.FindComponent<ViewNewBuilding>()!;
        Assert.True(newBuilding.NewBuildingScreen.IsShowing);
        Assert.True(game.Tutorials.Pointer.IsShowing);
        host.Tap(newBuilding.CloseButton!.Node);
        host.RunFor(0.6);

        // The instance is kept so that the loop below can tell this very step from another of its
        // type.
        var speed = Assert.IsType<TSSpeedNewBuilding>(tutorial.CurrentStep);
        Assert.True(game.Spawner.IsSpawningActive);
        ViewHomeScreen home = host.Scene.FindComponent<ViewHomeScreen>()!;
        host.RunFor(0.5);
        Assert.True(game.Tutorials.Highlighter.IsBlocking);
        Assert.True(game.Tutorials.Pointer.IsShowing);

        // The dimming takes the presses meant for the world too.
        var merged = (Building)game.Galaxy.GetBuildingsOfTypeInGalaxy(1, 1)[0];
        int worldPresses = 0;
        // The count must stay at zero while the highlighter blocks and reach one after the same
        // tap once the tutorial is over, which shows that the tap does hit the building.
        merged.PointerDown += () => worldPresses++;
        host.Tap(host.Scene.MainCamera!.WorldToScreen(merged.Node.WorldPosition));
        Assert.Equal(0, worldPresses);
        // The step is checked before each press, so it must outlast the first two; the third one
        // completes it.
        for (int press = 1; press <= 3; press++)
        {
            Assert.Same(speed, tutorial.CurrentStep);
            host.Tap(home.ProductionButton.Node);
            host.RunFor(0.2);
        }

        Assert.IsType<TSOpenBuildingsStore>(tutorial.CurrentStep);
        host.RunFor(1);
        host.Tap(home.StoreButton.Node);
        host.RunFor(1);

        Assert.IsType<TSPurchaseBuilding>(tutorial.CurrentStep);
        ViewBuildingsCatalogue catalogue = game.Catalogue;
        Assert.True(catalogue.Screen.IsShowing);
        // Under the dimming the store's own close button does nothing.
        host.Tap(catalogue.CloseButton!.Node);
        host.RunFor(0.5);
        Assert.True(catalogue.Screen.IsShowing);
        // Counted just before the purchase, so the check is for exactly one new building.
        int before = game.Galaxy.GetTotalBuildingsCreated();
        host.Tap(catalogue.GetBuildingCard(0)!.SoftCurrencyButton.Node);
        host.RunFor(0.5);
        Assert.Equal(before + 1, game.Galaxy.GetTotalBuildingsCreated());

        Assert.IsType<TSCloseBuildingsStore>(tutorial.CurrentStep);
        host.Tap(catalogue.CloseButton!.Node);
        host.RunFor(1);

        Assert.True(tutorial.IsTutorialCompleted);
        // Equal sequences mean that each step completed once, in order, with none skipped.
        Assert.Equal(Enumerable.Range(0, tutorial.Steps.Count), completedSteps);
        Assert.True(game.Main.CoreLoopTutorialCompleted);
        Assert.True(game.Spawner.IsSpawningActive);
        Assert.True(game.Conditions.ContainsCondition(ViewBuildingsAds.CoreLoopCondition));
        TutorialPlay.AssertBarWaitsForExpeditions(game.Objects);
        Assert.True(game.Objects.Hud.EconomyBar.Node.ActiveInHierarchy);
        Assert.False(game.Tutorials.Pointer.IsShowing);
        Assert.Null(game.Tutorials.Hint.ShownKey);
        // The highlighter is given another second before its blocking is checked, and only then is
        // the world tapped again.
        host.RunFor(1);
        Assert.False(game.Tutorials.Highlighter.IsBlocking);
        host.Tap(host.Scene.MainCamera!.WorldToScreen(merged.Node.WorldPosition));
        Assert.Equal(1, worldPresses);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);

        // Playing on to the first planet unlock brings the planet swipe, then the expeditions.
        GameSession session = GameSession.Of(host, objects!);
        // Carries on in the same running host, so the later tutorials start from the state the
        // core loop left behind.
        session.MergeUpToTheNextPlanet();
        ExpeditionsTutorialSessionTests.PlayTheSwapAndTheExpeditions(session);
        Assert.True(game.Tutorials.SwapPlanet.IsTutorialCompleted);
        // After the core loop the bar was still waiting for the expeditions; now every button on
        // it must be visible.
        Assert.All(game.Objects.Hud.Bar.Buttons.Values, button => Assert.True(button.Node.ActiveInHierarchy));
        Assert.True(game.Spawner.IsSpawningActive);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);

        // The quit is reported before the restart, and the second launch then works from the saves
        // of the first.
        host.Runner.Application.ReportQuit();
        HeadlessHost next = host.Restart(TimeSpan.FromMinutes(1));
        // This builder writes to the same variable as the first one. TutorialPlay must therefore
        // be made after the step below, or it would get the objects of the earlier launch.
        next.Runner.RegisterScene(GameScene.Name, scene => objects = GameScene.Build(scene));
        IntroScene.Register(next.Runner, GameScene.Name, GameLocalization.Of(next.Services));
        next.Step();
        var again = new TutorialPlay(next, objects!);
        // Three seconds give a tutorial time to start by mistake before the checks that none has a
        // current step.
        next.RunFor(3);
        Assert.All(new TutorialBase[] { again.Tutorials.CoreLoop, again.Tutorials.SwapPlanet, again.Tutorials.Expeditions }, t => Assert.Null(t.CurrentStep));
        Assert.False(again.Tutorials.Highlighter.IsBlocking);
        Assert.True(again.Main.CoreLoopTutorialCompleted);
        Assert.False(again.Tutorials.Pointer.IsShowing);
    }
}
