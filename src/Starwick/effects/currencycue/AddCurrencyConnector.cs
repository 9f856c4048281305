using System.Numerics;
using Starwick.Framework.Patterns;

namespace Starwick.Effects.CurrencyCue;

/// <summary>
/// The one entry point of shown currency gains: it hands each gain to the running scene's
/// mediator, which shows the coins, plays their sound and, when asked, deposits the amount.
/// With no mediator registered a gain is ignored, deposit included.
/// </summary>
public sealed class AddCurrencyConnector : SystemConnector<AddCurrencyMediator>
{
    /// <summary>A gain that happened at a canvas point.</summary>
    public void AddCurrency(double currency, Vector2 origin, bool addToEconomy, CurrencyType currencyType) =>
        Controller?.AddCurrency(new CurrencyInfo(origin, currency), addToEconomy, currencyType);

    /// <summary>A gain that happened at a world point (a building), seen through the scene's camera.</summary>
    public void AddCurrencyAtWorldPoint(double currency, Vector2 worldOrigin, bool addToEconomy, CurrencyType currencyType)
    {
        if (Controller is { } mediator)
        {
            mediator.AddCurrency(new CurrencyInfo(mediator.WorldToCanvas(worldOrigin), currency), addToEconomy, currencyType);
        }
    }
}
