namespace Starwick.Engine.Tweening;

/// <summary>
/// A designer curve through keyframes, cubic Hermite between neighbouring keys and flat outside
/// the first and last key. Immutable, so one curve can be shared by many tweens.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    /// <summary>Builds a curve from at least one key; keys are ordered by time (equal times keep their order).</summary>
    public AnimationCurve(params IEnumerable<Keyframe> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        Keyframe[] ordered = [.. keys];
        if (ordered.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        for (int i = 0; i < ordered.Length; i++)
        {
            Keyframe k = ordered[i];
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value) || !float.IsFinite(k.InTangent) || !float.IsFinite(k.OutTangent))
            {
                throw new ArgumentException($"Key {i} has a value that is not a finite number.", nameof(keys));
            }
        }

        // A stable sort: keys sharing a time make a step, in the order given.
        var indexed = new (Keyframe Key, int Index)[ordered.Length];
        for (int i = 0; i < ordered.Length; i++)
        {
            indexed[i] = (ordered[i], i);
        }

        Array.Sort(indexed, static (a, b) => a.Key.Time != b.Key.Time ? a.Key.Time.CompareTo(b.Key.Time) : a.Index.CompareTo(b.Index));
        for (int i = 0; i < ordered.Length; i++)
        {
            ordered[i] = indexed[i].Key;
        }

        this.keys = ordered;
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>A straight line from one point to another.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, slope, slope),
            new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>An S-curve from one point to another, flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>The same value at every time.</summary>
    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>The curve's value at a time; before the first key the first value, after the last key the last.</summary>
    public float Evaluate(float time)
    {
        Keyframe first = keys[0];
        Keyframe last = keys[^1];
        if (!(time > first.Time))
        {
            return first.Value;
        }

        if (time >= last.Time)
        {
            return last.Value;
        }

        // The segment is the last key at or before the time and the one after it.
        int lo = 0;
        int hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >>> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        Keyframe a = keys[lo];
        Keyframe b = keys[hi];
        float span = b.Time - a.Time;
        float u = (time - a.Time) / span;
        float u2 = u * u;
        float u3 = u2 * u;
        float h00 = (2f * u3) - (3f * u2) + 1f;
        float h10 = u3 - (2f * u2) + u;
        float h01 = (-2f * u3) + (3f * u2);
        float h11 = u3 - u2;
        return (h00 * a.Value) + (h10 * span * a.OutTangent) + (h01 * b.Value) + (h11 * span * b.InTangent);
    }
}
