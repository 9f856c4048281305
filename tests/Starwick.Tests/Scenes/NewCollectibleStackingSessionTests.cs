using Starwick.Collectibles.Room;
using Starwick.Framework.UI;
using Starwick.Quests.Rewards.Views;
using Starwick.Tests.Expeditions;

namespace Starwick.Tests.Scenes;

public class NewCollectibleStackingSessionTests
{
    [Theory]
    [InlineData("collect")]
    [InlineData("back")]
    public void A_new_collectible_claimed_on_the_expeditions_panel_leads_to_the_room_drawn_on_top_scrolled_to_it_and_escape_closes_the_room_then_the_panel(string leave)
    {
        var player = new ExpeditionsPlayer(GameSession.Start());
        GameSession game = player.Game;
        UIController screens = UIController.GetInstance(game.Host.Scene);
        game.Objects.Hud.Conditions.AddCondition(ViewRewardVisualizer.ExpeditionsTutorialCondition);
        player.Open();
        player.Tap(0, "Available/Launch");
        game.Host.RunFor(5.5);

        player.ClaimAndWatch(0);
        Assert.Equal(ViewRewardVisualizer.ViewRewardType.Collectible, player.Reward.CurrentReward!.RewardType);
        if (leave == "collect")
        {
            player.CollectReward();
        }
        else
        {
            game.Host.Back();
            game.Host.RunFor(1.5);
        }

        // The panel steps out of sight, so the room is both drawn and on top.
        UIScreen room = LookingAtCollectiblesSessionTests.RoomScreen(game);
        Assert.Equal([player.View.Screen, room], screens.OpenScreens);
        Assert.False(player.View.Screen.Node.ActiveInHierarchy);

        // It opened where the new find stands, so the find is seen at once.
        string found = player.Reward.CurrentReward.Collectible!.Id;
        CollectibleRoomItem item = LookingAtCollectiblesSessionTests.Item(game, found);
        Assert.True(item.Picture.GetComponent<Engine.Drawing.Drawable>()!.IsVisible);
        Assert.Equal(2, game.Objects.Collectibles.GetCollectibleAmount(found));

        // Escape closes what is on top: the room, then the panel it had covered.
        game.Host.Back();
        game.Host.RunFor(1.5);
        Assert.Equal([player.View.Screen], screens.OpenScreens);
        Assert.True(player.View.Screen.IsShowing);
        Assert.False(game.Host.Scene.FindComponent<CollectiblesRoomViewModel>(includeInactive: true)!.Node.ActiveInHierarchy);
        game.Host.Back();
        game.Host.RunFor(1);
        Assert.Empty(screens.OpenScreens);
    }
}
