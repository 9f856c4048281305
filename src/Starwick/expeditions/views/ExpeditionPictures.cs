/*
 * Holds three pictures as lists of simple shapes, built once when the class is first used and then
 * shared by their callers. Each list runs from back to front, so the order of its entries is part
 * of the drawing. Offsets and sizes share one small unit space with its origin near the middle of
 * the picture.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Galaxy;

namespace Starwick.Expeditions.Views;

/// <summary>The drawn pictures of the expeditions: the rocket, its flame and the padlock of a locked bay, as recipe shapes (y up).</summary>
public static class ExpeditionPictures
{
    /// <summary>
    /// Static initialisers run from top to bottom, so the colours must stay above the lists that
    /// read them; moved below, they would still hold default values when the shapes are built.
    /// </summary>
    private static readonly Color Hull = Color.FromHex("#E8ECFF");
    private static readonly Color Trim = Color.FromHex("#FF4F6E");
    private static readonly Color Glass = Color.FromHex("#7FE3FF");
    private static readonly Color GlassRim = Color.FromHex("#5057B8");
    private static readonly Color FlameOuter = Color.FromHex("#FF8A3D");
    private static readonly Color FlameInner = Color.FromHex("#FFE08A");
    private static readonly Color Metal = Color.FromHex("#BAC0EE");
    private static readonly Color Keyhole = Color.FromHex("#1B1E4B");

    /// <summary>
    /// The fins come first so that the hull covers their inner edges. The porthole is two circles
    /// on one centre, 0.3 and 0.2 across, which leaves a rim 0.05 wide.
    /// </summary>
    public static IReadOnlyList<RecipeShape> Rocket { get; } =
    [
        Polygon(new Vector2(-0.3f, -0.42f), new Vector2(0.3f, 0.5f), Trim, [new(1f, 1f), new(1f, -1f), new(-1f, -1f)]),
        Polygon(new Vector2(0.3f, -0.42f), new Vector2(0.3f, 0.5f), Trim, [new(-1f, 1f), new(1f, -1f), new(-1f, -1f)]),
        new RecipeShape { Kind = RecipeShapeKind.RoundedRect, Offset = new Vector2(0f, -0.05f), Size = new Vector2(0.5f, 1.1f), CornerRadius = 0.2f, Color = Hull },
        Polygon(new Vector2(0f, 0.68f), new Vector2(0.5f, 0.46f), Trim, [new(0f, 1f), new(1f, -1f), new(-1f, -1f)]),
        Circle(new Vector2(0f, 0.18f), 0.3f, GlassRim),
        Circle(new Vector2(0f, 0.18f), 0.2f, Glass),
        new RecipeShape { Kind = RecipeShapeKind.RoundedRect, Offset = new Vector2(0f, -0.62f), Size = new Vector2(0.3f, 0.08f), CornerRadius = 0.03f, Color = GlassRim },
    ];

    /// <summary>
    /// Both triangles have their flat side up and their tip down; the smaller inner one comes
    /// second so that it stays visible.
    /// </summary>
    public static IReadOnlyList<RecipeShape> Flame { get; } =
    [
        Polygon(Vector2.Zero, new Vector2(0.5f, 0.8f), FlameOuter, [new(-1f, 1f), new(1f, 1f), new(0f, -1f)]),
        Polygon(new Vector2(0f, 0.12f), new Vector2(0.28f, 0.5f), FlameInner, [new(-1f, 1f), new(1f, 1f), new(0f, -1f)]),
    ];

    /// <summary>
    /// The body spans y from -0.55 to 0.15 and hides the bottom of the ring, which starts at 0, so
    /// the ring reads as a shackle. The keyhole's circle and slot overlap between -0.23 and -0.2,
    /// so no gap shows.
    /// </summary>
    public static IReadOnlyList<RecipeShape> Padlock { get; } =
    [
        new RecipeShape { Kind = RecipeShapeKind.Ring, Offset = new Vector2(0f, 0.3f), Size = new Vector2(0.6f, 0.6f), Thickness = 0.28f, Color = Metal },
        new RecipeShape { Kind = RecipeShapeKind.RoundedRect, Offset = new Vector2(0f, -0.2f), Size = new Vector2(0.9f, 0.7f), CornerRadius = 0.12f, Color = Metal },
        Circle(new Vector2(0f, -0.14f), 0.18f, Keyhole),
        new RecipeShape { Kind = RecipeShapeKind.RoundedRect, Offset = new Vector2(0f, -0.3f), Size = new Vector2(0.08f, 0.2f), CornerRadius = 0.03f, Color = Keyhole },
    ];

    private static RecipeShape Circle(Vector2 offset, float diameter, Color color) =>
        new() { Kind = RecipeShapeKind.Circle, Offset = offset, Size = new Vector2(diameter), Color = color };

    private static RecipeShape Polygon(Vector2 offset, Vector2 size, Color color, Vector2[] points) =>
        new() { Kind = RecipeShapeKind.Polygon, Offset = offset, Size = size, Color = color, Points = points };
}
