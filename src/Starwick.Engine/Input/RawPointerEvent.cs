using System.Numerics;

namespace Starwick.Engine.Input;

/// <summary>A pointer report from the platform, in canvas pixels.</summary>
public readonly record struct RawPointerEvent(PointerPhase Phase, int PointerId, Vector2 Position);
