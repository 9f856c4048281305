using Starwick.Economy;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Engine.Values;
using Starwick.Framework.Numbers;
using Starwick.Galaxy;
using Starwick.Shell;

namespace Starwick.Store;

/// <summary>
/// A button that buys something at a price: it shows the cost beside the icon of its currency,
/// coloured by whether the balance covers it (following the balance while enabled), spends through
/// the economy purchaser when clicked, and then runs the action it was set with. A button set with
/// a buyer instead leaves the payment to it: the owner of the thing sold checks and takes the price
/// together with the change it pays for.
/// </summary>
public sealed class ButtonPurchaseViewModel : Component
{
    public const string MissingActionMessage = "Purchase action not defined";

    private IDisposable? softBalance;
    private IDisposable? premiumBalance;

    private EconomyController? listenedTo;
    private Action? _purchaseAction;
    private Func<bool>? buyer;

    /// <summary>The payment went through, before the action runs.</summary>
    public event Action? PurchaseCompleted;

    /// <summary>The balance fell short; the action does not run.</summary>
    public event Action? PurchaseFailed;

    public required GameReferences GameReferences { get; init; }

    public required EconomyPurchaserConnector EconomyPurchaserConnector { get; init; }

    public Color NotEnoughCurrencyColor { get; init; } = Color.FromHex("#FF4F6E");

    public Color SoftCurrencyColor { get; init; } = Color.FromHex("#FFB547");

    public Color HardCurrencyColor { get; init; } = Color.FromHex("#7FE3FF");

    /// <summary>The premium currency's icon, shown for premium costs.</summary>
    public required Node HardCurrencyContainer { get; init; }

    /// <summary>The soft currency's icon, shown for soft costs.</summary>
    public Node? SoftCurrencyContainer { get; init; }

    public required UIText TxtCost { get; init; }

    /// <summary>Shown while the balance falls short, so the colour is not the only sign.</summary>
    public Node? ShortMark { get; init; }

    /// <summary>The player's notation; the short one when none is given.</summary>
    public NumberNotationChoice? Notation { get; init; }

    /// <summary>The graphics tinted with the affordability colour.</summary>
    public List<UIGraphic> BackgroundColor { get; } = new();

    public ResourceType CurrentCurrencyType { get; private set; }

    public double CurrentCost { get; private set; }

    /// <summary>The colour the cost shows in now.</summary>
    public Color CurrentColor { get; private set; }

    private EconomyController? Economy => GameReferences.EconomyController;

    public void SetButton(double cost, ResourceType currencyType, Action? purchaseAction)
    {
        CurrentCost = cost;
        CurrentCurrencyType = currencyType;
        _purchaseAction = purchaseAction;
        buyer = null;
        WriteCost();
        ApplyVisuals();
    }

    /// <summary>Shows the price of something the buyer sells itself: a click asks it, and it answers whether it was paid.</summary>
    public void SetButtonPaidBy(double cost, ResourceType currencyType, Func<bool> buy)
    {
        ArgumentNullException.ThrowIfNull(buy);
        SetButton(cost, currencyType, null);
        buyer = buy;
    }

    /// <summary>Asks the buyer, or spends the cost in its currency and on success runs the action set with the button.</summary>
    public void Click()
    {
        bool paid = buyer is { } buy ? buy() : Spend();
        if (!paid)
        {
            PurchaseFailed?.Invoke();
            return;
        }

        PurchaseCompleted?.Invoke();
        if (buyer is not null)
        {
            return;
        }

        if (_purchaseAction is null)
        {
            AttachedScene.Log.Error(MissingActionMessage);
            return;
        }

        _purchaseAction();
    }

    private bool Spend()
    {
        EconomyPurchaser purchaser = EconomyPurchaserConnector.Controller
            ?? throw new InvalidOperationException("The purchase button has no economy purchaser to spend through.");
        return CurrentCurrencyType == ResourceType.Premium ? purchaser.SpendHardCurrency(CurrentCost) : purchaser.SpendSoftCurrency(CurrentCost);
    }

    protected override void OnAwake()
    {
        if (Node.GetComponent<UIButton>() is { } button)
        {
            button.Clicked += Click;
        }
    }

    protected override void OnEnable()
    {
        listenedTo = Economy;
        if (listenedTo is not null)
        {
            softBalance = listenedTo.SoftCurrencyUpdated.Subscribe(OnSoftCurrencyUpdated, StartWith.CurrentValue);
            premiumBalance = listenedTo.PremiumCurrencyUpdated.Subscribe(OnPremiumCurrencyUpdated, StartWith.CurrentValue);
        }

        WriteCost();
        ApplyVisuals();
    }

    protected override void OnDisable()
    {
        if (listenedTo is not null)
        {
            softBalance?.Dispose();
            premiumBalance?.Dispose();
            listenedTo = null;
        }
    }

    private void WriteCost() => TxtCost.SetText(MassiveNumber.Format(CurrentCost, Notation?.Current.Value ?? NumberNotation.Short, false, "0.##"));

    protected override void OnDestroy()
    {
        if (Node.GetComponent<UIButton>() is { } button)
        {
            button.Clicked -= Click;
        }
    }

    private void OnSoftCurrencyUpdated(double balance)
    {
        if (CurrentCurrencyType == ResourceType.Free)
        {
            ApplyVisuals();
        }
    }

    private void OnPremiumCurrencyUpdated(double balance)
    {
        if (CurrentCurrencyType == ResourceType.Premium)
        {
            ApplyVisuals();
        }
    }

    private void ApplyVisuals()
    {
        bool premium = CurrentCurrencyType == ResourceType.Premium;
        HardCurrencyContainer.SetActive(premium);
        SoftCurrencyContainer?.SetActive(!premium);
        bool affordable = Economy is { } economy && (premium ? economy.HasEnoughPremiumCurrency(CurrentCost) : economy.HasEnoughSoftCurrency(CurrentCost));
        CurrentColor = !affordable ? NotEnoughCurrencyColor : premium ? HardCurrencyColor : SoftCurrencyColor;
        ShortMark?.SetActive(!affordable);
        foreach (UIGraphic graphic in BackgroundColor)
        {
            graphic.Color = CurrentColor;
        }
    }
}
