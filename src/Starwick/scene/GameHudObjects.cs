using Fernhollow.Framework.Utilities.Patterns;
using Fernhollow.Starwick.Store;
using Starwick.Engine.Scenes;
using Starwick.Game.Economy.Views;
using Starwick.Game.Galaxy;
using Starwick.SceneSetup.UI;

namespace Starwick.SceneSetup;

/// <summary>What <see cref="GameHud.Build"/> made: the canvas, the package button's view, the currency bar, the store and upgrade screens, the home bar, the conditions the store's offers wait for, the one no-video warning every screen raises, the column under the currency bar that home buttons and banners join, and the settings.</summary>
public sealed record GameHudObjects(Node Canvas, ViewSpawnControll SpawnView, EconomyHud EconomyBar, ViewBuildingsCatalogue Catalogue, UpgradesScreen Upgrades, HomeButtonBar Bar, ConditionsRegistry Conditions, EventConnector AdWarning, Node UnderBarColumn, SettingsScreenParts Settings);
