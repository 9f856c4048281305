using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;

namespace Starwick.Engine.Cameras;

/// <summary>
/// Drives the <see cref="Camera"/> on the same node from the scene's camera rigs: after every
/// update the winning rig frames the view. When the winner changes, position and size blend from
/// the view of the moment to the new rig, eased in and out, timed on game time from the switch.
/// </summary>
public sealed class CameraBrain : Component
{
    private Vector2 blendFromPosition;
    private float blendFromSize;
    private double blendStart;

    /// <summary>Length of a blend between rigs in game seconds; 0 cuts at once.</summary>
    public float BlendSeconds { get; set; } = 0.5f;

    /// <summary>The rig framing the view (or being blended to), once there is one.</summary>
    public CameraRig? ActiveRig { get; private set; }

    /// <summary>True while a blend to <see cref="ActiveRig"/> is under way.</summary>
    public bool IsBlending { get; private set; }

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        Camera camera = Node.GetComponent<Camera>()
            ?? throw new InvalidOperationException($"CameraBrain on '{Node.Name}' needs a Camera on the same node.");
        CameraRig? best = AttachedScene.CameraRigs.Best();
        if (best is null)
        {
            return;
        }

        double now = AttachedScene.Time.Time;
        if (best != ActiveRig)
        {
            // The first rig is a cut: there is no earlier view worth blending from.
            IsBlending = ActiveRig is not null && BlendSeconds > 0f;
            ActiveRig = best;
            blendFromPosition = Node.WorldPosition;
            blendFromSize = camera.OrthographicSize;
            blendStart = now;
        }

        Vector2 target = best.Node.WorldPosition;
        float targetSize = best.OrthographicSize;
        if (IsBlending)
        {
            float t = (float)Math.Clamp((now - blendStart) / BlendSeconds, 0.0, 1.0);
            IsBlending = t < 1f;
            float eased = Easing.Evaluate(Ease.InOutCubic, t);
            target = Vector2.Lerp(blendFromPosition, target, eased);
            targetSize = blendFromSize + ((targetSize - blendFromSize) * eased);
        }

        Node.WorldPosition = target;
        camera.OrthographicSize = targetSize;
    }
}
