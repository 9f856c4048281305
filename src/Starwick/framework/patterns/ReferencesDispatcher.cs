using Starwick.Engine.Scenes;

namespace Starwick.Framework.Patterns;

/// <summary>
/// When created, registers every <see cref="DispatcherReference"/> of the scene, active or not.
/// The scene configuration adds it after the objects it should find.
/// </summary>
public sealed class ReferencesDispatcher : Component
{
    private readonly ReferencesDispatcherConnector referencesDispatcherConnector;

    public ReferencesDispatcher(ReferencesDispatcherConnector referencesDispatcherConnector)
    {
        this.referencesDispatcherConnector = referencesDispatcherConnector ?? throw new ArgumentNullException(nameof(referencesDispatcherConnector));
    }

    public ReferencesDispatcherConnector ReferencesDispatcherConnector => referencesDispatcherConnector;

    protected override void OnAwake()
    {
        var found = new List<DispatcherReference>();
        AttachedScene.FindComponents(found, includeInactive: true);
        foreach (DispatcherReference reference in found)
        {
            reference.AddReference();
        }
    }
}
