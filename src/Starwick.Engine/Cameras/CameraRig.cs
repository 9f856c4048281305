using Starwick.Engine.Scenes;

namespace Starwick.Engine.Cameras;

/// <summary>
/// A way of framing the world: its node's world position is the centre of the view and
/// <see cref="OrthographicSize"/> the half height. The <see cref="CameraBrain"/> follows the
/// active rig of the highest <see cref="Priority"/>.
/// </summary>
public sealed class CameraRig : Component
{
    /// <summary>Higher wins; between equals, the rig enabled last wins.</summary>
    public int Priority { get; set; }

    /// <summary>Half the visible height in world units while this rig frames the view.</summary>
    public float OrthographicSize { get; set; } = 5f;

    internal override void OnEnteredScene() => AttachedScene.CameraRigs.Add(this);

    internal override void OnLeftScene() => Scene?.CameraRigs.Remove(this);
}
