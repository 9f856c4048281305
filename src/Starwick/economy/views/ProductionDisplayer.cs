using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Cameras;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Framework.Numbers;
using Starwick.Galaxy.Views;
using Starwick.Framework.Patterns;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;

namespace Starwick.Economy.Views;

/// <summary>
/// Draws the small numbers that rise from producing buildings and fade out. A number rises
/// between two world points and is placed on the canvas through the camera every frame, so it
/// stays with its building's planet when the view moves to another. Texts are pooled: a new one
/// is made only while every existing one is in flight. A pooled text is switched off rather than
/// its node, and takes its digits from a buffer, so showing one makes no garbage. A number's element
/// is as large as its text at the player's text size, its near edge starts just clear of the
/// building, and one that would start on top of another in flight starts a line further out. Every
/// frame a number stands clear of the buttons on its canvas, of the tier numbers of the buildings in
/// <see cref="World"/> and of the numbers placed before it:
/// it moves across to the nearest clear place inside the window, and waits unseen while there is none.
/// </summary>
public sealed class ProductionDisplayer : SceneSingleton<ProductionDisplayer>
{
    // Just clear of the building's top; its picture is about a third of a unit tall.
    public const float StartOffset = 0.2f;
    public const float FadeInSeconds = 0.5f;
    public const float DefaultDuration = 1.2f;

    // About a building's height in this world, where a planet's radius is about one: far enough to
    // read as rising, near enough to stay with its building and on screen.
    public const float DefaultRiseDistance = 0.35f;

    // The kind badge stands on the picture's top corner; a number's box starts beyond it.
    private const float BadgeClearance = 0.1f;

    // How many lines further out a number may start to stand clear of those in flight.
    private const int MaxNudges = 3;

    // Room kept between a number and what it stands clear of.
    private const float ClearMargin = 2f;

    private readonly Stack<FloatingNumber> pool = new();
    private readonly List<FloatingNumber> flying = new();

    // Kept across frames so that placing numbers allocates nothing.
    private readonly List<UIButton> buttons = new();
    private readonly List<BuildingRecipeView> buildings = new();
    private readonly List<Rect> blockers = new();
    private readonly List<float> candidates = new();

    /// <summary>Where the numbers are drawn: an element stretched over the canvas.</summary>
    public Node? TextParent { get; init; }

    public EconomyController? Economy { get; init; }

    /// <summary>The buildings whose tier numbers a number stands clear of.</summary>
    public Node? World { get; init; }

    /// <summary>The player's notation; the short one when none is given.</summary>
    public NumberNotationChoice? Notation { get; init; }

    /// <summary>With reduced motion no number floats up.</summary>
    public MotionPreference? Motion { get; init; }

    /// <summary>Rise time of a number, in seconds.</summary>
    public float Duration { get; init; } = DefaultDuration;

    /// <summary>How far a number rises, in world units, along its direction.</summary>
    public float RiseDistance { get; init; } = DefaultRiseDistance;

    public Color TextColor { get; init; } = Color.FromHex("#FFE27A");

    /// <summary>Numbers in flight now.</summary>
    public int InFlight { get; private set; }

    /// <summary>Texts made so far, in flight or pooled.</summary>
    public int TextsMade { get; private set; }

    /// <summary>The world direction a node's up points to; buildings stand turned away from their planet.</summary>
    public static Vector2 UpOf(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        float radians = node.WorldRotation * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
    }

    /// <summary>Shows a value rising from a world point along a direction: whole numbers with a suffix, never below 1.</summary>
    public void DisplayProduction(Vector2 position, Vector2 direction, double value)
    {
        if (TextParent is null || AttachedScene.MainCamera is not { } camera || Motion?.Reduced.Value == true)
        {
            return;
        }

        Vector2 up = direction.LengthSquared() > 0f ? Vector2.Normalize(direction) : Vector2.UnitY;
        FloatingNumber number = Take();
        Span<char> text = stackalloc char[CurrencyText.Capacity];
        number.Text.SetText(text[..CurrencyText.Floating(value, text, Notation?.Current.Value ?? NumberNotation.Short)]);
        Vector2 size = number.Text.MeasureText();
        number.Rect.SizeDelta = size;
        float reach = HalfReach(camera, position, up, size);
        Vector2 start = position + (up * (StartOffset + BadgeClearance + reach));
        for (int nudge = 0; nudge < MaxNudges && Crowded(camera.WorldToScreen(start), size); nudge++)
        {
            start += up * (2f * reach);
        }

        number.From = start;
        number.To = start + (up * RiseDistance);
        number.Risen = 0f;
        number.Text.Opacity = 0f;
        flying.Add(number);
        InFlight++;
        PlaceAll(camera);

        TweenScheduler tweens = AttachedScene.Tweens;
        tweens.Sequence()
            .Append(tweens.Fade(number.Text, 1f, FadeInSeconds))
            .Join(tweens.Value(0f, 1f, Duration, number.Rise).SetEase(Ease.OutSine))
            .Append(tweens.Fade(number.Text, 0f, Duration / 2f))
            .AppendCallback(number.Finish)
            .SetOwner(number.Text.Node);
    }

    // After the camera has framed this frame's view, wherever it moved.
    protected override void OnLateUpdate()
    {
        if (flying.Count == 0 || AttachedScene.MainCamera is not { } camera)
        {
            return;
        }

        PlaceAll(camera);
    }

    // The buttons on the canvas block first; each number placed then blocks those after it.
    private void PlaceAll(Camera camera)
    {
        Vector2 canvas = AttachedScene.Runner.CanvasSize;
        var window = new Rect(0f, 0f, canvas.X, canvas.Y);
        blockers.Clear();
        buttons.Clear();
        TextParent!.Parent?.GetComponentsInChildren(buttons);
        foreach (UIButton button in buttons)
        {
            Rect rect = RectTransform.Of(button.Node).GetCanvasRect();
            bool backdrop = rect.Width >= canvas.X && rect.Height >= canvas.Y;
            if (button.IsInteractable && !backdrop)
            {
                blockers.Add(rect);
            }
        }

        AddTierBlockers(camera, window);
        foreach (FloatingNumber number in flying)
        {
            Vector2 point = camera.WorldToScreen(Vector2.Lerp(number.From, number.To, number.Risen));
            Vector2 size = number.Rect.SizeDelta;
            float? x = ClearAcross(point, size, window);
            number.Text.Enabled = x is not null;
            if (x is { } clear)
            {
                number.Rect.AnchoredPosition = new Vector2(clear, point.Y);
                blockers.Add(Rect.FromCenter(new Vector2(clear, point.Y), size));
            }
        }
    }

    // Tier numbers in view, measured as the buildings draw them.
    private void AddTierBlockers(Camera camera, Rect window)
    {
        buildings.Clear();
        World?.GetComponentsInChildren(buildings);
        ITextMeasurer measurer = AttachedScene.Runner.Measurer;
        foreach (BuildingRecipeView building in buildings)
        {
            (Vector2 centre, float height) = building.TierPlace;
            if (building.TierText.Length == 0 || !building.Enabled)
            {
                continue;
            }

            Vector2 screen = camera.WorldToScreen(centre);
            float pixels = (camera.WorldToScreen(centre + new Vector2(0f, height)) - screen).Length();
            Rect rect = Rect.FromCenter(screen, measurer.Measure(building.TierText, pixels));
            if (Math.Min(rect.Max.X, window.Max.X) > Math.Max(rect.X, window.X) && Math.Min(rect.Max.Y, window.Max.Y) > Math.Max(rect.Y, window.Y))
            {
                blockers.Add(rect);
            }
        }
    }

    // The centre across nearest the wanted one at which the box stays in the window and off every
    // blocker: the wanted place, or just beside one of the blockers.
    private float? ClearAcross(Vector2 centre, Vector2 size, Rect window)
    {
        float half = (size.X / 2f) + ClearMargin;
        candidates.Clear();
        candidates.Add(Math.Clamp(centre.X, half, Math.Max(half, window.Width - half)));
        foreach (Rect blocker in blockers)
        {
            candidates.Add(blocker.X - half);
            candidates.Add(blocker.Max.X + half);
        }

        float? best = null;
        foreach (float x in candidates)
        {
            bool nearer = best is null || MathF.Abs(x - centre.X) < MathF.Abs(best.Value - centre.X);
            if (nearer && x - half >= window.X - 0.01f && x + half <= window.Max.X + 0.01f && Clear(new Vector2(x, centre.Y), size))
            {
                best = x;
            }
        }

        return best;
    }

    private bool Clear(Vector2 centre, Vector2 size)
    {
        Rect box = Rect.FromCenter(centre, size + new Vector2(2f * ClearMargin));
        foreach (Rect blocker in blockers)
        {
            if (Math.Min(box.Max.X, blocker.Max.X) > Math.Max(box.X, blocker.X) && Math.Min(box.Max.Y, blocker.Max.Y) > Math.Max(box.Y, blocker.Y))
            {
                return false;
            }
        }

        return true;
    }

    // How far, in world units along its direction, a number's box reaches from its centre: half its
    // height when it rises straight up the screen, half its width when it leaves sideways.
    private static float HalfReach(Camera camera, Vector2 position, Vector2 up, Vector2 size)
    {
        Vector2 along = camera.WorldToScreen(position + up) - camera.WorldToScreen(position);
        float pixelsPerUnit = along.Length();
        if (pixelsPerUnit <= 0f)
        {
            return 0f;
        }

        Vector2 direction = along / pixelsPerUnit;
        return ((MathF.Abs(direction.X) * size.X) + (MathF.Abs(direction.Y) * size.Y)) / 2f / pixelsPerUnit;
    }

    private bool Crowded(Vector2 centre, Vector2 size)
    {
        foreach (FloatingNumber other in flying)
        {
            Vector2 gap = Vector2.Abs(other.Rect.AnchoredPosition - centre) - ((other.Rect.SizeDelta + size) / 2f);
            if (gap.X < 0f && gap.Y < 0f)
            {
                return true;
            }
        }

        return false;
    }

    private FloatingNumber Take()
    {
        if (pool.TryPop(out FloatingNumber? pooled))
        {
            pooled.Text.Enabled = true;
            return pooled;
        }

        TextsMade++;
        RectTransform rect = RectTransform.CreateChild(TextParent!, "Production" + TextsMade);
        rect.SetAnchors(Vector2.Zero);
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(120f, 30f);
        UIText text = rect.Node.AddComponent(new UIText { FontSize = UiStyle.Font.Body, Color = TextColor, Wrap = false, RaycastTarget = false });
        return new FloatingNumber(text, rect, Return);
    }

    private void Return(FloatingNumber number)
    {
        flying.Remove(number);
        number.Text.Enabled = false;
        pool.Push(number);
        InFlight--;
    }

    // A pooled text with the callbacks its tweens need, made once for the life of the text.
    private sealed class FloatingNumber
    {
        public FloatingNumber(UIText text, RectTransform rect, Action<FloatingNumber> done)
        {
            Text = text;
            Rect = rect;
            Rise = risen => Risen = risen;
            Finish = () => done(this);
        }

        public UIText Text { get; }

        public RectTransform Rect { get; }

        /// <summary>The world points the number rises from and to.</summary>
        public Vector2 From { get; set; }

        public Vector2 To { get; set; }

        /// <summary>How far it has risen, from 0 to 1.</summary>
        public float Risen { get; set; }

        public Action<float> Rise { get; }

        public Action Finish { get; }

    }
}
