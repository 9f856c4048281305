using System.Numerics;
using Starwick.Effects;
using Starwick.Engine;
using Starwick.Engine.Cameras;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;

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

    // The view is portrait, so the width decides how much of the planet fits.
    private const float PortraitAspect = 9f / 16f;
    private const float FrameMargin = 0.5f;

    // The planet buttons run down the right edge; the planet is framed in the width left of them.
    private const float UsableWidthShare = 0.86f;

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
        rig.LocalPosition = new Vector2(FramingShift(planet), 0f);
        content.FocusCamera = rig.AddComponent(new CameraRig { Priority = 1, OrthographicSize = FramingSize(planet) });
        return root;
    }

    /// <summary>Half the view height that shows the outer ring and what stands on it across the width.</summary>
    public static float FramingSize(PlanetData planet)
    {
        float outer = planet.PlacementRings.Count > 0 ? planet.PlacementRings.Max(r => r.AreaRadius) : planet.PlanetRadius;
        return (MathF.Max(outer, planet.PlanetRadius) + FrameMargin) / (PortraitAspect * UsableWidthShare);
    }

    /// <summary>The world point the camera looks at to frame planet <paramref name="index"/>.</summary>
    public static Vector2 FramingPoint(PlanetData planet, int index) => new(FramingShift(planet), index * Spacing);

    // How far right of the planet the camera looks, so the planet sits in the middle of the width left of the planet buttons.
    private static float FramingShift(PlanetData planet) => FramingSize(planet) * PortraitAspect * (1f - UsableWidthShare);

    private static void AddRingLook(Node ring, PlacementRingData data) =>
        ring.CreateChild("Orbit").AddComponent(new RingShape
        {
            Radius = data.AreaRadius,
            Width = 0.012f,
            Color = new Color(200, 215, 255, 40),
            Order = -10,
        });
}
