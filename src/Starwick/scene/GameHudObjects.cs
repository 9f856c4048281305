using Starwick.Engine.Scenes;
using Starwick.Game.Economy.Views;
using Starwick.Game.Galaxy;
using Starwick.SceneSetup.UI;

namespace Starwick.SceneSetup;

/// <summary>What <see cref="GameHud.Build"/> made: the canvas, the package button's view, the currency bar, the store screen and the home bar.</summary>
public sealed record GameHudObjects(Node Canvas, ViewSpawnControll SpawnView, EconomyHud EconomyBar, BuildingsCatalogueScreen Catalogue, HomeButtonBar Bar);
