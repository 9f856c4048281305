/*
 * Drives the reward screen inside a started game session and judges it by its nodes, the drawn
 * texts and the economy. A test that shows a reward starts the session, finds the screen with
 * View, passes a setup to ShowReward and lets the host run before it looks at anything. The
 * payment tests read the balance only after that, then tap buttons and compare. IsOpen asks the
 * scene's UI controller, so closing is checked apart from what the screen's own sections show.
 */
using Starwick.Collectibles;
using Starwick.Framework.Numbers;
using Starwick.Framework.UI;
using Starwick.Platform.Desktop;
using Starwick.Quests.Rewards.Views;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Rewards;

public class RewardScreenTests
{
    [Theory]
    [InlineData("ready", true)]
    [InlineData("capped", false)]
    public void A_soft_reward_offers_the_double_only_while_a_video_may_be_shown(string videos, bool offered)
    {
        GameSession game = GameSession.Start(VideoSettings.With(videos));
        ViewRewardVisualizer view = View(game);

        view.ShowReward(ViewRewardVisualizerSetup.ForSoftCurrency(1000));
        game.Host.RunFor(0.5);

        Assert.True(IsOpen(game, view));
        // The screen opens in both cases; only the video button depends on the settings, so
        // "capped" expects an open screen with the button hidden.
        Assert.Equal(offered, view.ViewAd!.ActiveInHierarchy);
        Assert.Contains(MassiveNumber.KiloFormat(1000, false, "0.##"), game.Host.DrawnTexts());
    }

    [Fact]
    public void A_premium_reward_shows_its_amount_and_never_offers_a_video()
    {
        GameSession game = GameSession.Start(VideoSettings.With("ready"));
        ViewRewardVisualizer view = View(game);

        view.ShowReward(ViewRewardVisualizerSetup.ForHardCurrency(7));
        game.Host.RunFor(0.5);

        // Videos are ready in this session, so the hidden button is owed to the kind of reward and
        // not to a lack of videos.
        Assert.False(view.ViewAd!.ActiveInHierarchy);
        Assert.True(view.HardCurrencySection.ActiveInHierarchy);
        Assert.False(view.SoftCurrencySection.ActiveInHierarchy);
        Assert.Contains("7", game.Host.DrawnTexts());
    }

    [Fact]
    public void Watching_the_video_on_a_soft_reward_pays_it_once_more_saves_and_closes()
    {
        GameSession game = GameSession.Start(VideoSettings.With("ready"));
        ViewRewardVisualizer view = View(game);
        int saves = 0;
        game.Objects.Economy.OnSave += (_, _) => saves++;
        view.ShowReward(ViewRewardVisualizerSetup.ForSoftCurrency(1000));
        game.Host.RunFor(0.5);
        // Read after the reward is shown, so anything credited up to here is left out and the
        // later difference holds only the video's payment and running production.
        double before = game.Objects.Economy.CurrentSoftCurrency;

        game.Host.Tap(view.ViewAd!);
        DesktopAdMediationService service = game.Host.Scene.FindComponent<DesktopAdMediationService>()!;
        // The close button is tapped only once the countdown has run out, with 0.2 seconds to
        // spare.
        game.Host.RunFor(VideoSettings.CountdownSeconds + 0.2);
        game.Host.Tap(service.Panel!.CloseButton.Node);
        game.Host.RunFor(2);

        double perSecond = game.Objects.Economy.CurrentProductionPerSecond;
        // Production goes on while the host runs, so the gain is not exactly 1000. Four seconds of
        // it are allowed on top; a second payment would bring at least 2000 and fail while four
        // seconds of production stay below 1000.
        Assert.InRange(game.Objects.Economy.CurrentSoftCurrency - before, 1000, 1000 + (4 * perSecond));
        Assert.Equal(1, saves);
        Assert.False(IsOpen(game, view));
    }

    [Fact]
    public void Collecting_flies_the_coins_to_the_counter_without_paying_again()
    {
        GameSession game = GameSession.Start();
        ViewRewardVisualizer view = View(game);
        int arrivals = 0;
        game.Objects.EconomyBar.Cue.SoftCurrencyAddedEvent.OnInvoked += () => arrivals++;
        view.ShowReward(ViewRewardVisualizerSetup.ForSoftCurrency(1000));
        game.Host.RunFor(0.5);
        double before = game.Objects.Economy.CurrentSoftCurrency;

        game.Host.Tap(view.Screen.Node.Find("Panel/Content/Buttons/Collect")!);
        game.Host.RunFor(2);

        Assert.False(IsOpen(game, view));
        Assert.True(arrivals > 0);
        // The same allowance for production, here with a floor of 0: a payment of 1000 on
        // collecting would break the upper bound as long as three seconds of production stay below
        // 1000.
        Assert.InRange(game.Objects.Economy.CurrentSoftCurrency - before, 0, 3 * game.Objects.Economy.CurrentProductionPerSecond);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collectible_shows_its_picture_name_and_story_and_the_new_tag_only_when_just_found(bool isNew)
    {
        GameSession game = GameSession.Start();
        ViewRewardVisualizer view = View(game);
        CollectibleData first = game.Objects.Collectibles.CurrentConfig!.GetFirstCollectable()!;

        view.ShowReward(ViewRewardVisualizerSetup.ForCollectible(first, isNew));
        game.Host.RunFor(0.5);

        Assert.Equal(first.Icon, view.CollectibleImage.Shapes);
        Assert.Contains(first.Name, game.Host.DrawnTexts());
        Assert.Equal(isNew, game.Host.DrawnTexts().Contains("New!"));
        Assert.False(view.SoftCurrencySection.ActiveInHierarchy);
        Assert.False(view.ViewAd!.ActiveInHierarchy);
    }

    [Fact]
    public void The_connector_reaches_the_one_reward_screen()
    {
        GameSession game = GameSession.Start();
        ViewRewardVisualizer view = View(game);

        // Compares references, so a connector holding a second, equal-looking screen would fail.
        Assert.Same(view, view.Connector!.Controller);
    }

    internal static ViewRewardVisualizer View(GameSession game) => game.Host.Scene.FindComponent<ViewRewardVisualizer>()!;

    internal static bool IsOpen(GameSession game, ViewRewardVisualizer view) =>
        UIController.GetInstance(game.Host.Scene).OpenScreens.Contains(view.Screen);
}
