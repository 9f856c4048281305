
using Starwick.Framework.Patterns;

namespace Starwick.Economy;

/// <summary>Hands the scene's purchaser to components that hold no reference to it.</summary>
public sealed class EconomyPurchaserConnector : SystemConnector<EconomyPurchaser>
{
}
