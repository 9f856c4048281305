using Starwick.Engine.Scenes;
using Starwick.Engine.Values;
using Starwick.Shell;

namespace Starwick.Audio;

/// <summary>
/// A component that acts on the music controller: it takes the controller from the registry once
/// it is there, acts then if asked to, and again each time it is enabled afterwards.
/// </summary>
public abstract class MusicControllerClient : Component
{
    private bool initialized;
    private IDisposable? registration;

    public GameReferences? GameReferences { get; set; }

    /// <summary>The music controller, once the registry has it.</summary>
    protected MusicController? Controller { get; private set; }

    /// <summary>Runs once, when the controller is known.</summary>
    protected abstract void OnControllerKnown();

    /// <summary>Runs on every enable after the controller was known.</summary>
    protected abstract void OnEnabledAgain();

    protected override void OnStart()
    {
        if (GameReferences is { } references)
        {
            registration = references.MusicControllerAssigned.Subscribe(OnControllerAssigned, StartWith.CurrentValue);
            if (initialized)
            {
                registration.Dispose();
            }
        }
    }

    protected override void OnEnable()
    {
        if (initialized)
        {
            OnEnabledAgain();
        }
    }

    protected override void OnDestroy()
    {
        registration?.Dispose();
    }

    private void OnControllerAssigned(MusicController assigned)
    {
        registration?.Dispose();
        Controller = assigned;
        OnControllerKnown();
        initialized = true;
    }
}
