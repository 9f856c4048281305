
using Starwick.Galaxy;

namespace Starwick.Tutorials;

/// <summary>Asks for a swipe between planets once the first planet after the home one is unlocked; a player who has one already is done.</summary>
public sealed class SwapPlanetTutorial : GalaxyLoadedTutorial
{
    protected override void OnFirstLoad(GalaxyController galaxy)
    {
        if (galaxy.IsNextPlanetAvailable())
        {
            FinishTutorial();
            return;
        }

        galaxy.PlanetUnlocked += OnPlanetUnlocked;
    }

    protected override void StopListening()
    {
        if (Galaxy is not null)
        {
            Galaxy.PlanetUnlocked -= OnPlanetUnlocked;
        }
    }

    private void OnPlanetUnlocked(PlanetData planet)
    {
        if (Galaxy is null)
        {
            return;
        }

        Galaxy.PlanetUnlocked -= OnPlanetUnlocked;
        if (Galaxy.GetPlanetIndex(planet) > 0)
        {
            StartTutorial();
        }
    }
}
