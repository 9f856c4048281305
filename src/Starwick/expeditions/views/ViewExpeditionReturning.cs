using System.Numerics;
using Starwick.Audio;
using Starwick.Collectibles;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Quests.Rewards;
using Starwick.Quests.Rewards.Views;

namespace Starwick.Expeditions.Views;

/// <summary>
/// The return of a claimed trip: a rocket flies across the screen, a cover fades in behind it and
/// the reward screen opens on what it brought back, shortly before this screen closes. A skip
/// shows the reward at once; a claim during the flight starts it again with the newer reward.
/// </summary>
public sealed class ViewExpeditionReturning : Component
{
    public const float RevealCloseSeconds = 0.3f;

    private Tween flight;
    private Tween fade;
    private RoutineHandle? reveal;

    public required UIScreen Screen { get; init; }

    public required UIController Screens { get; init; }

    public required RectTransform RocketTransform { get; init; }

    public required RectTransform RocketStartPoint { get; init; }

    public required RectTransform RocketEndPoint { get; init; }

    public float Delay { get; init; }

    public float Duration { get; init; } = 1.6f;

    public AnimationCurve RocketCurve { get; init; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>The cover faded in after the flight.</summary>
    public required OpacityGroup Fadeout { get; init; }

    public float FadeDuration { get; init; } = 0.35f;

    public required ViewRewardVisualizer RewardVisualizer { get; init; }

    public Node? Particles { get; init; }

    public required RewardController RewardController { get; init; }

    /// <summary>The skip button, shown during the flight.</summary>
    public Node? CloseButton { get; init; }

    public DefaultAudioEmitter? SfxPropulsion { get; init; }

    public AudioEmitter? JingleReveal { get; init; }

    /// <summary>The reward being presented.</summary>
    public ViewRewardVisualizerSetup? CurrentRewardInfo { get; private set; }

    public void OnCollectibleClaimed(CollectibleData collectible) => OnClaimReward(ViewRewardVisualizerSetup.ForCollectible(collectible, isNew: true));

    public void OnSoftClaimed(double currency) => OnClaimReward(ViewRewardVisualizerSetup.ForSoftCurrency(currency));

    public void OnPremiumClaimed(double currency) => OnClaimReward(ViewRewardVisualizerSetup.ForHardCurrency(currency));

    public void OnClaimReward(ViewRewardVisualizerSetup visualizerSetup)
    {
        ArgumentNullException.ThrowIfNull(visualizerSetup);
        CurrentRewardInfo = visualizerSetup;
        StopRoutine(reveal);
        reveal = null;
        fade.Kill();
        Fadeout.Alpha = 0f;
        Fadeout.BlocksPointer = false;
        Particles?.SetActive(true);
        Screens.OpenScreen(Screen);
        CloseButton?.SetActive(true);
        SfxPropulsion?.EmitAudio();
        flight.Kill();
        Vector2 from = Centre(RocketStartPoint);
        Vector2 to = Centre(RocketEndPoint);
        RocketTransform.AnchoredPosition = from;
        flight = AttachedScene.Tweens.Value(from, to, Duration, p => RocketTransform.AnchoredPosition = p)
            .SetDelay(Delay).SetEase(RocketCurve).SetOwner(RocketTransform.Node)
            .OnComplete(FadeCover);
    }

    /// <summary>The skip button: the cover at once, the rocket back at its start, the reward.</summary>
    public void OnSkipAnimationClicked()
    {
        fade.Kill();
        Fadeout.Alpha = 1f;
        flight.Kill();
        RocketTransform.AnchoredPosition = Centre(RocketStartPoint);
        ShowReward();
    }

    public void ShowReward()
    {
        if (CurrentRewardInfo is not { } reward)
        {
            return;
        }

        JingleReveal?.EmitAudio();
        SfxPropulsion?.StopSound();
        CloseButton?.SetActive(false);
        Particles?.SetActive(false);
        StopRoutine(reveal);
        reveal = StartRoutine(Reveal(reward));
        Fadeout.BlocksPointer = true;
    }

    protected override void OnAwake()
    {
        RewardController.OnCollectibleRewardClaimed += OnCollectibleClaimed;
        RewardController.OnSoftCurrencyRewardClaimed += OnSoftClaimed;
        RewardController.OnHardCurrencyRewardClaimed += OnPremiumClaimed;
    }

    protected override void OnDestroy()
    {
        RewardController.OnCollectibleRewardClaimed -= OnCollectibleClaimed;
        RewardController.OnSoftCurrencyRewardClaimed -= OnSoftClaimed;
        RewardController.OnHardCurrencyRewardClaimed -= OnPremiumClaimed;
    }

    // Where a path end sits, as an offset of the rocket's centre from its parent's centre: the
    // ends are placed by the layout, wherever the window puts the screen's corners.
    private Vector2 Centre(RectTransform point)
    {
        Node? parent = RocketTransform.Node.Parent;
        Vector2 origin = parent is null ? Vector2.Zero : RectTransform.Of(parent).GetCanvasRect().Center;
        return point.GetCanvasRect().Center - origin;
    }

    private void FadeCover() => fade = AttachedScene.Tweens.Fade(Fadeout, 1f, FadeDuration).SetOwner(Fadeout.Node).OnComplete(ShowReward);

    private IEnumerator<Wait> Reveal(ViewRewardVisualizerSetup reward)
    {
        // A screen still fading in cannot be covered yet, so the reward waits for it.
        RewardVisualizer.ShowReward(reward);
        while (!Screens.OpenScreens.Contains(RewardVisualizer.Screen))
        {
            yield return Wait.Frame;
            Screens.OpenScreen(RewardVisualizer.Screen);
        }

        yield return Wait.GameSeconds(RevealCloseSeconds);
        Screens.CloseScreen(Screen);
        reveal = null;
    }
}
