using System.Numerics;

namespace Starwick.Effects;

/// <summary>A control point of an outline as drawn. The engine's splines pass through their points, so there are no tangents to keep.</summary>
public readonly record struct PointValues(Vector2 Position);
