/*
 * Plays the core loop tutorial headlessly, from the intro up to the step that opens the buildings
 * store, checking the caption, the dimming and the current step along the way. The test is one
 * long sequence: each check relies on the taps, drags and waits before it, so moving one shifts
 * what follows. TutorialPlay supplies the opening and merging gestures, while the closing and
 * speeding taps are made here directly.
 */
using Starwick.Economy.Views;
using Starwick.Engine;
using Starwick.Engine.UI;
using Starwick.Localization;
using Starwick.Scenes;
using Starwick.Scenes.Intro;
using Starwick.Testing;
using Starwick.Tests.Scenes;
using Starwick.Tutorials;
using Starwick.Tutorials.Steps;

namespace Starwick.Tests.Tutorials;

public class TutorialCaptionSessionTests
{
    [Fact]
    public void Each_core_loop_step_tells_what_it_wants_and_the_package_button_step_counts_the_presses_down()
    {
        var host = new HeadlessHost();
        GameContent.AddTo(host.Texts);
        // Stays null until the runner calls the factory below to build the game scene, so it may
        // be read only after the intro walk.
        GameSceneObjects? objects = null;
        host.Runner.RegisterScene(GameScene.Name, scene => objects = GameScene.Build(scene));
        IntroScene.Register(host.Runner, GameScene.Name, GameLocalization.Of(host.Services));
        IntroWalk.AnswerAsAnAdultWhoAgrees(host);
        var game = new TutorialPlay(host, objects!);
        TutorialHint hint = game.Tutorials.Hint;
        CoreLoopTutorial tutorial = game.Tutorials.CoreLoop;

        Assert.True(host.RunUntil(() => game.Tutorials.Pointer.IsShowing, 600));
        Assert.Equal("tutorial_open_package", hint.ShownKey);
        Assert.True(hint.Panel.ActiveInHierarchy);
        // Both rectangles are in canvas coordinates and so comparable; the chain must also be
        // active, or standing clear of it would prove nothing.
        Rect chain = RectTransform.Of(objects!.Home.KindChain.Node).GetCanvasRect();
        Rect caption = RectTransform.Of(hint.Panel).GetCanvasRect();
        Assert.True(objects.Home.KindChain.Node.ActiveInHierarchy);
        Assert.False(caption.Overlaps(chain), $"the caption {caption} covers the chain of kinds {chain}");
        host.RunFor(0.5);
        Assert.True(game.Tutorials.Highlighter.IsBlocking, "the first step leaves the screen undimmed");
        Assert.True(game.Tutorials.Highlighter.IsSpotlighting);

        game.OpenTheNewPackage();
        Assert.Equal(1, tutorial.CurrentStepIndex);
        Assert.Equal("tutorial_open_another", hint.ShownKey);
        Assert.True(hint.Panel.ActiveInHierarchy);

        Assert.True(game.Tutorials.Highlighter.IsSpotlighting);
        // The helper casts the current step to TSUnlockBuilding, so this call also proves that the
        // second step is another package step.
        game.OpenTheNewPackage();
        Assert.IsType<TSMergeBuilding>(tutorial.CurrentStep);
        Assert.False(game.Tutorials.Highlighter.IsSpotlighting);
        game.MergeTheTwins();
        host.RunFor(1.5);
        host.Tap(host.Scene.FindComponent<Starwick.Galaxy.Views.ViewNewBuilding>()!.CloseButton!.Node);
        host.RunFor(0.6);

        var speed = Assert.IsType<TSSpeedNewBuilding>(tutorial.CurrentStep);
        ViewHomeScreen home = host.Scene.FindComponent<ViewHomeScreen>()!;
        host.RunFor(0.5);
        UIText text = hint.Panel.GetComponentInChildren<UIText>()!;
        // The caption must end in the presses still due: with TotalClicks at 3 it reads 3, 2, 1,
        // and the third tap moves on to the store step.
        for (int left = speed.TotalClicks; left > 0; left--)
        {
            Assert.Equal("tutorial_speed_up", hint.ShownKey);
            Assert.EndsWith(left.ToString(System.Globalization.CultureInfo.InvariantCulture), text.Text, StringComparison.Ordinal);
            Assert.DoesNotContain("{0}", text.Text, StringComparison.Ordinal);
            host.Tap(home.ProductionButton.Node);
            host.RunFor(0.2);
        }

        Assert.IsType<TSOpenBuildingsStore>(tutorial.CurrentStep);
    }
}
