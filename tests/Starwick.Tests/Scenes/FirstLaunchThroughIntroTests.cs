/*
 * Walks a new player from the intro into the game, then restarts to check that the answers were
 * kept. IntroScene.Register returns the name of the scene to start with, which is how both
 * launches are told apart.
 */
using Starwick.Ads;
using Starwick.Galaxy;
using Starwick.Localization;
using Starwick.Scenes;
using Starwick.Scenes.Intro;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

public class FirstLaunchThroughIntroTests
{
    [Fact]
    public void A_new_player_answers_the_intro_lands_on_planet_0_and_the_next_launch_skips_the_intro()
    {
        var host = new HeadlessHost();
        GameContent.AddTo(host.Texts);
        LocalizationConnector localization = GameLocalization.Of(host.Services);
        host.Runner.RegisterScene(GameScene.Name, scene => GameScene.Build(scene));

        Assert.Equal(IntroScene.Name, IntroScene.Register(host.Runner, GameScene.Name, localization));
        IntroWalk.AnswerAsAnAdultWhoAgrees(host);

        Assert.Equal(GameScene.Name, host.Scene.Name);
        Assert.Equal(0, host.Scene.FindComponent<GalaxyController>()!.CurrentPlanetIndex);
        // The fallback of -1 tells a stored 0 from an answer that was never written.
        Assert.Equal(0, host.Settings.GetInt(AdSettingsKeys.AgeGate, -1));

        host.Runner.Application.ReportQuit();
        // The restarted host needs the game scene registered again before the intro can name it.
        HeadlessHost next = host.Restart(TimeSpan.FromMinutes(1));
        next.Runner.RegisterScene(GameScene.Name, scene => GameScene.Build(scene));
        Assert.Equal(GameScene.Name, IntroScene.Register(next.Runner, GameScene.Name, GameLocalization.Of(next.Services)));
    }
}
