using System.Numerics;
using Starwick.Engine.Scenes;

namespace Starwick.Engine.Cameras;

/// <summary>
/// An orthographic camera over the world: its node's position is the centre of the view and
/// <see cref="OrthographicSize"/> is half the view's height in world units.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The colour behind everything.</summary>
    public Color Background { get; set; } = new(8, 10, 24);

    /// <summary>The logical canvas size in pixels, from the runner.</summary>
    public Vector2 CanvasSize => AttachedScene.Runner.CanvasSize;

    /// <summary>Canvas pixels per world unit.</summary>
    public float PixelsPerUnit => CanvasSize.Y / (2f * OrthographicSize);

    /// <summary>The transform from world units (y up) to canvas pixels (y down).</summary>
    public Matrix3x2 WorldToCanvas
    {
        get
        {
            float ppu = PixelsPerUnit;
            Vector2 c = Node.WorldPosition;
            Vector2 half = CanvasSize / 2f;
            return new Matrix3x2(ppu, 0, 0, -ppu, half.X - (c.X * ppu), half.Y + (c.Y * ppu));
        }
    }

    /// <summary>The visible part of the world.</summary>
    public Rect ViewRect
    {
        get
        {
            Vector2 halfWorld = CanvasSize / (2f * PixelsPerUnit);
            return Rect.FromCenter(Node.WorldPosition, halfWorld * 2f);
        }
    }

    /// <summary>The world point under a canvas point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        float ppu = PixelsPerUnit;
        Vector2 c = Node.WorldPosition;
        Vector2 half = CanvasSize / 2f;
        return new Vector2(c.X + ((screen.X - half.X) / ppu), c.Y - ((screen.Y - half.Y) / ppu));
    }

    /// <summary>The canvas point over a world point.</summary>
    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, WorldToCanvas);

    internal override void OnEnteredScene() => AttachedScene.RegisterCamera(this);

    internal override void OnLeftScene() => Scene?.UnregisterCamera(this);
}
