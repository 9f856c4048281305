using Starwick.Effects;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Drawing.Shapes;
using Starwick.Engine.Scenes;
using Starwick.Game.Galaxy;

namespace Starwick.SceneSetup.Visuals;

/// <summary>How a planet, its rings and their slots look.</summary>
public static class PlanetLooks
{
    private static readonly Color RingColor = Color.FromHex("#9FB8FF");

    /// <summary>The lit disc of the planet in its theme colour, under its rings.</summary>
    public static PlanetBody Body(Node planetNode, PlanetData planet)
    {
        Node body = planetNode.CreateChild("Body");
        PlanetBody disc = body.AddComponent<PlanetBody>();
        disc.Radius = planet.PlanetRadius;
        disc.SurfaceColor = planet.ThemeColor;
        disc.AtmosphereColor = Color.Lerp(planet.ThemeColor, Color.White, 0.45f);
        disc.Order = -10;
        return disc;
    }

    /// <summary>The faint orbit line of a placement ring.</summary>
    public static RingShape Orbit(Node ringNode, float radius)
    {
        RingShape orbit = ringNode.AddComponent<RingShape>();
        orbit.Radius = radius + 0.01f;
        orbit.Width = 0.02f;
        orbit.Color = RingColor.WithAlpha(0.22f);
        orbit.Order = -5;
        return orbit;
    }

    /// <summary>The small mark that shows where a building can stand.</summary>
    public static RingShape SlotMark(Node slotNode)
    {
        RingShape mark = slotNode.AddComponent<RingShape>();
        mark.Radius = 0.07f;
        mark.Width = 0.018f;
        mark.Color = RingColor.WithAlpha(0.35f);
        mark.Order = -4;
        mark.SortingLayer = SortingLayers.World;
        return mark;
    }
}
