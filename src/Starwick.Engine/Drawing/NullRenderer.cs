namespace Starwick.Engine.Drawing;

/// <summary>A renderer that draws nothing, for headless runs.</summary>
public sealed class NullRenderer : IRenderer
{
    /// <inheritdoc />
    public void Render(DrawList list, TextureStore textures)
    {
    }
}
