
using Starwick.Audio;
using Starwick.Collectibles;
using Starwick.Economy;
using Starwick.Economy.Views;
using Starwick.Expeditions;
using Starwick.Framework.Patterns;
using Starwick.Galaxy;
using Starwick.Store;

namespace Starwick.Shell;

/// <summary>
/// The scene-wide registry of the main controllers. Each controller registers itself while it
/// initialises; a component that needs one subscribes to its assigned announcement, asking for
/// the current one when it should be called at once with a controller already there.
/// </summary>
/// <remarks>
/// A new controller gets a <see cref="ControllerSlot{T}"/> field and the same three members as
/// the ones below: the property, the assigned announcement and the Assign method.
/// </remarks>
public sealed class GameReferences
{
    private readonly ControllerSlot<EconomyController> economyController = new();
    private readonly ControllerSlot<CentralGameEvents> centralGameEvents = new();
    private readonly ControllerSlot<BuildingSpawnerController> buildingSpawnerController = new();
    private readonly ControllerSlot<GalaxyController> galaxyController = new();
    private readonly ControllerSlot<BuildingStoreController> buildingStoreController = new();
    private readonly ControllerSlot<MusicController> musicController = new();
    private readonly ControllerSlot<ExpeditionsController> expeditionsController = new();
    private readonly ControllerSlot<CollectiblesController> collectiblesController = new();
    private readonly ControllerSlot<ProductionDisplayer> productionDisplayer = new();

    public GameTimeConfig GameTimeConfig { get; init; } = new();

    public EconomyController? EconomyController => economyController.Controller;

    public CentralGameEvents? CentralGameEvents => centralGameEvents.Controller;

    public BuildingSpawnerController? BuildingSpawnerController => buildingSpawnerController.Controller;

    public GalaxyController? GalaxyController => galaxyController.Controller;

    public BuildingStoreController? BuildingStoreController => buildingStoreController.Controller;

    public MusicController? MusicController => musicController.Controller;

    public ExpeditionsController? ExpeditionsController => expeditionsController.Controller;

    public CollectiblesController? CollectiblesController => collectiblesController.Controller;

    /// <summary>The numbers that rise from the buildings, for the buildings made from templates; a scene without the numbers layer has none, and its buildings show no numbers.</summary>
    public ProductionDisplayer? ProductionDisplayer => productionDisplayer.Controller;

    public IAnnouncement<EconomyController> EconomyControllerAssigned => economyController.ControllerAssigned;

    public IAnnouncement<CentralGameEvents> CentralGameEventsAssigned => centralGameEvents.ControllerAssigned;

    public IAnnouncement<BuildingSpawnerController> BuildingSpawnerControllerAssigned => buildingSpawnerController.ControllerAssigned;

    public IAnnouncement<GalaxyController> GalaxyControllerAssigned => galaxyController.ControllerAssigned;

    public IAnnouncement<BuildingStoreController> BuildingStoreControllerAssigned => buildingStoreController.ControllerAssigned;

    public IAnnouncement<MusicController> MusicControllerAssigned => musicController.ControllerAssigned;

    public IAnnouncement<ExpeditionsController> ExpeditionsControllerAssigned => expeditionsController.ControllerAssigned;

    public IAnnouncement<ProductionDisplayer> ProductionDisplayerAssigned => productionDisplayer.ControllerAssigned;

    public IAnnouncement<CollectiblesController> CollectiblesControllerAssigned => collectiblesController.ControllerAssigned;

    public void AssignEconomyController(EconomyController controller) => economyController.Controller = controller;

    public void AssignCentralGameEvents(CentralGameEvents events) => centralGameEvents.Controller = events;

    public void AssignBuildingSpawnerController(BuildingSpawnerController controller) => buildingSpawnerController.Controller = controller;

    public void AssignGalaxyController(GalaxyController controller) => galaxyController.Controller = controller;

    public void AssignBuildingStoreController(BuildingStoreController controller) => buildingStoreController.Controller = controller;

    public void AssignMusicController(MusicController controller) => musicController.Controller = controller;

    public void AssignExpeditionsController(ExpeditionsController controller) => expeditionsController.Controller = controller;

    public void AssignCollectiblesController(CollectiblesController controller) => collectiblesController.Controller = controller;

    public void AssignProductionDisplayer(ProductionDisplayer displayer) => productionDisplayer.Controller = displayer;
}
