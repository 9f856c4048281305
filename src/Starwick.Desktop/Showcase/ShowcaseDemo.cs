using System.Numerics;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;

namespace Starwick.Desktop.Showcase;

/// <summary>
/// Plays the showcase by itself when the program runs a fixed number of frames: a tile is dragged
/// along the ring and dropped between two slots, then the panel opens (by about 1.6 s).
/// </summary>
internal sealed class ShowcaseDemo : Component
{
    public required OrbitPiece Piece { get; init; }

    public required ShowcaseButton Button { get; init; }

    protected override void OnStart() => StartRoutine(Play());

    private IEnumerator<Wait> Play()
    {
        yield return Wait.GameSeconds(0.3);
        Piece.Lift();
        float startAngle = Angle(Piece.Ring.SlotPosition(Piece.Slot) - Piece.Ring.Node.WorldPosition);
        float step = MathF.Tau / Piece.Ring.SlotCount;
        Tween drag = AttachedScene.Tweens.Value(0f, 1f, 0.5f, t =>
        {
            float angle = startAngle - (1.4f * step * t);
            Piece.DragTo(Piece.Ring.Node.WorldPosition + (Piece.Ring.Radius * 1.05f * new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
        }).SetEase(Ease.OutCubic);
        yield return Wait.Until(() => !drag.IsActive);

        Piece.Drop();
        yield return Wait.GameSeconds(0.8);
        Button.Click();
    }

    private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X);
}
