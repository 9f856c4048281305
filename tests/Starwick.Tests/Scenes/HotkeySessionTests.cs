/*
 * Drives a headless game session with key presses, wheel turns and back presses, then checks the
 * open screens, the planet in view and the fullscreen state. Tests start either from a plain new
 * session or from ThreePlanets, which loads a save so that planet moves are possible. Input goes
 * in through game.Host, and results are read from the UIController of the same scene, from
 * game.Galaxy or from the drawn texts. After a press that opens or closes a screen, the host runs
 * for 0.6 seconds before the screen list is read.
 */
using Starwick.Engine.Input;
using Starwick.Framework.UI;
using Starwick.Galaxy.Records;
using Starwick.Shell.Keys;
using Starwick.Tests.Galaxy;

namespace Starwick.Tests.Scenes;

public class HotkeySessionTests
{
    private const string Id = "galaxy_test";

    // Three planets, all unlocked: planet 2's kind stands on it.
    private static GameSession ThreePlanets()
    {
        // The three arguments give three planets of two kinds each, so kind 4 in the save below is
        // the first kind of the planet at index 2. Having it unlocked makes the planets before it
        // reachable too.
        GameSession game = GameSession.Start(TestGalaxy.Create(2, 2, 2));
        game.Galaxy.LoadState(Id, new GalaxySave(Id, "test", [new BuildingSave(4, 0, true)], false, 0, 0));
        // The planet tests count their moves from index 0, so the view is put there explicitly
        // after the load.
        game.Galaxy.SelectPlanet(0);
        game.Host.RunFor(0.6);
        return game;
    }

    private static UIController Screens(GameSession game) => UIController.GetInstance(game.Host.Scene);

    [Theory]
    [InlineData(GameKey.S, "BuildingsCatalogue")]
    [InlineData(GameKey.U, "Upgrades")]
    [InlineData(GameKey.F1, "KeyListScreen")]
    [InlineData(GameKey.E, "Expeditions")]
    [InlineData(GameKey.C, "CollectiblesRoomScreen")]
    [InlineData(GameKey.Q, "Quests")]
    public void A_screen_key_opens_its_screen_and_the_back_key_closes_it(GameKey key, string screen)
    {
        GameSession game = GameSession.Start();
        game.Host.PressKey(key);
        game.Host.RunFor(0.6);

        // Assert.Single fails on none and on two or more, so this also proves that the key opened
        // nothing besides its own screen.
        Assert.Equal(screen, Assert.Single(Screens(game).OpenScreens).Node.Name);
        game.Host.Back();
        game.Host.RunFor(0.6);
        Assert.Empty(Screens(game).OpenScreens);
    }

    [Fact]
    public void While_the_game_holds_the_player_in_place_only_the_window_keys_work_and_a_hidden_buttons_key_does_nothing()
    {
        GameSession game = ThreePlanets();
        UIController screens = Screens(game);
        // Clearing this flag is what puts the game into the held state that the test is about.
        screens.AllowBackButton = false;
        // Each of these keys has an effect when the player is free: Digit2 would move to index 1,
        // since ThreePlanets unlocks it. Nothing happening therefore shows that the hold blocked
        // the key.
        foreach (GameKey key in (ReadOnlySpan<GameKey>)[GameKey.S, GameKey.U, GameKey.E, GameKey.Q, GameKey.F1, GameKey.Digit2])
        {
            game.Host.PressKey(key);
        }

        // One notch up would also move to index 1, so the index check below covers the wheel as
        // well as the digit.
        game.Host.Wheel(1);
        game.Host.PressKey(GameKey.F11);
        game.Host.RunFor(0.6);
        Assert.Empty(screens.OpenScreens);
        Assert.Equal(0, game.Galaxy.CurrentPlanetIndex);
        Assert.True(game.Host.Window.IsFullscreen);

        // The hold is lifted first, so that the hidden store button is the only reason left for S
        // to open nothing.
        screens.AllowBackButton = true;
        game.Objects.Hud.Bar.Buttons[Starwick.Shell.Screens.HomeBarSlot.Store].Node.SetActive(false);
        game.Host.PressKey(GameKey.S);
        game.Host.RunFor(0.6);
        Assert.Empty(screens.OpenScreens);
    }

    [Fact]
    public void The_back_key_on_the_home_screen_opens_the_settings_and_a_second_press_closes_them()
    {
        GameSession game = GameSession.Start();
        game.Host.Back();
        game.Host.RunFor(0.6);
        Assert.Equal("SettingsScreen", Assert.Single(Screens(game).OpenScreens).Node.Name);
        Assert.Contains("Settings", game.Host.DrawnTexts());

        game.Host.Back();
        game.Host.RunFor(0.6);
        Assert.Empty(Screens(game).OpenScreens);
    }

    [Fact]
    public void Digits_arrows_and_the_wheel_move_between_unlocked_planets_on_the_home_screen_only()
    {
        GameSession game = ThreePlanets();

        // A digit selects the index one below it: Digit3 gives index 2. Digit9 has no planet here,
        // so the view stays at 2.
        game.Host.PressKey(GameKey.Digit3);
        Assert.Equal(2, game.Galaxy.CurrentPlanetIndex);
        game.Host.PressKey(GameKey.Digit9);
        Assert.Equal(2, game.Galaxy.CurrentPlanetIndex);
        game.Host.PressKey(GameKey.Down);
        Assert.Equal(1, game.Galaxy.CurrentPlanetIndex);
        // A turn of three notches from index 1 ends at 0, not below it, and a further notch down
        // at 0 changes nothing.
        game.Host.Wheel(-3);
        Assert.Equal(0, game.Galaxy.CurrentPlanetIndex);
        game.Host.Wheel(-1);
        Assert.Equal(0, game.Galaxy.CurrentPlanetIndex);
        // Up moves from 0 to 1 and the wheel from 1 to 2, so both inputs have to work to reach the
        // expected index.
        game.Host.PressKey(GameKey.Up);
        game.Host.Wheel(1);
        Assert.Equal(2, game.Galaxy.CurrentPlanetIndex);

        // With the store open, Digit1 would otherwise select index 0 and the wheel would step down
        // from 2. The index staying at 2 shows that both are ignored away from the home screen.
        game.Host.PressKey(GameKey.S);
        game.Host.RunFor(0.6);
        game.Host.PressKey(GameKey.Digit1);
        game.Host.Wheel(-1);
        Assert.Equal(2, game.Galaxy.CurrentPlanetIndex);
    }

    [Fact]
    public void A_digit_of_a_locked_planet_leaves_the_view_where_it_is()
    {
        // No save is loaded here, unlike in ThreePlanets, so the planet at index 1 that Digit2
        // asks for is still locked.
        GameSession game = GameSession.Start(TestGalaxy.Create(2, 2, 2));
        game.Host.RunFor(0.6);
        game.Host.PressKey(GameKey.Digit2);
        Assert.Equal(0, game.Galaxy.CurrentPlanetIndex);
    }

    [Fact]
    public void Space_brings_the_next_package_nearer_as_the_package_button_does()
    {
        GameSession game = GameSession.Start();
        game.Host.Step();
        float before = game.Spawner.TimePassed;

        game.Host.PressKey(GameKey.Space);

        // The key is expected to add about 0.6 to the spawner's time. The band leaves slack for a
        // little extra running time and float rounding.
        Assert.InRange(game.Spawner.TimePassed - before, 0.59f, 0.65f);
    }

    [Fact]
    public void The_key_list_shows_a_row_per_key_with_the_rows_the_features_added_and_a_key_bound_twice_is_refused()
    {
        GameSession game = GameSession.Start();
        HotkeyMap map = HotkeyMap.Of(game.Host.Scene);
        game.Host.PressKey(GameKey.F1);
        game.Host.RunFor(0.6);

        IReadOnlyList<string> texts = game.Host.DrawnTexts();
        Assert.Contains("Space", texts);
        Assert.Contains("Speed up the next package", texts);
        Assert.Contains("Esc", texts);
        // Contains compares whole strings, so a key such as "E" has to be drawn as a text of its
        // own and isn't satisfied by a letter inside a longer label.
        foreach (string row in (ReadOnlySpan<string>)["E", "C", "Q", "Expeditions", "Collectibles", "Quests"])
        {
            Assert.Contains(row, texts);
        }

        // E already opens the expeditions, so adding it under a new name must throw rather than
        // replace the first binding.
        Assert.Throws<InvalidOperationException>(() => map.Add("Again", "keys_store", () => { }, GameKey.E));
    }

    [Fact]
    public void F11_and_the_settings_button_switch_fullscreen_and_the_button_shows_the_state()
    {
        GameSession game = GameSession.Start();
        game.Host.PressKey(GameKey.F11);
        Assert.True(game.Host.Window.IsFullscreen);

        // Back on the home screen opens the settings, which is where the fullscreen button can be
        // tapped.
        game.Host.Back();
        game.Host.RunFor(0.6);
        Starwick.Engine.Scenes.Node button = Find(game.Host.Scene.FindRoot("HUD")!, "Fullscreen");
        Assert.Equal(game.Host.Window.IsFullscreen, IsMarked(button));
        game.Host.Tap(button);
        game.Host.Step();
        Assert.False(game.Host.Window.IsFullscreen);
        Assert.False(IsMarked(button));
        // The key is pressed while the settings are still open, so the button has to follow a
        // change that it did not cause itself.
        game.Host.PressKey(GameKey.F11);
        Assert.True(IsMarked(button));
    }

    /// <summary>
    /// The button has no state to read here, so its image colour stands for it: the accent edge
    /// colour means fullscreen is on.
    /// </summary>
    private static bool IsMarked(Starwick.Engine.Scenes.Node button) =>
        button.GetComponent<Starwick.Engine.UI.UIImage>()!.Color == Starwick.Framework.UI.Layout.UiStyle.AccentEdge;

    /// <summary>
    /// Searches depth first and throws with the missing name, so a renamed node fails here and not
    /// later as a null reference.
    /// </summary>
    private static Starwick.Engine.Scenes.Node Find(Starwick.Engine.Scenes.Node node, string name) =>
        node.Name == name ? node : node.Children.Select(c => FindOrNull(c, name)).FirstOrDefault(n => n is not null) ?? throw new InvalidOperationException(name);

    private static Starwick.Engine.Scenes.Node? FindOrNull(Starwick.Engine.Scenes.Node node, string name) =>
        node.Name == name ? node : node.Children.Select(c => FindOrNull(c, name)).FirstOrDefault(n => n is not null);
}
