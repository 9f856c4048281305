namespace Starwick.SceneSetup;

/// <summary>The collider layers of the game world.</summary>
public static class WorldLayers
{
    /// <summary>Buildings and packages: what taps and drags pick.</summary>
    public const int Buildings = 1;

    /// <summary>The swipe area behind everything.</summary>
    public const int Swipe = 2;

    /// <summary>Depth of the camera; a smaller z is nearer, so buildings (z 0) are picked before the swipe area.</summary>
    public const float CameraDepth = -10f;

    /// <summary>Depth of the swipe area, behind the buildings.</summary>
    public const float SwipeDepth = 10f;
}
