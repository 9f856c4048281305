using System.Numerics;

namespace Starwick.Engine.Physics;

/// <summary>
/// The scene's collider queries. Results come in registration order: the order in which the
/// colliders last became active and enabled.
/// </summary>
public sealed class Physics2D
{
    private readonly List<Collider2D> colliders = new();

    /// <summary>The active, enabled colliders in registration order.</summary>
    public IReadOnlyList<Collider2D> Colliders => colliders;

    /// <summary>Fills <paramref name="results"/> (after clearing it) with the colliders on the mask's layers that contain the point; returns their number.</summary>
    public int OverlapPoint(Vector2 point, int layerMask, List<Collider2D> results) => OverlapCircle(point, 0f, layerMask, results);

    /// <summary>Fills <paramref name="results"/> (after clearing it) with the colliders on the mask's layers that touch the circle; returns their number.</summary>
    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        radius = Math.Max(0f, radius);
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider2D collider = colliders[i];
            if (LayerMask.Contains(layerMask, collider.Layer) && collider.OverlapsCircle(center, radius))
            {
                results.Add(collider);
            }
        }

        return results.Count;
    }

    internal void Register(Collider2D collider) => colliders.Add(collider);

    internal void Unregister(Collider2D collider) => colliders.Remove(collider);
}
