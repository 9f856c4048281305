using System.Numerics;

namespace Starwick.Engine.UI;

/// <summary>Where and on which layer a UI graphic draws this frame.</summary>
/// <param name="Layer">The sorting layer the element draws on.</param>
/// <param name="Order">The order within the layer.</param>
/// <param name="Transform">From the element's own space (origin at its pivot) to canvas pixels.</param>
/// <param name="LocalRect">The element's rectangle in its own space.</param>
public readonly record struct UIDrawInfo(int Layer, int Order, Matrix3x2 Transform, Rect LocalRect)
{
    /// <summary>Canvas pixels per unit of the element's space, along its own axes.</summary>
    public Vector2 CanvasScale => new(new Vector2(Transform.M11, Transform.M12).Length(), new Vector2(Transform.M21, Transform.M22).Length());
}
