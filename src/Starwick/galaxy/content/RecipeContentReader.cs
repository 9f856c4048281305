/*
 * Builds a BuildingRecipe from a content node: at least one shape, and one label. ReadShape first
 * reads the fields that all primitives share, then switches on the kind to read those that only
 * some take, through ReadThickness, ReadOutline or ReadCorner. Values that do not apply to a kind
 * stay zero or empty in the RecipeShape. A value out of range throws from its own node, so no
 * partly read recipe is returned.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Framework.Content;

namespace Starwick.Galaxy.Content;

/// <summary>Reads a building kind's drawing recipe: its primitives and its tier label.</summary>
internal static class RecipeContentReader
{
    /// <summary>
    /// Limits "sides" only; a "points" list has a minimum length but no maximum here.
    /// </summary>
    private const int MaxSides = 64;

    /// <summary>
    /// Fields that only some kinds read. ReadShape hands them to the closing check with the kind's
    /// name; a new field that belongs to particular kinds should be added here too.
    /// </summary>
    private static readonly string[] ShapeOnlyFields = ["points", "sides", "thickness", "cornerRadius"];

    public static BuildingRecipe Read(ContentNode node)
    {
        ContentObject fields = node.AsObject();
        var recipe = new BuildingRecipe
        {
            Shapes = fields.Required("shapes", n => n.AsNonEmptyList(ReadShape)),
            Label = fields.Required("label", ReadLabel),
        };
        fields.EnsureNoOtherFields();
        return recipe;
    }

    private static RecipeLabel ReadLabel(ContentNode node)
    {
        ContentObject fields = node.AsObject();
        var label = new RecipeLabel
        {
            Offset = fields.Required("offset", n => n.AsVector2()),
            Size = fields.Required("size", n => n.AsPositiveFloat()),
            Color = fields.Required("color", n => n.AsColor()),
        };
        fields.EnsureNoOtherFields();
        return label;
    }

    public static RecipeShape ReadShape(ContentNode node)
    {
        ContentObject fields = node.AsObject();
        RecipeShapeKind kind = fields.Required("shape", n => n.AsChoice(
            ("circle", RecipeShapeKind.Circle),
            ("ring", RecipeShapeKind.Ring),
            ("polygon", RecipeShapeKind.Polygon),
            ("roundedRect", RecipeShapeKind.RoundedRect),
            ("line", RecipeShapeKind.Line)));
        Vector2 offset = fields.Required("offset", n => n.AsVector2());
        // Must be read before the switch, since ReadCorner derives its limit from it.
        Vector2 size = fields.Required("size", ReadSize);
        float rotation = fields.Optional("rotation", n => n.AsFloat(), 0f);
        Color color = fields.Required("color", n => n.AsColor());
        IReadOnlyList<Vector2> points = [];
        int sides = 0;
        float thickness = 0f;
        float cornerRadius = 0f;
        // Circle and line have no case because they take no fields beyond the shared ones.
        switch (kind)
        {
            case RecipeShapeKind.Ring:
                thickness = fields.Required("thickness", ReadThickness);
                break;
            case RecipeShapeKind.Polygon:
                (points, sides) = ReadOutline(fields);
                break;
            case RecipeShapeKind.RoundedRect:
                cornerRadius = fields.Optional("cornerRadius", n => ReadCorner(n, size), 0f);
                break;
        }

        // Uses the content's own word for the kind, such as "a roundedRect", not the enum name.
        // The field is known to exist and to be a valid choice, as it was read above.
        fields.EnsureNoOtherFields(ShapeOnlyFields, "a " + fields.Node.Element.GetProperty("shape").GetString());
        return new RecipeShape
        {
            Kind = kind,
            Offset = offset,
            Size = size,
            Rotation = rotation,
            Color = color,
            Points = points,
            Sides = sides,
            Thickness = thickness,
            CornerRadius = cornerRadius,
        };
    }

    private static Vector2 ReadSize(ContentNode node)
    {
        Vector2 size = node.AsVector2();
        // Applies to every kind, lines included, so a size of (2, 0) fails. NaN fails too, because
        // its comparisons are false.
        return size.X > 0 && size.Y > 0 ? size : throw node.Fail("both sides must be greater than 0");
    }

    private static float ReadThickness(ContentNode node)
    {
        float value = node.AsFloat();
        // Zero is excluded and 1 is allowed: 0.25 means a quarter of the radius.
        return value > 0 && value <= 1 ? value : throw node.Fail($"{ContentNode.Format(value)} is not a share of the radius in (0, 1]");
    }

    private static float ReadCorner(ContentNode node, Vector2 size)
    {
        float value = node.AsFloat();
        // For a size of 4 by 2 the limit is 1, so a corner of 1 passes and 1.5 fails.
        float max = Math.Min(size.X, size.Y) / 2f;
        return value >= 0 && value <= max
            ? value
            : throw node.Fail($"{ContentNode.Format(value)} is outside 0..{ContentNode.Format(max)} (half the shorter side)");
    }

    private static (IReadOnlyList<Vector2> Points, int Sides) ReadOutline(ContentObject fields)
    {
        bool hasPoints = fields.Has("points");
        bool hasSides = fields.Has("sides");
        // Equal flags mean both fields or neither, so one comparison covers both errors. Past this
        // point exactly one is present.
        if (hasPoints == hasSides)
        {
            throw fields.Node.Fail("a polygon needs either \"points\" or \"sides\", not both or neither");
        }

        if (hasSides)
        {
            // The empty list marks an outline given by its side count; the other branch returns 0
            // sides to mark one given by points.
            return ([], fields.Required("sides", n => n.AsInt(3, MaxSides)));
        }

        List<Vector2> points = fields.Required("points", n => n.AsList(ReadUnitPoint));
        // The field is fetched again only on failure, to get the node that the error is reported
        // on.
        return points.Count >= 3 ? (points, 0) : throw fields.Required("points").Fail($"a polygon needs at least 3 points, found {points.Count}");
    }

    private static Vector2 ReadUnitPoint(ContentNode node)
    {
        Vector2 point = node.AsVector2();
        // The edges count as inside: (1, -1) passes, while (1.5, 0) fails.
        return Math.Abs(point.X) <= 1 && Math.Abs(point.Y) <= 1
            ? point
            : throw node.Fail("polygon points lie in the unit square, -1..1 on both axes");
    }
}
