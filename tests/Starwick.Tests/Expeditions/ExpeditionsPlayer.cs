using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Expeditions;
using Starwick.Expeditions.Records;
using Starwick.Expeditions.Views;
using Starwick.Framework.UI;
using Starwick.Quests.Rewards.Views;
using Starwick.Save;
using Starwick.Shell.Screens;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Expeditions;

/// <summary>A player at the expeditions: the home bar's button, the cards and their buttons, the return and the reward screen.</summary>
internal sealed class ExpeditionsPlayer(GameSession game)
{
    public GameSession Game { get; } = game;

    public ViewExpeditions View => Game.Host.Scene.FindComponent<ViewExpeditions>()!;

    public ViewRewardVisualizer Reward => Game.Host.Scene.FindComponent<ViewRewardVisualizer>()!;

    public ViewExpeditionReturning Return => Game.Host.Scene.FindComponent<ViewExpeditionReturning>()!;

    public Node Button => Game.Objects.Hud.Bar.Buttons[HomeBarSlot.Expeditions].Node;

    public ViewExpeditionNotification Badge => Button.GetComponent<ViewExpeditionNotification>()!;

    public ExpeditionNotificationListener Listener => Button.GetComponent<ExpeditionNotificationListener>()!;

    public ExpeditionsController Expeditions => Game.Objects.Expeditions;

    public ViewExpeditionCard Card(int index) => View.Cards[index];

    public ExpeditionSlot Slot(int index) => Expeditions.ActiveExpeditions[index];

    public ViewExpeditionsUnlocked Unlocked => Game.Host.Scene.FindComponent<ViewExpeditionsUnlocked>()!;

    public void Open()
    {
        Game.Host.Tap(Button);
        Game.Host.RunFor(0.5);
    }

    /// <summary>Taps a button of a card by its path under the card's info column ("Available/Launch").</summary>
    public void Tap(int card, string path)
    {
        Node target = Card(card).Node.Find("Info/" + path) ?? throw new InvalidOperationException($"Card {card} has no '{path}'.");
        Assert.True(target.ActiveInHierarchy, $"Card {card}'s '{path}' is not showing.");
        Game.Host.Tap(target);
    }

    /// <summary>Claims the card's trip and watches the return until the reward screen shows.</summary>
    public void ClaimAndWatch(int card)
    {
        Tap(card, "Completed/Claim");
        Assert.True(Game.Host.RunUntil(() => IsOpen(Reward.Screen) && !IsOpen(Return.Screen), 600));
        Game.Host.RunFor(0.5);
    }

    public void CollectReward()
    {
        Game.Host.Tap(Reward.Screen.Node.Find("Panel/Content/Buttons/Collect")!);
        Game.Host.RunFor(1.5);
    }

    public bool IsOpen(UIScreen screen) => UIController.GetInstance(Game.Host.Scene).OpenScreens.Contains(screen);

    /// <summary>The texts drawn on a card in the last frame's layout: what the player reads on it.</summary>
    public string PriceOn(int card, string path) => Card(card).Node.Find("Info/" + path + "/Price")!.GetComponent<Starwick.Engine.UI.UIText>()!.Text;

    private const string SaveFileStem = "ExpeditionsSave";

    public const string SaveFileName = SaveFileStem + ".json";

    /// <summary>An earlier run's expeditions: slot 0 open with a number of trips behind it, the others as given.</summary>
    public static void WriteSlots(InMemorySaveFileStore saves, int firstSlotTrips, bool secondOpen = false)
    {
        var slots = new List<ExpeditionSlotSave>
        {
            new("ExpeditionSlot_00", firstSlotTrips, 0f, true),
            new("ExpeditionSlot_01", 0, 0f, secondOpen),
            new("ExpeditionSlot_02", 0, 0f, false),
        };
        var record = new ExpeditionsManagerSave([], slots, []);
        new SaveLoader<ExpeditionsManagerSave>(SaveFileStem, saves, new MemoryLog()).Save(SavedGame.GalaxyId, record);
    }

    public static ExpeditionStatus? TripStatus(ExpeditionSlot slot) => slot.CurrentExpedition?.Status;
}
