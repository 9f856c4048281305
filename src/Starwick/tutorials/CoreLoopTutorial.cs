using Starwick.Game.Galaxy;

namespace Starwick.Tutorials;

/// <summary>
/// Leads a new player through the core loop: open packages, merge, speed up production, buy in the
/// store. A galaxy that already holds a building belongs to a player who knows all that: the tutorial
/// is finished at once, at the first load.
/// </summary>
public sealed class CoreLoopTutorial : TutorialBase
{
    private GalaxyController? galaxy;
    private bool decided;

    public override void SetupTutorial()
    {
        if (GameReferences is { } references)
        {
            references.GalaxyControllerAssigned += OnGalaxyController;
        }
    }

    protected override void OnDestroy()
    {
        if (GameReferences is { } references)
        {
            references.GalaxyControllerAssigned -= OnGalaxyController;
        }

        if (galaxy is not null)
        {
            galaxy.OnStateLoaded -= OnStateLoaded;
        }
    }

    private void OnGalaxyController(GalaxyController controller)
    {
        if (galaxy is not null)
        {
            return;
        }

        galaxy = controller;
        controller.OnStateLoaded += OnStateLoaded;
    }

    private void OnStateLoaded()
    {
        if (decided || galaxy is null)
        {
            return;
        }

        decided = true;
        if (galaxy.GetTotalBuildingsCreated() > 0)
        {
            FinishTutorial();
        }
        else if (IsTutorialAvailable())
        {
            StartTutorial();
        }
    }
}
