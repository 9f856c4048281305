using Starwick.Engine.Scenes;
using Starwick.Game.Shell;

namespace Starwick.Audio;

/// <summary>Starts a music track once the music controller is there, and again each time it is enabled when asked to.</summary>
public sealed class MusicPlayer : Component
{
    private MusicController? controller;
    private bool initialized;

    public GameReferences? GameReferences { get; set; }

    public string MusicKey { get; set; } = string.Empty;

    public bool IsLoop { get; set; }

    public bool RandomTime { get; set; }

    public bool PlayImmediately { get; set; }

    public bool PlayOnEnable { get; set; }

    protected override void OnStart()
    {
        if (GameReferences is { } references)
        {
            references.MusicControllerAssigned += OnControllerAssigned;
        }
    }

    protected override void OnEnable()
    {
        if (initialized && PlayOnEnable)
        {
            Play();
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
        if (PlayImmediately)
        {
            Play();
        }

        initialized = true;
    }

    private void Play() => controller?.PlayMusic(MusicKey, IsLoop, RandomTime);
}
