using Starwick.Engine.Scenes;
using Starwick.Shell;

namespace Starwick.Economy;

/// <summary>
/// Where the store and the purchase buttons spend: it asks the caller's condition only when the
/// money is there, and takes the money only when the condition holds.
/// </summary>
public sealed class EconomyPurchaser : Component
{
    private readonly DefaultPurchaseCondition _defaultCondition = new();

    /// <summary>Raised with the amount spent.</summary>
    public event Action<double>? SoftPurchaseCompleted;

    /// <summary>Raised with the amount spent.</summary>
    public event Action<double>? HardPurchaseCompleted;

    public event Action? SoftPurchaseFailed;

    public event Action? HardPurchaseFailed;

    /// <summary>The registry that holds the economy spent from; scene configuration.</summary>
    public GameReferences? GameReferences { get; set; }

    /// <summary>The connector this purchaser registers in when it is created; scene configuration.</summary>
    public EconomyPurchaserConnector? PurchaserConnector { get; set; }

    private EconomyController? Economy => GameReferences?.EconomyController;

    public bool EnoughSoftCurrency(double amount) => Economy?.HasEnoughSoftCurrency(amount) ?? false;

    public bool EnoughHardCurrency(double amount) => Economy?.HasEnoughPremiumCurrency(amount) ?? false;

    /// <summary>Spends soft currency when there is enough and the condition (the default one when none) holds.</summary>
    public bool SpendSoftCurrency(double amount, IPurchaseCondition? purchaseCondition = null)
    {
        if (Economy is { } economy && economy.HasEnoughSoftCurrency(amount)
            && (purchaseCondition ?? _defaultCondition).ConditionFulfilled()
            && economy.SoftCurrencyPurchaseTransaction(amount))
        {
            SoftPurchaseCompleted?.Invoke(amount);
            return true;
        }

        SoftPurchaseFailed?.Invoke();
        return false;
    }

    /// <summary>Spends premium currency when there is enough and the condition (the default one when none) holds.</summary>
    public bool SpendHardCurrency(double amount, IPurchaseCondition? purchaseCondition = null)
    {
        if (Economy is { } economy && economy.HasEnoughPremiumCurrency(amount)
            && (purchaseCondition ?? _defaultCondition).ConditionFulfilled()
            && economy.PremiumCurrencyPurchaseTransaction(amount))
        {
            HardPurchaseCompleted?.Invoke(amount);
            return true;
        }

        HardPurchaseFailed?.Invoke();
        return false;
    }

    protected override void OnAwake()
    {
        if (PurchaserConnector is { } connector)
        {
            connector.Controller = this;
        }
    }
}
