using Starwick.Game.Galaxy;

namespace Starwick.Tutorials;

/// <summary>Asks for a swipe between planets once the first planet after the home one is unlocked; a player who has one already is done.</summary>
public sealed class SwapPlanetTutorial : TutorialBase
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
            galaxy.PlanetUnlocked -= OnPlanetUnlocked;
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
        if (galaxy.IsNextPlanetAvailable())
        {
            FinishTutorial();
            return;
        }

        galaxy.PlanetUnlocked += OnPlanetUnlocked;
    }

    private void OnPlanetUnlocked(PlanetData planet)
    {
        if (galaxy is null)
        {
            return;
        }

        galaxy.PlanetUnlocked -= OnPlanetUnlocked;
        if (galaxy.GetPlanetIndex(planet) > 0)
        {
            StartTutorial();
        }
    }
}
