using Starwick.Engine.Scenes;
using Starwick.Engine.Services;

namespace Starwick.Framework.Patterns;

/// <summary>A shared registry of scene objects by text key; tutorials find what to highlight through it.</summary>
public sealed class ReferencesDispatcherConnector
{
    private readonly ILog log;
    private readonly Dictionary<string, Node> references = new(StringComparer.Ordinal);

    public ReferencesDispatcherConnector(ILog log)
    {
        this.log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>
    /// Registers an object under a key. A key already taken by a live object keeps that object and
    /// logs an error; one whose object was destroyed (a scene that was left) takes the new object.
    /// </summary>
    public void AddReference(string key, Node reference)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(reference);
        if (references.TryGetValue(key, out Node? existing) && !existing.IsDestroyed)
        {
            log.Error("Reference already added " + key + " " + reference.Name);
            return;
        }

        references[key] = reference;
    }

    /// <summary>The live object under the key, or none.</summary>
    public Node? GetReference(string key) =>
        references.TryGetValue(key, out Node? node) && !node.IsDestroyed ? node : null;

    /// <summary>The T component of the object under the key, or none.</summary>
    public T? GetReference<T>(string key)
        where T : class => GetReference(key)?.GetComponent<T>();
}
