namespace Starwick.Effects.Paths;

/// <summary>Which local axis of a moving object points along its path.</summary>
public enum FacingOption
{
    right = 0,
    up = 1,
}
