/*
 * Checks that a playing reward video keeps input from the screens behind it and still pays out
 * when it ends. Both tests start with videos that are ready and last two seconds, show a reward of
 * 1000 and tap its ad button, which opens the desktop ad panel. The panel's close button is tapped
 * once the countdown is over, and the payment is read as the change in soft currency since just
 * before that first tap.
 */
using Starwick.Engine.Input;
using Starwick.Framework.UI;
using Starwick.Platform.Desktop;
using Starwick.Quests.Rewards.Views;

namespace Starwick.Tests.Scenes;

public class VideoOwnsTheInputSessionTests
{
    [Fact]
    public void While_the_video_plays_the_back_key_the_shortcuts_and_the_pointer_reach_nothing_behind_it_and_it_pays_the_double()
    {
        GameSession game = GameSession.Start(VideoSettings.With("ready"));
        ViewRewardVisualizer view = game.Host.Scene.FindComponent<ViewRewardVisualizer>()!;
        UIController screens = UIController.GetInstance(game.Host.Scene);
        view.ShowReward(ViewRewardVisualizerSetup.ForSoftCurrency(1000));
        game.Host.RunFor(0.5);
        double before = game.Objects.Economy.CurrentSoftCurrency;

        game.Host.Tap(view.ViewAd!);
        DesktopAdMediationService service = game.Host.Scene.FindComponent<DesktopAdMediationService>()!;
        Assert.True(service.Panel!.IsOpen);
        // The back key, two shortcut keys, the wheel and a tap on the Collect button behind the
        // panel are tried in turn. If one got through, the stack of open screens checked below
        // would differ or the panel would be gone.
        game.Host.Back();
        game.Host.PressKey(GameKey.Q);
        game.Host.PressKey(GameKey.C);
        game.Host.Wheel(3);
        game.Host.Tap(view.Screen.Node.Find("Panel/Content/Buttons/Collect")!);
        game.Host.RunFor(0.5);

        Assert.True(service.Panel.IsOpen);
        Assert.Equal([view.Screen], screens.OpenScreens);

        // The countdown has to run out before the close button is tapped, so that the video counts
        // as watched to its end.
        game.Host.RunFor(VideoSettings.CountdownSeconds);
        game.Host.Tap(service.Panel.CloseButton.Node);
        game.Host.RunFor(2);

        double perSecond = game.Objects.Economy.CurrentProductionPerSecond;
        // The game goes on earning during the test, so up to four seconds of production may come
        // on top of the 1000. A payment made twice would normally fall outside that range.
        Assert.InRange(game.Objects.Economy.CurrentSoftCurrency - before, 1000, 1000 + (4 * perSecond));
        Assert.Empty(screens.OpenScreens);

        // Once the video is gone the keys work again.
        game.Host.PressKey(GameKey.Q);
        game.Host.RunFor(0.5);
        Assert.NotEmpty(screens.OpenScreens);
    }

    [Fact]
    public void A_double_watched_to_its_end_pays_even_when_the_reward_screen_closed_under_the_video()
    {
        GameSession game = GameSession.Start(VideoSettings.With("ready"));
        ViewRewardVisualizer view = game.Host.Scene.FindComponent<ViewRewardVisualizer>()!;
        UIController screens = UIController.GetInstance(game.Host.Scene);
        view.ShowReward(ViewRewardVisualizerSetup.ForSoftCurrency(1000));
        game.Host.RunFor(0.5);
        double before = game.Objects.Economy.CurrentSoftCurrency;

        game.Host.Tap(view.ViewAd!);
        // The reward screen is closed from code while the video is still playing, so the payment
        // cannot depend on that screen being open.
        screens.CloseScreen(view.Screen);
        DesktopAdMediationService service = game.Host.Scene.FindComponent<DesktopAdMediationService>()!;
        // The extra 0.2 seconds puts the tap clearly after the end of the countdown.
        game.Host.RunFor(VideoSettings.CountdownSeconds + 0.2);
        game.Host.Tap(service.Panel!.CloseButton.Node);
        game.Host.RunFor(2);

        double perSecond = game.Objects.Economy.CurrentProductionPerSecond;
        Assert.InRange(game.Objects.Economy.CurrentSoftCurrency - before, 1000, 1000 + (4 * perSecond));
        Assert.Empty(screens.OpenScreens);
    }
}
