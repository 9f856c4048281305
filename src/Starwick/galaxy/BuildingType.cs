namespace Starwick.Galaxy;

/// <summary>Where a building kind stands: on the surface or in orbit.</summary>
public enum BuildingType
{
    Terrestrial = 0,
    Orbital = 1,
}
