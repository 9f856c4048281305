using System.Numerics;

namespace Starwick.Engine.Splines;

/// <summary>A control point of a <see cref="BezierSpline"/>: its position and the tangents that leave it backwards and forwards, all in the spline node's space.</summary>
/// <param name="Position">Where the curve passes.</param>
/// <param name="LeftTangent">Offset from the position to the control handle on the side of the previous point.</param>
/// <param name="RightTangent">Offset from the position to the control handle on the side of the next point.</param>
public readonly record struct SplineControlPoint(Vector2 Position, Vector2 LeftTangent, Vector2 RightTangent);
