using System.Numerics;
using Starwick.Engine.Input;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.UI;

/// <summary>
/// A viewport (its own element) over a larger content element (a child), scrolled by dragging along
/// the enabled axes, kept inside the viewport's edges and clipped to it. After a fast drag the content
/// glides on and slows down. Content shorter than the viewport rests at its top (or left) edge, or in
/// its middle when <see cref="CentresShortContent"/> says so.
/// The whole viewport catches presses, so a drag between items still scrolls; with nothing to scroll,
/// a drag goes on to the views round it.
/// </summary>
public sealed class UIScrollView : Component, IUIPointerHandler, IUIHitTester
{
    private const float RestingSpeed = 1f;
    private readonly VelocityTracker tracker = new();
    private Vector2 dragOrigin;
    private Vector2 contentOrigin;
    private int dragPointer = -1;
    private bool scrolled;

    /// <summary>The scrolled element; a child of the scroll view's node.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Whether the content scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Whether the content scrolls sideways.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Whether the content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed that is left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Whether descendants are clipped to the viewport.</summary>
    public bool ClipsContent { get; set; } = true;

    /// <summary>
    /// Whether content shorter than the viewport rests in its middle rather than at its top (or left)
    /// edge; longer content then shows its start until the player scrolls it, wherever it is anchored.
    /// </summary>
    public bool CentresShortContent { get; set; }

    /// <summary>Room kept between the viewport's edges and content that is longer than it, at either end.</summary>
    public float EdgeGap { get; set; }

    /// <summary>How far a notch of the mouse wheel scrolls the content up and down, in pixels; 0 leaves the wheel to others.</summary>
    public float WheelStep { get; set; }

    /// <summary>The glide speed in pixels per second.</summary>
    public Vector2 Velocity { get; private set; }

    /// <summary>Whether a pointer drags the content.</summary>
    public bool IsDragging => dragPointer >= 0;

    /// <summary>
    /// Where the view is along each axis: 0 at the top (left) edge of the content, 1 at the bottom
    /// (right); 0 when the content fits.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null)
            {
                return Vector2.Zero;
            }

            Bounds(out Rect view, out Rect content);
            return new Vector2(Normalized(view.X, view.Width, content.X, content.Width), Normalized(view.Y, view.Height, content.Y, content.Height));
        }

        set
        {
            if (Content is null)
            {
                return;
            }

            Bounds(out Rect view, out Rect content);
            float x = view.X - (Math.Clamp(value.X, 0f, 1f) * Math.Max(0f, content.Width - view.Width));
            float y = view.Y - (Math.Clamp(value.Y, 0f, 1f) * Math.Max(0f, content.Height - view.Height));
            Vector2 shift = new(Horizontal ? x - content.X : 0f, Vertical ? y - content.Y : 0f);
            Content.AnchoredPosition += shift;
            Velocity = Vector2.Zero;
            scrolled = true;
        }
    }

    /// <inheritdoc />
    public bool HitTest(Vector2 canvasPoint) => RectTransform.Of(Node).Contains(canvasPoint);

    bool IUIPointerHandler.OnPointerDown(in PointerEvent pointer)
    {
        Velocity = Vector2.Zero;
        return false;
    }

    bool IUIPointerHandler.OnBeginDrag(in PointerEvent pointer)
    {
        if (Content is null || IsDragging)
        {
            return false;
        }

        // A one-axis view leaves drags along the other axis to an enclosing view, and so does a view
        // whose content fits it: a list inside a card that scrolls as a whole lets the card move.
        Vector2 moved = pointer.ScreenPosition - pointer.PressPosition;
        if (Vertical != Horizontal && (Vertical ? MathF.Abs(moved.Y) < MathF.Abs(moved.X) : MathF.Abs(moved.X) < MathF.Abs(moved.Y)))
        {
            return false;
        }

        Bounds(out Rect view, out Rect content);
        if (!(Vertical && content.Height > view.Height) && !(Horizontal && content.Width > view.Width))
        {
            return false;
        }

        // The content follows the pointer from where it crossed the threshold, so it neither jumps nor lags.
        Vector2 way = pointer.ScreenPosition - pointer.PressPosition;
        Vector2 crossing = pointer.PressPosition + (way * (PointerRouter.DragThreshold / Math.Max(way.Length(), PointerRouter.DragThreshold)));
        dragPointer = pointer.PointerId;
        scrolled = true;
        dragOrigin = Node.InverseTransformPoint(crossing);
        contentOrigin = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
        tracker.Reset();
        Follow(pointer.ScreenPosition);
        return true;
    }

    void IUIPointerHandler.OnDrag(in PointerEvent pointer)
    {
        if (Content is not null && pointer.PointerId == dragPointer)
        {
            Follow(pointer.ScreenPosition);
        }
    }

    void IUIPointerHandler.OnEndDrag(in PointerEvent pointer)
    {
        if (Content is null || pointer.PointerId != dragPointer)
        {
            return;
        }

        dragPointer = -1;
        Velocity = Inertia ? Mask(tracker.Estimate(AttachedScene.Time.RealTime)) : Vector2.Zero;
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (Content is null || IsDragging || Velocity == Vector2.Zero)
        {
            return;
        }

        float dt = AttachedScene.Time.RealDeltaTime;
        Vector2 velocity = Velocity * MathF.Pow(DecelerationRate, dt);
        Vector2 shift = MoveContentTo(Content.AnchoredPosition + (velocity * dt));
        if (shift.X != 0f)
        {
            velocity.X = 0f;
        }

        if (shift.Y != 0f)
        {
            velocity.Y = 0f;
        }

        Velocity = velocity.Length() < RestingSpeed ? Vector2.Zero : velocity;
    }

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        if (Content is not null)
        {
            Content.AnchoredPosition += ClampShift();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (WheelStep > 0f)
        {
            AttachedScene.Runner.Pointers.WheelScrolled += OnWheel;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (Scene is { } scene)
        {
            scene.Runner.Pointers.WheelScrolled -= OnWheel;
        }

        dragPointer = -1;
        scrolled = false;
        Velocity = Vector2.Zero;
    }

    // A notch up shows what lies above, as on any page; content that fits does not move.
    private void OnWheel(int steps)
    {
        if (Content is null || IsDragging || !Vertical)
        {
            return;
        }

        Bounds(out Rect view, out Rect content);
        if (content.Height <= view.Height)
        {
            return;
        }

        scrolled = true;
        Velocity = Vector2.Zero;
        MoveContentTo(Content.AnchoredPosition + new Vector2(0f, steps * WheelStep));
    }

    private static float Normalized(float viewStart, float viewSize, float contentStart, float contentSize)
    {
        float range = contentSize - viewSize;
        return range <= 0f ? 0f : Math.Clamp((viewStart - contentStart) / range, 0f, 1f);
    }

    private void Follow(Vector2 screenPosition)
    {
        MoveContentTo(contentOrigin + (Node.InverseTransformPoint(screenPosition) - dragOrigin));
        tracker.Add(AttachedScene.Time.RealTime, Content!.AnchoredPosition);
    }

    // How far the edges pushed the content back, per axis.
    private Vector2 MoveContentTo(Vector2 position)
    {
        Vector2 current = Content!.AnchoredPosition;
        Content.AnchoredPosition = new Vector2(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
        Vector2 shift = ClampShift();
        Content.AnchoredPosition += shift;
        return shift;
    }

    private Vector2 ClampShift()
    {
        Bounds(out Rect view, out Rect content);
        return new Vector2(Horizontal ? Shift(view.X, view.Width, content.X, content.Width) : 0f, Vertical ? Shift(view.Y, view.Height, content.Y, content.Height) : 0f);
    }

    private float Shift(float viewStart, float viewSize, float contentStart, float contentSize)
    {
        if (CentresShortContent && contentSize <= viewSize)
        {
            scrolled = false;
            return viewStart + ((viewSize - contentSize) / 2f) - contentStart;
        }

        if (contentSize + (2f * EdgeGap) > viewSize)
        {
            viewStart += EdgeGap;
            viewSize -= 2f * EdgeGap;
        }

        if (CentresShortContent && !scrolled)
        {
            return viewStart - contentStart;
        }

        if (contentSize <= viewSize || contentStart > viewStart)
        {
            return viewStart - contentStart;
        }

        float overshoot = (viewStart + viewSize) - (contentStart + contentSize);
        return overshoot > 0f ? overshoot : 0f;
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    // The viewport's rectangle and the content's bounds, both in the viewport's space.
    private void Bounds(out Rect view, out Rect content)
    {
        RectTransform viewport = RectTransform.Of(Node);
        view = viewport.LocalRect;
        Rect local = Content!.LocalRect;
        Matrix3x2 toView = Content.Node.WorldMatrix;
        Matrix3x2.Invert(Node.WorldMatrix, out Matrix3x2 inverse);
        toView *= inverse;
        Vector2 a = Vector2.Transform(local.Min, toView);
        Vector2 b = Vector2.Transform(local.Max, toView);
        content = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
