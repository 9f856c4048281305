using Starwick.Game.Economy.Views;
using Starwick.Game.Galaxy;

namespace Starwick.SceneSetup;

/// <summary>What <see cref="GameHud.Build"/> made: the package button's view and the currency bar.</summary>
public sealed record GameHudObjects(ViewSpawnControll SpawnView, EconomyHud EconomyBar);
