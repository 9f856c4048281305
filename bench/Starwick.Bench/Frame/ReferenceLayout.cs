using System.Numerics;
using Starwick.Engine;

namespace Starwick.Bench.Frame;

/// <summary>
/// Where everything of the reference scene sits and how it moves, shared by the engine scene and
/// the hand-written drawer so that both draw the same frame. World units, y up; UI in canvas pixels.
/// </summary>
internal static class ReferenceLayout
{
    public const int MovingShapes = 500;
    public const int Rings = 16;
    public const int Labels = 60;
    public const int Buttons = 5;

    public const float CameraHalfHeight = 10f;
    public const float RingRadius = 1.1f;
    public const float RingWidth = 0.06f;
    public const float BoxCorner = 0.06f;
    public const float LabelFontSize = 0.3f;
    public const int LabelStep = 7;

    public const float PanelBottomGap = 30f;
    public const float PanelCorner = 24f;
    public const float PanelAlpha = 0.8f;
    public const float ButtonSize = 84f;

    public static readonly Vector2 BoxSize = new(0.3f, 0.22f);
    public static readonly Vector2 PanelSize = new(500f, 120f);

    public static readonly Color RingColor = Color.FromHex("#7FA8FF").WithAlpha(0.5f);
    public static readonly Color CircleColor = Color.FromHex("#FFC857");
    public static readonly Color BoxColor = Color.FromHex("#6DD3CE");
    public static readonly Color PanelColor = Color.FromHex("#1E2440");
    public static readonly Color ButtonColor = Color.FromHex("#5B6CFF");

    public static Vector2 RingPosition(int ring) => new(((ring % 4) - 1.5f) * 2.4f, ((ring / 4) - 1.5f) * 3.6f);

    public static Vector2 LabelPosition(int label) => new(((label % 6) - 2.5f) * 1.6f, ((label / 6) - 4.5f) * 1.5f);

    public static long FirstLabelValue(int label) => label * 1000L;

    /// <summary>Even movers are discs, odd ones rounded boxes.</summary>
    public static bool IsCircle(int mover) => mover % 2 == 0;

    public static float CircleRadius(int mover) => 0.12f + (mover % 5 * 0.03f);

    /// <summary>A mover's place and rotation (degrees) at a game time: a small circle around its home.</summary>
    public static (Vector2 Position, float Degrees) Orbit(int mover, double time)
    {
        var center = new Vector2(((mover % 25) - 12) * 0.42f, ((mover / 25) - 10) * 0.7f);
        float t = (float)time * (0.5f + (mover % 7 * 0.2f));
        return (center + (new Vector2(MathF.Cos(t + mover), MathF.Sin(t + mover)) * 0.3f), t * 40f);
    }
}
