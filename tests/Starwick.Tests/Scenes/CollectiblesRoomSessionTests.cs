/*
 * Walks through the collectibles room and its catalogue as a player would, with taps, drags and
 * the back action on a headless game. RoomSession wraps a GameSession and finds the room, its
 * items and its buttons in the live scene; most tests start one, add collectibles directly and
 * call OpenRoom before touching anything in the room. Scrolling is checked in world units relative
 * to RoomLayout.Origin, while drags are given in screen pixels, 96 to a unit. Screen changes take
 * time, so the host is run for a moment before the result is read.
 */
using System.Numerics;
using Starwick.Collectibles.Room;
using Starwick.Collectibles.Screens;
using Starwick.Collectibles.Views;
using Starwick.Engine.Physics;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Quests.Rewards.Views;
using Starwick.Scenes;
using Starwick.Shell.Screens;
using Starwick.Testing;

namespace Starwick.Tests.Scenes;

public class CollectiblesRoomSessionTests
{
    private const string FirstTrip = "Expedition_0_Slot_ExpeditionSlot_00";

    /// <summary>
    /// Half the visible width in world units: half the height is 5 and the screen is 540 by 960
    /// pixels, so 5 x 540 / 960 = 2.8125. It and HalfRoom must stay constants because the
    /// InlineData attributes below use them.
    /// </summary>
    private const float HalfView = 5f * 540f / 960f;
    private const float HalfRoom = RoomLayout.Width / 2f;

    /// <summary>
    /// Screen point in pixels, centred across the 540-pixel width, so a drag of up to 270 pixels
    /// either way stays on the screen.
    /// </summary>
    private static readonly Vector2 Middle = new(270f, 620f);

    [Fact]
    public void A_collectible_found_lights_the_badge_until_the_room_is_scrolled_to_it()
    {
        RoomSession game = RoomSession.Start();
        Assert.False(game.Badge.ActiveSelf);

        // Found without the trip's reward screen, which would lead to the room and show it at once.
        game.Objects.Collectibles.AddCollectable("star_seed");
        game.Host.Step();
        Assert.True(game.Badge.ActiveSelf);

        game.OpenRoom();
        CollectibleRoomItem seed = game.Item("star_seed");
        Assert.True(seed.IsShown);
        Assert.False(game.Item("comet_feather").IsShown);
        // The first collectible stands at the far left, out of view while the room opens on its middle.
        Assert.Equal(1, game.Objects.Collectibles.GetCollectibleAmount("star_seed"));
        // Opening the room is not enough to put the badge out; the new item itself has to come
        // into view.
        Assert.True(game.Badge.ActiveSelf);

        // Dragging right pulls the room right and uncovers its left side. Two passes of 460
        // pixels, nearly 4.8 units each, are enough to bring the far left into view.
        game.Host.Drag(new Vector2(40f, 620f), new Vector2(500f, 620f));
        game.Host.RunFor(0.5);
        game.Host.Drag(new Vector2(40f, 620f), new Vector2(500f, 620f));
        game.Host.RunFor(0.5);

        // The amount reads 2 although AddCollectable ran once: coming into view raises it from 1,
        // and the badge goes out with that change. The check before the drags expects 1 for this
        // reason.
        Assert.Equal(2, game.Objects.Collectibles.GetCollectibleAmount("star_seed"));
        Assert.False(game.Badge.ActiveSelf);
    }

    [Fact]
    public void Once_the_expeditions_tutorial_is_done_closing_a_new_collectible_leads_to_the_room()
    {
        RoomSession game = RoomSession.Start();
        // This condition marks the expeditions tutorial as done. It has to be in place before the
        // reward screen is closed, since closing is what leads on to the room.
        game.Objects.Hud.Conditions.AddCondition(ViewRewardVisualizer.ExpeditionsTutorialCondition);
        game.Objects.Expeditions.StartExpedition("ExpeditionSlot_00");
        game.Host.RunFor(5);
        game.Objects.Expeditions.ClaimExpedition(FirstTrip);
        ViewRewardVisualizer rewardScreen = game.Host.Scene.FindComponent<ViewRewardVisualizer>(includeInactive: true)!;
        // The reward screen opens some frames after the claim, so the test waits for it instead of
        // assuming a fixed delay. It is looked up with inactive nodes included because it may not
        // be showing yet.
        Assert.True(game.Host.RunUntil(() => rewardScreen.Screen.IsShowing));
        game.Host.RunFor(1);

        game.Host.Back();
        game.Host.RunFor(1);

        // Back closes the reward screen, and the room must then be the screen on top. The first
        // trip's collectible is the star seed, so that item has to be visible in it.
        Assert.Same(game.RoomScreen, UIController.GetInstance(game.Host.Scene).GetLastOpenScreen());
        Assert.True(game.Room.Node.ActiveInHierarchy);
        Assert.True(game.Item("star_seed").IsShown);
    }

    [Fact]
    public void The_room_hides_the_home_screen_while_open_and_gives_it_back_when_its_back_button_closes_it()
    {
        RoomSession game = RoomSession.Start();
        // The opacity group sits on the parent of the strip, so the whole bar fades as one. Both
        // alpha and Interactable are checked, because a group that is merely transparent could
        // still take taps.
        OpacityGroup homeBar = game.Objects.Hud.Bar.Strip.Node.Parent!.GetComponent<OpacityGroup>()!;
        OpacityGroup currencies = game.Objects.EconomyBar.Node.GetComponent<OpacityGroup>()!;

        game.OpenRoom();
        Assert.True(game.Room.Node.ActiveInHierarchy);
        Assert.Equal((0f, 0f), (homeBar.Alpha, currencies.Alpha));
        Assert.False(homeBar.Interactable);

        // The quests button, the offer banner under the bar and the kind chain go with the rest of the home screen.
        OpacityGroup underBar = game.Objects.Hud.UnderBarColumn.GetComponent<OpacityGroup>()!;
        OpacityGroup chain = game.Objects.Home.KindChain.Node.GetComponent<OpacityGroup>()!;
        Assert.Equal((0f, 0f), (underBar.Alpha, chain.Alpha));
        Assert.False(underBar.Interactable);

        game.Host.Tap(game.ScreenButton("Back").Node);
        game.Host.RunFor(1);

        Assert.False(game.Room.Node.ActiveInHierarchy);
        // The room must leave the list of open screens as well as being deactivated, and the
        // groups must return to full opacity and accept input again.
        Assert.Empty(UIController.GetInstance(game.Host.Scene).OpenScreens);
        Assert.Equal((1f, 1f), (homeBar.Alpha, currencies.Alpha));
        Assert.True(homeBar.Interactable);
        Assert.Equal((1f, 1f), (underBar.Alpha, chain.Alpha));
        Assert.True(underBar.Interactable);
    }

    /// <summary>
    /// The offset from the origin at which an edge of the room meets the edge of the view. Dragging
    /// right stops at HalfRoom - HalfView, with the room's left edge at the left of the view;
    /// dragging left stops at the mirrored value.
    /// </summary>
    [Theory]
    [InlineData(1f, -HalfView + HalfRoom)]
    [InlineData(-1f, HalfView - HalfRoom)]
    public void Dragging_past_an_end_stops_the_room_at_that_end_with_no_glide(float direction, float endX)
    {
        RoomSession game = RoomSession.Start();
        game.OpenRoom();

        for (int i = 0; i < 3; i++)
        {
            // One pass covers 460 pixels, about 4.8 units, so three passes push for more than 14
            // units and run into the end. The pause after each lets any glide finish before the
            // next drag starts.
            game.Host.Drag(Middle - new Vector2(direction * 230f, 0f), Middle + new Vector2(direction * 230f, 0f));
            game.Host.RunFor(0.5);
        }

        Assert.Equal(endX, game.Room.RoomX - RoomLayout.Origin.X, 0.001f);
        Assert.False(game.Room.IsGliding);
    }

    [Fact]
    public void Letting_go_glides_on_by_the_last_drag_step()
    {
        RoomSession game = RoomSession.Start();
        game.OpenRoom();

        // Ten moves of 19.2 px (0.2 units): the first starts the drag, the room follows the other
        // nine to 1.8 units right, then glides on by one more step.
        game.Host.Drag(Middle, Middle + new Vector2(192f, 0f));
        Assert.True(game.Room.IsGliding);
        // Half a second is enough for the glide to run out, so the position read next is the
        // resting one.
        game.Host.RunFor(0.5);

        Assert.Equal(2f, game.Room.RoomX - RoomLayout.Origin.X, 0.01f);
    }

    [Fact]
    public void A_glide_that_would_pass_the_end_stops_at_it()
    {
        RoomSession game = RoomSession.Start();
        game.OpenRoom();
        float leftEnd = -HalfView + HalfRoom;

        // As the drag input hands them over: a last step of 0.5 that stops 0.29 short of the end, so a glide by 0.5 would pass it.
        CollectiblesRoomViewModel room = game.Room;
        // The handlers are called directly because a screen drag could not set the size of the
        // last step so exactly. They take world positions, and the room moves by the distance from
        // the grab point, so the grab starts at the room's own position.
        var grab = new Vector3(room.RoomX, RoomLayout.Origin.Y, 0f);
        room.OnBeginDrag(grab);
        room.OnDrag(grab + new Vector3(4.8f, 0f, 0f));
        room.OnDrag(grab + new Vector3(5.3f, 0f, 0f));
        // Letting go at the position of the last move keeps that last step at 5.3 - 4.8 = 0.5.
        // Unchecked, the glide would end at 5.8, beyond leftEnd.
        room.OnEndDrag(grab + new Vector3(5.3f, 0f, 0f));
        Assert.Equal(5.3f, room.RoomX - RoomLayout.Origin.X, 0.001f);
        game.Host.RunFor(0.5);

        Assert.Equal(leftEnd, game.Room.RoomX - RoomLayout.Origin.X, 0.001f);
    }

    [Fact]
    public void Tapping_a_found_item_shows_it_large_and_a_free_place_does_nothing()
    {
        RoomSession game = RoomSession.Start();
        game.Objects.Collectibles.AddCollectable("ring_fragment");
        game.OpenRoom();
        CollectibleRoomItem ring = game.Item("ring_fragment");
        ViewRewardVisualizer rewardScreen = game.Host.Scene.FindComponent<ViewRewardVisualizer>(includeInactive: true)!;

        // The nebula jar was not added, so its place is free and the tap must not open the reward
        // screen.
        game.Host.Tap(game.Item("nebula_jar").Node);
        game.Host.RunFor(0.5);
        Assert.False(rewardScreen.Screen.IsShowing);

        game.Host.Tap(ring.Node);
        game.Host.RunFor(0.5);
        Assert.True(rewardScreen.Screen.IsShowing);
        // The same screen announces new finds, so IsNew has to be false when an item already held
        // is looked at again.
        Assert.Equal((ViewRewardVisualizer.ViewRewardType.Collectible, false), (rewardScreen.CurrentReward!.RewardType, rewardScreen.CurrentReward.IsNew));
        Assert.Same(ring.CollectibleData, rewardScreen.CurrentReward.Collectible);
        Assert.Contains("Ring Fragment", game.Host.DrawnTexts());

        // Closing it leaves the player in the room.
        game.Host.Back();
        game.Host.RunFor(0.5);
        Assert.True(game.Room.Node.ActiveInHierarchy);
        // Single also fails if any other screen is still open, so this proves that Back closed the
        // enlarged item and nothing more.
        Assert.Same(game.RoomScreen, UIController.GetInstance(game.Host.Scene).OpenScreens.Single());
    }

    [Fact]
    public void The_decorations_drift_inside_the_window_and_the_physics_rests_while_the_room_is_closed()
    {
        RoomSession game = RoomSession.Start();
        game.OpenRoom();
        PhysicsWorld2D air = game.Host.Scene.FindComponent<PhysicsWorld2D>()!;
        Engine.Rect walls = air.Walls!.Value;
        var floating = new List<Node>();
        foreach (RigidBody2D body in air.Bodies)
        {
            floating.Add(body.Node);
        }

        Dictionary<Node, Vector2> start = floating.ToDictionary(n => n, n => n.LocalPosition);
        for (int second = 0; second < 90; second++)
        {
            game.Host.RunFor(1);
            foreach (Node node in floating)
            {
                // Checked once per simulated second, so a body that leaves the walls and returns
                // later is likely to be caught, which a check at the end alone would miss.
                Assert.True(walls.Contains(node.LocalPosition), $"{node.Name} at {node.LocalPosition} left the window {walls}");
            }
        }

        // An empty list would let the loop above and the check below pass without testing
        // anything, so the number of bodies is pinned as well.
        Assert.Equal(5, floating.Count);
        Assert.All(floating, n => Assert.NotEqual(start[n], n.LocalPosition));

        game.Host.Back();
        game.Host.RunFor(0.5);
        // Read after the closing has had time to finish. From here on the step count must stand
        // still although the game keeps running.
        long steps = air.StepCount;
        game.Host.RunFor(2);
        Assert.Equal(steps, air.StepCount);
    }

    [Fact]
    public void The_catalogue_has_three_pages_of_five_that_wrap_and_shows_found_ones_in_colour()
    {
        RoomSession game = RoomSession.Start();
        game.Objects.Collectibles.AddCollectable("star_seed");
        game.Objects.Collectibles.AddCollectable("captain_badge");
        game.OpenRoom();
        game.Host.Tap(game.ScreenButton("Catalogue").Node);
        game.Host.RunFor(0.5);
        ViewCollectibles catalogue = game.Host.Scene.FindComponent<ViewCollectibles>()!;
        // Fetched once and read again after paging, so the test relies on this list following the
        // current page.
        IReadOnlyList<ViewCollectibleItem> cells = catalogue.Items;
        UIButton next = Button(catalogue.Node, "Next");
        UIButton previous = Button(catalogue.Node, "Previous");

        Assert.Equal((3, 0), (catalogue.TotalPages, catalogue.CurrentPage));
        Assert.Contains("2/12", game.Host.DrawnTexts());
        Assert.Contains("1/3", game.Host.DrawnTexts());
        Assert.Equal(Engine.Color.White, cells[0].Icon.Color);
        // Opaque black tints the icon into a silhouette, which marks a collectible not yet found;
        // white leaves its own colours.
        Assert.Equal(new Engine.Color(0, 0, 0, 255), cells[1].Icon.Color);

        // Going back from page 0 wraps to page 2. Twelve collectibles at five a page leave two for
        // the last one, so its first two cells are filled and the other three hold no data.
        game.Host.Tap(previous.Node);
        Assert.Equal(2, catalogue.CurrentPage);
        Assert.Equal(12, catalogue.Collectibles.Count);
        Assert.Equal(["gravity_marble", "captain_badge"], cells.Take(2).Select(c => c.CollectibleData!.Id));
        Assert.All(cells.Skip(2), c => Assert.Null(c.CollectibleData));
        Assert.Equal(Engine.Color.White, cells[1].Icon.Color);
        Assert.Contains("3/3", game.Host.DrawnTexts());

        game.Host.Tap(next.Node);
        Assert.Equal(0, catalogue.CurrentPage);
        Assert.Equal("star_seed", cells[0].CollectibleData!.Id);
    }

    [Fact]
    public void A_silhouette_cell_opens_nothing_and_a_found_one_shows_it_large()
    {
        RoomSession game = RoomSession.Start();
        game.Objects.Collectibles.AddCollectable("comet_feather");
        game.OpenRoom();
        game.Host.Tap(game.ScreenButton("Catalogue").Node);
        game.Host.RunFor(0.5);
        ViewCollectibles catalogue = game.Host.Scene.FindComponent<ViewCollectibles>()!;
        UIController screens = UIController.GetInstance(game.Host.Scene);
        int open = screens.OpenScreens.Count;

        // Cell 0 is the star seed, which was not found here, and cell 1 is the comet feather that
        // was. The count of open screens must stay put for the first and grow by one for the
        // second.
        game.Host.Tap(catalogue.Items[0].Node);
        game.Host.RunFor(0.5);
        Assert.Equal(open, screens.OpenScreens.Count);

        game.Host.Tap(catalogue.Items[1].Node);
        game.Host.RunFor(0.5);
        Assert.Equal(open + 1, screens.OpenScreens.Count);
        ViewRewardVisualizer rewardScreen = game.Host.Scene.FindComponent<ViewRewardVisualizer>()!;
        Assert.Equal(("comet_feather", false), (rewardScreen.CurrentReward!.Collectible!.Id, rewardScreen.CurrentReward.IsNew));
        Assert.Contains("Comet Feather", game.Host.DrawnTexts());
    }

    [Fact]
    public void A_collectible_found_while_the_catalogue_is_open_turns_its_cell_to_colour_and_the_count_up()
    {
        RoomSession game = RoomSession.Start();
        game.OpenRoom();
        game.Host.Tap(game.ScreenButton("Catalogue").Node);
        game.Host.RunFor(0.5);
        ViewCollectibles catalogue = game.Host.Scene.FindComponent<ViewCollectibles>()!;
        Assert.Equal(new Engine.Color(0, 0, 0, 255), catalogue.Items[0].Icon.Color);

        game.Objects.Collectibles.AddCollectable("star_seed");
        // The catalogue is neither closed nor reopened: one frame after the find, the open page
        // has to show the new colour and count.
        game.Host.Step();

        Assert.Equal(Engine.Color.White, catalogue.Items[0].Icon.Color);
        Assert.Contains("1/12", game.Host.DrawnTexts());
    }

    private static UIButton Button(Node screen, string name)
    {
        var buttons = new List<UIButton>();
        screen.GetComponentsInChildren(buttons);
        // Throws if no button or more than one has that name, so a renamed or duplicated button
        // fails the test at once.
        return buttons.Single(b => b.Node.Name == name);
    }

    /// <summary>The game with a hand for the collectibles room.</summary>
    private sealed class RoomSession
    {
        private RoomSession(GameSession game)
        {
            Game = game;
        }

        public GameSession Game { get; }

        public HeadlessHost Host => Game.Host;

        public GameSceneObjects Objects => Game.Objects;

        public UIButton HomeButton => Objects.Hud.Bar.Buttons[HomeBarSlot.Collectibles];

        /// <summary>
        /// Found by node name under the home button; renaming the node would make this null and
        /// break the badge tests.
        /// </summary>
        public Node Badge => HomeButton.Node.Find("Badge")!;

        /// <summary>
        /// Inactive nodes are included because the room's node is switched off while the room is
        /// closed, and tests read it in that state too.
        /// </summary>
        public CollectiblesRoomViewModel Room => Host.Scene.FindComponent<CollectiblesRoomViewModel>(includeInactive: true)!;

        public static RoomSession Start() => new(GameSession.Start());

        public CollectibleRoomItem Item(string id)
        {
            var items = new List<CollectibleRoomItem>();
            Room.Node.GetComponentsInChildren(items, includeInactive: true);
            // Matches by item id across all places in the room, found or not; a missing or
            // repeated id throws.
            return items.Single(i => i.ItemId == id);
        }

        /// <summary>
        /// The screen is reached through the node names HUD and CollectiblesRoomScreen, as in
        /// ScreenButton below, so both depend on those names.
        /// </summary>
        public UIScreen RoomScreen => Host.Scene.Roots.First(r => r.Name == "HUD").Find("CollectiblesRoomScreen")!.GetComponent<UIScreen>()!;

        public UIButton ScreenButton(string name) => Button(Host.Scene.Roots.First(r => r.Name == "HUD").Find("CollectiblesRoomScreen")!, name);

        /// <summary>Taps the home bar's button and waits for the camera to reach the room.</summary>
        public void OpenRoom()
        {
            Host.Tap(HomeButton.Node);
            Host.RunFor(1);
        }
    }
}
