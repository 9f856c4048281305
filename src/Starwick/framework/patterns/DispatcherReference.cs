/*
 * Passes its key and its own Node to the connector when AddReference is called. Construction alone
 * registers nothing: ReferencesDispatcher makes the call from OnAwake, for the references it finds
 * in the scene at that moment.
 */
using Starwick.Engine.Scenes;

namespace Starwick.Framework.Patterns;

/// <summary>Marks its scene object as findable under a key; <see cref="ReferencesDispatcher"/> registers it.</summary>
public sealed class DispatcherReference : Component
{
    private readonly string key;
    private readonly ReferencesDispatcherConnector referencesDispatcherConnector;

    public DispatcherReference(string key, ReferencesDispatcherConnector referencesDispatcherConnector)
    {
        this.key = key ?? throw new ArgumentNullException(nameof(key));
        this.referencesDispatcherConnector = referencesDispatcherConnector ?? throw new ArgumentNullException(nameof(referencesDispatcherConnector));
    }

    public string Key => key;

    public void AddReference() => referencesDispatcherConnector.AddReference(key, Node);
}
