/*
 * Builds the layers of a planet under its root node and colours them from one theme. Build creates
 * each layer as a component and wraps it in a theme element of the shared group, either through
 * Tint or, for the outline and the ring, with an element made for it. Once the group is complete,
 * each element receives the ThemeSource, the source receives the planet's theme or one derived
 * from its own colours, and UpdateColors applies it. Taps on the body reach both the face and the
 * ring.
 */
using System.Numerics;
using Starwick.Effects;
using Starwick.Effects.Templates;
using Starwick.Engine;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Physics;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Tweening;
using Starwick.Framework.Input;
using Starwick.Scenes;

namespace Starwick.Galaxy.Templates;

/// <summary>
/// How a planet looks, all tinted by its solar system's theme: a faint glow of the system behind
/// it, two atmosphere layers, the shaded body with its face, the atmosphere's outline that grows
/// whenever the planet comes into view, and a ring of little moons that turns slowly. A tap on the
/// body pulls a face and spins the ring; buildings in front of it take their taps first.
/// </summary>
public static class PlanetLook
{
    private const int MoonCount = 3;
    /// <summary>
    /// Shares are multiples of the planet's radius: for radius 2 the moon ring lies at 2.48 and the
    /// outline at 2.07, between the body's edge and the inner atmosphere at 2.12.
    /// </summary>
    private const float RingShare = 1.24f;
    private const float OutlineShare = 1.035f;
    private const int OutlinePoints = 24;

    /// <summary>Builds the look under the planet's root and returns its theme group, coloured.</summary>
    public static ThemeElementGroup Build(Node root, PlanetData planet, ColorTheme faceColors, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(planet);
        float radius = planet.PlanetRadius;
        ThemeSource source = root.AddComponent(new ThemeSource());
        ThemeElementGroup group = root.AddComponent(new ThemeElementGroup());

        // The order values stack the look: -40 for this glow, then -23 and -22 for the
        // atmospheres, -21 outline, -20 body, -15 ring band and -14 moons. A new layer needs a
        // value that fits this sequence.
        Tint(group, SolarSystemTheme.ColorType.MainBackground, Glow(root, "SystemGlow", radius * 3.2f, 1f, -40));
        Tint(group, SolarSystemTheme.ColorType.Atmosphere2, Glow(root, "OuterAtmosphere", radius * 1.35f, 0.6f, -23));
        Tint(group, SolarSystemTheme.ColorType.Atmosphere1, Glow(root, "InnerAtmosphere", radius * 1.06f, 0.25f, -22));

        Node bodyNode = root.CreateChild("Body");
        bodyNode.Z = WorldLayers.PlanetDepth;
        PlanetBody body = bodyNode.AddComponent(new PlanetBody { Radius = radius, SurfaceColor = Color.White, AtmosphereColor = Color.Transparent, Order = -20 });
        Tint(group, SolarSystemTheme.ColorType.Planet, body);
        PlanetFace face = PlanetFaceTemplate.Build(bodyNode, radius, faceColors, random);
        // The face's renderers are gathered once into a single element, so a renderer added to the
        // face later would not be tinted with the rest.
        Tint(group, SolarSystemTheme.ColorType.PlanetShadow, face.FaceElements.SelectMany(e => e.Renderers).ToArray());

        SplinePath outline = BuildOutline(root, radius * OutlineShare);
        var limit = new ThemeElementOutline { ColorType = SolarSystemTheme.ColorType.AtmosphereLimit };
        limit.Outlines.Add(outline);
        group.Elements.Add(root.AddComponent(limit));

        // BuildRing adds its own element to the group, so it has to run before the loop below
        // hands out the source.
        RingPlanetRotation ring = BuildRing(root, radius * RingShare, group);

        bodyNode.AddComponent(new CircleCollider2D { Layer = WorldLayers.Planets, Radius = radius });
        TapReceiver tap = bodyNode.AddComponent(new TapReceiver());
        tap.PointerClicked += face.OnClicked;
        tap.PointerClicked += ring.Rotate360;

        // Only elements already in the group get the source, so anything themed must be added
        // above this loop.
        foreach (ThemeElement element in group.Elements)
        {
            element.AssignThemeSource(source);
        }

        // A planet without a theme gets a transparent main background, which leaves its system
        // glow invisible.
        source.AssignThem(planet.Theme ?? ThemeFromColours(planet));
        group.UpdateColors();
        return group;
    }

    private static CircleShape Glow(Node root, string name, float radius, float softness, int order) =>
        root.CreateChild(name).AddComponent(new CircleShape { Radius = radius, Softness = softness, Order = order });

    private static SplinePath BuildOutline(Node root, float radius)
    {
        Node node = root.CreateChild("AtmosphereOutline");
        SplinePath path = node.AddComponent(new SplinePath { Closed = true, Width = 0.016f, Order = -21 });
        // The 24 points stand 15 degrees apart, starting at (radius, 0) and reaching (0, radius)
        // at i = 6. The last is at 345 degrees; Closed joins it to the first, so the start is not
        // repeated.
        path.SetPoints(Enumerable.Range(0, OutlinePoints)
            .Select(i => radius * new Vector2(MathF.Cos(2f * MathF.PI * i / OutlinePoints), MathF.Sin(2f * MathF.PI * i / OutlinePoints)))
            .ToArray());
        OutlineCircle circle = node.AddComponent(new OutlineCircle { Controller = path, TweenDelay = 0.15f });
        path.BecameVisible += circle.Tween;
        return path;
    }

    private static RingPlanetRotation BuildRing(Node root, float radius, ThemeElementGroup group)
    {
        Node node = root.CreateChild("PlanetRing");
        var drawn = new List<CircleShape>();
        RingShape band = node.AddComponent(new RingShape { Radius = radius, Width = 0.008f, Opacity = 0.45f, Order = -15 });
        // One radius per moon, indexed by the loop below: raising MoonCount needs more entries
        // here, or the index runs out of range.
        float[] sizes = [0.07f, 0.05f, 0.04f];
        for (int i = 0; i < MoonCount; i++)
        {
            // An even third of a turn plus a growing 0.4 radians makes the spacing uneven: the
            // moons land at about 0, 143 and 286 degrees, leaving a last gap of 74.
            float angle = (2f * MathF.PI * i / MoonCount) + (0.4f * i);
            Node moon = node.CreateChild("Moon_" + i);
            // Positions are relative to the ring node, so turning that node carries the moons
            // round the planet.
            moon.LocalPosition = radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            drawn.Add(moon.AddComponent(new CircleShape { Radius = sizes[i], Order = -14 }));
        }

        var tint = new ThemeElementSprite { ColorType = SolarSystemTheme.ColorType.Atmosphere3 };
        tint.Sprites.Add(band);
        tint.Sprites.AddRange(drawn);
        group.Elements.Add(node.AddComponent(tint));
        return node.AddComponent(new RingPlanetRotation());
    }

    /// <summary>
    /// The element is added to the group's own node, wherever the sprites themselves sit, so the
    /// root collects one ThemeElementSprite per call.
    /// </summary>
    private static void Tint(ThemeElementGroup group, SolarSystemTheme.ColorType type, params IColorable[] sprites)
    {
        var element = new ThemeElementSprite { ColorType = type };
        element.Sprites.AddRange(sprites);
        group.Elements.Add(group.Node.AddComponent(element));
    }

    // A planet with no theme keeps the colours of its own configuration.
    private static SolarSystemTheme ThemeFromColours(PlanetData planet) => new()
    {
        PlanetColor = planet.ThemeColor,
        PlanetShadowColor = planet.UiPlanetOutline.Shade(-0.35f),
        MainBackgroundColor = Color.Transparent,
        Atmosphere1Color = planet.UiPlanetSelected.MultiplyAlpha(0.55f),
        Atmosphere2Color = planet.UiPlanetSelected.MultiplyAlpha(0.35f),
        Atmosphere3Color = planet.UiPlanetSelected.MultiplyAlpha(0.45f),
        AtmosphereLimit = planet.UiPlanetSelected.MultiplyAlpha(0.4f),
    };
}
