using Starwick.Engine.Scenes;

namespace Starwick.Shell;

/// <summary>A game-wide notification that scene objects raise and hear through <see cref="GameReferences"/>.</summary>
public sealed class CentralGameEvents : Component
{
    public required GameReferences GameReferences { get; init; }

    public event Action? PlanetFullBuildAttempted;

    /// <summary>Bound in the scene configuration.</summary>
    public void AttemptToBuildInFullPlanet() => PlanetFullBuildAttempted?.Invoke();

    protected override void OnAwake() => GameReferences.AssignCentralGameEvents(this);
}
