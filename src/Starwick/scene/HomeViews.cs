using Starwick.Game.Economy.Views;
using Starwick.Game.Galaxy.Views;

namespace Starwick.SceneSetup;

/// <summary>The home screen's views over the heads-up layer, as <see cref="GameScene"/> made them.</summary>
public sealed record HomeViews(ViewOfflineCollector OfflineCollector, ViewMaxCapacity PlanetFull, ViewPlanetsNavigation Navigation, ViewNewBuilding NewBuilding, ProductionDisplayer Production, ViewResourceContainersRevealer CounterRevealer, ViewKindChain KindChain);
