using System.Numerics;

namespace Fernhollow.Starwick.Gameplay;

/// <summary>The next control point of a path and whether the mover has passed it.</summary>
public readonly record struct PathPoint(Vector2 Point, bool WasVisited = false);
