/*
 * Adds collectibles, quits and restarts a minute later to check that the inventory comes back from
 * the save.
 */
namespace Starwick.Tests.Scenes;

public class CollectiblesSessionTests
{
    [Fact]
    public void Collectibles_found_are_still_held_after_a_restart_and_the_catalogue_still_has_more_to_find()
    {
        GameSession game = GameSession.Start();
        Assert.True(game.Objects.Collectibles.AreCollectiblesAvailable);
        Assert.Equal(0, game.Objects.Collectibles.CollectiblesCount);
        game.Objects.Collectibles.AddCollectable("comet_feather");
        game.Objects.Collectibles.AddCollectable("star_seed");
        // A second find of the same item raises its amount to 2 instead of adding another entry.
        game.Objects.Collectibles.AddCollectable("comet_feather");
        game.Host.Runner.Application.ReportQuit();

        GameSession back = GameSession.Start(game.Host.Restart(TimeSpan.FromMinutes(1)));

        Assert.Equal(
            [("comet_feather", 2), ("star_seed", 1)],
            back.Objects.Collectibles.CurrentInventory!.Inventory.Select(e => (e.Key, e.Value)));
        // Two different items found must not exhaust the catalogue.
        Assert.True(back.Objects.Collectibles.AreCollectiblesAvailable);
    }
}
