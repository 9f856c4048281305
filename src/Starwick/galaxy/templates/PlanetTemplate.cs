using System.Numerics;
using Starwick.Effects;
using Starwick.Engine;
using Starwick.Engine.Cameras;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Framework.UI.Layout;

namespace Starwick.Galaxy.Templates;

/// <summary>
/// A planet: its planet content, its look (the themed body with its face, the turning ring and the
/// atmosphere's outline), one placement ring per configured ring (slots laid out round it) and the
/// camera rig that frames it. Planets stand one above the other, planet 0 at the bottom.
/// </summary>
public static class PlanetTemplate
{
    /// <summary>World units between the centres of neighbouring planets.</summary>
    public const float Spacing = 12f;

    private const float FrameMargin = 0.5f;

    // In the portrait arrangement the planet buttons run down the right edge; the planet is framed in
    // the width left of them, and in a square window also in the height the bars leave.
    private const float UsableWidthShare = 0.86f;
    private const float PortraitHeightShare = 0.6f;

    // In a wide window the controls stand along the edges and the planet takes the height between
    // the currency bar and the strip of kinds, in the middle.
    private const float WideHeightShare = 0.72f;

    /// <summary>The template path a planet is looked up by when it names none.</summary>
    public static string PathOf(string galaxyId, PlanetData planet) =>
        planet.PlanetPrefab ?? PlanetData.PrefabPath + "/Full_" + galaxyId + "_" + planet.PlanetId;

    public static Node Build(PlanetData planet, int index, ColorTheme faceColors, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(planet);
        var root = new Node(planet.PlanetId) { LocalPosition = new Vector2(0f, index * Spacing) };
        PlanetContent content = root.AddComponent(new PlanetContent());
        PlanetLook.Build(root, planet, faceColors, random);
        for (int i = 0; i < planet.PlacementRings.Count; i++)
        {
            PlacementRingData ring = planet.PlacementRings[i];
            Node ringNode = root.CreateChild("Ring_" + i);
            BuildingsPlacementArea area = ringNode.AddComponent(new BuildingsPlacementArea { AreaRadius = ring.AreaRadius, TotalSlots = ring.TotalSlots });
            AddRingLook(ringNode, ring);
            area.LayOutSlots(SlotTemplate.Build);
            content.BuildingsPlacementAreas.Add(area);
        }

        Node rig = root.CreateChild("CameraRig");
        CameraRig focus = rig.AddComponent(new CameraRig { Priority = 1 });
        content.FocusCamera = focus;
        Frame(rig, focus, planet, Vector2.Zero);
        return root;
    }

    /// <summary>Keeps a rig framing the planet, whose centre is at <paramref name="planetPoint"/> in the rig's parent, for the window's shape: now and after every resize.</summary>
    public static void Frame(Node rigNode, CameraRig rig, PlanetData planet, Vector2 planetPoint)
    {
        ArgumentNullException.ThrowIfNull(rigNode);
        ArgumentNullException.ThrowIfNull(rig);
        CanvasFollower.Add(rigNode, canvas =>
        {
            rig.OrthographicSize = FramingSize(planet, canvas);
            rigNode.LocalPosition = planetPoint + new Vector2(FramingShift(planet, canvas), 0f);
        });
    }

    /// <summary>Half the view height that shows the outer ring and what stands on it in the room the window's arrangement leaves it.</summary>
    public static float FramingSize(PlanetData planet, Vector2 canvas)
    {
        ArgumentNullException.ThrowIfNull(planet);
        float outer = planet.PlacementRings.Count > 0 ? planet.PlacementRings.Max(r => r.AreaRadius) : planet.PlanetRadius;
        float reach = MathF.Max(outer, planet.PlanetRadius) + FrameMargin;
        if (CanvasShape.IsWide(canvas))
        {
            return reach / WideHeightShare;
        }

        return MathF.Max(reach / (Aspect(canvas) * UsableWidthShare), reach / PortraitHeightShare);
    }

    // How far right of the planet the camera looks: in the portrait arrangement the planet sits in the middle of the width left of the planet buttons.
    private static float FramingShift(PlanetData planet, Vector2 canvas) =>
        CanvasShape.IsWide(canvas) ? 0f : FramingSize(planet, canvas) * Aspect(canvas) * (1f - UsableWidthShare);

    private static float Aspect(Vector2 canvas) => canvas.X / Math.Max(1f, canvas.Y);

    private static void AddRingLook(Node ring, PlacementRingData data) =>
        ring.CreateChild("Orbit").AddComponent(new RingShape
        {
            Radius = data.AreaRadius,
            Width = 0.012f,
            Color = new Color(200, 215, 255, 40),
            Order = -10,
        });
}
