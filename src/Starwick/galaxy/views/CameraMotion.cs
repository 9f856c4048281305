using Starwick.Engine.Cameras;
using Starwick.Engine.Scenes;
using Starwick.Engine.Values;
using Starwick.Framework.UI;

namespace Starwick.Galaxy.Views;

/// <summary>Lets the camera glide between planets, or cut when the player asked for less motion.</summary>
public sealed class CameraMotion : Component
{
    private IDisposable? binding;
    private float glide;

    public required CameraBrain Brain { get; init; }

    public required MotionPreference Motion { get; init; }

    protected override void OnAwake() => glide = Brain.BlendSeconds;

    protected override void OnEnable() => binding = Motion.Reduced.Subscribe(reduced => Brain.BlendSeconds = reduced ? 0f : glide, StartWith.CurrentValue);

    protected override void OnDisable()
    {
        binding?.Dispose();
        binding = null;
    }
}
