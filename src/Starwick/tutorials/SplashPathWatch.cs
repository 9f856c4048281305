using Starwick.Effects.Paths;
using Starwick.Engine.Scenes;

namespace Starwick.Tutorials;

/// <summary>
/// Tells the first tutorial step when the title splash's figure has finished its path, so the hand
/// never points at a package under the splash.
/// </summary>
public sealed class SplashPathWatch : Component, ISplashPath
{
    public required PathFollower Path { get; init; }

    public bool IsPathCompleted { get; private set; }

    public event Action? PathCompleted;

    protected override void OnAwake() => Path.PathCompleted += OnPathCompleted;

    protected override void OnDestroy() => Path.PathCompleted -= OnPathCompleted;

    private void OnPathCompleted()
    {
        IsPathCompleted = true;
        PathCompleted?.Invoke();
    }
}
