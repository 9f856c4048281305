using System.Numerics;

namespace Starwick.Engine.Windowing;

/// <summary>
/// How a window of a size shows the logical canvas: the canvas takes the window's aspect and is
/// scaled so that the window's shorter side is <see cref="ShortSide"/> canvas pixels. A 540x960
/// window shows a 540x960 canvas at scale 1; a 1920x1080 one a 960x540 canvas at scale 2. The
/// headless host and the desktop window both take their canvas from here.
/// </summary>
public readonly record struct WindowCanvas(int WindowWidth, int WindowHeight)
{
    /// <summary>The canvas pixels along the window's shorter side, whatever the window's size.</summary>
    public const float ShortSide = 540f;

    /// <summary>The narrowest the window may be made, in window pixels.</summary>
    public const int MinimumWidth = 480;

    /// <summary>The lowest the window may be made, in window pixels.</summary>
    public const int MinimumHeight = 480;

    /// <summary>Window pixels per canvas pixel.</summary>
    public float Scale => Math.Max(1, Math.Min(WindowWidth, WindowHeight)) / ShortSide;

    /// <summary>The logical canvas the window shows.</summary>
    public Vector2 Size => new Vector2(Math.Max(1, WindowWidth), Math.Max(1, WindowHeight)) / Scale;

    /// <summary>The canvas of a window of a size.</summary>
    public static Vector2 SizeFor(int windowWidth, int windowHeight) => new WindowCanvas(windowWidth, windowHeight).Size;

    /// <summary>A window point in canvas pixels.</summary>
    public Vector2 ToCanvas(Vector2 window) => window / Scale;

    /// <summary>Whether a canvas point lies inside the window.</summary>
    public bool IsOnCanvas(Vector2 canvasPoint)
    {
        Vector2 size = Size;
        return canvasPoint.X >= 0 && canvasPoint.Y >= 0 && canvasPoint.X < size.X && canvasPoint.Y < size.Y;
    }
}
