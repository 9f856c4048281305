using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;

namespace Starwick.Expeditions.Views;

/// <summary>
/// The small rocket of an expedition card: it tilts, climbs out of its bay and lights its flame
/// when a trip leaves, and puts the flame out, comes down and stands up again when it is back.
/// </summary>
public sealed class ViewExplorationsRocket : Component
{
    public const float StepSeconds = 0.6f;
    // Clockwise on the canvas (y down): the nose leans to the upper right, where the rocket flies.
    public const float TiltDegrees = 45f;
    public const float FlameSeconds = 0.25f;
    public const float FlickerSeconds = 0.12f;
    public const float FlickerScale = 0.8f;

    /// <summary>The rocket's element, moved and turned; its flame is a child and goes with it.</summary>
    public required RectTransform RocketParent { get; init; }

    /// <summary>The exhaust flame's opacity; its element grows and fades in while the rocket flies.</summary>
    public required OpacityGroup FireAnimation { get; init; }

    public Vector2 IdleFinalPosition { get; init; }

    public Vector2 ExploringFinalPosition { get; init; }

    /// <summary>The rocket is out (or on its way out).</summary>
    public bool IsExploring { get; private set; }

    /// <summary>Take-off: tilt, then climb away, then the flame.</summary>
    public void GoToExploration()
    {
        Stop();
        IsExploring = true;
        TweenScheduler tweens = AttachedScene.Tweens;
        tweens.Rotate(RocketParent.Node, TiltDegrees, StepSeconds).SetEase(Ease.InOutSine).SetOwner(RocketParent.Node);
        Vector2 from = RocketParent.AnchoredPosition;
        tweens.Value(from, ExploringFinalPosition, StepSeconds, p => RocketParent.AnchoredPosition = p)
            .SetDelay(StepSeconds).SetEase(Ease.InOutSine).SetOwner(RocketParent.Node);
        tweens.Sequence().AppendInterval(2f * StepSeconds).AppendCallback(LightFlame).SetOwner(RocketParent.Node);
    }

    /// <summary>Landing: the flame goes out, the rocket comes home, then stands up.</summary>
    public void GoToLanding()
    {
        Stop();
        IsExploring = false;
        TweenScheduler tweens = AttachedScene.Tweens;
        PutOutFlame();
        Vector2 from = RocketParent.AnchoredPosition;
        tweens.Value(from, IdleFinalPosition, StepSeconds, p => RocketParent.AnchoredPosition = p).SetEase(Ease.InOutSine).SetOwner(RocketParent.Node);
        tweens.Rotate(RocketParent.Node, 0f, StepSeconds).SetDelay(StepSeconds).SetEase(Ease.InOutSine).SetOwner(RocketParent.Node);
    }

    /// <summary>On the pad, upright, the flame out, at once.</summary>
    public void SetIdle()
    {
        Stop();
        IsExploring = false;
        RocketParent.AnchoredPosition = IdleFinalPosition;
        RocketParent.Node.LocalRotation = 0f;
        FireAnimation.Alpha = 0f;
        FireAnimation.Node.LocalScale = Vector2.Zero;
    }

    // Every tween of the rocket and its flame, so a landing never fights a take-off.
    private void Stop()
    {
        AttachedScene.Tweens.KillOwnedBy(RocketParent.Node);
        AttachedScene.Tweens.KillOwnedBy(FireAnimation.Node);
    }

    private void LightFlame()
    {
        OpacityGroup flame = FireAnimation;
        TweenScheduler tweens = AttachedScene.Tweens;
        tweens.Fade(flame, 1f, FlameSeconds).SetOwner(flame.Node);
        tweens.Scale(flame.Node, Vector2.One, FlameSeconds).SetEase(Ease.OutBack).SetOwner(flame.Node)
            .OnComplete(() => tweens.Scale(flame.Node, new Vector2(FlickerScale, 1f), FlickerSeconds).SetLoops(-1, LoopType.Yoyo).SetOwner(flame.Node));
    }

    private void PutOutFlame()
    {
        OpacityGroup flame = FireAnimation;
        TweenScheduler tweens = AttachedScene.Tweens;
        tweens.Fade(flame, 0f, FlameSeconds).SetOwner(flame.Node);
        tweens.Scale(flame.Node, Vector2.Zero, FlameSeconds).SetOwner(flame.Node);
    }
}
