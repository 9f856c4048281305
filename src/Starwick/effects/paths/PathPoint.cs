using System.Numerics;

namespace Starwick.Effects.Paths;

/// <summary>The next control point of a path and whether the mover has passed it.</summary>
public readonly record struct PathPoint(Vector2 Point, bool WasVisited = false);
