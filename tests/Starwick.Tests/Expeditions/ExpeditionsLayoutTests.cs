/*
 * Checks that the expedition screens fit the window in two languages and in tall and wide windows.
 * A whole game session is started from written saves and played by taps, and at each stop
 * CardAssert measures the card against the runner's safe area. The stops are the unlock
 * announcement, the slot cards in their different looks and the reward card.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Localization;
using Starwick.Quests.Rewards.Views;
using Starwick.Testing;
using Starwick.Tests.Scenes;
using Starwick.Tests.Support;

namespace Starwick.Tests.Expeditions;

public class ExpeditionsLayoutTests
{
    [Theory]
    [InlineData("English", 540, 960)]
    [InlineData("Spanish", 540, 960)]
    [InlineData("Spanish", 1000, 700)]
    public void The_announcement_and_the_cards_in_every_look_keep_their_texts_and_buttons_on_the_screen_in_either_language_and_window(string language, int width, int height)
    {
        HeadlessHost host = VideoSettings.With("ready");
        // Six earlier trips give the first slot a long trip, the second slot is open and the third
        // stays locked, so one screen shows three different looks.
        ExpeditionsPlayer.WriteSlots(host.Saves, firstSlotTrips: 6, secondOpen: true);
        var player = new ExpeditionsPlayer(GameSession.Start(host));
        player.Game.Host.Runner.CanvasSize = new Vector2(width, height);
        GameLocalization.Of(player.Game.Host.Scene.Services).LoadLocalization(language);
        player.Game.Host.RunFor(0.5);
        player.Unlocked.PlayShowSequence();
        // The message can be closed only some time after it opens, so the test waits for both
        // before it measures and taps.
        Assert.True(player.Game.Host.RunUntil(() => player.IsOpen(player.Unlocked.MessageScreen) && player.Unlocked.MessageScreen.CanBeClosed(), 600));
        CardAssert.CentredWithEverythingOnIt(player.Unlocked.MessageScreen.Node, player.Game.Host.Runner.SafeArea);
        player.Game.Host.Tap(player.Unlocked.CloseButton.Node);
        player.Game.Host.RunFor(0.5);
        player.Open();
        player.Tap(0, "Available/Launch");
        player.Tap(1, "Available/Launch");
        // Five seconds bring the second slot's short first trip back while the first slot's longer
        // one is still running.
        player.Game.Host.RunFor(5);

        // In progress with the video offer, back and waiting, and locked.
        Assert.True(player.Card(0).ExpeditionInProgressData.AdContainer.ActiveInHierarchy);
        CardAssert.CentredWithEverythingOnIt(player.View.Screen.Node, player.Game.Host.Runner.SafeArea);

        player.ClaimAndWatch(1);
        CardAssert.CentredWithEverythingOnIt(player.Reward.Screen.Node, player.Game.Host.Runner.SafeArea);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Spanish")]
    public void A_soft_reward_with_its_double_offer_keeps_everything_on_its_card(string language)
    {
        GameSession game = GameSession.Start(VideoSettings.With("ready"));
        GameLocalization.Of(game.Host.Scene.Services).LoadLocalization(language);
        ViewRewardVisualizer view = game.Host.Scene.FindComponent<ViewRewardVisualizer>()!;

        // A nine-digit amount makes the number text wide, which puts the layout under strain.
        view.ShowReward(ViewRewardVisualizerSetup.ForSoftCurrency(123_456_789));
        game.Host.RunFor(0.5);

        Rect card = CardAssert.CentredWithEverythingOnIt(view.Screen.Node, game.Host.Runner.SafeArea);
        // The offer is checked against the card itself, a tighter limit than the safe area.
        Assert.True(CardAssert.Inside(Starwick.Engine.UI.RectTransform.Of(view.ViewAd!).GetCanvasRect(), card));
    }
}
