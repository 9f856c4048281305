/*
 * Plays a two-step show: ShowSequence opens the main screen and starts a delayed tween of the
 * rocket between two layout points, and the tween's end opens the message screen. Three events
 * report progress to whoever plays it: the rocket's arrival, the message's finished fade-in and
 * the closing of the main screen. The last two are relayed from the screens, subscribed to on
 * awake and released on destroy.
 */
using System.Numerics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Framework.UI;

namespace Starwick.Expeditions.Views;

/// <summary>
/// The one-time announcement that expeditions are open: a rocket climbs across the screen, then
/// a message tells what expeditions are. The expeditions tutorial plays it and hears when it ends.
/// </summary>
public sealed class ViewExpeditionsUnlocked : Component, IExpeditionsUnlockedPresentation
{
    private Tween flight;

    public event Action? MainScreenClosed;

    public event Action? RocketTweenCompleted;

    public event Action? MessageScreenFadeCompleted;

    public required UIScreen Screen { get; init; }

    public required UIScreen MessageScreen { get; init; }

    public required UIController Screens { get; init; }

    public required RectTransform RocketTransform { get; init; }

    public required RectTransform RocketStartPoint { get; init; }

    public required RectTransform RocketEndPoint { get; init; }

    public float Delay { get; init; }

    public float Duration { get; init; } = 1.4f;

    public AnimationCurve RocketCurve { get; init; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public Node? Particles { get; init; }

    /// <summary>The message's button, which ends the announcement.</summary>
    public required UIButton CloseButton { get; init; }

    public void ShowSequence()
    {
        Screens.OpenScreen(Screen);
        Particles?.SetActive(true);
        // A flight still running from an earlier call would go on moving the rocket alongside the
        // new one.
        flight.Kill();
        // Both ends are measured once, here, so the flight keeps this path even if the layout
        // moves the points before it lands.
        Vector2 from = Offset(RocketStartPoint);
        Vector2 to = Offset(RocketEndPoint);
        RocketTransform.AnchoredPosition = from;
        flight = AttachedScene.Tweens.Value(from, to, Duration, p => RocketTransform.AnchoredPosition = p)
            .SetDelay(Delay).SetEase(RocketCurve).SetOwner(RocketTransform.Node)
            .OnComplete(() =>
            {
                Particles?.SetActive(false);
                Screens.OpenScreen(MessageScreen);
                // Raised last, so listeners run after the particles are off and the message screen
                // has been asked to open.
                RocketTweenCompleted?.Invoke();
            });
    }

    public void PlayShowSequence() => ShowSequence();

    public void OnMessageScreenFadeCompleted() => MessageScreenFadeCompleted?.Invoke();

    public void OnMainScreenClosed() => MainScreenClosed?.Invoke();

    protected override void OnAwake()
    {
        // The tweener is optional; without one, no fade-in raises MessageScreenFadeCompleted.
        if (MessageScreen.Tweener is { } fade)
        {
            fade.OnFadeInFinished += OnMessageScreenFadeCompleted;
        }

        Screen.ScreenClosed += OnMainScreenClosed;
    }

    protected override void OnDestroy()
    {
        if (MessageScreen.Tweener is { } fade)
        {
            fade.OnFadeInFinished -= OnMessageScreenFadeCompleted;
        }

        Screen.ScreenClosed -= OnMainScreenClosed;
    }

    // A path end as an offset of the rocket's centre from its parent's centre.
    private Vector2 Offset(RectTransform point)
    {
        Node? parent = RocketTransform.Node.Parent;
        Vector2 origin = parent is null ? Vector2.Zero : RectTransform.Of(parent).GetCanvasRect().Center;
        // With the parent's centre at (400, 300) and the point's at (100, 500), the offset is
        // (-300, 200).
        return point.GetCanvasRect().Center - origin;
    }
}
