using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Starwick.Engine.Drawing;

namespace Starwick.Engine.MonoGame.Rendering;

/// <summary>Where an engine texture lies on the GPU: a page and the rectangle of its pixels there.</summary>
internal readonly record struct AtlasRegion(Texture2D Texture, Rectangle Bounds, int Border)
{
    /// <summary>Whether every pixel of the texture is fully opaque, so that nothing drawn before shows through it.</summary>
    public bool Opaque { get; init; }

    /// <summary>The texture's empty cells, when it has any worth skipping.</summary>
    public CoverageGrid? Coverage { get; init; }
}
