using System.Numerics;

namespace Starwick.Collectibles.Screens;

/// <summary>
/// Where the collectibles room stands and how it is laid out, in world units around its centre:
/// a band of window at the top where the decorations drift, a shelf under it and plinths on the
/// floor, one column of two collectibles every <see cref="ColumnSpacing"/>.
/// </summary>
public static class RoomLayout
{
    /// <summary>Far below the planets, so nothing of the galaxy shows in the room.</summary>
    public static readonly Vector2 Origin = new(0f, -80f);

    /// <summary>Half the visible height while the room is framed.</summary>
    public const float ViewSize = 5f;

    public const float Height = 2f * ViewSize;
    public const float ColumnSpacing = 2.8f;
    public const int Columns = 6;
    public const float Width = Columns * ColumnSpacing;

    /// <summary>Depth of the room's back wall (its drag area); items stand nearer the camera so taps find them first.</summary>
    public const float Depth = 4f;
    public const float ItemDepth = -1f;

    public const float ItemSize = 1.15f;
    public const float ItemRadius = 0.62f;

    // The window band where the decorations drift, under the room's buttons.
    public const float WindowBottom = 1.4f;
    public const float WindowTop = 3.9f;

    public const float ShelfTop = 0f;
    public const float ShelfThickness = 0.2f;
    public const float FloorTop = -3.3f;
    public const float PlinthHeight = 0.75f;
    public const float PlinthWidth = 1.5f;

    /// <summary>The centre of a column's collectible: on the shelf (top) or on its plinth.</summary>
    public static Vector2 ItemPosition(int index)
    {
        int column = index / 2;
        float x = (-Width / 2f) + (ColumnSpacing / 2f) + (column * ColumnSpacing);
        float y = index % 2 == 0 ? ShelfTop + (ItemSize / 2f) + 0.05f : FloorTop + PlinthHeight + (ItemSize / 2f) + 0.05f;
        return new Vector2(x, y);
    }

    /// <summary>The x of a column's middle.</summary>
    public static float ColumnX(int column) => (-Width / 2f) + (ColumnSpacing / 2f) + (column * ColumnSpacing);
}
