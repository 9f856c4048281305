/*
 * Presses the text size button in a running game and starts another with a large size already
 * stored. The scale in use, the stored percentage and the state of the game are compared after
 * each press, and the layout is measured in canvas units. Buttons are found by node name, since
 * their labels change with the setting.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Galaxy;

namespace Starwick.Tests.Scenes;

public class TextSizeSessionTests
{
    private static Node Find(Node node, string name) =>
        FindOrNull(node, name) ?? throw new InvalidOperationException($"No node named {name}.");

    private static Node? FindOrNull(Node node, string name) =>
        node.Name == name ? node : node.Children.Select(c => FindOrNull(c, name)).FirstOrDefault(n => n is not null);

    [Fact]
    public void Each_press_takes_the_next_text_size_keeps_the_game_and_lays_the_screens_out_for_it()
    {
        GameSession game = GameSession.Start();
        game.Host.RunFor(12);
        game.OpenAllPackages();
        game.Host.RunFor(1);
        // The number to be kept through the size changes; it must be above zero, or the comparison
        // in the loop would also pass for an empty galaxy.
        int standing = game.Galaxy.GalaxyState.CurrentBuildings.Count;
        Assert.True(standing > 0);

        // The settings stay open across the changes, as the player left them.
        Node hud = game.Host.Scene.FindRoot("HUD")!;
        foreach (string name in (ReadOnlySpan<string>)["SettingsButton", "More"])
        {
            game.Host.Tap(Find(hud, name));
            game.Host.RunFor(0.6);
        }

        // Starting from 100, the presses go up to 150 and then wrap around to 100, so the last one
        // tests the way back.
        foreach (int percent in (ReadOnlySpan<int>)[125, 150, 100])
        {
            // Searched under the HUD node found before the loop, with the settings still open from
            // the first pass.
            game.Host.Tap(Find(hud, "TextSize"));
            game.Host.RunFor(0.6);

            game.Host.Step();
            // The runner holds a factor and the settings a whole percentage: 125 is stored for a
            // scale of 1.25.
            Assert.Equal(percent / 100f, game.Host.Runner.TextScale);
            Assert.Equal(percent, game.Host.Settings.GetInt(TextSizeChoice.SettingKey));
            // Fetched from the scene again on every pass, so the count comes from the galaxy in
            // play now, even if the controller had been replaced.
            GalaxyController galaxy = game.Host.Scene.FindRoot("Galaxy")!.GetComponent<GalaxyController>()!;
            Assert.Equal(standing, galaxy.GalaxyState.CurrentBuildings.Count);
        }

        var chronometer = game.Host.Scene.FindRoot("Statistics")!.GetComponent<Starwick.Framework.Utilities.GameChronometer>()!;
        // 12 + 1 seconds had passed before the settings opened, and the taps add about 3 more. A
        // clock restarted by a size change would stay well below 13.
        Assert.True(chronometer.TotalTime >= 13, $"{chronometer.TotalTime} s played across the text size changes");
    }

    [Fact]
    public void At_150_percent_the_settings_still_fit_their_card_and_the_screen()
    {
        var host = new Starwick.Testing.HeadlessHost();
        // Has to be stored before the session starts, because this test covers the size read at
        // startup and never presses the button.
        host.Settings.SetInt(TextSizeChoice.SettingKey, 150);
        GameSession game = GameSession.Start(host);
        Node hud = host.Scene.FindRoot("HUD")!;
        host.Tap(Find(hud, "SettingsButton"));
        host.RunFor(0.6);

        // Found in two steps, so that the panel is the one inside the settings screen and not
        // another node of that name.
        Starwick.Engine.Rect card = RectTransform.Of(Find(Find(hud, "SettingsScreen"), "Panel")).GetCanvasRect();
        Assert.True(card.Y >= 0f && card.Max.Y <= host.Runner.CanvasSize.Y, $"card {card}");
        host.Tap(Find(hud, "More"));
        host.RunFor(0.6);
        Assert.Contains("Text size: 150%", TextsOf(Find(hud, "SettingsMore")));
    }

    private static List<string> TextsOf(Node node)
    {
        var texts = new List<UIText>();
        // Inactive nodes are included, so the list covers hidden labels as well as visible ones.
        node.GetComponentsInChildren(texts, includeInactive: true);
        return texts.Select(t => t.Text).ToList();
    }
}
