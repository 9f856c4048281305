/*
 * Subscribes to events of the galaxy, the store, the economy and the expeditions, and passes each
 * one to QuestController.UpdateQuests as an amount and a GameAction. Things that happen one at a
 * time count as 1, while currency events pass on their own amount. The component keeps no progress
 * itself; it only forwards between OnAwake and OnDestroy.
 */
using Starwick.Economy;
using Starwick.Engine.Scenes;
using Starwick.Expeditions;
using Starwick.Galaxy;
using Starwick.Store;

namespace Starwick.Quests;

/// <summary>
/// Turns what the player does into quest progress: merges, new kinds, packages opened and buildings
/// bought, soft currency earned and spent, and expeditions claimed.
/// </summary>
public sealed class GameActionsReporter : Component
{
    /// <summary>The actions some game event reports; a quest of another action could never be finished.</summary>
    public static readonly IReadOnlySet<GameAction> ReportedActions = new HashSet<GameAction>
    {
        GameAction.BuildingMerged,
        GameAction.BuildingUnlocked,
        GameAction.BuildingsCreated,
        GameAction.ResourcesCollected,
        GameAction.ResourcesSpent,
        GameAction.ExplorationsCompleted,
    };

    public required QuestController Quests { get; init; }

    public required GalaxyController Galaxy { get; init; }

    public required BuildingStoreController Store { get; init; }

    public required EconomyController Economy { get; init; }

    public required ExpeditionsController Expeditions { get; init; }

    /// <summary>
    /// The controllers must be set before this runs, as it uses all but Quests at once. An action
    /// newly wired here also has to be added to ReportedActions, because nothing links that set to
    /// these handlers.
    /// </summary>
    protected override void OnAwake()
    {
        Galaxy.BuildingMergeCompleted += OnMerged;
        Galaxy.BuildingUnlocked += OnKindUnlocked;
        Galaxy.PackageOpened += OnPackageOpened;
        Store.ItemPurchased += OnBought;
        Economy.SoftCurrencyEarned += OnEarned;
        Economy.SoftCurrencySpent += OnSpent;
        Expeditions.ExpeditionClaimed += OnClaimed;
    }

    /// <summary>
    /// Mirrors OnAwake line for line. A subscription left behind would keep this component
    /// referenced by the controller and still reporting after its destruction.
    /// </summary>
    protected override void OnDestroy()
    {
        Galaxy.BuildingMergeCompleted -= OnMerged;
        Galaxy.BuildingUnlocked -= OnKindUnlocked;
        Galaxy.PackageOpened -= OnPackageOpened;
        Store.ItemPurchased -= OnBought;
        Economy.SoftCurrencyEarned -= OnEarned;
        Economy.SoftCurrencySpent -= OnSpent;
        Expeditions.ExpeditionClaimed -= OnClaimed;
    }

    private void OnMerged() => Quests.UpdateQuests(1d, GameAction.BuildingMerged);

    private void OnKindUnlocked(BuildingData kind) => Quests.UpdateQuests(1d, GameAction.BuildingUnlocked);

    /// <summary>
    /// Shares its action with OnBought, so one package opened and two buildings bought add 3 to
    /// BuildingsCreated.
    /// </summary>
    private void OnPackageOpened(BuildingData kind) => Quests.UpdateQuests(1d, GameAction.BuildingsCreated);

    private void OnBought(BuildingStoreItemView item) => Quests.UpdateQuests(1d, GameAction.BuildingsCreated);

    /// <summary>
    /// The amount itself is the progress: earning 250 reports 250, not one event.
    /// </summary>
    private void OnEarned(double amount) => Quests.UpdateQuests(amount, GameAction.ResourcesCollected);

    private void OnSpent(double amount) => Quests.UpdateQuests(amount, GameAction.ResourcesSpent);

    private void OnClaimed(string expeditionId) => Quests.UpdateQuests(1d, GameAction.ExplorationsCompleted);
}
