using Fernhollow.Framework.Utilities.Patterns;
using Fernhollow.Localization;
using Fernhollow.Starwick.Economy;
using Fernhollow.Starwick.Store;
using Starwick.Game.Galaxy;
using Starwick.Game.Shell;

namespace Starwick.SceneSetup.UI;

/// <summary>What the store screen works with, from the scene configuration.</summary>
public sealed record StoreScreenDependencies(
    LocalizationConnector Localization,
    BuildingStoreController Store,
    EconomyController Economy,
    GalaxyController Galaxy,
    MainConnector Main,
    ConditionsRegistry Conditions,
    EventConnector AdWarning);
