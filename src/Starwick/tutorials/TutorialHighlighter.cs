using System.Numerics;
using Starwick.Engine;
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
    private Func<Rect>? spotlight;

    /// <summary>The drawing layer of the dimming; the lifted element draws one above it.</summary>
    public UILayer? HighlightCanvas { get; init; }

    /// <summary>The opacity group of the full-screen blocker.</summary>
    public OpacityGroup? BlockerGroup { get; init; }

    public float FadeDuration { get; init; } = DefaultFadeDuration;

    /// <summary>The screens, whose back key waits while the dimming is up: it would close a screen the step is pointing into.</summary>
    public UIController? Screens { get; init; }

    /// <summary>The dimming's own picture; it steps aside while the spotlight's pieces dim around a hole.</summary>
    public UIImage? BlockerImage { get; init; }

    /// <summary>Four pieces of dimming under the blocker, laid above, below, left and right of a spotlight's hole.</summary>
    public IReadOnlyList<RectTransform> SpotlightPieces { get; init; } = [];

    public HighlightedObject? CurrentHighlightedObject => current;

    /// <summary>Whether the dimming leaves a hole over something in the world, which takes the presses there.</summary>
    public bool IsSpotlighting => spotlight is not null;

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

    /// <summary>
    /// Dims the screen around a hole over something in the world, such as a package, given as a canvas
    /// rectangle that is followed every frame; presses in the hole reach the world, the rest are held.
    /// </summary>
    public void SpotlightWorld(Func<Rect> hole)
    {
        ArgumentNullException.ThrowIfNull(hole);
        RemoveHighlight(false);
        spotlight = hole;
        if (BlockerImage is { } image)
        {
            image.Enabled = false;
        }

        foreach (RectTransform piece in SpotlightPieces)
        {
            piece.Node.SetActive(true);
        }

        LaySpotlight();
        RaiseBlocker();
    }

    /// <summary>Puts the element back as it was; with <paramref name="shouldHideBlocker"/> the dimming fades out too.</summary>
    public void RemoveHighlight(bool shouldHideBlocker)
    {
        StopRoutine(liftRoutine);
        liftRoutine = null;
        EndSpotlight();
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

        LaySpotlight();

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
        RaiseBlocker();
    }

    private void RaiseBlocker()
    {
        if (BlockerGroup is { } blocker)
        {
            blocker.Node.SetActive(true);
            blocker.BlocksPointer = true;
            blockerTarget = 1f;
            HoldBackKey();
        }
    }

    private void EndSpotlight()
    {
        if (spotlight is null)
        {
            return;
        }

        spotlight = null;
        foreach (RectTransform piece in SpotlightPieces)
        {
            piece.Node.SetActive(false);
        }

        if (BlockerImage is { } image)
        {
            image.Enabled = true;
        }
    }

    // The pieces cover the blocker's rectangle but the hole, as shares of it, so any window shape fits.
    private void LaySpotlight()
    {
        if (spotlight is null || SpotlightPieces.Count < 4 || BlockerGroup is not { } blocker)
        {
            return;
        }

        Rect area = RectTransform.Of(blocker.Node).GetCanvasRect();
        if (area.Width <= 0f || area.Height <= 0f)
        {
            return;
        }

        Rect hole = spotlight();
        float left = Math.Clamp((hole.X - area.X) / area.Width, 0f, 1f);
        float right = Math.Clamp((hole.Max.X - area.X) / area.Width, left, 1f);
        float top = Math.Clamp((hole.Y - area.Y) / area.Height, 0f, 1f);
        float bottom = Math.Clamp((hole.Max.Y - area.Y) / area.Height, top, 1f);
        Place(SpotlightPieces[0], new Vector2(0f, 0f), new Vector2(1f, top));
        Place(SpotlightPieces[1], new Vector2(0f, bottom), new Vector2(1f, 1f));
        Place(SpotlightPieces[2], new Vector2(0f, top), new Vector2(left, bottom));
        Place(SpotlightPieces[3], new Vector2(right, top), new Vector2(1f, bottom));
    }

    private static void Place(RectTransform piece, Vector2 min, Vector2 max)
    {
        piece.AnchorMin = min;
        piece.AnchorMax = max;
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
