using System.Numerics;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;

namespace Starwick.Effects;

/// <summary>
/// An outline that grows out of its centre when it is enabled and can shrink away again: its
/// spline's points, as drawn, are kept once and then scaled by <see cref="Scale"/>. At a scale of
/// 0.01 or less the outline is invisible.
/// </summary>
public sealed class OutlineCircle : Component
{
    public const float HiddenScale = 0.01f;

    private readonly List<PointValues> originalPointValues = [];
    private Vector2[] scaled = [];
    private float lastScale = float.NaN;
    private Tween tween;

    /// <summary>The outline's spline; it is also the renderer whose opacity hides it.</summary>
    public required SplinePath Controller { get; init; }

    public float Scale { get; set; } = 1f;

    public float TweenDuration { get; init; } = 1f;

    public float TweenDurationReverse { get; init; } = 0.1f;

    public float TweenDelay { get; init; }

    public float TweenDelayReverse { get; init; }

    public Ease GrowEase { get; init; } = Ease.OutBack;

    public Ease ReverseEase { get; init; } = Ease.InQuad;

    /// <summary>The points as drawn, once recorded.</summary>
    public IReadOnlyList<PointValues> OriginalPointValues => originalPointValues;

    /// <summary>Grows from nothing to full size.</summary>
    public void Tween()
    {
        Scale = 0f;
        tween.Kill();
        tween = AttachedScene.Tweens.Value(0f, 1f, TweenDuration, s => Scale = s).SetDelay(TweenDelay).SetEase(GrowEase).SetOwner(Node);
    }

    /// <summary>Shrinks to nothing.</summary>
    public void TweenReversed()
    {
        tween.Kill();
        tween = AttachedScene.Tweens.Value(Scale, 0f, TweenDurationReverse, s => Scale = s).SetDelay(TweenDelayReverse).SetEase(ReverseEase).SetOwner(Node);
    }

    protected override void OnEnable()
    {
        if (originalPointValues.Count == 0)
        {
            foreach (Vector2 point in Controller.Points)
            {
                originalPointValues.Add(new PointValues(point));
            }

            scaled = new Vector2[originalPointValues.Count];
            Apply(HiddenScale);
        }

        Tween();
    }

    protected override void OnLateUpdate()
    {
        if (Scale == lastScale)
        {
            return;
        }

        bool shown = MathF.Abs(Scale) > HiddenScale;
        Controller.Opacity = shown ? 1f : 0f;
        Apply(shown ? Scale : HiddenScale);
        lastScale = Scale;
    }

    private void Apply(float factor)
    {
        for (int i = 0; i < originalPointValues.Count; i++)
        {
            scaled[i] = originalPointValues[i].Position * factor;
        }

        Controller.SetPoints(scaled);
    }
}
