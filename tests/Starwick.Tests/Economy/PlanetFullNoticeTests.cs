/*
 * Checks the two ways the full-planet notice comes up: returning to a planet that filled up during
 * the absence, and tapping the spawner when there is no room. Each test writes a save first and
 * then starts the game on that host.
 */
using Starwick.Economy.Views;
using Starwick.Testing;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Economy;

public class PlanetFullNoticeTests
{
    private const string Opening = "This planet is full!";

    [Fact]
    public void A_full_planet_on_coming_back_shows_the_notice_for_a_moment()
    {
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy(Enumerable.Range(0, 9).Select(s => (0, s, true)).ToArray()));
        // Nine buildings are saved, and the hour since the spawner's last record fills the slots
        // left, so the planet is full on return.
        SavedGame.WriteSpawner(host.Saves, host.Clock.UtcNow - TimeSpan.FromHours(1));
        GameSession game = GameSession.Start(host);
        ViewMaxCapacity notice = game.Objects.Home.PlanetFull;

        game.Host.RunFor(0.5);
        Assert.True(notice.IsShowing);
        Assert.Contains(game.Host.DrawnTexts(), t => t.StartsWith(Opening, StringComparison.Ordinal));

        game.Host.RunFor(2);
        Assert.False(notice.IsShowing);
        Assert.DoesNotContain(game.Host.DrawnTexts(), t => t.StartsWith(Opening, StringComparison.Ordinal));
    }

    [Fact]
    public void Speeding_up_the_spawner_of_a_full_planet_shows_the_notice()
    {
        var host = new HeadlessHost();
        SavedGame.WriteGalaxy(host.Saves, SavedGame.Galaxy(Enumerable.Range(0, 12).Select(s => (0, s, true)).ToArray()));
        GameSession game = GameSession.Start(host);
        ViewMaxCapacity notice = game.Objects.Home.PlanetFull;
        // Makes sure that no notice is showing before the tap, so the one seen afterwards comes
        // from the tap.
        game.Host.RunFor(3);
        Assert.True(game.Spawner.IsPlanetFilled);
        Assert.False(notice.IsShowing);

        game.Host.Tap(game.Objects.SpawnView.Node);
        game.Host.RunFor(0.5);

        Assert.True(notice.IsShowing);
    }
}
