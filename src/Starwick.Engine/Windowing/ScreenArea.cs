namespace Starwick.Engine.Windowing;

/// <summary>A rectangle on the desktop in pixels: a display's usable area or a window's frame.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    /// <summary>The first column right of the area.</summary>
    public int Right => X + Width;

    /// <summary>The first row below the area.</summary>
    public int Bottom => Y + Height;

    /// <summary>The pixels both rectangles cover, as (width, height); zero when apart.</summary>
    public (int Width, int Height) Overlap(ScreenArea other) =>
        (Math.Max(0, Math.Min(Right, other.Right) - Math.Max(X, other.X)), Math.Max(0, Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y)));
}
