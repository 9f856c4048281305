namespace Starwick.Engine.Drawing;

/// <summary>Turns a sorted draw list into pixels (or into nothing, headless).</summary>
public interface IRenderer
{
    /// <summary>Draws one frame.</summary>
    void Render(DrawList list, TextureStore textures);
}
