/*
 * Plays the expeditions tutorial inside full headless game sessions, from the merge that unlocks
 * planet 1 to the first launched trip. A session comes from
 * PlanetSwapTutorialSessionTests.TwinsOfTheLastKind. The tests then drop one twin on the other,
 * finish the planet-swap tutorial through SwipeThroughTheSwapTutorial, and drive the expeditions
 * part with an ExpeditionsPlayer. That order matters, because the expeditions tutorial starts only
 * after the swap tutorial has ended. Restarting the host gives a second session over what the
 * first one kept, which shows what survives a finish or a quit. PlayTheSwapAndTheExpeditions packs
 * the same route into a helper with fewer checks.
 */
using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Expeditions;
using Starwick.Framework.UI;
using Starwick.Quests.Rewards.Views;
using Starwick.Shell.Screens;
using Starwick.Testing;
using Starwick.Tests.Expeditions;
using Starwick.Tests.Scenes;
using Starwick.Tutorials;
using Starwick.Tutorials.Screens;
using Starwick.Tutorials.Steps;

namespace Starwick.Tests.Tutorials;

public class ExpeditionsTutorialSessionTests
{
    [Fact]
    public void After_the_swipe_the_announcement_plays_and_the_hand_leads_to_the_first_free_trip_each_step_once()
    {
        (GameSession game, int ring) = PlanetSwapTutorialSessionTests.TwinsOfTheLastKind();
        var player = new ExpeditionsPlayer(game);
        ExpeditionsTutorial tutorial = game.Objects.Tutorials.Expeditions;
        var completed = new List<int>();
        // Collects step indexes in the order they are reported, so the check near the end catches
        // a step that was skipped, repeated or out of order.
        tutorial.TutorialConnector.StepCompleted += (_, step) => completed.Add(step);
        Assert.False(player.Button.ActiveInHierarchy);
        Assert.False(Button(game, HomeBarSlot.Collectibles).ActiveInHierarchy);

        // Merging the twins unlocks planet 1, which starts the planet-swap tutorial; the
        // expeditions tutorial must still be idle three seconds later.
        game.DropOnto(0, ring, 0, ring, 1);
        game.Host.RunFor(3);
        Assert.Null(tutorial.CurrentStep);
        SwipeThroughTheSwapTutorial(game);
        // Brackets the delay: 0.2 s before SecondsAfterSwap nothing has started, and the next 0.3
        // s carries the clock 0.1 s past it.
        game.Host.RunFor(ExpeditionsTutorial.SecondsAfterSwap - 0.2);
        Assert.Null(tutorial.CurrentStep);
        game.Host.RunFor(0.3);

        Assert.IsType<TSShowExpeditionsUnlockedScreen>(tutorial.CurrentStep);
        Assert.True(player.IsOpen(player.Unlocked.Screen));
        Assert.True(game.Host.RunUntil(() => tutorial.CurrentStep is TSCloseExpeditionsUnlockedScreen, 600));
        // The close step is entered before the hand appears, because the hand waits for the
        // announcement's message, so the two waits are separate.
        Assert.True(game.Host.RunUntil(() => game.Objects.Tutorials.Pointer.IsShowing, 600));
        game.Host.RunFor(0.5);
        game.Host.Tap(player.Unlocked.CloseButton.Node);
        game.Host.RunFor(0.6);

        var openScreen = Assert.IsType<TSClickButton>(tutorial.CurrentStep);
        Assert.False(player.IsOpen(player.Unlocked.Screen));
        Assert.True(player.Button.ActiveInHierarchy);
        // While the highlighter blocks, the expeditions button is the one element lifted above the
        // dimming; hint and hand must refer to that same button.
        Assert.True(game.Objects.Tutorials.Highlighter.IsBlocking);
        Assert.Same(player.Button, game.Objects.Tutorials.Highlighter.CurrentHighlightedObject?.Element);
        Assert.Equal("tutorial_open_expeditions", game.Objects.Tutorials.Hint.ShownKey);
        Assert.True(game.Objects.Tutorials.Pointer.IsShowing);
        // Measures from the fingertip rather than the middle of the hand, and allows up to 60
        // canvas units between the tip and the button's centre.
        Assert.True(Vector2.Distance(PointerTip(game), RectTransform.Of(player.Button).GetCanvasRect().Center) < 60f);

        // The dimming keeps the rest of the bar from taking the press.
        game.Host.Tap(Button(game, HomeBarSlot.Store));
        game.Host.RunFor(0.5);
        Assert.False(game.Objects.Hud.Catalogue.Screen.IsShowing);
        // Assert.Same compares the instance, so a different TSClickButton step would fail here
        // even though its type matches.
        Assert.Same(openScreen, tutorial.CurrentStep);

        game.Host.Tap(player.Button);
        // The second tap checks that a quick double press does not complete a further step; the
        // hint below must still be the one for unlocking.
        game.Host.Tap(player.Button);
        game.Host.RunFor(0.8);
        Assert.True(player.IsOpen(player.View.Screen));
        Assert.Equal("tutorial_unlock_expedition", game.Objects.Tutorials.Hint.ShownKey);
        Assert.True(game.Objects.Tutorials.Highlighter.IsBlocking);

        // The screen's backdrop, which closes it otherwise, is under the dimming.
        game.Host.Tap(new Vector2(20f, 120f));
        game.Host.RunFor(0.5);
        Assert.True(player.IsOpen(player.View.Screen));

        // Unlocking turns slot 0 from locked to Available and moves the hint on to the launch;
        // only the launch after it makes the slot Occupied.
        player.Tap(0, "Locked/Unlock");
        game.Host.RunFor(0.5);
        Assert.Equal(ExpeditionSlotStatus.Available, player.Slot(0).Status);
        Assert.Equal("tutorial_launch_expedition", game.Objects.Tutorials.Hint.ShownKey);
        player.Tap(0, "Available/Launch");
        game.Host.RunFor(1);

        Assert.Equal(ExpeditionSlotStatus.Occupied, player.Slot(0).Status);
        Assert.True(tutorial.IsTutorialCompleted);
        // With five steps, for example, the list must be exactly 0, 1, 2, 3, 4.
        Assert.Equal(Enumerable.Range(0, tutorial.Steps.Count), completed);
        Assert.True(game.Objects.Hud.Conditions.ContainsCondition(ViewRewardVisualizer.ExpeditionsTutorialCondition));
        Assert.False(game.Objects.Tutorials.Highlighter.IsBlocking);
        Assert.False(game.Objects.Tutorials.Pointer.IsShowing);
        Assert.True(Button(game, HomeBarSlot.Collectibles).ActiveInHierarchy);
        Assert.DoesNotContain(game.Host.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);

        // The run ends with no quit and no save: the finished tutorial was kept at once.
        GameSession next = GameSession.Start(game.Host.Restart(TimeSpan.FromMinutes(1)), withTutorials: true);
        next.Host.RunFor(3);
        Assert.Null(next.Objects.Tutorials.Expeditions.CurrentStep);
        Assert.DoesNotContain(new ExpeditionsPlayer(next).Unlocked.Screen, UIController.GetInstance(next.Host.Scene).OpenScreens);
        Assert.All(next.Objects.Hud.Bar.Buttons.Values, button => Assert.True(button.Node.ActiveInHierarchy));
    }

    [Fact]
    public void A_player_who_quits_before_the_first_bay_is_open_finds_the_tutorial_skipped_and_opens_the_bay_from_the_screen()
    {
        (GameSession game, int ring) = PlanetSwapTutorialSessionTests.TwinsOfTheLastKind();
        game.DropOnto(0, ring, 0, ring, 1);
        game.Host.RunFor(3);
        SwipeThroughTheSwapTutorial(game);
        Assert.True(game.Host.RunUntil(() => game.Objects.Tutorials.Expeditions.CurrentStep is TSCloseExpeditionsUnlockedScreen, 600));
        // Saves and quits in the middle of the announcement, with the tutorial begun but slot 0
        // still locked.
        game.Objects.Main.Save();
        game.Host.Runner.Application.ReportQuit();

        var player = new ExpeditionsPlayer(GameSession.Start(game.Host.Restart(TimeSpan.FromMinutes(1)), withTutorials: true));
        player.Game.Host.RunFor(3);

        // The new session counts the interrupted tutorial as completed, and the checks below make
        // sure that nothing it held back stays that way: no dimming, spawning active, all bar
        // buttons visible.
        Assert.True(player.Game.Objects.Tutorials.Expeditions.IsTutorialCompleted);
        Assert.Null(player.Game.Objects.Tutorials.Expeditions.CurrentStep);
        Assert.False(player.Game.Objects.Tutorials.Highlighter.IsBlocking);
        Assert.True(player.Game.Spawner.IsSpawningActive);
        Assert.All(player.Game.Objects.Hud.Bar.Buttons.Values, button => Assert.True(button.Node.ActiveInHierarchy));
        player.Open();
        // Opening the expeditions by hand must show the ordinary screen and not bring the
        // announcement back.
        Assert.False(player.IsOpen(player.Unlocked.Screen));
        player.Tap(0, "Locked/Unlock");
        player.Game.Host.RunFor(0.5);
        Assert.Equal(ExpeditionSlotStatus.Available, player.Slot(0).Status);
    }

    [Fact]
    public void A_player_of_the_announcement_on_first_opening_with_the_bay_open_sees_no_tutorial_after_the_swipe()
    {
        var host = new HeadlessHost();
        // Both the finished mark and the slots must be written before TwinsOfTheLastKind, since
        // that call starts the session that reads them.
        host.Settings.SetString(ViewRewardVisualizer.ExpeditionsTutorialCondition, TutorialBase.FinishedValue);
        ExpeditionsPlayer.WriteSlots(host.Saves, firstSlotTrips: 2);
        (GameSession game, int ring) = PlanetSwapTutorialSessionTests.TwinsOfTheLastKind(host);
        var player = new ExpeditionsPlayer(game);
        // The button is already visible before the swap, unlike in the first test, where the
        // tutorial reveals it.
        Assert.True(player.Button.ActiveInHierarchy);

        game.DropOnto(0, ring, 0, ring, 1);
        game.Host.RunFor(3);
        SwipeThroughTheSwapTutorial(game);
        game.Host.RunFor(5);

        Assert.True(game.Objects.Tutorials.Expeditions.IsTutorialCompleted);
        Assert.Null(game.Objects.Tutorials.Expeditions.CurrentStep);
        Assert.False(player.IsOpen(player.Unlocked.Screen));
        Assert.True(game.Objects.Hud.Conditions.ContainsCondition(ViewRewardVisualizer.ExpeditionsTutorialCondition));
    }

    /// <summary>From the first planet unlock: the planet-swap tutorial's swipe, then every step of the expeditions tutorial, as the hand shows them.</summary>
    internal static void PlayTheSwapAndTheExpeditions(GameSession game)
    {
        // Expects the drop that unlocks planet 1 to have been made by the caller; without it the
        // swap tutorial has no close step to begin from.
        var player = new ExpeditionsPlayer(game);
        ExpeditionsTutorial tutorial = game.Objects.Tutorials.Expeditions;
        game.Host.RunFor(3);
        SwipeThroughTheSwapTutorial(game);
        // Waits for the step and the hand together, since the step alone becomes current before
        // the message has come in.
        Assert.True(game.Host.RunUntil(() => tutorial.CurrentStep is TSCloseExpeditionsUnlockedScreen && game.Objects.Tutorials.Pointer.IsShowing, 600));
        game.Host.RunFor(0.5);
        game.Host.Tap(player.Unlocked.CloseButton.Node);
        game.Host.RunFor(0.6);
        Assert.Same(player.Button, game.Objects.Tutorials.Highlighter.CurrentHighlightedObject?.Element);
        game.Host.Tap(player.Button);
        game.Host.RunFor(0.8);
        player.Tap(0, "Locked/Unlock");
        game.Host.RunFor(0.5);
        player.Tap(0, "Available/Launch");
        game.Host.RunFor(1);
        Assert.True(tutorial.IsTutorialCompleted);
        Assert.Equal(ExpeditionSlotStatus.Occupied, player.Slot(0).Status);
        Assert.False(game.Objects.Tutorials.Highlighter.IsBlocking);
    }

    private static Node Button(GameSession game, HomeBarSlot slot) => game.Objects.Hud.Bar.Buttons[slot].Node;

    /// <summary>
    /// Takes the fingertip to lie 42% across the hand's width on the edge with the smallest Y; a
    /// hand 100 units wide starting at X 200 has its tip at X 242.
    /// </summary>
    private static Vector2 PointerTip(GameSession game) => game.Objects.Tutorials.Pointer.Hand.GetCanvasRect().Min + new Vector2(TutorialHand.Size.X * 0.42f, 0f);

    // Closes the new planet's panel and swipes back, as the planet-swap tutorial asks.
    private static void SwipeThroughTheSwapTutorial(GameSession game)
    {
        // Fails early if the swap tutorial is not waiting at its first step, instead of letting
        // the tap and drag below go astray.
        Assert.IsType<TSCloseNewBuilding>(game.Objects.Tutorials.SwapPlanet.CurrentStep);
        game.Host.Tap(game.Objects.Home.NewBuilding.CloseButton!.Node);
        game.Host.RunFor(0.5);
        // The direction counts: the drag runs from Y 800 down to 500, and the opposite one does
        // not complete the step.
        game.Host.Drag(new Vector2(100f, 800f), new Vector2(100f, 500f));
        Assert.True(game.Host.RunUntil(() => game.Objects.Tutorials.SwapPlanet.IsTutorialCompleted, 60));
    }
}
