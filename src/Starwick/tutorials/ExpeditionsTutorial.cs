using Fernhollow.Framework.Utilities.Patterns;
using Fernhollow.Starwick.Expeditions;
using Starwick.Engine.Routines;
using Starwick.Game.Galaxy;

namespace Starwick.Tutorials;

/// <summary>
/// Presents the expeditions once the planet-swap tutorial is done: it waits for that tutorial's
/// condition after the first planet unlock and starts a second later. A player whose next planet is
/// already there, or who has an open expedition slot, is done.
/// </summary>
public sealed class ExpeditionsTutorial : TutorialBase
{
    public const string SwapPlanetsTutorialCondition = "swapPlanetsTutorial";

    public const float SecondsAfterSwap = 1f;

    private GalaxyController? galaxy;
    private ExpeditionsController? expeditions;
    private bool decided;
    private bool listeningToUnlocks;
    private bool listeningToConditions;
    private bool done;

    public ConditionsRegistry? ConditionsRegistry { get; init; }

    public override void SetupTutorial()
    {
        if (GameReferences is { } references)
        {
            references.GalaxyControllerAssigned += OnGalaxyController;
            references.ExpeditionsControllerAssigned += OnExpeditionsController;
        }
    }

    public override void FinishTutorial()
    {
        done = true;
        StopListening();
        base.FinishTutorial();
    }

    protected override void OnDestroy()
    {
        StopListening();
        if (GameReferences is { } references)
        {
            references.GalaxyControllerAssigned -= OnGalaxyController;
            references.ExpeditionsControllerAssigned -= OnExpeditionsController;
        }

        if (galaxy is not null)
        {
            galaxy.OnStateLoaded -= OnStateLoaded;
        }

        if (expeditions is not null)
        {
            expeditions.ExpeditionDataLoaded -= OnExpeditionsLoaded;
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

    private void OnExpeditionsController(ExpeditionsController controller)
    {
        if (expeditions is not null)
        {
            return;
        }

        expeditions = controller;
        controller.ExpeditionDataLoaded += OnExpeditionsLoaded;
    }

    private void OnStateLoaded()
    {
        if (decided || done || galaxy is null)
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
        listeningToUnlocks = true;
    }

    private void OnExpeditionsLoaded()
    {
        if (!done && CurrentStep is null && expeditions is { } controller && controller.HasUnlockedSlots())
        {
            FinishTutorial();
        }
    }

    private void OnPlanetUnlocked(PlanetData planet)
    {
        if (galaxy is null)
        {
            return;
        }

        StopListeningToUnlocks();
        if (galaxy.GetPlanetIndex(planet) <= 0 || ConditionsRegistry is not { } conditions)
        {
            return;
        }

        if (conditions.ContainsCondition(SwapPlanetsTutorialCondition))
        {
            return;
        }

        conditions.ConditionAdded += OnConditionAdded;
        listeningToConditions = true;
    }

    private void OnConditionAdded(string condition)
    {
        if (!string.Equals(condition, SwapPlanetsTutorialCondition, StringComparison.Ordinal))
        {
            return;
        }

        StopListeningToConditions();
        StartRoutine(StartAfterSwap());
    }

    private IEnumerator<Wait> StartAfterSwap()
    {
        yield return Wait.GameSeconds(SecondsAfterSwap);
        if (!done)
        {
            StartTutorial();
        }
    }

    private void StopListening()
    {
        StopListeningToUnlocks();
        StopListeningToConditions();
    }

    private void StopListeningToUnlocks()
    {
        if (listeningToUnlocks && galaxy is not null)
        {
            galaxy.PlanetUnlocked -= OnPlanetUnlocked;
        }

        listeningToUnlocks = false;
    }

    private void StopListeningToConditions()
    {
        if (listeningToConditions && ConditionsRegistry is { } conditions)
        {
            conditions.ConditionAdded -= OnConditionAdded;
        }

        listeningToConditions = false;
    }
}
