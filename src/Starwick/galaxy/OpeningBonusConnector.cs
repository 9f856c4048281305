using System.Numerics;

namespace Starwick.Galaxy;

/// <summary>
/// The shared sink every package pays its opening bonus into; the economy subscribes to
/// <see cref="BonusGranted"/> and deposits the amount through the currency cue.
/// </summary>
public sealed class OpeningBonusConnector : IOpeningBonus
{
    /// <summary>Raised with the premium amount and the package's world position.</summary>
    public event Action<double, Vector2>? BonusGranted;

    public void GrantOpeningBonus(double premiumAmount, Vector2 worldPosition) => BonusGranted?.Invoke(premiumAmount, worldPosition);
}
