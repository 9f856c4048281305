using Starwick.Engine.Scenes;

namespace Starwick.Shell;

/// <summary>The scene's place for game-wide notifications; it registers itself in <see cref="GameReferences"/> when created.</summary>
public sealed class CentralGameEvents : Component
{
    public required GameReferences GameReferences { get; init; }

    protected override void OnAwake() => GameReferences.AssignCentralGameEvents(this);
}
