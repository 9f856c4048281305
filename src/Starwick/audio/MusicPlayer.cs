namespace Starwick.Audio;

/// <summary>Starts a music track once the music controller is there, and again each time it is enabled when asked to.</summary>
public sealed class MusicPlayer : MusicControllerClient
{
    public string MusicKey { get; set; } = string.Empty;

    public bool IsLoop { get; set; }

    public bool RandomTime { get; set; }

    public bool PlayImmediately { get; set; }

    public bool PlayOnEnable { get; set; }

    protected override void OnControllerKnown()
    {
        if (PlayImmediately)
        {
            Play();
        }
    }

    protected override void OnEnabledAgain()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    private void Play() => Controller?.PlayMusic(MusicKey, IsLoop, RandomTime);
}
