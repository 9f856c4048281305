/*
 * Plays the settings screen through taps and the back key, finding buttons by node name and
 * judging the outcome by the texts drawn and the stored "language" setting.
 */
using Starwick.Engine.Scenes;

namespace Starwick.Tests.Scenes;

public class SettingsInGameTests
{
    private static Node Find(Node root, string name) =>
        FindOrNull(root, name) ?? throw new InvalidOperationException($"No node named {name}.");

    /// <summary>
    /// Depth first, testing a node before its children, so with duplicate names the first in tree
    /// order wins; null means the whole subtree lacks the name.
    /// </summary>
    private static Node? FindOrNull(Node node, string name) =>
        node.Name == name ? node : node.Children.Select(c => FindOrNull(c, name)).FirstOrDefault(n => n is not null);

    [Fact]
    public void The_gear_opens_the_settings_over_the_planet_and_switching_to_spanish_relabels_them_until_the_back_key_closes_them()
    {
        GameSession game = GameSession.Start();
        Node gear = Find(game.Host.Scene.FindRoot("HUD")!, "SettingsButton");

        game.Host.Tap(gear);
        game.Host.RunFor(0.6);
        Assert.Contains("Settings", game.Host.DrawnTexts());

        // "Spanish" is the node's name, not its label, so the lookup does not depend on the
        // language shown.
        Node spanish = Find(game.Host.Scene.FindRoot("HUD")!, "Spanish");
        game.Host.Tap(spanish);
        game.Host.Step();
        Assert.Contains("Ajustes", game.Host.DrawnTexts());
        Assert.DoesNotContain("Settings", game.Host.DrawnTexts());

        game.Host.Back();
        game.Host.RunFor(0.6);
        Assert.DoesNotContain("Ajustes", game.Host.DrawnTexts());
        Assert.Equal("Spanish", game.Host.Settings.GetString("language"));
    }
}
