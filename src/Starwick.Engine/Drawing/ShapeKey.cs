namespace Starwick.Engine.Drawing;

/// <summary>
/// What identifies a rasterised shape in the cache. Sizes are quantised so that a handful of
/// textures serve every size on screen.
/// </summary>
public readonly record struct ShapeKey(ShapeKind Kind, int Width, int Height, int Param, int PolygonId)
{
    private const int MinResolution = 16;
    private const int MaxResolution = 512;

    /// <summary>A disc whose texture suits a diameter in pixels; softness in [0, 1] is the share of the radius that fades out.</summary>
    public static ShapeKey Circle(float diameterPixels, float softness = 0f)
    {
        int r = Bucket(diameterPixels);
        return new ShapeKey(ShapeKind.Circle, r, r, Quantise(softness), 0);
    }

    /// <summary>A ring; thickness is a share of the outer radius in (0, 1].</summary>
    public static ShapeKey Ring(float diameterPixels, float thickness)
    {
        int r = Bucket(diameterPixels);
        return new ShapeKey(ShapeKind.Ring, r, r, Math.Max(1, Quantise(thickness)), 0);
    }

    /// <summary>A rounded rectangle at its size in pixels (quantised to 2 px) with a corner radius in pixels.</summary>
    public static ShapeKey RoundedRect(float widthPixels, float heightPixels, float cornerPixels)
    {
        int w = Math.Clamp(((int)MathF.Ceiling(widthPixels / 2f)) * 2, 2, 2048);
        int h = Math.Clamp(((int)MathF.Ceiling(heightPixels / 2f)) * 2, 2, 2048);
        int c = Math.Clamp((int)MathF.Round(cornerPixels), 0, Math.Min(w, h) / 2);
        return new ShapeKey(ShapeKind.RoundedRect, w, h, c, 0);
    }

    /// <summary>A registered polygon whose texture suits a size in pixels.</summary>
    public static ShapeKey Polygon(int polygonId, float sizePixels)
    {
        int r = Bucket(sizePixels);
        return new ShapeKey(ShapeKind.Polygon, r, r, 0, polygonId);
    }

    /// <summary>The parameter as a share in [0, 1] (softness or thickness).</summary>
    public float Share => Param / 64f;

    internal static int Quantise(float share) => (int)MathF.Round(Math.Clamp(share, 0f, 1f) * 64f);

    private static int Bucket(float pixels)
    {
        int size = MinResolution;
        while (size < pixels && size < MaxResolution)
        {
            size *= 2;
        }

        return size;
    }
}
