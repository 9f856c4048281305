/*
 * Starts a headless game, brings it to the credits and checks the scroll speeds and the steps that
 * close the ending. RollingCredits raises DialogueCompleted by hand, so neither test has to play
 * the last merge or the dialogue first. The tests then drive the returned ViewCredits through the
 * host's pointer and simulated time, which makes the length of each run before an assertion part
 * of what is checked.
 */
using Starwick.Ending;
using Starwick.Framework.UI;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

public class CreditsSessionTests
{
    // The credits start where the dialogue ends.
    private static (GameSession Game, ViewCredits Credits) RollingCredits()
    {
        GameSession game = GameSession.Start();
        // Four seconds outlast the splash, which the second test asserts is gone before it goes
        // on.
        game.Host.RunFor(4);
        game.Objects.Ending.DialogueCompleted.InvokeEvent();
        game.Host.Step();
        return (game, game.Objects.Ending.Credits);
    }

    [Fact]
    public void The_credits_scroll_faster_while_held_and_fastest_after_skip_even_when_held()
    {
        (GameSession game, ViewCredits credits) = RollingCredits();
        HeadlessHost host = game.Host;
        Assert.Contains(game.Objects.Ending.CreditsScreen, UIController.GetInstance(host.Scene).OpenScreens);
        Assert.Equal(ViewCredits.CreditsTrack, game.Objects.GameReferences.MusicController!.CurrentTrack!.Key);

        // Position falls while the credits scroll, so the distance is start minus the new
        // position; over one second it equals the speed.
        float start = credits.Position;
        host.RunFor(1);
        Assert.Equal(credits.ScrollSpeed, start - credits.Position, 0.01f);

        host.Press(credits.HoldArea!.Node);
        start = credits.Position;
        host.RunFor(1);
        Assert.Equal(credits.ScrollExtraSpeed, start - credits.Position, 0.01f);
        host.Release(credits.HoldArea.Node);

        host.Tap(credits.CloseButton!.Node);
        Assert.False(credits.CloseButton.Node.ActiveSelf);
        host.Press(credits.HoldArea.Node);
        start = credits.Position;
        // The area is held here too, yet half a second covers half of FastForwardSpeed: the skip
        // wins over the held speed.
        host.RunFor(0.5);
        Assert.Equal(credits.FastForwardSpeed / 2f, start - credits.Position, 0.01f);
        host.Release(credits.HoldArea.Node);
    }

    [Fact]
    public void At_the_bottom_the_end_title_shows_the_screen_goes_black_two_seconds_later_and_the_splash_comes_back()
    {
        (GameSession game, ViewCredits credits) = RollingCredits();
        HeadlessHost host = game.Host;
        Assert.False(game.Objects.Splash.IsShowing);
        int ended = 0;
        credits.ScrollCompleted += () => ended++;
        host.Tap(credits.CloseButton!.Node);

        // The limit of 600 makes credits that do not finish fail the test instead of running on.
        Assert.True(host.RunUntil(() => ended == 1, 600));
        Assert.True(credits.TxtTheEnd!.ActiveSelf);
        Assert.False(credits.BlackCover!.Node.ActiveSelf);
        // The two runs bracket EndTitleSeconds: 0.1 seconds before it the cover is still off, 0.1
        // seconds after it the cover is on.
        host.RunFor(ViewCredits.EndTitleSeconds - 0.1);
        Assert.False(credits.BlackCover.Node.ActiveSelf);
        host.RunFor(0.2);
        Assert.True(credits.BlackCover.Node.ActiveSelf);

        host.RunFor(2);
        Assert.True(game.Objects.Splash.IsShowing);
        Assert.Empty(UIController.GetInstance(host.Scene).OpenScreens);
        host.RunFor(6);
        Assert.False(game.Objects.Splash.IsShowing);
    }
}
