namespace Starwick.Engine.Scenes;

/// <summary>Templates ("prefabs"): named factories that build a fresh node tree each time.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<Node>> factories = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the template at a path.</summary>
    public void Register(string path, Func<Node> factory) => factories[path] = factory;

    /// <summary>Whether a template exists at the path.</summary>
    public bool Contains(string path) => factories.ContainsKey(path);

    /// <summary>Builds a detached copy of the template; throws with the path when there is none.</summary>
    public Node Build(string path) =>
        TryBuild(path, out Node? node) ? node : throw new KeyNotFoundException($"No template at '{path}'.");

    /// <summary>Builds a detached copy of the template when one exists.</summary>
    public bool TryBuild(string path, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Node? node)
    {
        if (factories.TryGetValue(path, out Func<Node>? factory))
        {
            node = factory();
            return true;
        }

        node = null;
        return false;
    }
}
