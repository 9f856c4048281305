using Fernhollow.Framework.Utilities.Numbers;

namespace Starwick.Game.Economy.Views;

/// <summary>How the counters print the balances and the production.</summary>
public static class CurrencyText
{
    private static readonly NumberPattern TwoDecimals = NumberPattern.Parse("0.00");

    /// <summary>
    /// Up to 10,000 the balance in full with two decimals; above, the short notation with two
    /// decimals, and from a million on with three.
    /// </summary>
    public static string Soft(double balance) => balance switch
    {
        >= 1_000_000 => MassiveNumber.KiloFormat(balance, false, "0.000"),
        > 10_000 => MassiveNumber.KiloFormat(balance, false, "0.00"),
        _ => FixedNumberWriter.Write(balance, TwoDecimals, string.Empty),
    };

    public static string Premium(double balance) => MassiveNumber.KiloFormat(balance, false, "0.##");

    /// <summary>Production per second, as "+12.5/s".</summary>
    public static string Production(double perSecond) => "+" + MassiveNumber.KiloFormat(perSecond, false, "0.##") + "/s";
}
