using System.Numerics;
using Starwick.Engine.Input;
using Starwick.Engine.Routines;
using Starwick.Engine.Scenes;

namespace Starwick.Desktop.Showcase;

/// <summary>
/// Plays the showcase by itself when the program runs a fixed number of frames, through the same
/// pointer input a player gives: a tile is dragged along the ring and dropped between two slots,
/// then the button is tapped and the panel opens (fully open by about 1.7 s).
/// </summary>
internal sealed class ShowcaseDemo : Component
{
    private const int DragFrames = 30;

    public required OrbitPiece Piece { get; init; }

    public required ShowcaseButton Button { get; init; }

    protected override void OnStart() => StartRoutine(Play());

    private IEnumerator<Wait> Play()
    {
        InputQueue input = AttachedScene.Runner.Input;
        var camera = AttachedScene.MainCamera!;
        SlotRing ring = Piece.Ring;
        yield return Wait.GameSeconds(0.3);

        Vector2 center = ring.Node.WorldPosition;
        Vector2 start = Piece.Node.WorldPosition - center;
        float startAngle = MathF.Atan2(start.Y, start.X);
        float sweep = 1.4f * MathF.Tau / ring.SlotCount;
        Vector2 screen = camera.WorldToScreen(Piece.Node.WorldPosition);
        input.PointerDown(0, screen);
        for (int i = 1; i <= DragFrames; i++)
        {
            yield return Wait.Frame;
            float angle = startAngle - (sweep * i / DragFrames);
            screen = camera.WorldToScreen(center + (ring.Radius * 1.05f * new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
            input.PointerMove(0, screen);
        }

        yield return Wait.Frame;
        input.PointerUp(0, screen);
        yield return Wait.GameSeconds(0.5);

        input.PointerDown(0, Button.CanvasCenter);
        yield return Wait.GameSeconds(0.05);
        input.PointerUp(0, Button.CanvasCenter);
    }
}
