/*
 * Decides when the expeditions tutorial starts or counts as finished, from two independent loads.
 * The galaxy's first load either finishes it or begins a chain: planet unlock, then the swap
 * condition, then a delayed start. The expeditions' load can finish it at any point before a step
 * is showing. Because these may come in either order, the done flag is checked wherever a late
 * callback could act on a finished tutorial.
 */
using Starwick.Engine.Routines;
using Starwick.Engine.Values;
using Starwick.Expeditions;
using Starwick.Framework.Patterns;
using Starwick.Galaxy;

namespace Starwick.Tutorials;

/// <summary>
/// Presents the expeditions once the planet-swap tutorial is done: it waits for that tutorial's
/// condition after the first planet unlock and starts a second later. A player whose next planet is
/// already there, or who has an open expedition slot, is done.
/// </summary>
public sealed class ExpeditionsTutorial : GalaxyLoadedTutorial
{
    public const string SwapPlanetsTutorialCondition = "swapPlanetsTutorial";

    public const float SecondsAfterSwap = 1f;

    private ExpeditionsController? expeditions;
    private IDisposable? expeditionsAssigned;
    private IDisposable? expeditionsLoaded;
    private bool listeningToUnlocks;
    private bool listeningToConditions;
    private bool done;

    public required ConditionsRegistry ConditionsRegistry { get; init; }

    public override void SetupTutorial()
    {
        base.SetupTutorial();
        if (GameReferences is { } references)
        {
            // Starting with the current value covers a controller that was assigned before setup.
            expeditionsAssigned = references.ExpeditionsControllerAssigned.Subscribe(OnExpeditionsController, StartWith.CurrentValue);
        }
    }

    public override void FinishTutorial()
    {
        // Set first, so a delayed start already under way finds it and does nothing.
        done = true;
        StopListening();
        base.FinishTutorial();
    }

    protected override void OnDestroy()
    {
        // The base calls StopListening, which drops the unlock and condition handlers; only the
        // expeditions subscriptions are left to dispose here.
        base.OnDestroy();
        expeditionsAssigned?.Dispose();
        expeditionsLoaded?.Dispose();
    }

    private void OnExpeditionsController(ExpeditionsController controller)
    {
        // Only the first controller is kept, so a later assignment cannot replace the load
        // subscription without disposing it.
        if (expeditions is not null)
        {
            return;
        }

        expeditions = controller;
        expeditionsLoaded = controller.ExpeditionDataLoaded.Subscribe(OnExpeditionsLoaded, StartWith.CurrentValue);
    }

    protected override void OnFirstLoad(GalaxyController galaxy)
    {
        // An open slot may have finished the tutorial before the galaxy's record arrived.
        if (done)
        {
            return;
        }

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
        // With a step showing, an open slot does not end the tutorial, so a reload midway leaves
        // it running.
        if (!done && CurrentStep is null && expeditions is { } controller && controller.HasUnlockedSlots())
        {
            FinishTutorial();
        }
    }

    private void OnPlanetUnlocked(PlanetData planet)
    {
        if (Galaxy is not { } galaxy)
        {
            return;
        }

        // Dropped before the checks, so this handler acts on one unlock only. A planet at index 1,
        // with the swap condition not yet registered, goes on to wait for it.
        StopListeningToUnlocks();
        if (galaxy.GetPlanetIndex(planet) <= 0 || ConditionsRegistry.ContainsCondition(SwapPlanetsTutorialCondition))
        {
            return;
        }

        ConditionsRegistry.ConditionAdded += OnConditionAdded;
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
        // Checked again after the wait, since an expeditions load during that second can finish
        // the tutorial.
        if (!done)
        {
            StartTutorial();
        }
    }

    protected override void StopListening()
    {
        StopListeningToUnlocks();
        StopListeningToConditions();
    }

    private void StopListeningToUnlocks()
    {
        // The flag makes repeated calls harmless: finishing stops listening, and destruction does
        // so again.
        if (listeningToUnlocks && Galaxy is not null)
        {
            Galaxy.PlanetUnlocked -= OnPlanetUnlocked;
        }

        listeningToUnlocks = false;
    }

    private void StopListeningToConditions()
    {
        if (listeningToConditions)
        {
            ConditionsRegistry.ConditionAdded -= OnConditionAdded;
        }

        listeningToConditions = false;
    }
}
