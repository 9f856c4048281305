
using Starwick.Economy.Views;
using Starwick.Galaxy.Views;

namespace Starwick.Scenes;

/// <summary>The home screen's views over the heads-up layer, as <see cref="GameScene"/> made them.</summary>
public sealed record HomeViews(ViewOfflineCollector OfflineCollector, ViewMaxCapacity PlanetFull, ViewPlanetsNavigation Navigation, ViewNewBuilding NewBuilding, ProductionDisplayer Production, ViewResourceContainersRevealer CounterRevealer, ViewKindChain KindChain);
