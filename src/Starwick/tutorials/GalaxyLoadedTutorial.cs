
using Starwick.Engine.Values;
using Starwick.Galaxy;

namespace Starwick.Tutorials;

/// <summary>
/// A tutorial that decides what to do once, at the first load of the galaxy's record: whether the
/// player needs it at all, and what it waits for.
/// </summary>
public abstract class GalaxyLoadedTutorial : TutorialBase
{
    private bool decided;
    private IDisposable? galaxyAssigned;
    private IDisposable? stateLoaded;

    /// <summary>The galaxy controller, once the game references have it.</summary>
    protected GalaxyController? Galaxy { get; private set; }

    public override void SetupTutorial()
    {
        if (GameReferences is { } references)
        {
            galaxyAssigned = references.GalaxyControllerAssigned.Subscribe(OnGalaxyController, StartWith.CurrentValue);
        }
    }

    /// <summary>Called once, when the galaxy's record is first applied.</summary>
    protected abstract void OnFirstLoad(GalaxyController galaxy);

    /// <summary>Lets go of what the tutorial listens to beyond the galaxy's loads.</summary>
    protected virtual void StopListening()
    {
    }

    protected override void OnDestroy()
    {
        StopListening();
        galaxyAssigned?.Dispose();
        stateLoaded?.Dispose();
    }

    private void OnGalaxyController(GalaxyController controller)
    {
        if (Galaxy is not null)
        {
            return;
        }

        Galaxy = controller;
        stateLoaded = controller.OnStateLoaded.Subscribe(OnStateLoaded, StartWith.CurrentValue);
    }

    // The galaxy's record is applied again on later loads; the decision stands from the first.
    private void OnStateLoaded()
    {
        if (decided || Galaxy is null)
        {
            return;
        }

        decided = true;
        OnFirstLoad(Galaxy);
    }
}
