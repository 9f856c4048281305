namespace Starwick.Engine.Drawing;

/// <summary>The size and RGBA bytes (straight alpha) of a texture to be made.</summary>
public readonly record struct TexturePixels(int Width, int Height, byte[] Pixels);
