/*
 * Builds a planet's face as a small node tree under the planet: one scaled face node holding two
 * cheeks, two eyes and a mouth. Build picks the cheek and shine colours, adds the cheeks as plain
 * circles, then has Eye and Mouth each make a sprite and the pictures it can show. Those elements
 * are collected in the PlanetFace component, which is returned to the caller. The small helpers at
 * the end make the sprites and the shapes of the pictures.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Galaxy;

namespace Starwick.Effects.Templates;

/// <summary>
/// A planet's face, drawn in units of the planet's radius: two eyes with a shine, rosy cheeks and a
/// smile. A blink closes the eyes to lines; a tap squeezes them shut and opens the mouth wide.
/// </summary>
public static class PlanetFaceTemplate
{
    public const string CheekTag = "cheek";
    public const string ShineTag = "shine";

    /// <summary>
    /// Shared by the eyes and mouth; the cheeks take one less, -19, so they sort apart from the
    /// features.
    /// </summary>
    private const int FaceOrder = -18;
    private const float EyeSpacing = 0.32f;
    private const float EyeHeight = 0.12f;
    private const float MouthHeight = -0.2f;

    private static readonly Color DefaultCheek = Color.FromHex("#FF8FA370");
    private static readonly Color DefaultShine = Color.FromHex("#FFFFFFE0");
    private static readonly Color Tongue = Color.FromHex("#FF7A8CFF");

    // A half-disc with its flat side up, in the unit square.
    private static readonly IReadOnlyList<Vector2> Grin = Enumerable.Range(0, 13)
        .Select(i => new Vector2(MathF.Cos(MathF.PI * i / 12f), 1f - (2f * MathF.Sin(MathF.PI * i / 12f))))
        .ToArray();

    /// <summary>Builds the face on a node the size of the planet's radius; the caller themes the features with <see cref="PlanetFace"/>'s sprites.</summary>
    public static PlanetFace Build(Node parent, float planetRadius, ColorTheme faceColors, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(faceColors);
        Node face = parent.CreateChild("Face");
        // The scale lets all positions and sizes below be shares of the radius: with a radius of
        // 2, an eye at x 0.32 sits 0.64 from the centre in the parent's units.
        face.LocalScale = new Vector2(planetRadius);
        // A tag the colour theme lacks gives null here, so an empty theme still yields a complete
        // face.
        Color shine = faceColors.GetColorProperty(ShineTag)?.Color ?? DefaultShine;
        Color cheek = faceColors.GetColorProperty(CheekTag)?.Color ?? DefaultCheek;
        foreach (float side in new[] { -1f, 1f })
        {
            Node node = face.CreateChild("Cheek");
            node.LocalPosition = new Vector2(side * 0.54f, -0.1f);
            node.AddComponent(new CircleShape { Radius = 0.15f, Softness = 0.7f, Color = cheek, Order = FaceOrder - 1 });
        }

        var planetFace = face.AddComponent(new PlanetFace { Random = random });
        planetFace.FaceElements.Add(Eye(face, "LeftEye", -1f, shine));
        planetFace.FaceElements.Add(Eye(face, "RightEye", 1f, shine));
        planetFace.FaceElements.Add(Mouth(face));
        return planetFace;
    }

    private static PlanetFaceElement Eye(Node face, string name, float side, Color shine)
    {
        // Side is -1 for the left eye and 1 for the right, which mirrors the position. The picture
        // offsets below are relative to this sprite's node, not to the face.
        FaceSprite sprite = Sprite(face, name, new Vector2(side * EyeSpacing, EyeHeight));
        var open = new FacePicture(
            "Open",
            [Shape(RecipeShapeKind.Circle, Vector2.Zero, new Vector2(0.19f, 0.25f))],
            [Shape(RecipeShapeKind.Circle, new Vector2(0.035f, 0.055f), new Vector2(0.07f, 0.07f), shine)]);
        var closed = new FacePicture("Closed", [Line(new Vector2(0f, -0.02f), 0.19f, 0f)], []);

        // Squeezed shut, each eye pointing at the nose: "> <".
        float toNose = -side;
        // For the left eye toNose is 1: the upper line tilts by -24 and the lower by 24, so their
        // right ends meet near y 0 and form the ">". The right eye flips the tilts and the x
        // offset. Changing the length or the tilt means changing the 0.036 offsets too, or the
        // tips come apart.
        var squeezed = new FacePicture(
            "Squeezed",
            [Line(new Vector2(-toNose * 0.01f, 0.036f), 0.17f, toNose * -24f), Line(new Vector2(-toNose * 0.01f, -0.036f), 0.17f, toNose * 24f)],
            []);
        // The order matters: resting picture, tap picture, blink picture.
        return new PlanetFaceElement([sprite], open, squeezed, closed);
    }

    private static PlanetFaceElement Mouth(Node face)
    {
        FaceSprite sprite = Sprite(face, "Mouth", new Vector2(0f, MouthHeight));
        var smile = new FacePicture("Smile", [Polygon(Vector2.Zero, new Vector2(0.26f, 0.13f))], []);
        var open = new FacePicture(
            "Open",
            [Polygon(new Vector2(0f, -0.02f), new Vector2(0.34f, 0.24f))],
            [Shape(RecipeShapeKind.Circle, new Vector2(0f, -0.09f), new Vector2(0.16f, 0.08f), Tongue)]);
        // The smile is passed again as the blink picture, so a blink changes only the eyes.
        return new PlanetFaceElement([sprite], smile, open, smile);
    }

    private static FaceSprite Sprite(Node face, string name, Vector2 position)
    {
        Node node = face.CreateChild(name);
        node.LocalPosition = position;
        return node.AddComponent(new FaceSprite { Order = FaceOrder });
    }

    /// <summary>
    /// Shapes given no colour are white, leaving their look to the sprite's theming; the shine and
    /// the tongue pass their own.
    /// </summary>
    private static RecipeShape Shape(RecipeShapeKind kind, Vector2 offset, Vector2 size, Color? color = null) =>
        new() { Kind = kind, Offset = offset, Size = size, Color = color ?? Color.White };

    private static RecipeShape Line(Vector2 offset, float length, float rotation) =>
        new() { Kind = RecipeShapeKind.Line, Offset = offset, Size = new Vector2(length, 0.045f), Rotation = rotation, Color = Color.White };

    /// <summary>
    /// Grin runs from (1, 1) through (0, -1) at its seventh point to (-1, 1), and Size stretches
    /// it, so the smile and the open mouth share one outline.
    /// </summary>
    private static RecipeShape Polygon(Vector2 offset, Vector2 size) =>
        new() { Kind = RecipeShapeKind.Polygon, Offset = offset, Size = size, Points = Grin, Color = Color.White };
}
