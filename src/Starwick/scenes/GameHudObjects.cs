using Starwick.Ads;
using Starwick.Economy.Screens;
using Starwick.Economy.Views;
using Starwick.Engine.Scenes;
using Starwick.Framework.Patterns;
using Starwick.Galaxy;
using Starwick.Shell.Screens;
using Starwick.Store;

namespace Starwick.Scenes;

/// <summary>What <see cref="GameHud.Build"/> made: the canvas, the package button's view, the currency bar, the store and upgrade screens, the home bar, the conditions the store's offers wait for, the one no-video warning every screen raises, the ad manager the screens' video places ask, the column under the currency bar that home buttons and banners join, and the settings.</summary>
public sealed record GameHudObjects(Node Canvas, ViewSpawnControl SpawnView, EconomyHud EconomyBar, ViewBuildingsCatalogue Catalogue, UpgradesScreen Upgrades, HomeButtonBar Bar, ConditionsRegistry Conditions, EventConnector AdWarning, DuskbarrowAdManagerSingleton Ads, Node UnderBarColumn, SettingsScreenParts Settings);
