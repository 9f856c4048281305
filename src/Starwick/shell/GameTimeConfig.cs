/*
 * Holds a timing default, in seconds, that an object initializer can replace.
 */
namespace Starwick.Shell;

/// <summary>Shared timing values.</summary>
public sealed class GameTimeConfig
{
    public float AdAvailabilityInSeconds { get; init; } = 6.0f;
}
