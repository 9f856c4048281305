/*
 * Paints an upgrade icon from plain shapes. OnDraw fits a disc to the shorter side of the
 * rectangle, then lays the glyph picked by SpriteKey over it, measured in tenths of that side.
 * Owners choose the picture by setting SpriteKey to one of the constants here. The hourglass's
 * registered triangle is kept between draws.
 */
using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.UI;

namespace Starwick.Economy.Upgrades;

/// <summary>
/// The drawn icon of an upgradeable system or of its amounts, chosen by the system's sprite key:
/// a package, a moon, a clock or an hourglass in the colour, over a disc of the backing colour.
/// An unknown key shows the disc alone.
/// </summary>
public sealed class UpgradeIconImage : UIGraphic
{
    public const string SpawnTimeKey = "Sprites/Upgrades/SpawnTime";
    public const string OfflineCollectorKey = "Sprites/Upgrades/OfflineCollector";
    public const string ClockKey = "Sprites/Upgrades/Clock";
    public const string HourglassKey = "Sprites/Upgrades/Hourglass";

    /// <summary>
    /// Negative until the hourglass is first drawn, then the polygon's id, so later draws skip the
    /// registration.
    /// </summary>
    private int triangleId = -1;

    public UpgradeIconImage() => RaycastTarget = false;

    /// <summary>The sprite key drawn.</summary>
    public string SpriteKey { get; set; } = "";

    /// <summary>The disc behind the glyph; transparent for none.</summary>
    public Color Backing { get; set; } = Color.FromHex("#3B418F");

    /// <inheritdoc />
    protected override void OnDraw(DrawContext context, in UIDrawInfo info)
    {
        Rect rect = info.LocalRect;
        Color color = EffectiveColor(context);
        // The shorter side keeps the disc inside an oblong rectangle: 40 by 60 at a canvas scale
        // of 2 gives a side of 80, a radius of 40 and u = 8.
        float side = MathF.Min(rect.Width, rect.Height) * info.CanvasScale.Y;
        if (color.A == 0 || side <= 0f)
        {
            return;
        }

        Vector2 c = Vector2.Transform(rect.Center, info.Transform);
        // The disc takes the glyph colour's alpha on top of its own, so both fade together.
        Color backing = Backing.MultiplyAlpha(color.A / 255f);
        context.Circle(info.Layer, info.Order, c, side / 2f, backing);
        float u = side / 10f;
        switch (SpriteKey)
        {
            case SpawnTimeKey:
                // The body spans -1.9u to 2.7u, exactly the length of the backing-coloured strip
                // that splits it. The lid is drawn last because it spans -3u to -1.6u and covers
                // the strip's end.
                context.RoundedRect(info.Layer, info.Order, c + new Vector2(0f, 0.4f * u), new Vector2(5.4f * u, 4.6f * u), 0.8f * u, 0f, color);
                context.Line(info.Layer, info.Order, c + new Vector2(0f, -1.9f * u), c + new Vector2(0f, 2.7f * u), 0.9f * u, backing);
                context.RoundedRect(info.Layer, info.Order, c + new Vector2(0f, -2.3f * u), new Vector2(6.2f * u, 1.4f * u), 0.5f * u, 0f, color);
                break;
            case OfflineCollectorKey:
                context.Circle(info.Layer, info.Order, c, 3f * u, color);
                // A disc in the backing colour bites the crescent out of the first one. Its far
                // edge lies about 1.9u + 2.6u = 4.5u from the centre, within the 5u backing disc.
                context.Circle(info.Layer, info.Order, c + new Vector2(1.5f * u, -1.2f * u), 2.6f * u, backing);
                break;
            case ClockKey:
                context.Ring(info.Layer, info.Order, c, 3.2f * u, 0.8f * u, color);
                context.Line(info.Layer, info.Order, c, c + new Vector2(0f, -2.2f * u), 0.7f * u, color);
                context.Line(info.Layer, info.Order, c, c + new Vector2(1.6f * u, 0f), 0.7f * u, color);
                break;
            case HourglassKey:
                if (triangleId < 0)
                {
                    triangleId = context.Textures.RegisterPolygon(PolygonOutline.Regular(3));
                }

                context.Polygon(info.Layer, info.Order, triangleId, c + new Vector2(0f, 1.3f * u), new Vector2(4.2f * u), 0f, color);
                context.Polygon(info.Layer, info.Order, triangleId, c + new Vector2(0f, -1.3f * u), new Vector2(4.2f * u), 180f, color);
                context.Line(info.Layer, info.Order, c + new Vector2(-2.2f * u, -3.2f * u), c + new Vector2(2.2f * u, -3.2f * u), 0.6f * u, color);
                context.Line(info.Layer, info.Order, c + new Vector2(-2.2f * u, 3.2f * u), c + new Vector2(2.2f * u, 3.2f * u), 0.6f * u, color);
                break;
        }
    }
}
