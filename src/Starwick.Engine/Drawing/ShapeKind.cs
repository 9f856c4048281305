namespace Starwick.Engine.Drawing;

/// <summary>The shapes the rasteriser draws into cached textures.</summary>
public enum ShapeKind : byte
{
    /// <summary>A filled disc, optionally with a soft edge.</summary>
    Circle,

    /// <summary>A circular band.</summary>
    Ring,

    /// <summary>A rectangle with rounded corners.</summary>
    RoundedRect,

    /// <summary>A filled polygon from a registered outline.</summary>
    Polygon,
}
