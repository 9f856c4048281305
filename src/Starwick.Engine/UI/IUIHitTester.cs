using System.Numerics;

namespace Starwick.Engine.UI;

/// <summary>
/// A component that decides whether a canvas point hits its element, in place of the element's
/// graphics (a round button, a larger touch area, an element with no graphic that still catches presses).
/// </summary>
public interface IUIHitTester
{
    /// <summary>Whether the point, in canvas pixels, hits the element.</summary>
    bool HitTest(Vector2 canvasPoint);
}
