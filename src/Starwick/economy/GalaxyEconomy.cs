using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Galaxy;

namespace Starwick.Economy;

/// <summary>A galaxy's economy model, fed by the galaxy state's building and reward channels.</summary>
internal sealed class GalaxyEconomy
{
    public GalaxyEconomy(GalaxyState galaxy, IUtcClock clock, ILog log)
    {
        Galaxy = galaxy;
        Manager = new EconomyManager(galaxy, clock, log);
        galaxy.OnActiveBuildingAdded += AddSource;
        galaxy.OnActiveBuildingRemoved += RemoveSource;
        galaxy.LastBuildingsCountChanged += _ => SourcesChanged?.Invoke();
        galaxy.OnSoftCurrencyRedeem += DepositSoft;
        galaxy.OnPremiumCurrencyRedeem += DepositPremium;
    }

    public EconomyManager Manager { get; }

    /// <summary>A building joined or left the production, or the count of final buildings changed.</summary>
    public event Action? SourcesChanged;

    public GalaxyState Galaxy { get; }

    /// <summary>
    /// Production per second for the offline collection: the opened producers standing in the
    /// galaxy now, plus the final buildings.
    /// </summary>
    public double CalculateCurrentProductionPerSecond()
    {
        double total = 0d;
        IReadOnlyList<IBuildable> buildings = Galaxy.CurrentBuildings;
        for (int i = 0; i < buildings.Count; i++)
        {
            IBuildable building = buildings[i];
            if (building.IsActive && building.IsProducer)
            {
                total += Manager.CalculateBuildingProductionPerSecond(building.Data.Id);
            }
        }

        return total + Manager.CalculateLastBuildingProductionPerSecond();
    }

    private void AddSource(int buildingId)
    {
        Manager.AddFreeProductionBuilding(buildingId);
        SourcesChanged?.Invoke();
    }

    private void RemoveSource(int buildingId)
    {
        Manager.RemoveResourceBuilding(buildingId);
        SourcesChanged?.Invoke();
    }

    private void DepositSoft(double amount) => Manager.DepositFreeResource(amount);

    private void DepositPremium(double amount) => Manager.DepositPremiumResource(amount);
}
