using System.Numerics;

namespace Starwick.Engine.Drawing.Shapes;

/// <summary>
/// A smooth band through control points of the node's local space: a Catmull-Rom spline sampled
/// into a triangle strip of a width, open or closed. <see cref="DrawAmount"/> draws only the first
/// share of its length, for paths that draw themselves. Its buffers grow when points are added and
/// are reused every frame.
/// </summary>
public sealed class SplinePath : Drawable
{
    private Vector2[] points = new Vector2[4];
    private Vector2[] samples = [];
    private float[] distances = [];
    private Vector2[] strip = [];
    private int pointCount;
    private int sampleCount;
    private int samplesPerSegment = 8;
    private bool closed;
    private bool dirty = true;
    private Matrix3x2 sampledMatrix;
    private Vector2 sampledMin;
    private Vector2 sampledMax;

    /// <summary>The control points in the node's local space.</summary>
    public ReadOnlySpan<Vector2> Points => points.AsSpan(0, pointCount);

    /// <summary>Whether the last point joins back to the first.</summary>
    public bool Closed
    {
        get => closed;
        set
        {
            closed = value;
            dirty = true;
        }
    }

    /// <summary>Samples taken between two control points (at least 1).</summary>
    public int SamplesPerSegment
    {
        get => samplesPerSegment;
        set
        {
            samplesPerSegment = Math.Max(1, value);
            dirty = true;
        }
    }

    /// <summary>Width of the band in world units.</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>Share of the path's length that is drawn, from its start: 0 draws nothing, 1 all of it.</summary>
    public float DrawAmount { get; set; } = 1f;

    /// <summary>Length of the sampled path in world units.</summary>
    public float Length
    {
        get
        {
            EnsureSampled();
            return sampleCount > 0 ? distances[sampleCount - 1] : 0f;
        }
    }

    /// <summary>Replaces every control point.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> value)
    {
        if (value.Length > points.Length)
        {
            points = new Vector2[Math.Max(value.Length, points.Length * 2)];
        }

        value.CopyTo(points);
        pointCount = value.Length;
        dirty = true;
    }

    /// <summary>Moves one control point.</summary>
    public void SetPoint(int index, Vector2 value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, pointCount);
        points[index] = value;
        dirty = true;
    }

    /// <inheritdoc />
    public override void Draw(DrawContext context)
    {
        EnsureSampled();
        int vertices = BuildStrip(Width / 2f, Math.Clamp(DrawAmount, 0f, 1f));
        if (vertices >= 4)
        {
            context.Strip(SortingLayer, Order, strip.AsSpan(0, vertices), EffectiveColor(context));
        }
    }

    /// <inheritdoc />
    public override bool TryGetWorldBounds(out Rect bounds)
    {
        EnsureSampled();
        if (sampleCount == 0)
        {
            bounds = new Rect(Node.WorldPosition.X, Node.WorldPosition.Y, 0f, 0f);
            return true;
        }

        var pad = new Vector2(Width / 2f);
        bounds = Rect.FromMinMax(sampledMin - pad, sampledMax + pad);
        return true;
    }

    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * ((2f * p1)
            + ((p2 - p0) * t)
            + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t2)
            + ((-p0 + (3f * p1) - (3f * p2) + p3) * t3));
    }

    private Vector2 ControlPoint(int index) =>
        closed ? points[((index % pointCount) + pointCount) % pointCount] : points[Math.Clamp(index, 0, pointCount - 1)];

    private void EnsureSampled()
    {
        Matrix3x2 matrix = Node.WorldMatrix;
        if (!dirty && matrix == sampledMatrix)
        {
            return;
        }

        dirty = false;
        sampledMatrix = matrix;
        sampleCount = 0;
        if (pointCount < 2)
        {
            return;
        }

        int segments = closed ? pointCount : pointCount - 1;
        int needed = (segments * samplesPerSegment) + 1;
        if (samples.Length < needed)
        {
            samples = new Vector2[needed];
            distances = new float[needed];
            strip = new Vector2[2 * (needed + 1)];
        }

        for (int s = 0; s < segments; s++)
        {
            Vector2 p0 = ControlPoint(s - 1);
            Vector2 p1 = ControlPoint(s);
            Vector2 p2 = ControlPoint(s + 1);
            Vector2 p3 = ControlPoint(s + 2);
            for (int k = 0; k < samplesPerSegment; k++)
            {
                AddSample(Vector2.Transform(CatmullRom(p0, p1, p2, p3, (float)k / samplesPerSegment), matrix));
            }
        }

        AddSample(Vector2.Transform(ControlPoint(segments), matrix));
    }

    private void AddSample(Vector2 world)
    {
        if (sampleCount == 0)
        {
            distances[0] = 0f;
            sampledMin = world;
            sampledMax = world;
        }
        else
        {
            distances[sampleCount] = distances[sampleCount - 1] + Vector2.Distance(samples[sampleCount - 1], world);
            sampledMin = Vector2.Min(sampledMin, world);
            sampledMax = Vector2.Max(sampledMax, world);
        }

        samples[sampleCount++] = world;
    }

    // Two vertices per sample, left and right of the direction of travel; a partial path ends on a
    // point cut between two samples. Returns the number of vertices.
    private int BuildStrip(float halfWidth, float amount)
    {
        if (sampleCount < 2 || amount <= 0f)
        {
            return 0;
        }

        float cut = amount * distances[sampleCount - 1];
        int count = 0;
        Vector2 normal = Vector2.UnitY;
        int i = 0;
        for (; i < sampleCount && (i == 0 || distances[i] <= cut); i++)
        {
            normal = NormalAt(i, normal);
            strip[count++] = samples[i] + (normal * halfWidth);
            strip[count++] = samples[i] - (normal * halfWidth);
        }

        if (i < sampleCount && distances[i - 1] < cut)
        {
            float span = distances[i] - distances[i - 1];
            Vector2 end = Vector2.Lerp(samples[i - 1], samples[i], span > 0f ? (cut - distances[i - 1]) / span : 1f);
            normal = Perpendicular(samples[i] - samples[i - 1], normal);
            strip[count++] = end + (normal * halfWidth);
            strip[count++] = end - (normal * halfWidth);
        }

        return count;
    }

    private Vector2 NormalAt(int i, Vector2 fallback)
    {
        int last = sampleCount - 1;
        Vector2 previous;
        Vector2 next;
        if (closed && (i == 0 || i == last))
        {
            // The last sample repeats the first: both take the direction across the seam.
            previous = samples[last - 1];
            next = samples[1];
        }
        else
        {
            previous = samples[Math.Max(i - 1, 0)];
            next = samples[Math.Min(i + 1, last)];
        }

        return Perpendicular(next - previous, fallback);
    }

    private static Vector2 Perpendicular(Vector2 direction, Vector2 fallback)
    {
        float length = direction.Length();
        return length > 1e-6f ? new Vector2(-direction.Y, direction.X) / length : fallback;
    }
}
