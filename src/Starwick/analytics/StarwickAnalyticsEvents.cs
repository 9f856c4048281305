/*
 * Turns what happens in the game into analytics events, with Record as the one way out to the
 * service. OnStart subscribes to four controller references, the ending connector and the level of
 * each upgradeable system that has one. When a controller arrives, the matching ListenTo overload
 * hooks its events to handlers here, which reduce their arguments to a few integers. Two pieces of
 * state hold back repeats: the last collectibles total reported and the highest level seen per
 * system. The tutorial methods have no subscription in this class and report only when called
 * directly.
 */
using System.Globalization;
using Starwick.Collectibles;
using Starwick.Economy.Upgrades;
using Starwick.Engine.Scenes;
using Starwick.Engine.Values;
using Starwick.Expeditions;
using Starwick.Framework.Patterns;
using Starwick.Galaxy;
using Starwick.Platform;
using Starwick.Shell;
using Starwick.Store;

namespace Starwick.Analytics;

/// <summary>
/// Reports the player's progress to the analytics service: building kinds and the last kind
/// unlocked, collectibles, expedition slots, the ending and tutorial steps, plus planets
/// unlocked, merges, store purchases and upgrade levels bought. Each is a named event with integer parameters.
/// </summary>
public sealed class StarwickAnalyticsEvents : Component
{
    public const string UnlockedBuilding = "UnlockedBuilding";
    public const string LastBuildingUnlocked = "LastBuildingUnlocked";
    public const string UnlockedCollectibles = "UnlockedCollectibles";
    public const string ExpeditionSlots = "ExpeditionSlots";
    public const string EndingCompleted = "EndingCompleted";
    /// <summary>
    /// Goes after the tutorial id: a tutorial "Intro" reports "Intro-Step" and, with the next
    /// suffix, "Intro-Completed".
    /// </summary>
    public const string StepSuffix = "-Step";
    public const string CompletedSuffix = "-Completed";
    public const string PlanetUnlocked = "PlanetUnlocked";
    public const string BuildingsMerged = "BuildingsMerged";
    public const string BuildingPurchased = "BuildingPurchased";
    public const string SystemUpgraded = "SystemUpgraded";

    public const string BuildingParameter = "Building";
    public const string CollectiblesParameter = "Collectibles";
    public const string UnlockedSlotsParameter = "UnlockedSlots";
    public const string StepParameter = "Step";
    public const string PlanetParameter = "Planet";
    public const string SystemParameter = "System";
    public const string LevelParameter = "Level";

    /// <summary>
    /// The highest level seen so far per system. OnStart seeds it before subscribing, and
    /// OnLevelChanged only raises it.
    /// </summary>
    private readonly Dictionary<UpgradableSystem, int> levelsSeen = new();
    private readonly List<IDisposable> subscriptions = new();
    private CollectiblesController? collectibles;
    /// <summary>
    /// No count is -1, so the first collectible update is reported even when the total is 0.
    /// </summary>
    private int unlockedCollectiblesReported = -1;

    public required IAnalyticsService Analytics { get; init; }

    public GameReferences? GameReferences { get; init; }

    /// <summary>Raised when the ending completed.</summary>
    public EventConnector? EventEndingCompleted { get; init; }

    /// <summary>The upgradeable systems whose purchased levels are reported, by their place in the collection.</summary>
    public UpgradeableSystemsCollection? UpgradeableSystems { get; init; }

    public void OnBuildingUnlocked(BuildingData building)
    {
        ArgumentNullException.ThrowIfNull(building);
        Record(UnlockedBuilding, (BuildingParameter, building.Id));
    }

    public void OnLastBuildingUnlocked() => Record(LastBuildingUnlocked);

    /// <summary>A collectible was added or updated: the number unlocked in the current catalogue.</summary>
    public void OnCollectiblesChanged(int unlockedCollectibles) => Record(UnlockedCollectibles, (CollectiblesParameter, unlockedCollectibles));

    /// <summary>An expedition slot was unlocked; its id is a prefix, "_" and the slot's number.</summary>
    public void OnExpeditionSlotUnlocked(string slotId)
    {
        ArgumentNullException.ThrowIfNull(slotId);
        // The number starts after the first underscore: "slot_3" gives 3, while "slot_a_3" leaves
        // "a_3", which does not parse. A leading sign is accepted, blanks are not.
        int mark = slotId.IndexOf('_', StringComparison.Ordinal);
        if (mark < 0 || !int.TryParse(slotId.AsSpan(mark + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int slots))
        {
            AttachedScene.Log.Warning($"Expedition slot id '{slotId}' is not a prefix, '_' and a number; its unlock is not reported");
            return;
        }

        Record(ExpeditionSlots, (UnlockedSlotsParameter, slots));
    }

    public void OnEndingCompleted() => Record(EndingCompleted);

    public void OnTutorialStepCompleted(string tutorialId, int stepIndex)
    {
        ArgumentException.ThrowIfNullOrEmpty(tutorialId);
        Record(tutorialId + StepSuffix, (StepParameter, stepIndex));
    }

    /// <summary>A tutorial ended; only one finished through its last step counts as completed (a skipped one does not).</summary>
    public void OnTutorialCompleted(string tutorialId, bool throughLastStep)
    {
        ArgumentException.ThrowIfNullOrEmpty(tutorialId);
        if (throughLastStep)
        {
            Record(tutorialId + CompletedSuffix);
        }
    }

    protected override void OnStart()
    {
        if (GameReferences is { } references)
        {
            // Each reference picks the ListenTo overload for its own controller type. The returned
            // subscriptions are kept so that OnDestroy can end them.
            subscriptions.Add(references.GalaxyControllerAssigned.Subscribe(ListenTo, StartWith.CurrentValue));
            subscriptions.Add(references.BuildingStoreControllerAssigned.Subscribe(ListenTo, StartWith.CurrentValue));
            subscriptions.Add(references.CollectiblesControllerAssigned.Subscribe(ListenTo, StartWith.CurrentValue));
            subscriptions.Add(references.ExpeditionsControllerAssigned.Subscribe(ListenTo, StartWith.CurrentValue));
        }

        if (EventEndingCompleted is { } ending)
        {
            ending.OnInvoked += OnEndingCompleted;
        }

        IReadOnlyList<UpgradableSystem> systems = UpgradeableSystems?.UpgradableSystems ?? [];
        for (int i = 0; i < systems.Count; i++)
        {
            UpgradableSystem system = systems[i];
            // The loop variable i is shared by all the lambdas and would read as systems.Count
            // once the loop ends, so each lambda gets its own copy.
            int index = i;
            // A system without a level is skipped but still takes up its index, so the reported
            // number stays its place in the collection.
            if (system.HasLevel)
            {
                // Seeded before Subscribe: a callback with the current level then finds it already
                // seen and reports nothing.
                levelsSeen[system] = system.CurrentLevel.Level;
                subscriptions.Add(system.CurrentLevelChanged.Subscribe(level => OnLevelChanged(system, index, level), StartWith.CurrentValue));
            }
        }
    }

    protected override void OnDestroy()
    {
        foreach (IDisposable subscription in subscriptions)
        {
            subscription.Dispose();
        }

        subscriptions.Clear();
        if (EventEndingCompleted is { } ending)
        {
            ending.OnInvoked -= OnEndingCompleted;
        }
    }

    private void ListenTo(GalaxyController galaxy)
    {
        // Removing a handler that is not attached does nothing, so this remove-then-add pair
        // leaves one attachment even if the same controller is assigned again.
        galaxy.BuildingUnlocked -= OnBuildingUnlocked;
        galaxy.BuildingUnlocked += OnBuildingUnlocked;
        galaxy.LastBuildingUnlocked -= OnLastBuilding;
        galaxy.LastBuildingUnlocked += OnLastBuilding;
        galaxy.PlanetUnlocked -= OnPlanetUnlocked;
        galaxy.PlanetUnlocked += OnPlanetUnlocked;
        galaxy.BuildingMergeCompleted -= OnMerged;
        galaxy.BuildingMergeCompleted += OnMerged;
    }

    private void ListenTo(BuildingStoreController store)
    {
        store.ItemPurchased -= OnItemPurchased;
        store.ItemPurchased += OnItemPurchased;
    }

    private void ListenTo(CollectiblesController controller)
    {
        // Stored before the event is hooked, because OnCollectibleUpdated reads the total from
        // this controller and not from the event's arguments.
        collectibles = controller;
        controller.OnUpdateCollectible -= OnCollectibleUpdated;
        controller.OnUpdateCollectible += OnCollectibleUpdated;
    }

    private void ListenTo(ExpeditionsController expeditions)
    {
        expeditions.SlotUnlocked -= OnSlotUnlocked;
        expeditions.SlotUnlocked += OnSlotUnlocked;
    }

    // Loading a record and looking at a held item update amounts too; only a new total is news.
    private void OnCollectibleUpdated(string id, int amount)
    {
        // A missing controller or inventory counts as 0. Totals of 3, 3 and 4 in a row send two
        // events, 3 and 4; a total that falls is sent too, since the test is for a difference.
        int unlocked = collectibles?.CurrentInventory?.GetTotalUnlockedCollectiblesCount() ?? 0;
        if (unlocked != unlockedCollectiblesReported)
        {
            unlockedCollectiblesReported = unlocked;
            OnCollectiblesChanged(unlocked);
        }
    }

    private void OnSlotUnlocked(ExpeditionSlot slot) => OnExpeditionSlotUnlocked(slot.Id);

    private void OnLastBuilding(IBuildable building) => OnLastBuildingUnlocked();

    private void OnMerged() => Record(BuildingsMerged);

    private void OnPlanetUnlocked(PlanetData planet)
    {
        // The planet is reported by its index, so 0 is a valid value; a null anywhere in the chain
        // or a negative index sends nothing.
        if (GameReferences?.GalaxyController?.GetPlanetIndex(planet) is >= 0 and int index)
        {
            Record(PlanetUnlocked, (PlanetParameter, index));
        }
    }

    private void OnItemPurchased(BuildingStoreItemView item) => Record(BuildingPurchased, (BuildingParameter, item.Id));

    // Levels are also set again when records are delivered; only a level above the highest seen was bought.
    private void OnLevelChanged(UpgradableSystem system, int index, SystemUpgradeData level)
    {
        // Seeded at 2, the levels 2, 3, 1, 3, 5 report only 3 and 5. A system with no entry falls
        // back to int.MaxValue, which no level exceeds, so it reports nothing.
        if (level.Level <= levelsSeen.GetValueOrDefault(system, int.MaxValue))
        {
            return;
        }

        levelsSeen[system] = level.Level;
        Record(SystemUpgraded, (SystemParameter, index), (LevelParameter, level.Level));
    }

    /// <summary>
    /// With no parameters the service gets an empty dictionary. Names must differ within one event,
    /// because ToDictionary throws on a duplicate key.
    /// </summary>
    private void Record(string eventName, params (string Name, int Value)[] parameters) =>
        Analytics.CustomEvent(eventName, parameters.ToDictionary(p => p.Name, p => p.Value, StringComparer.Ordinal));
}
