namespace Starwick.Audio;

/// <summary>Fades the current music track to a volume once the music controller is there, and again each time it is enabled when asked to.</summary>
public sealed class MusicFader : MusicControllerClient
{
    public bool FadeImmediately { get; set; }

    public bool FadeOnEnable { get; set; }

    public float FadeDuration { get; set; } = 1f;

    public float VolumeTarget { get; set; }

    protected override void OnControllerKnown()
    {
        if (FadeImmediately)
        {
            Fade();
        }
    }

    protected override void OnEnabledAgain()
    {
        if (FadeOnEnable)
        {
            Fade();
        }
    }

    private void Fade() => Controller?.FadeCurrentTo(VolumeTarget, FadeDuration);
}
