/*
 * Starts the presentation's show sequence on Enter and completes when its rocket tween reports
 * that it has finished.
 */
using Starwick.Expeditions.Views;

namespace Starwick.Tutorials.Steps;

/// <summary>Plays the expeditions-unlocked animation and waits until its rocket has flown.</summary>
public sealed class TSShowExpeditionsUnlockedScreen : TutorialStep
{
    /// <summary>
    /// Also logged by TSCloseExpeditionsUnlockedScreen when its own lookup fails, so a change here
    /// alters both messages.
    /// </summary>
    public const string NotFoundMessage = "Expeditions Unlocked Not found";

    private IExpeditionsUnlockedPresentation? expeditionsUnlockedScreen;

    public string? ExpeditionsUnlockedScreenRef { get; init; }

    public override void Enter()
    {
        base.Enter();
        expeditionsUnlockedScreen = FindReference<IExpeditionsUnlockedPresentation>(ExpeditionsUnlockedScreenRef);
        if (expeditionsUnlockedScreen is not { } view)
        {
            AttachedScene.Log.Error(NotFoundMessage);
            return;
        }

        // Subscribed before the sequence starts, so a completion raised during the call itself is
        // not missed.
        view.RocketTweenCompleted += OnRocketArrived;
        view.PlayShowSequence();
    }

    private void OnRocketArrived()
    {
        if (expeditionsUnlockedScreen is not null)
        {
            expeditionsUnlockedScreen.RocketTweenCompleted -= OnRocketArrived;
        }

        Complete();
    }
}
