using Starwick.Engine.Scenes;
using Starwick.Game.Economy.Views;
using Starwick.Game.Galaxy;

namespace Starwick.SceneSetup;

/// <summary>What <see cref="GameHud.Build"/> made: the canvas, the package button's view and the currency bar.</summary>
public sealed record GameHudObjects(Node Canvas, ViewSpawnControll SpawnView, EconomyHud EconomyBar);
