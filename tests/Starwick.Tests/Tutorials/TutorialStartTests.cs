/*
 * Checks what the tutorials do at the start of a session, depending on what the save already
 * holds. Each test prepares a host, either with save data written beforehand or by playing a first
 * session and quitting, and then starts the session under test on it. Saves have to be in place
 * before GameSession.Start, and a restart has to go through host.Restart, whose result carries the
 * earlier progress into the next session. A skipped tutorial must also leave the game playable, so
 * the spawner, the bar and the highlighter are checked along with the tutorial's own state.
 */
using Starwick.Engine.Services;
using Starwick.Galaxy;
using Starwick.Testing;
using Starwick.Tests.Save;
using Starwick.Tests.Scenes;
using Starwick.Tutorials;
using Starwick.Tutorials.Screens;
using Starwick.Tutorials.Steps;

namespace Starwick.Tests.Tutorials;

public class TutorialStartTests
{
    [Fact]
    public void A_player_of_the_first_save_format_skips_the_core_loop_tutorial_at_once_and_plays_on_as_before()
    {
        var host = new HeadlessHost();
        SaveFolderFixture.CopyInto(host.Saves, SaveFolderFixture.FirstFormat);

        GameSession game = GameSession.Start(host, withTutorials: true);

        TutorialsObjects tutorials = game.Objects.Tutorials;
        // No current step could also mean a tutorial that has not begun, so the stored finished
        // value and the flag on Main are checked as well.
        Assert.Null(tutorials.CoreLoop.CurrentStep);
        Assert.Equal(TutorialBase.FinishedValue, host.Settings.GetString(TutorialsSetup.CoreLoopId));
        Assert.True(game.Objects.Main.CoreLoopTutorialCompleted);
        Assert.True(game.Spawner.IsSpawningActive);
        Assert.True(game.Objects.Hud.Conditions.ContainsCondition("coreLoopTutorial"));
        Assert.All(game.Objects.Hud.Bar.Buttons.Values, button => Assert.True(button.Node.ActiveInHierarchy));
        Assert.True(game.Objects.Hud.EconomyBar.Node.ActiveInHierarchy);
        Assert.False(tutorials.Pointer.IsShowing);
        Assert.False(tutorials.Highlighter.IsBlocking);

        // The save has an open expedition slot: the expeditions tutorial has nothing to teach either.
        Assert.True(tutorials.Expeditions.IsTutorialCompleted);
        // Skipping must also be quiet: a warning logged while the old save is read or the
        // tutorials are set up fails the test.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Fact]
    public void A_player_whose_next_planet_is_unlocked_already_never_sees_the_planet_swap_tutorial()
    {
        var host = new HeadlessHost();
        int firstOfPlanet1 = PlanetKinds(host, 0);
        // The saved galaxy already holds the next planet's first kind, which is what makes that
        // planet count as unlocked here.
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy((0, 0, true), (firstOfPlanet1, 0, true)));

        GameSession game = GameSession.Start(host, withTutorials: true);

        Assert.True(game.Objects.Tutorials.SwapPlanet.IsTutorialCompleted);
        Assert.True(game.Objects.Hud.Conditions.ContainsCondition(ExpeditionsTutorial.SwapPlanetsTutorialCondition));
        Assert.Null(game.Objects.Tutorials.SwapPlanet.CurrentStep);
    }

    /// <summary>
    /// After 0.5 seconds the package is not yet saved, so the next session repeats the step; after
    /// 31 seconds it is, so the tutorial is skipped.
    /// </summary>
    [Theory]
    [InlineData(0.5, false)]
    [InlineData(31, true)]
    public void A_restart_in_the_first_step_starts_again_or_skips_once_the_package_was_saved_and_never_leaves_the_spawner_stopped(double played, bool packageSaved)
    {
        var host = new HeadlessHost();
        GameSession game = GameSession.Start(host, withTutorials: true);
        host.RunFor(played);
        // Both cases must quit while still in the first step, or the restart would test something
        // else.
        Assert.IsType<TSUnlockBuilding>(game.Objects.Tutorials.CoreLoop.CurrentStep);
        host.Runner.Application.ReportQuit();

        GameSession next = GameSession.Start(host.Restart(TimeSpan.FromMinutes(2)), withTutorials: true);

        CoreLoopTutorial tutorial = next.Objects.Tutorials.CoreLoop;
        if (packageSaved)
        {
            Assert.True(tutorial.IsTutorialCompleted);
            Assert.True(next.Spawner.IsSpawningActive);
        }
        else
        {
            var step = Assert.IsType<TSUnlockBuilding>(tutorial.CurrentStep);
            Assert.NotNull(step.NewBuilding);
            // Exactly one package: the repeated step brings its own, and none may be left over
            // beside it.
            Assert.Equal(1, next.Packages());
        }
    }

    [Fact]
    public void A_restart_in_the_middle_of_the_store_steps_skips_the_rest_and_starts_the_spawner()
    {
        var host = new HeadlessHost();
        GameSession game = GameSession.Start(host, withTutorials: true);
        var play = new TutorialPlay(host, game.Objects);
        play.OpenTheNewPackage();
        play.OpenTheNewPackage();
        play.MergeTheTwins();
        // As in the restart theory, 31 seconds are enough for the progress to be saved before the
        // quit.
        host.RunFor(31);
        game.CloseScreens();
        // Guards the setup: the merge is done and the tutorial still has steps left, so completion
        // after the restart can only come from skipping.
        Assert.IsType<TSSpeedNewBuilding>(game.Objects.Tutorials.CoreLoop.CurrentStep);
        host.Runner.Application.ReportQuit();

        GameSession next = GameSession.Start(host.Restart(TimeSpan.FromSeconds(5)), withTutorials: true);

        Assert.True(next.Objects.Tutorials.CoreLoop.IsTutorialCompleted);
        Assert.True(next.Objects.Main.CoreLoopTutorialCompleted);
        Assert.True(next.Spawner.IsSpawningActive);
        TutorialPlay.AssertBarWaitsForExpeditions(next.Objects);
        Assert.False(next.Objects.Tutorials.Highlighter.IsBlocking);
    }

    // The id of the first kind of the planet after the given one.
    private static int PlanetKinds(HeadlessHost host, int planet)
    {
        GameContent.AddTo(host.Texts);
        GalaxyData galaxy = Starwick.Galaxy.Content.GalaxyContentLoader.Load(host.Texts);
        // Adds up the kinds of all planets up to and including the given one. This relies on ids
        // running on from 0 across planets in order: if planet 0 held 10 kinds, they would be 0 to
        // 9 and the result 10.
        return galaxy.Planets.Take(planet + 1).Sum(p => p.Buildings.Count);
    }
}
