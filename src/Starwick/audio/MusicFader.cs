using Starwick.Engine.Scenes;
using Starwick.Game.Shell;

namespace Starwick.Audio;

/// <summary>Fades the current music track to a volume once the music controller is there, and again each time it is enabled when asked to.</summary>
public sealed class MusicFader : Component
{
    private MusicController? controller;
    private bool initialized;

    public GameReferences? GameReferences { get; set; }

    public bool FadeImmediatelly { get; set; }

    public bool FadeOnEnable { get; set; }

    public float FadeDuration { get; set; } = 1f;

    public float VolumeTarget { get; set; }

    protected override void OnStart()
    {
        if (GameReferences is { } references)
        {
            references.MusicControllerAssigned += OnControllerAssigned;
        }
    }

    protected override void OnEnable()
    {
        if (initialized && FadeOnEnable)
        {
            Fade();
        }
    }

    protected override void OnDestroy()
    {
        if (GameReferences is { } references)
        {
            references.MusicControllerAssigned -= OnControllerAssigned;
        }
    }

    private void OnControllerAssigned(MusicController assigned)
    {
        GameReferences!.MusicControllerAssigned -= OnControllerAssigned;
        controller = assigned;
        if (FadeImmediatelly)
        {
            Fade();
        }

        initialized = true;
    }

    private void Fade() => controller?.FadeCurrentTo(VolumeTarget, FadeDuration);
}
