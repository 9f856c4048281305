/*
 * Turns each currency's arrival event into a timed fade of that currency's container. Both
 * handlers go through Reveal, which takes the currency's own sequence and time stamp by reference,
 * so one currency's reveal does not hold back the other's. Enabling stamps the time, subscribes
 * and hides both containers; disabling unsubscribes.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Framework.Patterns;

namespace Starwick.Economy.Views;

/// <summary>
/// Shows a counter for a moment when coins of its currency arrive, each currency on its own:
/// it fades in, stays and fades out. Arrivals while a reveal runs, or within one reveal's length
/// after the revealer is switched on, are ignored.
/// </summary>
public sealed class ViewResourceContainersRevealer : Component
{
    public const float DefaultTweenDuration = 0.3f;
    public const float DefaultRevealedDuration = 1.3f;

    private Sequence softReveal;
    private Sequence premiumReveal;
    private double lastTimeSoftTriggered;
    private double lastTimeHardTriggered;

    public float TweenDuration { get; init; } = DefaultTweenDuration;

    public float RevealedDuration { get; init; } = DefaultRevealedDuration;

    public required EventConnector SoftCurrencyAdded { get; init; }

    public required EventConnector HardCurrencyAdded { get; init; }

    public required OpacityGroup SoftCurrencyContainer { get; init; }

    public required OpacityGroup PremiumCurrencyContainer { get; init; }

    /// <summary>
    /// Equals the length of the sequence built in Reveal, by default 1.3 + 2 × 0.3 = 1.9 seconds,
    /// so a change to that sequence's steps must be matched here.
    /// </summary>
    private float CycleSeconds => RevealedDuration + (2f * TweenDuration);

    protected override void OnEnable()
    {
        lastTimeSoftTriggered = AttachedScene.Time.RealTime;
        lastTimeHardTriggered = lastTimeSoftTriggered;
        SoftCurrencyAdded.OnInvoked += OnSoftCurrencyAdded;
        HardCurrencyAdded.OnInvoked += OnHardCurrencyAdded;
        SoftCurrencyContainer.Alpha = 0f;
        PremiumCurrencyContainer.Alpha = 0f;
    }

    protected override void OnDisable()
    {
        SoftCurrencyAdded.OnInvoked -= OnSoftCurrencyAdded;
        HardCurrencyAdded.OnInvoked -= OnHardCurrencyAdded;
    }

    private void OnSoftCurrencyAdded() => Reveal(SoftCurrencyContainer, ref softReveal, ref lastTimeSoftTriggered);

    private void OnHardCurrencyAdded() => Reveal(PremiumCurrencyContainer, ref premiumReveal, ref lastTimeHardTriggered);

    private void Reveal(OpacityGroup container, ref Sequence running, ref double lastTriggered)
    {
        double now = AttachedScene.Time.RealTime;
        // An ignored arrival leaves the stamp alone, so a steady stream of coins cannot put off
        // the next reveal: after one at 20 s, an arrival at 21 s is dropped and one at 22 s
        // reveals again.
        if (now - lastTriggered < CycleSeconds)
        {
            return;
        }

        lastTriggered = now;
        running.Kill();
        TweenScheduler tweens = AttachedScene.Tweens;
        // Runs in real time because the stamps are read from RealTime; both must follow the same
        // clock.
        running = tweens.Sequence()
            .Append(tweens.Fade(container, 1f, TweenDuration))
            .AppendInterval(RevealedDuration)
            .Append(tweens.Fade(container, 0f, TweenDuration))
            .SetRealTime()
            .SetOwner(container.Node);
    }
}
