using System.Numerics;

namespace Starwick.Engine.Input;

/// <summary>
/// One step of a pointer gesture. Positions are canvas pixels (origin top-left, y down), the
/// "screen" that cameras convert from.
/// </summary>
/// <param name="PointerId">The platform's pointer (finger or mouse button), tracked on its own.</param>
/// <param name="ScreenPosition">Where the pointer is now.</param>
/// <param name="Phase">Which step this is.</param>
/// <param name="PressPosition">Where the gesture's press happened.</param>
/// <param name="Delta">Movement since the gesture's previous event.</param>
public readonly record struct PointerEvent(int PointerId, Vector2 ScreenPosition, PointerEventPhase Phase, Vector2 PressPosition, Vector2 Delta);
