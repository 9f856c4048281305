using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;

namespace Starwick.Galaxy.Views;

/// <summary>
/// A closed package: a wrapped box with a ribbon and a bow that wobbles until it is opened, so it
/// reads as "tap me" among the buildings.
/// </summary>
public sealed class PackageView : Drawable
{
    private float phase;

    /// <summary>Edge length of the box in world units.</summary>
    public float Size { get; set; } = 0.26f;

    /// <summary>The wrapping colour.</summary>
    public Color BoxColor { get; set; } = Color.FromHex("#F2A541");

    /// <summary>The ribbon and bow colour.</summary>
    public Color RibbonColor { get; set; } = Color.FromHex("#E84A5F");

    /// <summary>Wobble angle at its widest, in degrees.</summary>
    public float WobbleDegrees { get; set; } = 9f;

    /// <inheritdoc />
    protected override void OnAwake() => phase = (Node.GetHashCode() % 100) / 100f * MathF.PI * 2f;

    /// <inheritdoc />
    public override void Draw(DrawContext context)
    {
        float t = (float)AttachedScene.Time.Time;
        // Two beats of wobble, then a rest: a nudge rather than a constant shake.
        float beat = (t * 1.3f) + phase;
        float envelope = MathF.Max(0f, MathF.Sin(beat * 0.5f));
        float wobble = MathF.Sin(beat * 6f) * WobbleDegrees * envelope;
        float squash = 1f + (0.05f * MathF.Sin(beat * 6f + 1f) * envelope);
        float alpha = Opacity * context.Alpha;
        float s = Size * MathF.Max(Node.WorldScale.X, Node.WorldScale.Y);
        float rotation = Node.WorldRotation + wobble;
        float radians = rotation * MathF.PI / 180f;
        var up = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        var right = new Vector2(up.Y, -up.X);
        Vector2 center = Node.WorldPosition + (up * (s * 0.5f));

        context.Circle(SortingLayer, Order, center, s * 0.85f, BoxColor.MultiplyAlpha(0.25f * alpha), softness: 0.8f);
        var box = new Vector2(s, s * squash);
        context.RoundedRect(SortingLayer, Order, center, box, s * 0.14f, rotation, BoxColor.MultiplyAlpha(alpha));
        context.RoundedRect(SortingLayer, Order, center + (up * (s * 0.36f)), new Vector2(s * 1.08f, s * 0.22f), s * 0.06f, rotation, BoxColor.Shade(0.18f).MultiplyAlpha(alpha));
        context.RoundedRect(SortingLayer, Order, center, new Vector2(s * 0.18f, s * squash), 0f, rotation, RibbonColor.MultiplyAlpha(alpha));
        Vector2 bow = center + (up * (s * 0.56f));
        context.Circle(SortingLayer, Order, bow - (right * (s * 0.14f)), s * 0.13f, RibbonColor.Shade(0.1f).MultiplyAlpha(alpha));
        context.Circle(SortingLayer, Order, bow + (right * (s * 0.14f)), s * 0.13f, RibbonColor.Shade(0.1f).MultiplyAlpha(alpha));
        context.Circle(SortingLayer, Order, bow, s * 0.08f, RibbonColor.Shade(-0.2f).MultiplyAlpha(alpha));
    }

    /// <inheritdoc />
    public override bool TryGetWorldBounds(out Rect bounds)
    {
        float s = Size * 1.8f * MathF.Max(Node.WorldScale.X, Node.WorldScale.Y);
        bounds = Rect.FromCenter(Node.WorldPosition, new Vector2(2f * s));
        return true;
    }
}
