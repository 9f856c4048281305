using System.Numerics;

namespace Starwick.Galaxy;

/// <summary>Where the premium bonus of a lucky package opening is paid (the currency cue, once it exists).</summary>
public interface IOpeningBonus
{
    /// <summary>Pays <paramref name="premiumAmount"/> of the premium currency, shown at a world position and added to the economy.</summary>
    void GrantOpeningBonus(double premiumAmount, Vector2 worldPosition);
}
