using Starwick.Engine.Scenes;

namespace Starwick.Audio;

/// <summary>Turns the game's sound off and on with the mute key (M on the desktop).</summary>
public sealed class MuteKey : Component
{
    private AudioVolumes? volumes;

    protected override void OnEnable()
    {
        volumes = AudioVolumes.Of(AttachedScene.Services);
        AttachedScene.Runner.Pointers.MutePressed += Toggle;
    }

    protected override void OnDisable()
    {
        if (Scene is { } scene)
        {
            scene.Runner.Pointers.MutePressed -= Toggle;
        }
    }

    private void Toggle() => volumes?.ToggleMute();
}
