/*
 * Checks the store's hint about which merge unlocks the next kind, both in the hint component and
 * in what is drawn. One session opens the store, reads the hint, reaches the named kind and
 * expects the same text object to move on.
 */
using Starwick.Engine.UI;
using Starwick.Store;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Store;

public class NextKindHintTests
{
    [Fact]
    public void The_store_names_the_merge_that_unlocks_its_next_kind_and_moves_on_when_it_is_made()
    {
        GameSession game = GameSession.Start();
        ViewBuildingsCatalogue store = StoreScreen.Of(game);
        game.Host.Tap(store.StoreButton.Node);
        game.Host.RunFor(0.6);
        UIText hint = game.Host.Scene.FindComponent<ViewNextKindHint>()!.Text;
        Assert.Equal("To unlock Tent Camp, merge up to Greenhouse", hint.Text);
        Assert.Contains(game.Host.DrawnTexts(), t => t.StartsWith("To unlock Tent Camp,", StringComparison.Ordinal));

        // Placing kind 5 directly does the work of the merge: kind 1, four behind it, comes up for
        // sale and the hint turns to the kind after that.
        game.Galaxy.AddBuilding(game.Galaxy.GetBuildingDataById(5)!, true);
        game.Host.Step();

        Assert.True(store.GetBuildingCard(1)!.Node.ActiveSelf);
        Assert.Equal("To unlock Hab Dome, merge up to Solar Farm", hint.Text);
        Assert.Contains(game.Host.DrawnTexts(), t => t.StartsWith("To unlock Hab Dome,", StringComparison.Ordinal));
    }
}
