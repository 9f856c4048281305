using System.Numerics;

namespace Starwick.Engine.MonoGame.Rendering;

/// <summary>Where the canvas sits in the window: scaled to fit, centred, with bars on the spare sides.</summary>
internal readonly record struct Letterbox(Vector2 Canvas, int WindowWidth, int WindowHeight)
{
    public float Scale => Math.Max(1e-6f, Math.Min(WindowWidth / Canvas.X, WindowHeight / Canvas.Y));

    public Vector2 Size => Canvas * Scale;

    public Vector2 Offset => (new Vector2(WindowWidth, WindowHeight) - Size) / 2f;

    /// <summary>A window point in canvas pixels (outside the canvas when over a bar).</summary>
    public Vector2 ToCanvas(Vector2 window) => (window - Offset) / Scale;

    public bool IsOnCanvas(Vector2 canvasPoint) =>
        canvasPoint.X >= 0 && canvasPoint.Y >= 0 && canvasPoint.X < Canvas.X && canvasPoint.Y < Canvas.Y;
}
