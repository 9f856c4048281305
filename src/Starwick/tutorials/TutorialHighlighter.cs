using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;

namespace Starwick.Tutorials;

/// <summary>
/// Dims the whole screen with a blocker that takes every press and lifts one element above it, so
/// that only that element can be pressed. The lift is a drawing layer on the element, which the
/// canvas uses for drawing and for hit tests alike, so it follows the element wherever layout puts it.
/// </summary>
public sealed class TutorialHighlighter : SceneSingleton<TutorialHighlighter>
{
    public const float DefaultFadeDuration = 0.25f;

    private HighlightedObject? current;
    private RoutineHandle? liftRoutine;
    private float blockerTarget;
    private bool holdingBackKey;
    private bool backKeyWasAllowed;

    /// <summary>The drawing layer of the dimming; the lifted element draws one above it.</summary>
    public UILayer? HighlightCanvas { get; init; }

    /// <summary>The opacity group of the full-screen blocker.</summary>
    public OpacityGroup? BlockerGroup { get; init; }

    public float FadeDuration { get; init; } = DefaultFadeDuration;

    /// <summary>The screens, whose back key waits while the dimming is up: it would close a screen the step is pointing into.</summary>
    public UIController? Screens { get; init; }

    public HighlightedObject? CurrentHighlightedObject => current;

    public bool IsBlocking => BlockerGroup is { } blocker && blocker.Node.ActiveInHierarchy;

    /// <summary>Lifts the element above the dimming once it is active, and fades the blocker in.</summary>
    public void HighlightUIElement(Node element)
    {
        ArgumentNullException.ThrowIfNull(element);
        RemoveHighlight(false);
        UILayer? own = element.GetComponent<UILayer>();
        UILayer layer = own ?? element.AddComponent(new UILayer { Enabled = false });
        current = new HighlightedObject(element, layer, own is not null);
        liftRoutine = StartRoutine(Lift(current));
    }

    /// <summary>Puts the element back as it was; with <paramref name="shouldHideBlocker"/> the dimming fades out too.</summary>
    public void RemoveHighlight(bool shouldHideBlocker)
    {
        StopRoutine(liftRoutine);
        liftRoutine = null;
        if (current is { } highlighted)
        {
            if (highlighted.HasCanvas)
            {
                highlighted.Layer.SortingLayer = highlighted.SortingLayer;
                highlighted.Layer.Order = highlighted.SortingOrder;
                highlighted.Layer.Enabled = highlighted.OverrideSorting;
            }
            else
            {
                highlighted.Layer.Enabled = false;
                highlighted.Layer.Destroy();
            }

            current = null;
        }

        // A fading blocker already lets presses through.
        if (shouldHideBlocker && BlockerGroup is { } blocker)
        {
            blockerTarget = 0f;
            blocker.BlocksPointer = false;
            ReleaseBackKey();
        }
    }

    protected override void InitializeSingleton()
    {
        if (BlockerGroup is { } blocker)
        {
            blocker.Alpha = 0f;
            blocker.Node.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (BlockerGroup is not { } blocker || !blocker.Node.ActiveSelf)
        {
            return;
        }

        float step = FadeDuration > 0f ? AttachedScene.Time.DeltaTime / FadeDuration : 1f;
        blocker.Alpha = blocker.Alpha < blockerTarget ? Math.Min(blockerTarget, blocker.Alpha + step) : Math.Max(blockerTarget, blocker.Alpha - step);
        if (blockerTarget <= 0f && blocker.Alpha <= 0f)
        {
            blocker.Node.SetActive(false);
        }
    }

    private IEnumerator<Wait> Lift(HighlightedObject highlighted)
    {
        while (!highlighted.Element.ActiveInHierarchy)
        {
            yield return Wait.Frame;
        }

        highlighted.Layer.SortingLayer = HighlightCanvas?.SortingLayer ?? highlighted.Layer.SortingLayer;
        highlighted.Layer.Order = (HighlightCanvas?.Order ?? 0) + 1;
        highlighted.Layer.Enabled = true;
        if (BlockerGroup is { } blocker)
        {
            blocker.Node.SetActive(true);
            blocker.BlocksPointer = true;
            blockerTarget = 1f;
            HoldBackKey();
        }
    }

    private void HoldBackKey()
    {
        if (holdingBackKey || Screens is not { } screens)
        {
            return;
        }

        holdingBackKey = true;
        backKeyWasAllowed = screens.AllowBackButton;
        screens.AllowBackButton = false;
    }

    private void ReleaseBackKey()
    {
        if (holdingBackKey && Screens is { } screens)
        {
            screens.AllowBackButton = backKeyWasAllowed;
        }

        holdingBackKey = false;
    }
}
