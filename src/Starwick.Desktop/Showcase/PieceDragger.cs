/*
 * Tracks which piece each pointer holds, keyed by pointer id, so several pieces can be dragged at
 * once. A press lifts a piece and stores it, drag events move it, and the release removes and
 * drops it; events from a pointer that holds nothing are ignored.
 */
using System.Numerics;
using Starwick.Engine.Cameras;
using Starwick.Engine.Input;
using Starwick.Engine.Physics;
using Starwick.Engine.Scenes;

namespace Starwick.Desktop.Showcase;

/// <summary>Lets each pointer pick up the tile under it, carry it along and drop it into the nearest slot.</summary>
internal sealed class PieceDragger : Component, IWorldPointerListener
{
    private readonly Dictionary<int, (OrbitPiece Piece, Vector2 Grab)> held = new();
    private readonly List<Collider2D> hits = new();

    public void OnPointerDown(in PointerEvent pointer)
    {
        Vector2 world = ToWorld(pointer.ScreenPosition);
        AttachedScene.Physics.OverlapPoint(world, LayerMask.All, hits);
        foreach (Collider2D hit in hits)
        {
            // Skips pieces another pointer holds, so a second finger on a held tile can still pick
            // up a free one under it.
            if (hit.Node.GetComponent<OrbitPiece>() is { } piece && !IsHeld(piece))
            {
                piece.Lift();
                // Keeps the offset from pointer to piece, so the tile does not jump to the
                // pointer: a piece at (2, 1) pressed at (2.2, 1.1) stores (-0.2, -0.1), which
                // OnDrag adds back.
                held[pointer.PointerId] = (piece, piece.Node.WorldPosition - world);
                return;
            }
        }
    }

    public void OnBeginDrag(in PointerEvent pointer) => OnDrag(pointer);

    public void OnDrag(in PointerEvent pointer)
    {
        if (held.TryGetValue(pointer.PointerId, out (OrbitPiece Piece, Vector2 Grab) grip))
        {
            grip.Piece.DragTo(ToWorld(pointer.ScreenPosition) + grip.Grab);
        }
    }

    public void OnPointerUp(in PointerEvent pointer)
    {
        if (held.Remove(pointer.PointerId, out (OrbitPiece Piece, Vector2 Grab) grip))
        {
            grip.Piece.Drop();
        }
    }

    /// <summary>
    /// Nothing to do: OnPointerUp does the drop, which also covers a press that never became a
    /// drag.
    /// </summary>
    public void OnEndDrag(in PointerEvent pointer)
    {
    }

    private bool IsHeld(OrbitPiece piece)
    {
        foreach ((OrbitPiece other, _) in held.Values)
        {
            if (other == piece)
            {
                return true;
            }
        }

        return false;
    }

    private Vector2 ToWorld(Vector2 screen) =>
        AttachedScene.MainCamera is Camera camera ? camera.ScreenToWorld(screen) : screen;
}
