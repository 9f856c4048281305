/*
 * Checks that settings changed in mid-game take effect without throwing the player out of the
 * scene, the planet or the open screen. The first test moves to planet 1, then changes text size
 * and language from the settings and compares scene, planet and screen stack with what stood
 * before. The second mutes by key and unmutes by button, following the mute state through the
 * shared volumes, the home screen mark and the settings rows. Taps are followed by simulated time,
 * because the screens need it before their state is read.
 */
using Starwick.Audio;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Shell.Screens;

namespace Starwick.Tests.Scenes;

public class SettingsKeepThePlaceSessionTests
{
    [Fact]
    public void Changing_the_text_size_and_the_language_lays_the_screens_out_again_where_the_player_stands()
    {
        GameSession game = GameSession.Start();
        game.MergeUpToTheNextPlanet();
        game.CloseScreens();
        game.Galaxy.SelectPlanet(1);
        game.Host.RunFor(6);
        game.CloseScreens();
        Scene scene = game.Host.Scene;
        // Taken once and used to the end: the later asserts read these same objects, so they would
        // fail if a new layout replaced the screens instead of updating them.
        SettingsScreenParts settings = game.Objects.Hud.Settings;

        Assert.True(settings.Gear.Node.ActiveInHierarchy, "no gear");
        game.Host.Tap(settings.Gear.Node);
        game.Host.RunFor(0.6);
        // On failure the message lists the screens that are open, which shows what came up in
        // place of the settings.
        Assert.True(settings.Screen.Screen.IsShowing, string.Join(", ", UIController.GetInstance(scene).OpenScreens.Select(s => s.Node.Name)));
        game.Host.Tap(settings.More.Button.Node);
        game.Host.RunFor(0.6);
        Assert.True(settings.MoreScreen.Screen.IsShowing, string.Join(", ", UIController.GetInstance(scene).OpenScreens.Select(s => s.Node.Name)));
        UIText title = settings.MoreScreen.Title;
        // Measured before the first press, since the later check compares the title's laid-out
        // height with it, not just the text scale.
        float titleHeight = RectTransform.Of(title.Node).GetCanvasRect().Height;

        game.Host.Tap(settings.TextSize.Button.Node);
        game.Host.RunFor(0.6);

        AssertStillThere();
        Assert.Equal(1.25f, game.Host.Runner.TextScale);
        Assert.Equal("Text size: 125%", settings.TextSize.Label.Text);
        Assert.True(RectTransform.Of(title.Node).GetCanvasRect().Height > titleHeight, "the title kept the height of the old text size");
        // The second press starts from 125% and must reach 150%, with the same scene, screen and
        // planet as after the first.
        game.Host.Tap(settings.TextSize.Button.Node);
        game.Host.RunFor(0.6);
        AssertStillThere();
        Assert.Equal(1.5f, game.Host.Runner.TextScale);

        // Back closes the upper screen and uncovers the first settings screen, where the language
        // buttons are.
        game.Host.Back();
        game.Host.RunFor(0.6);
        Assert.True(settings.Screen.Screen.IsShowing);
        string english = settings.Screen.Title.Text;
        game.Host.Tap(settings.Spanish.Button.Node);
        game.Host.RunFor(0.6);
        Assert.Same(scene, game.Host.Scene);
        Assert.True(settings.Screen.Screen.IsShowing);
        Assert.NotEqual(english, settings.Screen.Title.Text);
        Assert.Equal(1, game.Galaxy.CurrentPlanetIndex);

        // Same instances are demanded, not equal ones: a reloaded scene or rebuilt screen would
        // fail here even if it looked alike. The splash check rules out a return to the start of
        // the game.
        void AssertStillThere()
        {
            Assert.Same(scene, game.Host.Scene);
            Assert.True(settings.MoreScreen.Screen.IsShowing);
            Assert.Same(settings.MoreScreen.Screen, UIController.GetInstance(scene).GetLastOpenScreen());
            Assert.False(game.Objects.Splash.IsShowing);
            Assert.Equal(1, game.Galaxy.CurrentPlanetIndex);
        }
    }

    [Fact]
    public void The_mute_key_marks_the_home_screen_and_the_settings_show_it_with_a_way_back()
    {
        GameSession game = GameSession.Start();
        game.Host.RunFor(1);
        SettingsScreenParts settings = game.Objects.Hud.Settings;
        AudioVolumes volumes = AudioVolumes.Of(game.Host.Services);
        Assert.False(settings.MutedMark.ActiveInHierarchy);

        // The key is pressed on the home screen with the settings closed, so the mark has to
        // appear without the settings having been opened.
        game.Host.Runner.Input.Mute();
        game.Host.Step();

        Assert.True(volumes.Muted);
        Assert.True(settings.MutedMark.ActiveInHierarchy);
        game.Host.Tap(settings.Gear.Node);
        game.Host.RunFor(0.6);
        Assert.True(settings.Screen.Screen.IsShowing);
        Assert.True(settings.Mute.Node.ActiveInHierarchy);
        Assert.True(settings.MuteSlash.ActiveInHierarchy);
        // While muted, the master row shows a word instead of its percentage; after unmuting the
        // test looks for the "%" ending, which holds whatever the volume is.
        Assert.Equal("Muted", settings.Master.Value.Text);

        game.Host.Tap(settings.Mute.Node);
        game.Host.RunFor(0.3);

        Assert.False(volumes.Muted);
        // The audio output is checked as well as the volumes object, since changing the stored
        // state alone would not bring the sound back.
        Assert.False(game.Host.Audio.Muted);
        Assert.False(settings.MuteSlash.ActiveInHierarchy);
        Assert.EndsWith("%", settings.Master.Value.Text, StringComparison.Ordinal);
        Assert.True(settings.Screen.Screen.IsShowing);
        game.Host.Back();
        game.Host.RunFor(0.6);
        Assert.False(settings.MutedMark.ActiveInHierarchy);
    }
}
