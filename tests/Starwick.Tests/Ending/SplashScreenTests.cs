/*
 * Checks which side of the planet the splash screen shows after one step of the host. The
 * controller reads the core loop key from the settings and, if it is set, makes one random draw
 * that has to be above 50 for the back.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Shell;
using Starwick.Testing;
using Starwick.Tests.Support;

namespace Starwick.Tests.Ending;

public class SplashScreenTests
{
    // Range(0, 100) of the scripted source gives floor(share × 99).
    [Theory]
    [InlineData(false, 99.5, false)]
    [InlineData(true, 50.5, false)]
    [InlineData(true, 51.5, true)]
    [InlineData(true, 0.5, false)]
    public void The_planet_shows_its_back_only_past_the_core_loop_and_on_a_draw_above_50(bool coreLoopDone, double draw, bool back)
    {
        var host = new HeadlessHost();
        Scene scene = host.Load("t", _ => { });
        var settings = new InMemorySettingsStorage();
        if (coreLoopDone)
        {
            settings.SetInt(SplashScreenController.CoreLoopKey, 1);
        }

        // Dividing by 99 undoes the scaling, so 50.5 is drawn as 50 and 51.5 as 51; the half keeps
        // rounding errors away from the whole number.
        var random = new ScriptedRandom(draw / 99.0);
        var screen = new SplashScreen { PlanetFront = scene.CreateNode("Front"), PlanetBack = scene.CreateNode("Back") };
        scene.CreateNode("Splash").AddComponent(new SplashScreenController { Screen = screen, Settings = settings, Random = random, SplashCamera = scene.CreateNode("View") });

        host.Step();

        Assert.Equal(back, screen.PlanetBack!.ActiveSelf);
        Assert.Equal(!back, screen.PlanetFront!.ActiveSelf);
        // Without the key no number may be drawn at all.
        Assert.Equal(coreLoopDone ? 1 : 0, random.Draws);
    }
}
