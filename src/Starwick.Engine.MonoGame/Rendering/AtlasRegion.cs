using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Starwick.Engine.MonoGame.Rendering;

/// <summary>Where an engine texture lies on the GPU: a page and the rectangle of its pixels there.</summary>
internal readonly record struct AtlasRegion(Texture2D Texture, Rectangle Bounds, int Border);
