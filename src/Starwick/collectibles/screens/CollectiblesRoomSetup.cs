using System.Numerics;
using Starwick.Collectibles.Room;
using Starwick.Engine.Input;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Localization;
using Starwick.Quests.Rewards.Views;
using Starwick.Scenes;
using Starwick.Shell.Keys;
using Starwick.Shell.Screens;

namespace Starwick.Collectibles.Screens;

/// <summary>
/// The collectibles feature in the game scene: the home bar's button with its badge, the room in the
/// world with its own layer of buttons, the paged catalogue, and the large view of a found collectible
/// on the reward screen, which both the room and the catalogue open.
/// </summary>
public static class CollectiblesRoomSetup
{
    private const float GemSize = 50f;

    /// <summary>What the collectibles need from the scene; the galaxy's catalogue places one item in the room for each of its collectibles.</summary>
    public sealed record Dependencies(
        ScreenKit Kit,
        HotkeyMap Hotkeys,
        IRandomSource Random,
        CollectiblesController Collectibles,
        CollectiblesConfig? Catalogue,
        ViewRewardVisualizer RewardScreen);

    public static void Build(Scene scene, GameHudObjects hud, HomeViews home, Dependencies dependencies)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(home);
        ArgumentNullException.ThrowIfNull(dependencies);
        Node canvas = hud.Canvas;
        LocalizationConnector localization = dependencies.Kit.Localization;
        UIController screens = dependencies.Kit.Screens;
        CollectiblesController collectibles = dependencies.Collectibles;
        CollectiblesConfig? catalogue = dependencies.Catalogue;
        ViewRewardVisualizer rewardScreen = dependencies.RewardScreen;

        UIButton button = hud.Bar.AddButton(HomeBarSlot.Collectibles, "CollectiblesButton");
        AddGemGlyph(button.Node);
        button.Node.AddComponent(new CollectiblesNotificationListener { CollectiblesController = collectibles });
        button.Node.AddComponent(new ViewNotificationIndicator { NotifierObject = button.Node, Notification = UiWidgets.BadgeDot(button.Node) });

        (UIDefaultScreen roomScreen, OpacityGroup buttons, UIButton back, UIButton catalogueButton) = CollectiblesRoomScreen.Build(canvas, localization);
        (UIDefaultScreen catalogueScreen, _) = CollectiblesCatalogueScreen.Build(canvas, collectibles, localization, entry => ShowLarge(catalogue?.GetCollectable(entry.Id)));

        CollectiblesRoomObjects room = CollectiblesRoomWorld.Build(scene, collectibles, catalogue, dependencies.Random, ShowLarge);
        CollectiblesRoomViewModel viewModel = room.Room.AddComponent(new CollectiblesRoomViewModel
        {
            RoomWidth = RoomLayout.Width,
            RoomCamera = room.Camera,
            HomeGroups = [Group(hud.Bar.Strip.Node.Parent!), Group(home.Navigation.Node), Group(home.Production.Node), Group(hud.UnderBarColumn), Group(home.KindChain.Node)],
            ResourcesGroup = Group(hud.EconomyBar.Node),
            ButtonsGroup = buttons,
            Tweener = room.Rise,
            CloseSeconds = CollectiblesRoomWorld.CloseSeconds,
            Closed = () => screens.CloseScreen(roomScreen),
        });

        rewardScreen.RoomScreen = roomScreen;
        rewardScreen.ShowInRoom = found =>
        {
            if (room.Items.FirstOrDefault(i => i.ItemId == found.Id) is { } item)
            {
                viewModel.ScrollTo(item.Node.WorldPosition.X);
            }
        };
        // The counters shown over screens as coins arrive, and the coins flying to them, would stand
        // over the room's own buttons; the coins are paid when they start, so hiding them loses nothing.
        Node revealedCounters = home.CounterRevealer.Node;
        Node coinFlight = hud.EconomyBar.Cue.Node;
        roomScreen.ScreenOpened += () =>
        {
            room.Root.SetActive(true);
            revealedCounters.SetActive(false);
            coinFlight.SetActive(false);
        };
        roomScreen.ScreenClosed += () =>
        {
            room.Root.SetActive(false);
            revealedCounters.SetActive(true);
            coinFlight.SetActive(true);
        };
        button.Clicked += () => screens.OpenScreen(roomScreen);
        dependencies.Hotkeys.AddButton("C", "keys_collectibles", button, () => screens.OpenScreen(roomScreen), GameKey.C);
        back.Clicked += viewModel.OnCloseClicked;
        catalogueButton.Clicked += () => screens.OpenScreen(catalogueScreen);

        // Looked at again, so the reward screen shows it as held rather than as a new find.
        void ShowLarge(CollectibleData? collectible)
        {
            if (collectible is not null)
            {
                rewardScreen.ShowReward(ViewRewardVisualizerSetup.ForCollectible(collectible, isNew: false));
            }
        }
    }

    // The word does not fit a round button in either language, so the button shows a cut gem, as the gear stands for the settings.
    private static void AddGemGlyph(Node button)
    {
        RectTransform glyph = UiWidgets.Element(button, "Gem", UiWidgets.Centre, new Vector2(GemSize));
        RectTransform outer = UiWidgets.Element(glyph.Node, "Outer", UiWidgets.Centre, new Vector2(GemSize * 0.7f));
        outer.Node.LocalRotation = 45f;
        UiWidgets.Shape(outer, UiStyle.Accent, 4f);
        RectTransform inner = UiWidgets.Element(glyph.Node, "Inner", UiWidgets.Centre, new Vector2(GemSize * 0.36f));
        inner.Node.LocalRotation = 45f;
        UiWidgets.Shape(inner, UiStyle.AccentEdge, 2f);
        UiWidgets.Shape(UiWidgets.Element(glyph.Node, "Sparkle", UiWidgets.TopRight, new Vector2(GemSize * 0.2f)), UiStyle.Text, shape: UIImageShape.Circle);
    }

    private static OpacityGroup Group(Node node) => node.GetComponent<OpacityGroup>() ?? node.AddComponent(new OpacityGroup());
}
