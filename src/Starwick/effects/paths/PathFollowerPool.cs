using Starwick.Engine.Scenes;

namespace Starwick.Effects.Paths;

/// <summary>Hands out path followers made from a template and takes each back when its path completes.</summary>
public sealed class PathFollowerPool : Component
{
    private readonly Stack<PathFollower> availablePaths = new();

    /// <summary>Template path of a node holding a <see cref="PathFollower"/>; scene configuration.</summary>
    public string PathFollowerPrefab { get; set; } = "";

    /// <summary>Where new followers are put; the pool's own node when unset.</summary>
    public Node? Parent { get; set; }

    public int AvailableCount => availablePaths.Count;

    public PathFollower GetPathFollower()
    {
        PathFollower follower;
        if (availablePaths.Count > 0)
        {
            follower = availablePaths.Pop();
        }
        else
        {
            Node node = AttachedScene.Instantiate(PathFollowerPrefab, Parent ?? Node);
            follower = node.GetComponent<PathFollower>()
                ?? throw new InvalidOperationException($"Template '{PathFollowerPrefab}' holds no path follower.");
        }

        follower.PathCompletedWithFollower -= OnPathCompleted;
        follower.PathCompletedWithFollower += OnPathCompleted;
        return follower;
    }

    public void OnPathCompleted(PathFollower path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.PathCompletedWithFollower -= OnPathCompleted;
        availablePaths.Push(path);
    }
}
