/*
 * Checks that looking at a collectible the player already has never collects it again, and that
 * currency effects stay hidden while the collectibles room covers the home screen. The looking
 * tests open the reward screen from the room or its catalogue, close it and compare the owned
 * amount. The currency tests trigger the cue with the room open and again after leaving it, so the
 * second half proves that the effect works at all. The internal helpers are also used by
 * NewCollectibleStackingSessionTests.
 */
using System.Numerics;
using Starwick.Collectibles.Room;
using Starwick.Collectibles.Views;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Quests.Rewards.Views;
using Starwick.Shell.Screens;

namespace Starwick.Tests.Scenes;

public class LookingAtCollectiblesSessionTests
{
    [Fact]
    public void Looking_at_a_seen_collectible_in_the_room_offers_no_collect_and_adds_none()
    {
        GameSession game = GameSession.Start();
        game.Objects.Collectibles.AddCollectable("star_seed");
        game.Objects.Collectibles.AddCollectable("star_seed");
        OpenRoom(game);
        // The first collectible stands at the far left.
        game.Host.Drag(new Vector2(40f, 620f), new Vector2(500f, 620f));
        game.Host.RunFor(0.5);
        // One drag moves at most 460 units to the right, so a second follows in case the first
        // didn't reach the left end.
        game.Host.Drag(new Vector2(40f, 620f), new Vector2(500f, 620f));
        game.Host.RunFor(0.5);
        // The amount is read just before the tap, so the later comparison covers only what looking
        // and closing do.
        int before = game.Objects.Collectibles.GetCollectibleAmount("star_seed");

        game.Host.Tap(Item(game, "star_seed").Node);
        game.Host.RunFor(0.5);
        ViewRewardVisualizer view = RewardScreen(game);

        Assert.True(view.Screen.IsShowing);
        // The same screen serves real rewards, where Collect is offered; when only looking, Close
        // must be the way out.
        Assert.False(Button(view, "Collect").ActiveInHierarchy);
        Assert.DoesNotContain("Collect", game.Host.DrawnTexts());
        Assert.DoesNotContain("New!", game.Host.DrawnTexts());
        game.Host.Tap(Button(view, "Close"));
        game.Host.RunFor(1);

        Assert.False(view.Screen.IsShowing);
        Assert.Equal(before, game.Objects.Collectibles.GetCollectibleAmount("star_seed"));
    }

    [Fact]
    public void Looking_at_a_found_cell_of_the_catalogue_offers_no_collect_and_adds_none()
    {
        GameSession game = GameSession.Start();
        game.Objects.Collectibles.AddCollectable("comet_feather");
        OpenRoom(game);
        game.Host.Tap(RoomButton(game, "Catalogue"));
        game.Host.RunFor(0.5);
        ViewCollectibles catalogue = game.Host.Scene.FindComponent<ViewCollectibles>()!;
        int before = game.Objects.Collectibles.GetCollectibleAmount("comet_feather");

        // The cell at index 1 belongs to comet_feather, the one collectible added above, so it is
        // a found cell.
        game.Host.Tap(catalogue.Items[1].Node);
        game.Host.RunFor(0.5);
        ViewRewardVisualizer view = RewardScreen(game);
        Assert.False(Button(view, "Collect").ActiveInHierarchy);
        game.Host.Tap(Button(view, "Close"));
        game.Host.RunFor(1);

        Assert.False(view.Screen.IsShowing);
        Assert.Equal(before, game.Objects.Collectibles.GetCollectibleAmount("comet_feather"));
    }

    [Theory]
    [InlineData("soft")]
    [InlineData("hard")]
    public void A_currency_reward_is_never_marked_new(string currency)
    {
        GameSession game = GameSession.Start();
        ViewRewardVisualizer view = RewardScreen(game);

        // The reward is shown directly, without earning it. Unlike a collectible being looked at,
        // it must still offer Collect.
        view.ShowReward(currency == "soft" ? ViewRewardVisualizerSetup.ForSoftCurrency(500) : ViewRewardVisualizerSetup.ForHardCurrency(5));
        game.Host.RunFor(0.5);

        Assert.True(view.Screen.IsShowing);
        Assert.DoesNotContain("New!", game.Host.DrawnTexts());
        Assert.True(Button(view, "Collect").ActiveInHierarchy);
    }

    [Fact]
    public void Coins_arriving_while_the_room_is_open_reveal_no_counter_over_its_buttons_and_do_once_it_closed()
    {
        GameSession game = GameSession.Start();
        OpacityGroup soft = game.Objects.Home.CounterRevealer.SoftCurrencyContainer;
        OpenRoom(game);
        game.Host.RunFor(2);

        // Raising the event by hand stands for coins arriving, so the test needs no flight to
        // finish first.
        game.Objects.EconomyBar.Cue.SoftCurrencyAddedEvent.InvokeEvent();
        game.Host.RunFor(0.5);
        // The counter counts as revealed only if its node is active and its opacity is above zero,
        // so either way of hiding it passes.
        Assert.False(soft.Node.ActiveInHierarchy && soft.Alpha > 0f);

        game.Host.Tap(RoomButton(game, "Back"));
        // The room needs time to close before the event is raised again, or the counter would
        // still be held back.
        game.Host.RunFor(3);
        game.Objects.EconomyBar.Cue.SoftCurrencyAddedEvent.InvokeEvent();
        game.Host.RunFor(0.5);
        Assert.True(soft.Node.ActiveInHierarchy && soft.Alpha > 0f);
    }

    [Fact]
    public void Coins_flying_while_the_room_is_open_draw_nothing_over_it_and_fly_again_once_it_closed()
    {
        GameSession game = GameSession.Start();
        OpenRoom(game);
        game.Host.RunFor(2);
        // The count before the cue is the baseline, so icons that are already active don't affect
        // the result.
        int drawnBefore = CoinIconsDrawn(game);

        game.Objects.EconomyBar.Cue.ShowCueFrom(10, new Vector2(270f, 800f), CurrencyType.Soft);
        // After 0.3 seconds the coins should still be in flight; a longer wait could miss them in
        // the second half and make the first half pass for nothing.
        game.Host.RunFor(0.3);
        Assert.Equal(drawnBefore, CoinIconsDrawn(game));

        game.Host.Tap(RoomButton(game, "Back"));
        game.Host.RunFor(3);
        game.Objects.EconomyBar.Cue.ShowCueFrom(10, new Vector2(270f, 800f), CurrencyType.Soft);
        game.Host.RunFor(0.3);
        Assert.True(CoinIconsDrawn(game) > drawnBefore);
    }

    // Coin icons in flight are the active children of the cue's node.
    private static int CoinIconsDrawn(GameSession game)
    {
        Node cue = game.Objects.EconomyBar.Cue.Node;
        // Children can be active themselves under an inactive parent and still not be drawn, so
        // the cue's own state is checked first and gives 0.
        return cue.ActiveInHierarchy ? cue.Children.Count(c => c.ActiveSelf) : 0;
    }

    /// <summary>
    /// Taps the home bar, so the home screen has to be in front when this is called.
    /// </summary>
    internal static void OpenRoom(GameSession game)
    {
        game.Host.Tap(game.Objects.Hud.Bar.Buttons[HomeBarSlot.Collectibles].Node);
        game.Host.RunFor(1);
    }

    internal static CollectibleRoomItem Item(GameSession game, string id)
    {
        var items = new List<CollectibleRoomItem>();
        // Inactive items are included so that one can be found wherever it stands in the room.
        // Single then throws if the id is missing or appears twice.
        game.Host.Scene.FindComponent<CollectiblesRoomViewModel>(includeInactive: true)!.Node.GetComponentsInChildren(items, includeInactive: true);
        return items.Single(i => i.ItemId == id);
    }

    internal static Node RoomButton(GameSession game, string name)
    {
        var buttons = new List<UIButton>();
        // Inactive buttons aren't asked for here, so the room must be open before one of its
        // buttons is looked up.
        game.Host.Scene.Roots.First(r => r.Name == "HUD").Find("CollectiblesRoomScreen")!.GetComponentsInChildren(buttons);
        return buttons.Single(b => b.Node.Name == name).Node;
    }

    internal static UIScreen RoomScreen(GameSession game) =>
        game.Host.Scene.Roots.First(r => r.Name == "HUD").Find("CollectiblesRoomScreen")!.GetComponent<UIScreen>()!;

    /// <summary>
    /// The screen is inactive until a reward is shown, and tests fetch it before that, so inactive
    /// nodes are searched too.
    /// </summary>
    internal static ViewRewardVisualizer RewardScreen(GameSession game) => game.Host.Scene.FindComponent<ViewRewardVisualizer>(includeInactive: true)!;

    private static Node Button(ViewRewardVisualizer view, string name) => view.Screen.Node.Find("Panel/Content/Buttons/" + name)!;
}
