using System.Numerics;

namespace Starwick.Engine.Drawing;

/// <summary>
/// Where a shape lies in a <see cref="ShapePicture"/>, in the picture's units (-1..1 on both axes,
/// y up): its centre, its radius along its own two axes and the turn of those axes.
/// </summary>
/// <param name="Centre">The shape's centre.</param>
/// <param name="Radii">Half the shape's width and height before it is turned; unequal radii stretch a round shape into an ellipse.</param>
/// <param name="RotationDegrees">The turn of the shape's axes, counter-clockwise.</param>
/// <param name="LowerHalfOnly">Draw only the half below the shape's own horizontal axis, such as the near side of a tilted ring.</param>
public readonly record struct ShapePlacement(Vector2 Centre, Vector2 Radii, float RotationDegrees = 0f, bool LowerHalfOnly = false)
{
    /// <summary>A round shape of one radius, not turned.</summary>
    public static ShapePlacement Round(Vector2 centre, float radius) => new(centre, new Vector2(radius));
}
