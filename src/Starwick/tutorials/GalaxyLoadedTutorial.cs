
using Starwick.Galaxy;

namespace Starwick.Tutorials;

/// <summary>
/// A tutorial that decides what to do once, at the first load of the galaxy's record: whether the
/// player needs it at all, and what it waits for.
/// </summary>
public abstract class GalaxyLoadedTutorial : TutorialBase
{
    private bool decided;

    /// <summary>The galaxy controller, once the game references have it.</summary>
    protected GalaxyController? Galaxy { get; private set; }

    public override void SetupTutorial()
    {
        if (GameReferences is { } references)
        {
            references.GalaxyControllerAssigned += OnGalaxyController;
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
        if (GameReferences is { } references)
        {
            references.GalaxyControllerAssigned -= OnGalaxyController;
        }

        if (Galaxy is not null)
        {
            Galaxy.OnStateLoaded -= OnStateLoaded;
        }
    }

    private void OnGalaxyController(GalaxyController controller)
    {
        if (Galaxy is not null)
        {
            return;
        }

        Galaxy = controller;
        controller.OnStateLoaded += OnStateLoaded;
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
