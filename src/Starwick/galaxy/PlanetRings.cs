namespace Starwick.Galaxy;

/// <summary>
/// Gives a planet's rings room by the buildings that stand on them: a building stands on its ring
/// facing out, so a ring lies at least as far out as the tallest building of the ring inside it
/// reaches, plus the depth of its own deepest building and a small gap.
/// </summary>
public static class PlanetRings
{
    /// <summary>World units kept between the buildings of neighbouring rings.</summary>
    public const float Gap = 0.04f;

    /// <summary>How far a kind's picture, tier number included, reaches out from its ring and in below it.</summary>
    public static (float Out, float In) Reach(BuildingRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        float half = recipe.Label.Size / 2f;
        float top = MathF.Max(recipe.Bounds.Max.Y, recipe.Label.Offset.Y + half);
        float bottom = MathF.Min(recipe.Bounds.Min.Y, recipe.Label.Offset.Y - half);
        return (MathF.Max(0f, top), MathF.Max(0f, -bottom));
    }

    /// <summary>The rings in order, each moved out as far as it needs to clear the one inside it; a ring with room keeps its radius.</summary>
    public static List<PlacementRingData> Spaced(IReadOnlyList<PlacementRingData> rings, IReadOnlyList<BuildingData> buildings)
    {
        ArgumentNullException.ThrowIfNull(rings);
        ArgumentNullException.ThrowIfNull(buildings);
        var spaced = new List<PlacementRingData>(rings.Count);
        float reached = float.NegativeInfinity;
        for (int i = 0; i < rings.Count; i++)
        {
            float depth = 0f;
            float height = 0f;
            foreach (BuildingData kind in buildings.Where(b => b.BuildingPlacementLevel == i))
            {
                (float up, float down) = Reach(kind.Recipe);
                height = MathF.Max(height, up);
                depth = MathF.Max(depth, down);
            }

            float radius = MathF.Max(rings[i].AreaRadius, reached + depth + Gap);
            spaced.Add(radius == rings[i].AreaRadius ? rings[i] : new PlacementRingData { AreaRadius = radius, TotalSlots = rings[i].TotalSlots });
            reached = radius + height;
        }

        return spaced;
    }
}
