namespace Starwick.Engine.Physics;

/// <summary>Builds the bit masks that choose which collider layers a query sees.</summary>
public static class LayerMask
{
    /// <summary>Every layer.</summary>
    public const int All = ~0;

    /// <summary>No layer.</summary>
    public const int None = 0;

    /// <summary>Number of layers; a layer is an index from 0 to <see cref="Count"/> - 1.</summary>
    public const int Count = 32;

    /// <summary>The mask holding exactly the given layers.</summary>
    public static int Of(params ReadOnlySpan<int> layers)
    {
        int mask = None;
        foreach (int layer in layers)
        {
            mask |= Bit(layer);
        }

        return mask;
    }

    /// <summary>Whether a mask includes a layer.</summary>
    public static bool Contains(int mask, int layer) => (mask & Bit(layer)) != 0;

    internal static void Validate(int layer)
    {
        if ((uint)layer >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A collider layer lies in 0..{Count - 1}.");
        }
    }

    private static int Bit(int layer)
    {
        Validate(layer);
        return 1 << layer;
    }
}
