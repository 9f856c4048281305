namespace Starwick.Scenes;

/// <summary>The collider layers of the game world.</summary>
public static class WorldLayers
{
    /// <summary>Buildings and packages: what taps and drags pick.</summary>
    public const int Buildings = 1;

    /// <summary>The swipe area behind everything.</summary>
    public const int Swipe = 2;

    /// <summary>Planet bodies: taps only, behind the buildings that stand on them.</summary>
    public const int Planets = 3;

    /// <summary>The collectibles room: its wall scrolls by drags, its items take taps.</summary>
    public const int Room = 4;

    /// <summary>Depth of the camera; a smaller z is nearer, so buildings (z 0) are picked before the swipe area.</summary>
    public const float CameraDepth = -10f;

    /// <summary>Depth of the swipe area, behind the buildings.</summary>
    public const float SwipeDepth = 10f;

    /// <summary>Depth of a planet's body: behind its buildings, in front of the swipe area.</summary>
    public const float PlanetDepth = 5f;
}
