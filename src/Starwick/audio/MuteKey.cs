using Starwick.Engine.Scenes;

namespace Starwick.Audio;

/// <summary>Turns the game's sound off and on with the mute key (M on the desktop).</summary>
public sealed class MuteKey : Component
{
    /// <summary>The volumes the key mutes and unmutes.</summary>
    public required AudioVolumes Volumes { get; init; }

    protected override void OnEnable()
    {
        AttachedScene.Runner.Pointers.MutePressed += Toggle;
    }

    protected override void OnDisable()
    {
        if (Scene is { } scene)
        {
            scene.Runner.Pointers.MutePressed -= Toggle;
        }
    }

    private void Toggle() => Volumes.ToggleMute();
}
