using Starwick.Engine.Scenes;
using Starwick.Engine.Values;
using Starwick.Galaxy;
using Starwick.Shell;

namespace Starwick.Economy.Views;

/// <summary>On a building: pays a tenth of what its kind earns per second when asked, and shows the amount rising from it.</summary>
public sealed class ProductionDepositor : Component
{
    public const double Share = 0.1;

    private EconomyController? economyController;
    private IBuildable? buildable;
    private IDisposable? economyAssigned;

    public required GameReferences GameReferences { get; init; }

    protected override void OnAwake()
    {
        buildable = Node.GetComponent<IBuildable>();
        economyAssigned = GameReferences.EconomyControllerAssigned.Subscribe(OnEconomyAssigned, StartWith.CurrentValue);
    }

    protected override void OnDestroy() => economyAssigned?.Dispose();

    /// <summary>The bonus of a tap on the building; nothing before the economy or the building is known.</summary>
    public void DepositProduction()
    {
        if (economyController is null || buildable is null)
        {
            return;
        }

        double amount = economyController.GetBuildingProductionAmount(buildable.Data.Id) * Share;
        economyController.DepositSoftCurrency(amount);
        GameReferences.ProductionDisplayer?.DisplayProduction(Node.WorldPosition, ProductionDisplayer.UpOf(Node), amount);
    }

    private void OnEconomyAssigned(EconomyController controller) => economyController = controller;
}
