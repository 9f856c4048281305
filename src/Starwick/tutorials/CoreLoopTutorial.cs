
using Starwick.Galaxy;

namespace Starwick.Tutorials;

/// <summary>
/// Leads a new player through the core loop: open packages, merge, speed up production, buy in the
/// store. A galaxy that already holds a building belongs to a player who knows all that: the tutorial
/// is finished at once, at the first load.
/// </summary>
public sealed class CoreLoopTutorial : GalaxyLoadedTutorial
{
    protected override void OnFirstLoad(GalaxyController galaxy)
    {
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
