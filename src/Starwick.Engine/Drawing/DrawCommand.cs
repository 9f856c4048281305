using System.Numerics;

namespace Starwick.Engine.Drawing;

/// <summary>
/// One entry of the draw list, in canvas pixels (origin top-left, y down). The backend turns each
/// into sprite-batch calls; tests read them.
/// </summary>
public struct DrawCommand
{
    /// <summary>Quad, text or strip.</summary>
    public DrawKind Kind;

    /// <summary>Sorting layer; lower layers are drawn first.</summary>
    public int Layer;

    /// <summary>Order within the layer; lower orders are drawn first.</summary>
    public int Order;

    /// <summary>For quads: the texture in the store.</summary>
    public int TextureId;

    /// <summary>Quad: centre; text: top-left corner of the line.</summary>
    public Vector2 Position;

    /// <summary>Quad: size in pixels; text: measured size of the line.</summary>
    public Vector2 Size;

    /// <summary>Rotation in radians, clockwise on screen.</summary>
    public float Rotation;

    /// <summary>Tint (straight alpha, opacity already applied).</summary>
    public Color Color;

    /// <summary>Quad: lower corner of the texture region in [0, 1].</summary>
    public Vector2 UvMin;

    /// <summary>Quad: upper corner of the texture region in [0, 1].</summary>
    public Vector2 UvMax;

    /// <summary>Index of the clip rectangle, or -1 for none.</summary>
    public int ClipIndex;

    /// <summary>Text: pixel size of the font.</summary>
    public float FontSize;

    /// <summary>Text: first character in the list's character buffer; strip: first vertex.</summary>
    public int DataStart;

    /// <summary>Text: number of characters; strip: number of vertices.</summary>
    public int DataLength;
}
